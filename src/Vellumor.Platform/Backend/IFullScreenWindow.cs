namespace Vellumor.Platform;

/// <summary>A backend whose window can fill the screen; <see cref="AppServices.FullScreen"/> goes through it where it exists.</summary>
public interface IFullScreenWindow
{
    /// <summary>Whether the window fills its monitor now, by the game's wish or the player's own key.</summary>
    bool FullScreen { get; set; }
}

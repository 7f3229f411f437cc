namespace MyGame;

public sealed partial class GameManager
{
    /// <summary>
    /// What the game screen plays when it opens; it outlives scene changes. Without one the screen opens
    /// the first category's first level.
    /// </summary>
    public static LoadGameDetails? LoadGameDetails { get; set; }
}

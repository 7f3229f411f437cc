using MyGame;

namespace Menu;

/// <summary>
/// Escape (or the gamepad's B) in the menu goes back one step, as the screen's back button does: the screen in front closes
/// (level grid → category list → main menu; themes or statistics → main menu); on the main menu it asks
/// whether to quit. A screen still opening or closing or a scene change under way keeps it from going two
/// steps at once; an open pop-up takes Escape itself, as its "No". M switches the sound, as on the game screen.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    public const Key BackKey = Key.Escape;
    public const Key SoundKey = Key.M;
    public const string QuitTitle = "Quit Vellumor?";
    public const string QuitMessage = "Your progress is saved.";

    private Action<bool>? _quitAnswered;

    protected override void OnUpdate()
    {
        if (GameManager.IsChangingScene || UIManager.Instance is not { } menu) return;
        if (Engine.Input.GetKeyDown(SoundKey)) AudioManager.IsSoundEnable = !AudioManager.IsSoundEnable;
        if (!Engine.Input.BackDown || menu.Moving() || menu.Back()) return;
        if (menu.Top == menu.MenuPanel) AskToQuit();
    }

    private void AskToQuit()
    {
        if (SharedUIManager.PopUpPanel is not { Showing: false } popUp) return;
        popUp.ShowAsConfirmation(QuitTitle, QuitMessage, _quitAnswered ??= QuitOnAnswered);
    }

    private void QuitOnAnswered(bool quit)
    {
        if (quit) Engine.App.Quit();
    }
}

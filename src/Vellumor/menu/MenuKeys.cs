using MyGame;

namespace Menu;

/// <summary>
/// Escape in the menu goes back one step: level grid → category list → main menu, themes → main menu; on the main menu it asks
/// whether to quit. A panel still opening or closing, a scene change under way or an open pop-up (which
/// Escape answers with "No") keeps it from going two steps at once.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    public const Key BackKey = Key.Escape;
    public const string QuitTitle = "Quit Vellumor?";
    public const string QuitMessage = "Your progress is saved.";

    private Action<bool>? _quitAnswered;

    protected override void OnUpdate()
    {
        if (!Engine.Input.GetKeyDown(BackKey) || GameManager.IsChangingScene || UIManager.Instance is not { } menu) return;
        if (Moving(menu.LevelsPanel) || Moving(menu.LevelGroupsPanel)) return;
        if (ThemesPanel.Instance is { Showing: true } themes)
        {
            if (!Moving(themes)) themes.Back();
        }
        else if (menu.LevelsPanel.Showing) menu.LevelsPanel.Back();
        else if (menu.LevelGroupsPanel.Showing) menu.LevelGroupsPanel.Back();
        else if (StatisticsPanel.Instance is { Showing: true } statistics) { if (!Moving(statistics)) statistics.Back(); }
        else AskToQuit();
    }

    private static bool Moving(ShowHidable panel) => panel.CurrentShowState is ShowState.ShowAnimation or ShowState.HideAnimation;

    private void AskToQuit()
    {
        if (SharedUIManager.PopUpPanel is not { } popUp) return;
        popUp.ShowAsConfirmation(QuitTitle, QuitMessage, _quitAnswered ??= QuitOnAnswered);
    }

    private void QuitOnAnswered(bool quit)
    {
        if (quit) Engine.App.Quit();
    }
}

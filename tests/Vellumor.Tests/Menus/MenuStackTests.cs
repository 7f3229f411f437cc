using Menu;

namespace Vellumor.Tests.Menus;

/// <summary>
/// The menu's screens as one stack, driven by the player's keys and buttons: each opened screen goes in
/// front, Escape takes it away again, and Tab only ever visits the screen in front.
/// </summary>
public sealed class MenuStackTests : LaunchFixture
{
    public MenuStackTests() => Launch(scene: MenuScene.Name);

    private UISystem Ui => UISystem.Of(Host.Engine);

    /// <summary>The way to each screen from the main menu, as the names of the screens it opens in turn.</summary>
    public static TheoryData<string, string[]> Screens => new()
    {
        { "main menu", [nameof(MenuPanel)] },
        { "category list", [nameof(MenuPanel), nameof(LevelGroupsPanel)] },
        { "level grid", [nameof(MenuPanel), nameof(LevelGroupsPanel), nameof(LevelsPanel)] },
        { "themes", [nameof(MenuPanel), nameof(ThemesPanel)] },
        { "statistics", [nameof(MenuPanel), nameof(StatisticsPanel)] },
        { "settings", [nameof(MenuPanel), nameof(SettingsPanel)] },
    };

    private void OpenScreen(string screen)
    {
        switch (screen)
        {
            case "category list":
                Press("Play");
                break;
            case "level grid":
                OpenCategory(FirstGroup.id);
                break;
            case "themes":
                Press(ThemesPanelBuilder.Title);
                break;
            case "statistics":
                Press("Statistics");
                break;
            case "settings":
                Press(SettingsPanel.Title);
                break;
        }
        Host.StepUntil(() => !Menu.Moving(), 120);
    }

    /// <summary>Tabs round the screen in front and back to where it began, noting the screen each stop lies on.</summary>
    private List<string> TabRound()
    {
        var screens = new List<string>();
        Host.TapKey(Key.Tab);
        UIControl? first = Ui.Focused;
        Assert.NotNull(first);
        for (int i = 0; i < 80; i++)
        {
            screens.Add(ScreenOf(Ui.Focused!));
            Host.TapKey(Key.Tab);
            if (Ui.Focused == first) break;
        }
        return screens;
    }

    private string ScreenOf(UIControl control)
    {
        for (Transform? t = control.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<ShowHidable>() is { } screen && Menu.Stack.Contains(screen)) return screen.Name;
        return control.Name;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TabOnlyVisitsTheScreenInFrontAndEscapeUncoversTheOneUnderIt(string screen, string[] stack)
    {
        OpenScreen(screen);
        Assert.Equal(stack, Menu.Stack.Select(s => s.Name));
        Assert.All(TabRound(), stop => Assert.Equal(stack[^1], stop));

        if (stack.Length == 1) return;
        Host.TapKey(Key.Escape);
        Host.StepUntil(() => !Menu.Moving(), 120);
        Assert.Equal(stack[..^1], Menu.Stack.Select(s => s.Name));
        Assert.All(TabRound(), stop => Assert.Equal(stack[^2], stop));
    }

    /// <summary>A screen under another takes no click and no hover: its buttons are covered.</summary>
    [Fact]
    public void TheMainMenuUnderThemesTakesNoClick()
    {
        OpenScreen("themes");
        UIButton play = ShownButton("Play")!;
        Assert.False(play.IsInteractable());
        Click(play);
        Host.Step(10);
        Assert.Equal([nameof(MenuPanel), nameof(ThemesPanel)], Menu.Stack.Select(s => s.Name));
    }

    /// <summary>The sound switch of the main menu and the key M, on every menu screen; a dialog in front keeps M to itself.</summary>
    [Fact]
    public void TheSoundSwitchAndMWorkOnTheMenus()
    {
        SoundButton toggle = Host.Engine.FindAll<SoundButton>().Single();
        UIIcon icon = toggle.SceneObject.GetComponentInChildren<UIIcon>()!;
        Assert.True(AudioManager.IsSoundEnable);
        Click(toggle);
        Assert.False(AudioManager.IsSoundEnable);
        Assert.Equal(UIIconKind.SpeakerOff, icon.Kind);
        Host.TapKey(Key.M);
        Assert.True(AudioManager.IsSoundEnable);
        Assert.Equal(UIIconKind.Speaker, icon.Kind);

        foreach (string screen in new[] { "themes", "statistics", "level grid" })
        {
            while (Menu.Back()) Host.StepUntil(() => !Menu.Moving(), 120);
            OpenScreen(screen);
            bool before = AudioManager.IsSoundEnable;
            Host.TapKey(Key.M);
            Assert.NotEqual(before, AudioManager.IsSoundEnable);
        }

        while (Menu.Back()) Host.StepUntil(() => !Menu.Moving(), 120);
        Host.TapKey(Key.Escape); // the quit question
        Settle(SharedUIManager.PopUpPanel!);
        bool asked = AudioManager.IsSoundEnable;
        Host.TapKey(Key.M);
        Assert.Equal(asked, AudioManager.IsSoundEnable);
    }
}

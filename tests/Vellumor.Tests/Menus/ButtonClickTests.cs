using Menu;
using MyGame;

namespace Vellumor.Tests.Menus;

/// <summary>The click of a pressed button, on every screen of the game, following the sound switch; and the keyboard's mark.</summary>
public sealed class ButtonClickTests : LaunchFixture
{
    private int Ticks => Host.Sounds.Count(s => s.Clip == "tick");

    /// <summary>Does what a player does and checks that exactly one click was heard.</summary>
    private void Clicks(Action press)
    {
        int before = Ticks;
        press();
        Assert.Equal(before + 1, Ticks);
    }

    private static UIButton BackButton(ShowHidable panel)
    {
        var buttons = new List<UIButton>();
        panel.SceneObject.GetComponentsInChildren(buttons);
        return buttons.First(b => b.Name == "BackButton");
    }

    [Fact]
    public void TheDialogTheMenusTheirScreensAndThePopUpsClickWithThePointerAndTheKeys()
    {
        Launch();
        Clicks(() => Press("Agree"));
        WaitFor(MenuScene.Name);

        Clicks(() => Press("Play"));
        Settle(Menu.LevelGroupsPanel);
        Clicks(() => Click(Menu.LevelGroupsPanel._tiles[0]));
        Settle(Menu.LevelsPanel);
        Clicks(() => Click(BackButton(Menu.LevelsPanel)));
        Settle(Menu.LevelsPanel);
        Clicks(() => Click(BackButton(Menu.LevelGroupsPanel)));
        Settle(Menu.LevelGroupsPanel);

        Clicks(() => Press(ThemesPanelBuilder.Title));
        Settle(ThemesPanel.Instance!);
        Clicks(() => Click(BackButton(ThemesPanel.Instance!)));
        Settle(ThemesPanel.Instance!);
        Clicks(() => Press("Statistics"));
        Settle(StatisticsPanel.Instance!);
        Clicks(() => Click(BackButton(StatisticsPanel.Instance!)));
        Settle(StatisticsPanel.Instance!);

        PopUpPanel popUp = SharedUIManager.PopUpPanel!;
        Host.TapKey(Key.Escape);
        Settle(popUp);
        Clicks(() => Press("No"));
        Settle(popUp);

        // The keyboard presses the same buttons, and they click the same.
        Host.TapKey(Key.Tab);
        Clicks(() => Host.TapKey(Key.Enter));
        Settle(Menu.LevelGroupsPanel);
        Assert.True(Menu.LevelGroupsPanel.Showing);

        AudioManager.IsSoundEnable = false;
        int silent = Ticks;
        Click(BackButton(Menu.LevelGroupsPanel));
        Settle(Menu.LevelGroupsPanel);
        Press("Daily");
        WaitFor(MainScene.Name);
        Assert.Equal(silent, Ticks);
    }

    [Fact]
    public void TheEditorsButtonsAndItsMovesClick()
    {
        Launch(scene: EditorScene.Name);
        Host.Step(5);
        Clicks(() => Press("Clear"));
        Clicks(() => Press("Add"));
        Host.Step();
        Clicks(() => Click(Host.Engine.FindAll<LevelEditor.MoveTileUI>().Single()));
    }

    public static TheoryData<string> EveryScreen => [StartScene.Name, MenuScene.Name, MainScene.Name, EditorScene.Name, PopUpShowcaseScene.Name];

    /// <summary>
    /// Every button a scene builds carries the click, so a new screen cannot forget it; the solved-levels
    /// figure of the main menu is the one button meant to answer nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryScreen))]
    public void EveryButtonOfAScreenCarriesTheClick(string scene)
    {
        List<UIButton> buttons = EveryButtonOf(scene);
        Assert.All(buttons, b => Assert.True(b.GetComponent<ButtonSound>() != null, $"{b.Name} makes no click"));
    }

    /// <summary>A button with a label shows when it has the keyboard, on every screen alike.</summary>
    [Theory]
    [MemberData(nameof(EveryScreen))]
    public void EveryButtonWithALabelShowsWhenItHasTheKeyboard(string scene)
    {
        List<UIButton> labelled = [.. EveryButtonOf(scene).Where(b => b.SceneObject.GetComponentInChildren<UIText>(includeInactive: true) != null)];
        Assert.NotEmpty(labelled);
        Assert.All(labelled, b => Assert.True(b.GetComponent<FocusMark>() != null, $"{b.Name} shows no mark when it has the keyboard"));
    }

    /// <summary>The buttons of the scene's every canvas, closed panels' too, but the one meant to answer nothing.</summary>
    private List<UIButton> EveryButtonOf(string scene)
    {
        Launch(scene: scene);
        Host.Step(5);
        var buttons = new List<UIButton>();
        foreach (Canvas canvas in Host.Engine.FindAll<Canvas>()) canvas.SceneObject.GetComponentsInChildren(buttons, includeInactive: true);
        Assert.NotEmpty(buttons);
        return [.. buttons.Where(b => b.GetComponent<LeadersboardButton>() == null)];
    }
}

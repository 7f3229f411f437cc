/*
 * Follows what happens after a level is completed: the progress is stored, the card opens after a
 * short pause, and a timed advance loads the next level or, after a category's last one, the menu.
 * The player can cut in at any point of that wait, by a button, a key or a press on the card, and
 * the pending advance must then be dropped. Tests therefore step well past the due time afterwards
 * and check that nothing more was loaded. Time is the host's simulated time, moved only by
 * stepping.
 */
using Game;

namespace Vellumor.Tests.GameScreen;

public sealed class ResultFlowTests : GameScreenFixture
{
    [Fact]
    public void SolvingByPointerShowsTheCardWithAWishAndOpensTheNextLevelWithoutHidingTheDrawing()
    {
        OpenScreen(Small);
        Assert.False(Button("NextButton").IsInteractable());
        Solve();
        Assert.True(Board.Completed);
        Assert.True(Screen.ResultPending);
        Assert.True(Button("NextButton").IsInteractable()); // the progress is stored before the result starts
        Host.StepSeconds(0.5f);
        Assert.True(Complete.Showing);
        string wish = Complete._text!.Text;
        // The wish is picked from the list resource, so the test accepts whichever entry was
        // shown.
        Assert.Contains(wish, WishList.Read(Host.Engine.Resources.LoadText(WishList.ResourceName), out _));

        // The card keeps clear of the board: every piece of the finished drawing stays in view.
        Rect2 card = Complete.GetComponent<UIRect>()!.ScreenRect;
        foreach (Piece piece in Board.Pieces) Assert.False(card.Contains(Host.ToScreen(piece.Transform.Position)));

        Host.StepUntil(() => LevelNo == 2, 120);
        Assert.False(Board.Completed);
        Host.StepSeconds(0.4f);
        Assert.False(Complete.Showing);
        Assert.True(Panel.Showing);
        Assert.Equal("Vellumor \u2014 貳", Host.Engine.FindObject("LevelTitle")!.GetComponent<UIText>()!.Text);
    }

    /// <summary>
    /// The rows stand close on both sides of each change: the card opens between 0.26 and 0.34
    /// seconds, and the next level opens between 1.85 and 1.93.
    /// </summary>
    public static TheoryData<float, bool, int> Timings => new()
    {
        // seconds after completion, card showing or opening, level in play
        { 0.26f, false, 1 },
        { 0.34f, true, 1 },
        { 1.85f, true, 1 },
        { 1.93f, false, 2 }, // the card is closing as the next level opens
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void TheCardOpensAfterAPauseAndTheNextLevelFollowsAtOnePointNineSeconds(float seconds, bool cardOpen, int level)
    {
        OpenScreen(Small);
        double completedAt = 0;
        // Solving takes simulated time of its own, so the moment of completion is recorded from
        // the event and the time already gone is subtracted. If 0.05 seconds had passed since
        // then, the 0.34 row would step only 0.29.
        Board.GameResulted += () => completedAt = Host.Time.Time;
        Solve();
        Host.StepSeconds(seconds - (float)(Host.Time.Time - completedAt));
        // A card in its hide animation counts as closed, which the 1.93 row relies on.
        Assert.Equal(cardOpen, Complete.Showing && Complete.CurrentShowState != ShowState.HideAnimation);
        Assert.Equal(level, LevelNo);
    }

    /// <summary>
    /// The value chosen is the level the button leads to, with 0 standing for the menu. Pressing at
    /// 1.8 seconds leaves only about a tenth of a second before the advance is due.
    /// </summary>
    [Theory]
    [InlineData("NextButton", 2, 1.0f)]
    [InlineData("RestartButton", 1, 1.0f)]
    [InlineData("NextButton", 2, 1.8f)]
    [InlineData("HomeButton", 0, 1.0f)]
    [InlineData("HomeButton", 0, 1.8f)] // the menu opens behind the loading panel while the advance comes due
    public void ALoadThePlayerCausesDuringTheWaitDropsThePendingAdvance(string button, int chosen, float after)
    {
        OpenScreen(Small);
        Solve();
        Host.StepSeconds(after);
        Click(button);
        if (chosen == 0)
        {
            int loads = MyGame.GameManager.TOTAL_GAME_COUNT;
            Host.StepUntil(() => Host.Scenes.ActiveSceneName == GamePlayPanel.MenuSceneName, 300);
            Assert.Equal(loads, MyGame.GameManager.TOTAL_GAME_COUNT); // no next level loaded on the way out
            Host.StepSeconds(0.5f);
            Assert.False(global::Menu.UIManager.Instance!.LevelGroupsPanel.Showing); // home is the main menu
            return;
        }
        Assert.Equal(chosen, LevelNo);
        Assert.False(Screen.ResultPending);
        // Three more seconds pass the due time of the advance by far; had it survived the load,
        // the level would have moved on from the chosen one.
        Host.StepSeconds(3f);
        Assert.Equal(chosen, LevelNo);
        Assert.False(Complete.Showing);
    }

    public static TheoryData<string> GoOnWays => ["click", "Enter", "Space"];

    [Theory]
    [MemberData(nameof(GoOnWays))]
    public void TheCardSaysNextLevelAndAClickEnterOrSpaceOnItGoesOnAtOnceAndOnlyOnce(string way)
    {
        OpenScreen(Small);
        Solve();
        Host.StepSeconds(0.5f);
        Assert.True(Complete.Showing);
        Assert.Equal("Next level \u203A", Host.Engine.FindObject("Next")!.GetComponent<UIText>()!.Text);
        // Taken before the press, so that exactly one further load after the long wait proves that
        // the timed advance did not add a second.
        int loads = MyGame.GameManager.TOTAL_GAME_COUNT;
        switch (way)
        {
            case "click": Host.Click(Complete.GetComponent<UIRect>()!.ScreenRect.Center); break;
            case "Enter": Host.TapKey(Key.Enter); break;
            default: Host.TapKey(Key.Space); break;
        }
        Assert.Equal(2, LevelNo); // at once, long before the 1.9 s of the timed advance
        Assert.False(Screen.ResultPending);
        Host.StepSeconds(3f);
        Assert.Equal(2, LevelNo);
        Assert.Equal(loads + 1, MyGame.GameManager.TOTAL_GAME_COUNT);
        Assert.False(Complete.Showing);
    }

    [Fact]
    public void EnterBeforeTheCardShowsAndAltEnterDoNotGoOn()
    {
        OpenScreen(Small);
        Solve();
        // The card opens only about 0.3 seconds after completion, so this Enter comes too early
        // and must not be remembered for later.
        Host.TapKey(Key.Enter);
        Host.StepSeconds(0.5f);
        Host.TapKey(Key.Enter, Key.LeftAlt);
        Assert.Equal(1, LevelNo);
        Assert.True(Screen.ResultPending);
        Host.StepUntil(() => LevelNo == 2, 120); // the timed advance is still there
    }

    [Fact]
    public void AfterACategorysLastLevelTheCardNamesWhereItGoesAndAPressGoesThere()
    {
        OpenScreen(Single);
        Solve();
        Host.StepSeconds(0.5f);
        Assert.Equal("To the categories \u203A", Host.Engine.FindObject("Next")!.GetComponent<UIText>()!.Text);
        Host.TapKey(Key.Space);
        Host.StepUntil(() => Host.Scenes.ActiveSceneName == GamePlayPanel.MenuSceneName, 300);
        Host.StepSeconds(0.5f);
        Assert.True(global::Menu.UIManager.Instance!.LevelGroupsPanel.Showing);
    }

    [Fact]
    public void PreviousDuringTheWaitLandsOnTheLevelBeforeAndStaysThere()
    {
        UseCatalogue(Small, Single);
        // With level 1 stored as solved, level 2 is open to play. After PageUp, an advance still
        // pending would carry the player off level 1 again.
        Host.Preferences.SetInt("small_Level_Complete", 1);
        OpenScreen(Small, 2);
        Solve();
        Host.StepSeconds(0.5f);
        Host.TapKey(Key.PageUp);
        Host.StepSeconds(3f);
        Assert.Equal(1, LevelNo);
    }

    [Fact]
    public void AfterACategorysLastLevelTheCardClosesAtOnePointOneSecondsAndTheMenuOpens()
    {
        OpenScreen(Single);
        Solve();
        // Without a next level the wait is shorter than 1.9 seconds: at 1.05 the card still shows,
        // and at 1.15 it is already in its hide animation.
        Host.StepSeconds(1.05f);
        Assert.True(Complete.Showing);
        Assert.Equal(MainScene.Name, Host.Scenes.ActiveSceneName);
        Host.StepSeconds(0.1f);
        Assert.Equal(ShowState.HideAnimation, Complete.CurrentShowState);
        Host.StepUntil(() => Host.Scenes.ActiveSceneName == GamePlayPanel.MenuSceneName, 300);
        Assert.Equal(1, ResourceManager.GetCompletedLevel(Single.id));
        Host.StepSeconds(0.5f);
        Assert.True(global::Menu.UIManager.Instance!.LevelGroupsPanel.Showing); // the menu opens on its category list
        Assert.Contains(Host.Engine.FindAll<UIText>(), t => t.Text == "1/1"); // with the new progress
    }

    [Fact]
    public void IsFirstTimeHoldsUntilTheGameScreenFirstOpens()
    {
        UseCatalogue(Small, Single);
        // The flag is static, so it can be read before any screen exists; installing the catalogue
        // alone must not clear it.
        Assert.True(UIManager.IsFirstTime);
        OpenScreen(Small);
        Assert.False(UIManager.IsFirstTime);
    }

    [Fact]
    public void ACategoryWithoutLevelsOrWithTwelveAndAnEmptyWishListDoNotBreakTheScreen()
    {
        (int x, int y)[] ends = [(1, 0), (1, 1), (2, 0), (2, 1), (2, 2), (3, 0), (3, 1), (3, 2), (3, 3), (4, 0), (4, 1), (4, 2)];
        // Each level is one link from (-3, -3) to its own end, for example (4, 2) gives (1, -1),
        // so the twelve differ while staying simple to solve.
        Level[] twelve = [.. ends.Select((e, i) => MakeLevel(i + 1, [0, 1], (-3, -3), (-3 + e.x, -3 + e.y)))];
        LevelGroup dozen = Group("dozen", "#FFFFFF", "#FF0000", twelve);
        UseCatalogue(dozen);
        OpenScreen(dozen, 11);
        Assert.Equal(11, LevelNo);
        // The words can be emptied only once the panel exists, and before the solve that makes it
        // choose one; the card then falls back to WishList.Fallback.
        Complete._wishWords.Clear();
        Solve();
        Host.StepUntil(() => LevelNo == 12, 200);
        Assert.Equal(WishList.Fallback, Complete._text!.Text);

        // The editor can empty a category in memory; the screen opens on it all the same.
        LevelGroup emptied = ResourceManager.GetLevelGroup(dozen.id);
        emptied.levels.Clear();
        OpenCategory(emptied);
        Host.StepSeconds(0.5f);
        Assert.True(Panel.Showing);
        Assert.False(Button("NextButton").IsInteractable());
        // With no level to act on, a hint press and a restart must both pass without an error in
        // the log.
        Click("HintButton");
        Host.TapKey(Key.R);
        Assert.DoesNotContain(Host.LogEntries, e => e.Level == LogLevel.Error);
    }
}

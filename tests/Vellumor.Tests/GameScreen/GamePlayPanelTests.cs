/*
 * Checks the play panel's texts, buttons, keys and extras against the level in play and the stored
 * progress. Tests that depend on stored values write them to the preferences before opening the
 * screen, then act by click or key and read the scene objects by name. Most outcomes are read as
 * state, such as the level number or the hint count; reloads leave the level number unchanged, so
 * they are counted through TOTAL_GAME_COUNT or the log instead.
 */
using Game;

namespace Vellumor.Tests.GameScreen;

public sealed class GamePlayPanelTests : GameScreenFixture
{
    /// <summary>
    /// Only 10 has a numeral of its own: 11 is written as its two digits, 20 as two and zero, and
    /// 105 keeps its inner zero. A minus sign stays in front of the digits.
    /// </summary>
    [Theory]
    [InlineData(1, "壹")]
    [InlineData(7, "柒")]
    [InlineData(10, "拾")]
    [InlineData(11, "壹壹")]
    [InlineData(20, "貳零")]
    [InlineData(100, "壹零零")]
    [InlineData(105, "壹零伍")]
    [InlineData(-3, "-參")]
    public void LevelNumbersBecomeNumeralsDigitByDigitAndTenAlone(int number, string numerals) =>
        Assert.Equal(numerals, GamePlayPanel.ConvertToChineseNumber(number));

    /// <summary>
    /// No preference is written before opening, so the three hints and the zero coins are the
    /// defaults.
    /// </summary>
    [Fact]
    public void AFreshInstallShowsTheFirstTitleThreeHintsAndNoCoins()
    {
        OpenScreen(Small);
        Assert.True(Panel.Showing);
        Assert.Equal("Vellumor \u2014 壹", Host.Engine.FindObject("LevelTitle")!.GetComponent<UIText>()!.Text);
        Assert.Equal("HINT(3)", Host.Engine.FindObject("HintButton")!.GetComponentInChildren<UIText>()!.Text);
        Assert.Equal("0", Host.Engine.FindObject("StarText")!.GetComponent<UIText>()!.Text);

        ResourceManager.Coins = 25;
        ResourceManager.UnlimitedHints = true;
        // The values changed while the screen was open, so a frame has to pass before the labels
        // are read.
        Host.Step();
        Assert.Equal("25", Host.Engine.FindObject("StarText")!.GetComponent<UIText>()!.Text);
        Assert.Equal("HINT(>)", Host.Engine.FindObject("HintButton")!.GetComponentInChildren<UIText>()!.Text);
    }

    [Theory]
    [InlineData(GameType.Normal, 2, "small \u00B7 2 of 3")]
    [InlineData(GameType.Editor, 3, "Designer test \u00B7 level 3")]
    public void TheLineUnderTheTitleSaysWhichLevelThisIsInWords(GameType type, int level, string line)
    {
        UseCatalogue(Small, Single);
        Open(new LoadGameDetails(type, ResourceManager.GetLevelGroup("small"), level));
        Host.StepSeconds(0.5f);
        Assert.Equal(line, Host.Engine.FindObject("LevelCaption")!.GetComponent<UIText>()!.Text);
        Assert.Equal(GamePlayPanel.TitlePrefix + GamePlayPanel.ConvertToChineseNumber(level), Host.Engine.FindObject("LevelTitle")!.GetComponent<UIText>()!.Text);

        // Going back needs no completed level: the Normal row moves from 2 to 1 and the Editor row
        // from 3 to 2 with no progress stored. The caption has to follow the load, not just the
        // opening.
        Host.TapKey(Key.PageUp);
        Assert.Equal(type == GameType.Editor ? "Designer test \u00B7 level 2" : "small \u00B7 1 of 3", Host.Engine.FindObject("LevelCaption")!.GetComponent<UIText>()!.Text);
    }

    /// <summary>
    /// Previous depends on the level number alone, next on both a following level and enough
    /// progress. With 1 completed, level 2 can go back to 1 but not on to 3; with 3 completed,
    /// level 3 still has nothing after it.
    /// </summary>
    public static TheoryData<int, int, bool, bool> ButtonRules => new()
    {
        // level, levels completed before, previous open, next open
        { 1, 0, false, false },  // the first level; its successor is locked
        { 1, 1, false, true },
        { 2, 1, true, false },   // a locked successor that exists
        { 2, 3, true, true },
        { 3, 3, true, false },   // the category's last level
    };

    [Theory]
    [MemberData(nameof(ButtonRules))]
    public void PreviousAndNextFollowTheLevelAndTheLockAndTheirKeysObeyThem(int level, int completed, bool previousOpen, bool nextOpen)
    {
        UseCatalogue(Small, Single);
        // Progress is stored under the category's id plus a suffix, and has to be there before the
        // screen opens on the level.
        Host.Preferences.SetInt("small_Level_Complete", completed);
        OpenScreen(Small, level);
        Assert.Equal(previousOpen, Button("PreviousButton").IsInteractable());
        Assert.Equal(nextOpen, Button("NextButton").IsInteractable());
        Assert.Equal(UIButtonState.Disabled, Button("UndoButton").State);

        // The keys are walked from the starting level and back. In the row 2, 1 PageUp goes to 1,
        // PageDown returns to 2, and the last PageDown stays on 2 because 3 is locked. Where
        // previous is closed, PageUp changes nothing and the return step is left out, as it would
        // move past the start.
        Host.TapKey(Key.PageUp);
        Assert.Equal(previousOpen ? level - 1 : level, LevelNo);
        Host.StepSeconds(0.3f);
        if (previousOpen) Host.TapKey(Key.PageDown); // back where the row started
        Assert.Equal(level, LevelNo);
        Host.TapKey(Key.PageDown);
        Assert.Equal(nextOpen ? level + 1 : level, LevelNo);
    }

    [Fact]
    public void ANotInteractiveButtonLooksItIconAndAll()
    {
        // Level 1 has no previous level, which makes that button the disabled sample; the home
        // button is the enabled one to compare with.
        OpenScreen(Small);
        Host.Step();
        UIButton previous = Button("PreviousButton");
        UIIcon icon = previous.SceneObject.GetComponentInChildren<UIIcon>()!;
        Assert.Equal(UIButtonState.Disabled, previous.State);
        Assert.True(icon.Tint.a < 0.5f);
        Assert.Equal(1f, Button("HomeButton").SceneObject.GetComponentInChildren<UIIcon>()!.Tint.a);
    }

    public static TheoryData<int, bool, int, bool> HintPresses => new()
    {
        // hints held, unlimited, hints after one press, whether the board shows numbers
        { 3, false, 2, true },
        { 0, false, 2, true },   // three given, the first of them shown at once
        { -2, false, 0, true },  // a stored negative count: three given make one, which is used
        { 0, true, 0, true },
        { 5, true, 5, true },
    };

    [Theory]
    [MemberData(nameof(HintPresses))]
    public void AHintPressCostsOneGivesThreeAndShowsTheFirstWhenNoneAreLeftAndIsFreeWhenUnlimited(int held, bool unlimited, int after, bool shown)
    {
        UseCatalogue(Small, Single);
        // Both hint settings are in place before the screen opens. A press with none left adds
        // three and spends one, so 0 becomes 2 and -2 becomes 0; with unlimited hints the stored
        // number stays as it was.
        Host.Preferences.SetInt("Hints", held);
        ResourceManagerUnlimited(unlimited);
        OpenScreen(Small, 3);
        Click("HintButton");
        Assert.Equal(after, ResourceManager.Hints);
        // HintIndex counts from 0, so a single press that shows a hint leaves it at 1.
        Assert.Equal(shown ? 1 : 0, Board.HintIndex);
    }

    [Fact]
    public void AHintPressOnACompletedBoardChangesNothingEvenWithNoHintsLeft()
    {
        OpenScreen(Small);
        // With none left, an accepted press would add three and spend one, so an unchanged 0 shows
        // that both the key and the button were refused.
        ResourceManager.Hints = 0;
        Solve();
        Host.TapKey(Key.H);
        Click("HintButton");
        Assert.Equal(0, ResourceManager.Hints);
    }

    [Fact]
    public void UndoIsOpenOnlyWhileTheStrokeCanGoBackAndCtrlZAndBackspaceUndo()
    {
        // Level 3 is the closed triangle, whose path is long enough for two separate undos: the
        // drags leave three points, Ctrl+Z leaves two, and Backspace empties the stroke, since a
        // single dot is not kept after an undo.
        OpenScreen(Small, 3);
        ILevel level = Manager.Level;
        GridCoordinate[] points = [.. level.Points];
        int[] line = [.. level.Line];
        Host.PressAtWorld(Board[points[line[0]]].Transform.Position);
        Host.DragToWorld(Board[points[line[1]]].Transform.Position, 3);
        Host.DragToWorld(Board[points[line[2]]].Transform.Position, 3);
        Host.Release();
        Host.Step();
        Assert.True(Button("UndoButton").IsInteractable());

        Host.TapKey(Key.Z, Key.LeftControl);
        Assert.True(Board.HaveUndo); // two points left
        Host.TapKey(Key.Backspace);
        Assert.False(Board.HaveUndo);
        Assert.False(Button("UndoButton").IsInteractable());
        Host.TapKey(Key.Z); // without Control, Z is no undo key
        Assert.False(Board.HaveUndo);
    }

    [Fact]
    public void RestartReloadsTheSameLevelAndRKeyDoesTooWhileEscapeGoesHome()
    {
        OpenScreen(Small);
        // A restart keeps the level number, so the load counter is what tells it from doing
        // nothing: one load for the button and one for R.
        int loads = MyGame.GameManager.TOTAL_GAME_COUNT;
        Click("RestartButton");
        Host.TapKey(Key.R);
        Assert.Equal(1, LevelNo);
        Assert.Equal(loads + 2, MyGame.GameManager.TOTAL_GAME_COUNT);

        Host.TapKey(Key.Escape);
        Host.StepUntil(() => Host.Scenes.ActiveSceneName == GamePlayPanel.MenuSceneName, 300);
    }

    [Fact]
    public void TabMarksTheButtonThatHasTheKeyboardAsTheMenusDoAndEnterPressesIt()
    {
        OpenScreen(Small, 3);
        // Collects the focus marks visible at the moment of the call; Assert.Single on the result
        // also proves that the previous button lost its mark.
        List<SceneObject> Shown() => [.. Host.Engine.FindAll<FocusMark>().Select(f => f._mark!).Where(m => m.ActiveInHierarchy)];
        Assert.Empty(Shown());

        var marked = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Host.TapKey(Key.Tab);
            UIControl focused = UISystem.Of(Host.Engine).Focused!;
            Assert.Same(focused.GetComponent<FocusMark>()!._mark, Assert.Single(Shown()));
            marked.Add(focused.Name);
        }
        Assert.Equal(3, marked.Distinct().Count());

        // Three Tabs visited three buttons, so one step back has to land on the second, marked[1].
        Host.TapKey(Key.Tab, Key.LeftShift);
        Assert.Equal(marked[1], UISystem.Of(Host.Engine).Focused!.Name);
        UIButton restart = Button("RestartButton");
        // The bound of 12 keeps the loop from running forever if Tab never reaches the restart
        // button; the assertion after it then fails.
        for (int i = 0; i < 12 && UISystem.Of(Host.Engine).Focused != restart; i++) Host.TapKey(Key.Tab);
        Assert.Same(restart.GetComponent<FocusMark>()!._mark, Assert.Single(Shown()));
        // Exactly one more load message shows that Enter pressed the focused button once.
        int loads = Host.LogEntries.Count(e => e.Message.StartsWith("Level Loaded:", StringComparison.Ordinal));
        Host.TapKey(Key.Enter);
        Host.StepSeconds(0.5f);
        Assert.Equal(loads + 1, Host.LogEntries.Count(e => e.Message.StartsWith("Level Loaded:", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheExtrasOpenAndCloseAndToggledTwiceInOneAnimationEndClosed()
    {
        OpenScreen(Small);
        UIRect area = Host.Engine.FindObject("MoreContent")!.GetComponent<UIRect>()!;
        Click("MoreButton");
        Host.StepSeconds(0.3f);
        Assert.True(Panel.ShowingMoreContent);
        Assert.Equal(GamePlayPanelBuilder.MoreContentExpandHeight, area.SizeDelta.y);

        // The second click starts the closing animation, and a frame later the extras are opened
        // and closed again while it still runs. The last value set has to win, with the height
        // settled at 0 and not left partway.
        Click("MoreButton");
        Host.Step();
        Panel.ShowingMoreContent = true;
        Panel.ShowingMoreContent = false;
        Host.StepSeconds(0.3f);
        Assert.Equal(0, area.SizeDelta.y);
        Assert.False(Panel.ShowingMoreContent);
    }

    [Fact]
    public void TheBoardRefusesToBeReplacedByNothingOrItself()
    {
        OpenScreen(Small);
        // The setter throws for null and for the board already held, and the panel keeps its board
        // after both.
        Assert.Throws<NotImplementedException>(() => Panel.Board = null);
        Assert.Throws<NotImplementedException>(() => Panel.Board = Board);
        Assert.Same(Board, Panel.Board);
    }

    /// <summary>
    /// Switches unlimited hints on for rows that ask for it; false writes nothing and leaves the
    /// default.
    /// </summary>
    private static void ResourceManagerUnlimited(bool on)
    {
        if (on) ResourceManager.UnlimitedHints = true;
    }
}

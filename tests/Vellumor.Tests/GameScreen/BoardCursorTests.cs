using Game;
using MyGame;

namespace Vellumor.Tests.GameScreen;

/// <summary>The board's cursor on the game screen: keys alone solve levels, and it never offers a move the rules refuse.</summary>
public sealed class BoardCursorTests : GameScreenFixture
{
    private BoardCursor Cursor => Board.GetComponent<BoardCursor>()!;

    /// <summary>Every category's first level and the long starfall:29, with the arrows and Enter alone.</summary>
    [Fact]
    public void ArrowsAndEnterAloneSolveEveryCategorysFirstLevelAndStarfall29()
    {
        LevelGroup[] groups = [.. ResourceManager.LevelGroups];
        Open(new LoadGameDetails(GameType.Normal, groups[0], 1));
        Host.StepSeconds(0.5f);
        foreach (LevelGroup group in groups)
        {
            OpenCategory(group);
            Host.StepSeconds(0.5f);
            CursorPlayer.SolveByKeys(Host, Board);
            Assert.True(ResourceManager.GetCompletedLevel(group.id) >= 1, $"{group.id}:1 was not recorded as solved");
        }
        LevelGroup starfall = groups.Single(g => g.id == "starfall");
        OpenCategory(starfall);
        Manager.LoadLevel(29);
        Host.Step();
        CursorPlayer.SolveByKeys(Host, Board);
        Assert.Equal(LevelManager.State.GameOver, Manager.CurrentState);
        Assert.Same(starfall, Manager.LevelGroup);
    }

    /// <summary>
    /// Random keys over every shipped level: whenever a stroke is drawn, the cursor sits on its end or on a dot
    /// the stroke model accepts next, and Enter there always draws the link.
    /// </summary>
    [Fact]
    public void ARandomWalkOfKeysOverTheShippedLevelsNeverOffersAnIllegalMove()
    {
        var random = new Random(20);
        Key[] keys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Left, Key.Right, Key.Up, Key.Down, Key.Enter, Key.Space, Key.Backspace];
        LevelGroup[] groups = [.. ResourceManager.LevelGroups];
        Open(new LoadGameDetails(GameType.Normal, groups[0], 1));
        Host.StepSeconds(0.5f);
        int links = 0;
        foreach (LevelGroup group in groups)
        {
            OpenCategory(group);
            foreach (Level level in group.levels)
            {
                Manager.LoadLevel(level.LevelNo);
                Host.Step();
                for (int i = 0; i < 24 && !Board.Completed; i++)
                {
                    Key key = keys[random.Next(keys.Length)];
                    int before = Board.Stroke.Count, at = Cursor.At;
                    bool offered = before > 0 && at != Board.StrokeEnd;
                    Host.TapKey(key);
                    if (key == Key.Enter && offered)
                    {
                        Assert.True(Board.Stroke.Count == before + 1, $"{group.id}:{level.LevelNo}: Enter on the offered dot {at} drew nothing");
                        links++;
                    }
                    if (Board.StrokeEnd >= 0 && !Board.Completed && Cursor.At != Board.StrokeEnd)
                        Assert.True(Board.CanExtendTo(Cursor.At), $"{group.id}:{level.LevelNo}: the cursor offers dot {Cursor.At}, which the stroke cannot go to from {Board.StrokeEnd}");
                }
            }
        }
        Assert.True(links > 100, $"the walk drew only {links} links by key");
    }

    [Fact]
    public void TheCursorShowsOnceAnArrowIsPressedAndHidesWhenThePointerMovesOrAButtonTakesTheKeyboard()
    {
        OpenScreen(Small, 3);
        Assert.False(Cursor.Shown);
        Assert.Equal(2, Cursor.At); // (0, 1) is nearest the top-left corner
        Host.TapKey(Key.Down);
        Assert.True(Cursor.Shown);
        Assert.Equal(0, Cursor.At); // (-1, -1): down and to the left, nearer than (1, -1)
        Host.MoveTo(Host.PointerPosition + new Point2(5, 5));
        Assert.False(Cursor.Shown);

        Host.TapKey(Key.Right);
        Assert.Equal(1, Cursor.At);
        Host.TapKey(Key.Tab); // a button has the keyboard: Enter is the button's
        Assert.False(Cursor.Shown);
        Assert.NotNull(UISystem.Of(Host.Engine).Focused);
        Host.TapKey(Key.Left); // and an arrow takes it back for the board
        Assert.Null(UISystem.Of(Host.Engine).Focused);
        Assert.True(Cursor.Shown);
        Host.TapKey(Key.Space);
        Assert.Equal([0], Board.Stroke.Select(p => Board.LevelPieces.ToList().IndexOf(p)));
        Host.TapKey(Key.Space); // pressed again, the lone first dot is taken back
        Assert.Empty(Board.Stroke);
    }

    [Fact]
    public void DuringAStrokeTheArrowsKeepToTheStrokesNextMovesAndFollowAnUndo()
    {
        OpenScreen(Small, 3); // the triangle (-1, -1), (1, -1), (0, 1), path 0-1-2-0
        Host.TapKey(Key.Down);
        Host.TapKey(Key.Enter); // stroke [0]
        Host.TapKey(Key.Right);
        Host.TapKey(Key.Enter); // stroke [0, 1]
        Assert.Equal(1, Board.StrokeEnd);
        Host.TapKey(Key.Left); // back along the drawn link is no move: the cursor stays
        Assert.Equal(1, Cursor.At);
        Host.TapKey(Key.Up);
        Assert.Equal(2, Cursor.At);
        Host.TapKey(Key.Backspace); // undo empties a one-link stroke; the cursor keeps its dot
        Assert.Empty(Board.Stroke);
        Host.TapKey(Key.Down);
        Assert.Equal(0, Cursor.At); // no stroke: every dot is a move again (of the two below, the first listed)
    }

    [Fact]
    public void TheGamepadsButtonsDoWhatTheirKeysDo()
    {
        Host.Preferences.SetInt("Hints", 3);
        OpenScreen(Small, 3);
        Host.TapPad(PadButton.DpadDown);
        Host.TapPad(PadButton.A);
        Host.LeanStick(PadAxis.LeftX, 0.9f);
        Assert.Equal(1, Cursor.At);
        Host.TapPad(PadButton.A);
        Assert.Equal(2, Board.Stroke.Count);
        Host.TapPad(PadButton.Y); // undo
        Assert.Empty(Board.Stroke);
        Host.TapPad(PadButton.X); // hint
        Assert.Equal(2, ResourceManager.Hints);

        Host.TapPad(PadButton.Start); // the extras open, and the D-pad moves the keyboard between buttons
        Assert.True(Panel.ShowingMoreContent);
        Host.TapPad(PadButton.DpadDown);
        Assert.NotNull(UISystem.Of(Host.Engine).Focused);
        Assert.Equal(1, Cursor.At);
        Host.TapPad(PadButton.Start);
        Assert.False(Panel.ShowingMoreContent);
        Host.TapPad(PadButton.DpadLeft); // closed again: the D-pad is the cursor's
        Assert.Equal(0, Cursor.At);

        Host.TapPad(PadButton.B); // home
        Host.StepUntil(() => Host.Scenes.ActiveSceneName == MenuScene.Name, 240);
        Assert.Equal(MenuScene.Name, Host.Scenes.ActiveSceneName);
    }
}

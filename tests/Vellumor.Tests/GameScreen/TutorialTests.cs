/*
 * Plays the first-level tutorial through the game screen and checks when it starts, which tip it
 * shows and when it ends for good. The first test walks the tips in order, press, undo, hint, so
 * its steps rely on the state left by the ones before them. The second solves level 1 while the
 * tutorial is still running. After most actions the tests step the host, which gives the tutorial
 * time to react before they look at it.
 */
using Game;

namespace Vellumor.Tests.GameScreen;

public sealed class FirstLevelTutorialTests : GameScreenFixture
{
    private FirstLevelTutorial Tutorial => Host.Engine.FindObject("UIManager")!.GetComponent<FirstLevelTutorial>()!;
    private SceneObject Finger => Host.Engine.FindObject("TutorialFinger")!;

    /// <summary>
    /// Level 1 is a closed triangle: its path 0, 1, 2, 0 ends on the dot it began with. Level 2 is
    /// there so that the test can open the screen away from level 1.
    /// </summary>
    private static readonly LevelGroup Teach = Group("teach", "#FFC857", "#4ECDC4",
        MakeLevel(1, [0, 1, 2, 0], (-1, -1), (1, -1), (0, 1)),
        MakeLevel(2, [0, 1], (0, 0), (1, 0)));

    [Fact]
    public void TheFirstLevelTeachesPressSlideUndoAndHintSteppingAsideWhileThePlayerDraws()
    {
        UseCatalogue(Teach);
        Host.Preferences.SetInt("teach_Level_Complete", 1);
        OpenScreen(Teach, 2);
        Assert.False(Tutorial.Running); // not on another level
        Host.TapKey(Key.PageUp);
        Assert.Equal(1, LevelNo);
        Host.StepSeconds(0.3f);
        Assert.True(Tutorial.Running);
        Assert.Equal(FirstLevelTutorial.PressTip, Tutorial.ShownTip);
        Assert.True(Finger.ActiveSelf);
        // Read while the finger is still shown, because the press made here later hides it.
        Point2 first = Host.ToScreen(Finger.Transform.Position);

        // The caption and the finger take no pointer: a press right on the finger starts the stroke.
        Rect2 caption = Host.Engine.FindObject("TutorialCaption")!.GetComponent<UIRect>()!.ScreenRect;
        Assert.False(UISystem.Of(Host.Engine).IsOverControl(caption.Center));
        Host.PressAt(first);
        Assert.True(Board.Dragging);
        Host.StepSeconds(0.5f);
        Assert.Null(Tutorial.ShownTip); // stepped aside while drawing
        Assert.False(Finger.ActiveSelf);

        GridCoordinate[] points = [.. Manager.Level.Points];
        int[] line = [.. Manager.Level.Line];
        // The line holds indexes into the points: line[1] is 1 in Teach, the dot at (1, -1).
        // Reaching it draws a first link, which gives the undo tip something to take back.
        Host.DragToWorld(Board[points[line[1]]].Transform.Position, 3);
        Host.Release();
        Host.StepSeconds(0.5f);
        Assert.Equal(FirstLevelTutorial.UndoTip, Tutorial.ShownTip);
        Assert.True(Host.Engine.FindObject("UndoButton")!.Transform.Find("TutorialMark")!.SceneObject.ActiveSelf);
        Host.TapKey(Key.Backspace);
        Host.StepSeconds(0.5f);
        Assert.Equal(FirstLevelTutorial.HintTip, Tutorial.ShownTip);
        Host.StepSeconds(FirstLevelTutorial.TipSeconds + 0.5f); // an unused tip gives way by itself
        Assert.False(Tutorial.Running);
        Assert.True(FirstLevelTutorial.Seen);

        Manager.LoadLevel(1);
        Host.Step();
        Assert.False(Tutorial.Running); // once told, it does not come back
        Click("MoreButton");
        Host.StepSeconds(0.3f);
        Click("HowToPlayButton");
        // The menu starts the tutorial although Seen is already true, and the More panel closes to
        // make room for it.
        Assert.True(Tutorial.Running);
        Assert.False(Panel.ShowingMoreContent);
    }

    [Fact]
    public void ItStartsOnlyTheFirstTimeLevelOneOpensAndSolvingLevelOneOnTheWayDoesNotLoseTheLastTips()
    {
        OpenScreen(Small);
        Assert.True(Tutorial.Running);
        Solve();
        Host.StepUntil(() => LevelNo == 2, 200);
        Host.StepUntil(() => !Tutorial.Running, 60 * 30);
        Assert.True(FirstLevelTutorial.Seen);

        // Opens the same category again now that Seen is set, so a fresh visit must stay without
        // tips.
        OpenCategory(ResourceManager.GetLevelGroup(Small.id));
        Host.Step();
        Assert.False(Tutorial.Running);
    }
}

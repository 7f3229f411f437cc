/*
 * Plays the daily puzzle through the menu and the board as a player would, with presses, drags and
 * keys sent to the host. Open brings a fresh game to the main menu; the tests then enter the
 * daily, draw the level's own solution and look at the stored streak, coins and statistics. One
 * test also holds the menu's entries and the statistics panel to several window sizes.
 */
using Game;
using MyGame;
using Vellumor.Tests.Menus;

namespace Vellumor.Tests.Daily;

public sealed class DailyPlayTests : LaunchFixture
{
    private void Open(int width = 540, int height = 960)
    {
        Launch(width, height);
        Press("Agree");
        WaitFor(MenuScene.Name);
    }

    [Fact]
    public void DailyPlaysTodaysLevelAndSolvingItStoresTheDayTheStreakAndTheStatistics()
    {
        Open();
        DateOnly today = DailyPuzzle.Today;
        Assert.Equal("Streak 0 · best 0", StreakText);

        Press("Daily");
        WaitFor(MainScene.Name);
        Host.StepUntil(() => LevelManager.Instance is { CurrentState: LevelManager.State.Playing }, 240);
        LevelManager manager = LevelManager.Instance!;
        Assert.Equal(GameType.Daily, manager.GameType);
        Assert.Equal(DailyPuzzle.Title(today), Host.Engine.FindAll<GamePlayPanel>().Single()._lvlTxt!.Text);
        UIText caption = Host.Engine.FindAll<GamePlayPanel>().Single()._captionTxt!;
        Assert.Equal(today.ToString("dddd d MMMM yyyy", System.Globalization.CultureInfo.InvariantCulture) + " \u00B7 streak 0", caption.Text);
        // The daily is numbered 1, yet a new player is not taught over it: the tutorial is for a category's first level.
        Host.StepSeconds(0.5f);
        Assert.False(Host.Engine.FindObject("UIManager")!.GetComponent<FirstLevelTutorial>()!.Running);
        // Worked out from the date a second time, apart from the running game: the same day must
        // give the same points, and its line serves as the solution to draw.
        Level expected = DailyPuzzle.LevelFor(today)!;
        Assert.Equal(expected.Points, manager.Level.Points);

        GameBoard board = manager.GameBoard;
        GridCoordinate[] points = [.. expected.Points];
        int[] line = [.. expected.Line];
        // The line holds indexes into the points, in drawing order: a line of 2, 0, 1 presses
        // points[2] and drags on to points[0] and points[1]. The button stays down throughout, so
        // the whole solution is a single stroke, as the statistics confirm below.
        Host.PressAtWorld(board[points[line[0]]].Transform.Position);
        for (int k = 1; k < line.Length; k++) Host.DragToWorld(board[points[line[k]]].Transform.Position, 3);
        Host.Release();
        // The outcome is stored when the level ends, so the checks wait for the game over state.
        Host.StepUntil(() => manager.CurrentState == LevelManager.State.GameOver, 30);

        Assert.True(DailyStreak.IsSolved(today));
        Assert.Equal(1, DailyStreak.Current(today));
        // The same caption object as before the solve, so this shows that its text is updated
        // while the scene is still open.
        Assert.EndsWith("streak 1", caption.Text);
        Assert.Equal(CoinGrants.PerDaily, ResourceManager.Coins); // a first day: no streak bonus yet
        Assert.Equal(1, PlayStatistics.Strokes);
        // The daily's one-level category leaves no progress behind in the catalogue's keys.
        Assert.False(PrefManager.HasKey(DailyPuzzle.CategoryId + "_Level_Complete"));

        // The daily was opened from the main menu, so its end goes back there, where the streak has grown.
        Host.StepSeconds(0.5f);
        Assert.Equal("Back to the menu \u203A", Host.Engine.FindObject("Next")!.GetComponent<UIText>()!.Text);
        WaitFor(MenuScene.Name);
        Host.StepSeconds(1f);
        Assert.False(Menu.LevelGroupsPanel.Showing);
        Assert.False(Menu.LevelsPanel.Showing);
        // Back on the main menu itself, not on the category or level list, and it must take input
        // again.
        Assert.True(Menu.MenuPanel.Showing);
        Assert.True(Menu.MenuPanel.GetComponent<UIGroup>()!.Interactable);
        Assert.Equal("Solved · streak 1 · best 1", StreakText);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(400, 600)]
    public void TheDailyEntryAndTheStatisticsPanelStayInsideTheWindow(int width, int height)
    {
        Open(width, height);
        // Built from the same size as the launch, so the screen rectangles of the buttons and the
        // labels can be compared with it directly.
        var window = new Rect2(0, 0, width, height);
        foreach (string label in new[] { "Daily", "Statistics" })
            Assert.True(Inside(window, ShownButton(label)!.GetComponent<UIRect>()!.ScreenRect), label);

        Press("Statistics");
        StatisticsPanel panel = StatisticsPanel.Instance!;
        Settle(panel);
        Assert.True(panel.Showing);
        Assert.True(Inside(window, panel._labels!.GetComponent<UIRect>()!.ScreenRect));
        Assert.Contains("Strokes drawn", panel._labels.Text);
        Assert.Contains("Coins", panel._labels.Text);
        // The menu behind the panel must not react while the panel is open; closing it with Escape
        // gives the input back.
        Assert.False(Menu.MenuPanel.GetComponent<UIGroup>()!.Interactable);

        Host.TapKey(Key.Escape);
        Settle(panel);
        Assert.False(panel.Showing);
        Assert.True(Menu.MenuPanel.GetComponent<UIGroup>()!.Interactable);
    }

    /// <summary>
    /// The first number is the streak up to yesterday, the second the coins expected: 3 for the
    /// daily itself plus the bonus. A streak of 2 becomes 3 and earns 3 + 5 = 8, while 7 becomes 8
    /// and earns just the 3.
    /// </summary>
    [Theory]
    [InlineData(2, 3 + 5)]   // the day that makes a run of 3
    [InlineData(6, 3 + 10)]  // of 7
    [InlineData(29, 3 + 30)] // of 30
    [InlineData(7, 3)]       // 8 days earn no bonus
    public void ADailyThatReachesAStreakOfThreeSevenOrThirtyEarnsItsBonus(int streakBefore, int coins)
    {
        Open();
        DateOnly today = DailyPuzzle.Today;
        // Writes the earlier streak straight into the preferences instead of playing it. The last
        // solved day must be yesterday, since today's solve only continues a run that reaches up
        // to the day before.
        PrefManager.SetString(DailyStreak.LastSolvedKey, DailySeed.DateText(today.AddDays(-1)));
        PrefManager.SetInt(DailyStreak.StreakKey, streakBefore);
        Press("Daily");
        WaitFor(MainScene.Name);
        Host.StepUntil(() => LevelManager.Instance is { CurrentState: LevelManager.State.Playing }, 240);
        LevelManager manager = LevelManager.Instance!;
        GameBoard board = manager.GameBoard;
        GridCoordinate[] points = [.. manager.Level.Points];
        int[] line = [.. manager.Level.Line];
        Host.PressAtWorld(board[points[line[0]]].Transform.Position);
        for (int k = 1; k < line.Length; k++) Host.DragToWorld(board[points[line[k]]].Transform.Position, 3);
        Host.Release();
        Host.StepUntil(() => manager.CurrentState == LevelManager.State.GameOver, 30);
        // Checked before the coins, so a streak that failed to continue shows up as such and not
        // as a wrong bonus.
        Assert.Equal(streakBefore + 1, DailyStreak.Current(today));
        Assert.Equal(coins, ResourceManager.Coins);
    }

    /// <summary>
    /// Looked up anew on each use, because the menu scene is loaded again after a game. Single
    /// throws unless exactly one text sits on an object of that name.
    /// </summary>
    private string StreakText => Host.Engine.FindAll<UIText>().Single(t => t.SceneObject.Name == "DailyStreak").Text;

    /// <summary>
    /// Allows half a unit of overhang on each side, so rounding in the layout does not fail the
    /// check.
    /// </summary>
    private static bool Inside(Rect2 window, Rect2 r) =>
        r.X >= window.X - 0.5f && r.Y >= window.Y - 0.5f && r.XMax <= window.XMax + 0.5f && r.YMax <= window.YMax + 0.5f;
}

using Game;
using MyGame;

namespace Vellumor.Tests.Menus;

/// <summary>A player's whole road from the first launch to the board and back to the menu.</summary>
public sealed class JourneyTests : LaunchFixture
{
    private LevelManager Game => LevelManager.Instance!;

    /// <summary>Draws the level's stored path as a player would: press on its first piece, slide through the rest, release.</summary>
    private void Solve(ILevel level)
    {
        GridCoordinate[] points = [.. level.Points];
        int[] line = [.. level.Line];
        GameBoard board = Game.GameBoard;
        Host.PressAtWorld(board[points[line[0]]].Transform.Position);
        for (int k = 1; k < line.Length; k++) Host.DragToWorld(board[points[line[k]]].Transform.Position, 3);
        Host.Release();
    }

    /// <summary>A new player's way in: the dialog agreed to, the first category, its first level open.</summary>
    private void FirstLaunchIntoTheFirstLevel()
    {
        Launch();
        Press("Agree");
        WaitFor(MenuScene.Name);
        OpenCategory(FirstGroup.id);
        Click(Menu.LevelsPanel._tiles[0]);
        WaitFor(MainScene.Name);
    }

    [Fact]
    public void FromTheFirstLaunchThroughTheDialogAndTheMenusToTheFirstLevelSolvedAndBackToTheNextOneOpen()
    {
        FirstLaunchIntoTheFirstLevel();
        Assert.Same(FirstGroup, Game.LevelGroup);
        Assert.Equal(1, Game.Level.LevelNo);

        Solve(Game.Level);
        Assert.Equal(1, ResourceManager.GetCompletedLevel(FirstGroup.id));

        GameManager.LoadScene(MenuScene.Name, true, 1f);
        WaitFor(MenuScene.Name);
        Assert.Equal("1/30", Menu.LevelGroupsPanel._tiles[0]._progressTxt!.Text);
        OpenCategory(FirstGroup.id);
        Assert.Equal(LevelTileUI.Status.Completed, Menu.LevelsPanel._tiles[0].CurrentStatus);
        Assert.Equal(LevelTileUI.Status.Unlocked, Menu.LevelsPanel._tiles[1].CurrentStatus);
        Click(Menu.LevelsPanel._tiles[1]);
        WaitFor(MainScene.Name);
        Assert.Equal(2, Game.Level.LevelNo);

        // The progress is on disk: the next launch goes straight to the menu and finds it.
        Launch();
        WaitFor(MenuScene.Name);
        Assert.Equal("1/30", Menu.LevelGroupsPanel._tiles[0]._progressTxt!.Text);
    }

    [Fact]
    public void AWholeCategoryPlayedFromTheMenuGoesLevelByLevelThroughTheCompleteCardAndEndsOnTheMenu()
    {
        FirstLaunchIntoTheFirstLevel();

        for (int n = 1; n <= 30; n++)
        {
            Assert.Equal(n, Game.Level.LevelNo);
            Solve(Game.Level);
            Assert.Equal(n, ResourceManager.GetCompletedLevel(FirstGroup.id));
            Host.StepUntil(() => global::Game.UIManager.Instance?.LevelCompletePanel is { Showing: true } || Scene != MainScene.Name, 120);
            if (n < 30) Host.StepUntil(() => Game.Level.LevelNo == n + 1 && Game.CurrentState == LevelManager.State.Playing, 240);
        }

        WaitFor(MenuScene.Name);
        Assert.Equal("30/30", Menu.LevelGroupsPanel._tiles[0]._progressTxt!.Text);
        Assert.Equal("0/30", Menu.LevelGroupsPanel._tiles[1]._progressTxt!.Text); // the next category is untouched
    }
}

using Game;
using LevelEditor;

namespace Vellumor.Tests.Editor;

/// <summary>
/// A designer's whole round: make a level in the editor, arrange it, save it under a new number, start the
/// program again on the same data folder, load it, play it in the game screen to the end, and come back.
/// </summary>
public sealed class DesignerJourneyTests() : EditorFixture(NewFolder())
{
    private static readonly string Base = Path.Combine(Path.GetTempPath(), "vellumor-journey-" + Guid.NewGuid().ToString("N"));

    private static string NewFolder() => Path.Combine(Base, Guid.NewGuid().ToString("N"), "Vellumor", "Data");

    public override void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(Base)) Directory.Delete(Base, recursive: true);
    }

    private LevelManager Game => LevelManager.Instance!;

    [Fact]
    public void ALevelMadeInTheEditorIsSavedPlayedAfterARestartAndTheDesignerComesBack()
    {
        Open();
        // A square with a tail into its middle: four corners, back to the first, the middle, across.
        ClickCells((-2, -2), (2, -2), (2, 2), (-2, 2), (-2, -2), (0, 0), (2, 2));
        FinishPath();
        DragPiece((0, 0), (0, 1));
        Host.TapKey(Key.Right);
        GridCoordinate[] arranged = PieceCells;
        Undo();
        Undo();
        Assert.Equal(Cells((-2, -2), (-2, 2), (0, 0), (2, -2), (2, 2)), PieceCells);
        Redo();
        Redo();
        Assert.Equal(arranged, PieceCells);
        Assert.Equal(LevelVerdict.Sound, Screen._verdictText!.Text);
        TypeNumber(31);
        Press("Save");
        Assert.Equal("Level 31 of First Light saved.", Status);

        Relaunch();
        TypeNumber(31);
        Press("Load");
        Assert.Equal(arranged, PieceCells);
        Host.Step();
        Assert.True(Pressable("Play"));

        Press("Play");
        Host.StepUntil(() => LevelManager.Instance is { CurrentState: LevelManager.State.Playing });
        Assert.Equal(GameType.Editor, Game.GameType);
        Assert.Equal(31, Game.Level.LevelNo);
        Assert.Equal(arranged, Game.Level.Points);
        Host.StepUntil(() => !MyGame.GameManager.IsChangingScene); // the loading panel has uncovered the board

        DrawStoredPath();
        Assert.True(Game.GameBoard.Completed);

        // The category's last level: the game screen hands the designer back to the editor.
        Host.StepUntil(() => Host.Scenes.ActiveSceneName == EditorScene.Name, 900);
        Host.Step(2);
        Assert.Equal(arranged, PieceCells);
        Assert.False(Board.Creating);
        Assert.Equal(31, Screen.Level);
    }

    [Fact]
    public void HomeInTheGameScreenBringsTheDesignerBackToTheLevel()
    {
        Open();
        TypeNumber(5);
        Press("Load");
        GridCoordinate[] loaded = PieceCells;
        Host.Step();
        Press("Play");
        Host.StepUntil(() => LevelManager.Instance is { CurrentState: LevelManager.State.Playing } && !MyGame.GameManager.IsChangingScene);

        Host.TapKey(Key.Escape);
        Host.StepUntil(() => Host.Scenes.ActiveSceneName == EditorScene.Name, 600);
        Host.Step(2);

        Assert.Equal(loaded, PieceCells);
        Assert.Equal(5, Screen.Level);
    }

    private void DrawStoredPath()
    {
        GridCoordinate[] points = [.. Game.Level.Points];
        int[] line = [.. Game.Level.Line];
        global::GameBoard board = Game.GameBoard;
        Host.PressAtWorld(board[points[line[0]]].Transform.Position);
        for (int k = 1; k < line.Length; k++) Host.DragToWorld(board[points[line[k]]].Transform.Position, 3);
        Host.Release();
    }
}

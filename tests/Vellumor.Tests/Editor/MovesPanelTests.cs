/*
 * Exercises the panel that lists moves as numbered coordinates: adding, deleting, selecting and
 * replacing entries. The constructor opens the editor, and the tests then compare either the
 * panel's Moves or, through Shown, the texts its entries display. Entries are changed by the
 * panel's own buttons, by assigning Moves, or by clicking board cells while an entry is selected.
 */
using LevelEditor;

namespace Vellumor.Tests.Editor;

public sealed class MovesPanelTests : EditorFixture
{
    public MovesPanelTests() => Open();

    private MovesPanel Panel => Host.Engine.FindAll<MovesPanel>().Single();

    private string[] Shown => [.. Panel.Tiles.Select(t => $"{t._indexText!.Text} {t._coordinateText!.Text}")];

    [Fact]
    public void EntriesAreNumberedFromZeroAndRenumberedAfterADeletion()
    {
        Press("Add");
        Press("Add");
        Press("Add");
        Assert.Equal(["0 (0,0)", "1 (0,0)", "2 (0,0)"], Shown);

        Panel.Tiles[1].OnClickDelete();
        Host.Step();

        Assert.Equal(["0 (0,0)", "1 (0,0)"], Shown);
    }

    [Fact]
    public void TheSelectedEntryTakesTheCoordinateOfEveryCellWithAPieceClicked()
    {
        ClickCells((1, 2), (-2, 0));
        // Ends the drawing of the path first, so the clicks below pick cells instead of placing
        // more pieces.
        FinishPath();
        Panel.Moves = [new GridCoordinate(3, 3), new GridCoordinate(0, 1)];
        Panel.Tiles[1].OnClicked();

        ClickCell(-3, -3); // an empty cell changes nothing
        Assert.Equal(Cells((3, 3), (0, 1)), Panel.Moves);
        // The offset of 0.45 on both axes stays inside the cell but misses the piece at its
        // centre, which would otherwise take the click in the cell's place.
        Host.ClickWorld(Cell(1, 2) + new Point3(0.45f, 0.45f, 0)); // the cell beside its piece
        Assert.Equal(Cells((3, 3), (1, 2)), Panel.Moves);
        Assert.Same(Panel.Tiles[1], Panel.SelectedTile);

        Panel.Tiles[1].OnClickDelete();
        Assert.Null(Panel.SelectedTile);
        // Deleting the selected entry also ended the selection, so this click on an occupied cell
        // has no entry to write to and (3,3) stays as it was.
        Host.ClickWorld(Cell(-2, 0) + new Point3(0.45f, 0.45f, 0));
        Assert.Equal(Cells((3, 3)), Panel.Moves);
    }

    [Fact]
    public void WritingMovesReplacesTheListAndDirtyFollowsTheAddButtonOnly()
    {
        Panel.Moves = [new GridCoordinate(1, -1), new GridCoordinate(2, 2)];
        Assert.Equal(Cells((1, -1), (2, 2)), Panel.Moves);
        Assert.Equal(["0 (1,-1)", "1 (2,2)"], Shown);
        Assert.False(Panel.Dirty);

        Press("Add");
        Assert.True(Panel.Dirty);
        // Reset by hand, so that the deletion alone would have to set the flag again.
        Panel.Dirty = false;
        Panel.Tiles[0].OnClickDelete();
        Assert.False(Panel.Dirty);

        Panel.Moves = [];
        Host.Step();
        Assert.Empty(Panel.Moves);
        Panel.OnClickAdd();
        // The board holds no pieces here, and the calculation leaves the list empty, dropping even
        // the entry just added.
        Panel.OnClickAutoCalculate();
        Assert.Empty(Panel.Tiles);
    }
}

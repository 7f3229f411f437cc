/*
 * Checks how the editor screen loads, judges, saves and copies levels, by driving it in a running
 * headless scene. The constructor writes a small catalogue and only then opens the editor, so a
 * test starts with three known levels in category a and one in b. A typical test draws or loads an
 * arrangement, types a level number, presses a button, and compares the button states, the status
 * and verdict texts, the catalogue in memory and the saved file. Where a button would be disabled,
 * the test calls the screen's handler directly to reach the handler's own check.
 */
using LevelEditor;

namespace Vellumor.Tests.Editor;

public sealed class StorageTests : EditorFixture
{
    // Three sound levels of distinct shapes; the second does not list its pieces in board order.
    private static Level Triangle(int n) => MakeLevel(n, [0, 1, 2, 0], (0, 0), (1, 0), (1, 1));
    /// <summary>
    /// Board order goes by x, then by y, so these pieces come back as (0,0), (0,1), (1,-1), (2,1).
    /// Loading this level therefore already gives an arrangement that differs from the stored one.
    /// </summary>
    private static Level Zigzag(int n) => MakeLevel(n, [0, 1, 2, 3], (0, 0), (2, 1), (0, 1), (1, -1));
    /// <summary>
    /// Several tests draw this shape one cell to the left, as (-2,0), (-1,2), (0,0), to get a level
    /// that counts as alike although its coordinates differ.
    /// </summary>
    private static Level Vee(int n) => MakeLevel(n, [0, 1, 2], (-1, 0), (0, 2), (1, 0));

    public StorageTests()
    {
        UseCatalogue(Group("a", Triangle(1), Zigzag(2), Vee(3)), Group("b", MakeLevel(1, [0, 1, 2, 3, 0], (-2, -2), (-2, 2), (2, 2), (2, -2))));
        Open();
    }

    /// <summary>
    /// Looked up at each use, so a check made after a save sees the level list as the save left it.
    /// </summary>
    private LevelGroup CategoryA => LevelGroups.Default[0];

    private string SavedFile => Path.Combine(Host.DataFolder, CatalogueLoader.SavedFileName);

    /// <summary>
    /// Whether Load, Save and Play can be pressed, read together. Reading it runs one frame first,
    /// so that the buttons have caught up with the last edit; it is not a passive getter.
    /// </summary>
    private (bool Load, bool Save, bool Play) Buttons
    {
        get
        {
            Host.Step();
            return (Pressable("Load"), Pressable("Save"), Pressable("Play"));
        }
    }

    [Fact]
    public void TheButtonsFollowWhatIsOnTheBoard()
    {
        Assert.Equal((false, false, false), Buttons); // nothing typed, nothing loaded
        Assert.Equal("", Status); // the mode line says how to begin

        TypeNumber(3);
        Assert.Equal((true, false, false), Buttons);
        Press("Load");
        Assert.Equal((true, false, true), Buttons); // as stored: nothing to save, ready to play
        Assert.Equal("Level 3 of Category a loaded.", Status);

        Host.TapKey(Key.Left);
        Assert.Equal((true, true, false), Buttons); // edited
        Assert.Equal(UIManager.SaveToPlay, Status); // the load's line gives way to why Play is off

        Undo();
        Assert.Equal((true, false, true), Buttons); // undone back to the stored arrangement
        Assert.Equal("", Status);

        TypeNumber(2);
        Assert.Equal((true, false, true), Buttons); // Play plays the typed number
        TypeNumber(4);
        Assert.Equal((false, false, false), Buttons); // ... but not one the category lacks
        Assert.Equal(UIManager.NumberHoldsNoLevel, Status);

        TypeNumber(3);
        ChooseCategory(1);
        Assert.Equal((false, false, false), Buttons); // another category, where 3 leaves a gap and the shape is taken
        Assert.Equal(UIManager.MendToSave, Status);

        // The typed 3 stays in the field and category b holds only level 1, so Load remains off
        // along with the other two.
        Press("Clear");
        Assert.Equal((false, false, false), Buttons);
    }

    [Fact]
    public void ALevelNotStoredInBoardOrderCountsAsModifiedUntilSavedSo()
    {
        TypeNumber(2);
        Press("Load");
        // Nothing was edited, yet Save is on and Play is off, because the comparison with the
        // stored level takes the order of the pieces into account.
        Assert.Equal((true, true, false), Buttons);

        Press("Save");

        Assert.Equal((true, false, true), Buttons);
        // The saved level is looked for at the end of the list, since a save moves it there.
        Assert.Equal(Cells((0, 0), (0, 1), (1, -1), (2, 1)), CategoryA.levels[^1].Points);
    }

    [Fact]
    public void SavingReplacesTheLevelOfThatNumberAtTheEndOfTheCategory()
    {
        TypeNumber(2);
        Press("Load");
        Host.TapKey(Key.Right);

        Press("Save");

        // The old level 2 is taken out and the new one appended, so list order is no longer number
        // order. Levels must be found by LevelNo, not by index.
        Assert.Equal([1, 3, 2], CategoryA.levels.Select(l => l.LevelNo));
        // Each piece of the zigzag has moved one cell to the right, and the result is listed in
        // board order: (2,1) became (3,1) and now comes last.
        Assert.Equal(Cells((1, 0), (1, 1), (2, -1), (3, 1)), CategoryA.levels[^1].Points);
        Assert.Equal("Level 2 of Category a saved.", Status);
        // The whole catalogue, as the next start reads it.
        LevelGroups written = LevelJson.ReadGroups(File.ReadAllText(SavedFile));
        Assert.Empty(LevelChecker.CheckCatalogue(written));
        Assert.Equal([1, 3, 2], written[0].levels.Select(l => l.LevelNo));
        Assert.Equal("b", written[1].id);
    }

    [Fact]
    public void PiecesAreStoredInBoardOrderWithThePathRenumbered()
    {
        // The path starts at (2,0), but (-1,1) comes first in board order. The pieces are
        // therefore stored as 0 = (-1,1) and 1 = (2,0), and the same path has to be written as 1,
        // 0.
        ClickCells((2, 0), (-1, 1));
        FinishPath();
        TypeNumber(4);

        Press("Save");

        Level saved = CategoryA.levels[^1];
        Assert.Equal(4, saved.LevelNo);
        Assert.Equal(Cells((-1, 1), (2, 0)), saved.Points);
        Assert.Equal([1, 0], saved.Line);
    }

    [Fact]
    public void ALevelTheNextStartWouldRefuseIsNotSavedAndTheRuleIsNamed()
    {
        string before = File.ReadAllText(SavedFile);
        // The first link runs from (0,0) to (2,0), straight across the third piece at (1,0).
        ClickCells((0, 0), (2, 0), (1, 0));
        FinishPath();
        TypeNumber(4);

        Host.Step();
        Assert.Contains("a link passes too close to a piece", Screen._verdictText!.Text);
        Assert.False(Pressable("Save")); // not offered for a level it would refuse
        Assert.Equal(UIManager.MendToSave, Status);
        Screen.OnClickSave(); // the handler itself refuses too

        Assert.StartsWith("Not saved: level 4 of Category a: a link passes too close to a piece (", Status);
        Assert.Equal([1, 2, 3], CategoryA.levels.Select(l => l.LevelNo));
        // The file is compared as text, so even a rewrite with different formatting would fail
        // here.
        Assert.Equal(before, File.ReadAllText(SavedFile));

        // With the middle piece lifted two cells off the link, the same number 4 can be saved; the
        // earlier refusal leaves no lasting state behind.
        DragPiece((1, 0), (1, 2)); // mended
        Host.Step();
        Assert.True(Pressable("Save"));
    }

    /// <summary>
    /// Both cases draw the shape of level 3. Number 6 breaks two rules, the gap and the likeness,
    /// yet the expected text names only the number rule. Number 4 is the next free one, so only the
    /// likeness is left to report. The upper limit 4 is the three stored levels plus one new.
    /// </summary>
    [Theory]
    [InlineData(6, "Not saved: level 6 of Category a: the level numbers must run 1, 2, 3 … without gaps (the number is outside 1..4).")]
    [InlineData(4, "Not saved: level 4 of Category a: two levels alike (the same shape as level 3 of Category a).")]
    public void ARefusedSaveNamesTheCategoryAsTheListDoesAndTheRuleOnce(int number, string refusal)
    {
        ClickCells((-2, 0), (-1, 2), (0, 0)); // the shape of level 3
        FinishPath();
        TypeNumber(number);
        Host.Step();
        Assert.False(Pressable("Save"));
        Screen.OnClickSave();
        Assert.Equal(refusal, Status);
    }

    [Fact]
    public void ANumberThatLeavesAGapIsRefused()
    {
        ClickCells((2, 0), (-1, 1));
        FinishPath();
        TypeNumber(6);
        Host.Step();
        Assert.Contains("the next new level of Category a is 4", Screen._verdictText!.Text);
        Assert.False(Pressable("Save"));

        Screen.OnClickSave();

        Assert.StartsWith("Not saved: level 6 of Category a: the level numbers must run 1, 2, 3", Status);
        Assert.Equal(3, CategoryA.levels.Count);
    }

    [Fact]
    public void TheVerdictNamesALevelAlikeButNotTheOneBeingReplaced()
    {
        ClickCells((-2, 0), (-1, 2), (0, 0));
        FinishPath();
        TypeNumber(4);
        Host.Step();
        Assert.Contains("two levels alike: this one and level 3 of Category a", Screen._verdictText!.Text);

        // Saving as 3 would overwrite the level it resembles, so that level must be left out of
        // the comparison, or no stored level could be saved again under its own number.
        TypeNumber(3);
        Host.Step();
        Assert.Equal(LevelVerdict.Sound, Screen._verdictText.Text);
    }

    [Fact]
    public void ACarriedPieceIsJudgedWhenItIsDropped()
    {
        ClickCells((-2, 0), (2, 0), (0, 2));
        FinishPath();
        TypeNumber(4);
        Host.Step();
        string before = Screen._verdictText!.Text;
        Assert.DoesNotContain("too close", before);

        // The pointer is still down when the verdict is compared, so the piece already lies over
        // the link while the text must stay as it was. Only the release brings the new judgement.
        Host.PressAtWorld(Cell(0, 2));
        Host.DragToWorld(Cell(0, 0), 4); // onto the link between the other two
        Assert.Equal(before, Screen._verdictText.Text);
        Host.Release();
        Host.Step();

        Assert.Contains("a link passes too close to a piece", Screen._verdictText.Text);
    }

    [Fact]
    public void TheStatusSaysWhyAClickAddsNothingAndWhySaveIsOff()
    {
        Host.Step();
        Assert.Equal("", Status);
        ClickCells((0, 0), (1, 0));
        Host.Step();
        Assert.Equal(UIManager.FinishPathFirst, Status);
        // The path now ends at (1,0). Clicking that piece again would link it to itself, and
        // clicking (0,0) would repeat the existing link; the path keeps its two points after both.
        ClickCells((1, 0));
        Host.Step();
        Assert.Equal(LevelEditor.GameBoard.RefusedSamePiece, Status);
        ClickCells((0, 0));
        Host.Step();
        Assert.Equal(LevelEditor.GameBoard.RefusedLinkDrawn, Status);
        Assert.Equal(2, Board.LinePoints.Count);

        // These are the cells of level 1, but the path is left open instead of returning to its
        // start, so it does not count as alike and can be saved as 4.
        ClickCells((1, 1));
        FinishPath();
        Host.Step();
        Assert.Equal(UIManager.TypeNumberToSave, Status);
        Assert.False(Pressable("Save"));
        TypeNumber(4);
        Assert.True(Pressable("Save"));
        Assert.Equal(UIManager.SaveToPlay, Status);
        Assert.StartsWith(UIManager.ArrangingHint, Screen._modeText!.Text);
        Assert.Contains("Left Ctrl+Z undo", Screen._modeText.Text); // the keys are the left ones
    }

    [Fact]
    public void AFailedWriteIsShownAndLosesNothing()
    {
        // The file has to go first, because a directory cannot be created under a name that a file
        // holds.
        File.Delete(SavedFile);
        Directory.CreateDirectory(SavedFile); // a folder where the file should go: the rename fails
        TypeNumber(3);
        Press("Load");
        Host.TapKey(Key.Up);

        Press("Save");

        Assert.StartsWith("Not saved: the file", Status);
        Assert.Contains("Nothing is lost", Status);
        // Read whole on the screen, however many lines it takes: nothing cut off with "…".
        Host.Step();
        UIText status = Screen._statusText!;
        // The wrapped lines are joined again with spaces, so the ending can be checked wherever
        // the text happens to break.
        string shown = string.Join(" ", Enumerable.Range(0, status.LineCount).Select(status.GetLine));
        Assert.EndsWith("Nothing is lost; the editor keeps the level.", shown);
        Assert.True(status.LineCount > 2);
        Assert.True(status.GetComponent<UIRect>()!.ScreenRect.YMax <= Screen.GetComponent<UIRect>()!.ScreenRect.YMax + 0.5f, "inside its panel");
        // The failed save must leave the catalogue in memory as it was, with level 3 still at
        // index 2 and unshifted, while the board keeps the edited pieces one cell higher.
        Assert.Equal(Vee(3).Points, CategoryA.levels[2].Points);
        Assert.Equal(Cells((-1, 1), (0, 3), (1, 1)), PieceCells);
        Assert.True(Pressable("Save"));
        // No temporary file may be left behind after the failed rename.
        Assert.Empty(Directory.GetFiles(Host.DataFolder, "*.saving"));
    }

    [Fact]
    public void LoadingANumberTheCategoryLacksLogsItAndLeavesTheBoardEmpty()
    {
        // Level 1 is put on the board first, so the empty board at the end shows that the failed
        // load cleared it.
        TypeNumber(1);
        Press("Load");
        TypeNumber(7);

        Screen.OnLoadLevel();

        Assert.Contains("No Level Found with 7", Host.LogEntries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
        Assert.Empty(Board.Pieces);
        Assert.True(Board.Creating);
    }

    [Fact]
    public void ALevelTheBoardCannotShowIsNamedInsteadOfLoaded()
    {
        // Added straight to the list in memory, since this level has to get past the checks that a
        // save makes.
        CategoryA.levels.Add(MakeLevel(4, [0, 1], (0, 0), (5, 0))); // as a damaged packaged catalogue could hold
        TypeNumber(4);

        Press("Load");

        Assert.Equal("Level 4 of Category a cannot be shown: a piece lies outside the grid.", Status);
        Assert.Empty(Board.Pieces);
    }

    [Fact]
    public void ACopiedCodePastesBackAndADamagedOneChangesNothing()
    {
        TypeNumber(2);
        Press("Load");
        Press("Copy code");
        string code = Host.Engine.App.Clipboard.GetText();
        Assert.StartsWith(LevelCode.Start, code);
        Assert.Contains(code, Status);

        // The board is emptied before the damaged code, cut by its last three characters, is
        // pasted; any piece found afterwards would have come from that code.
        Press("Clear");
        Host.Engine.App.Clipboard.SetText(code[..^3]);
        Press("Paste code");
        Assert.StartsWith("The level code is", Status);
        Assert.Empty(Board.Pieces);

        Host.Engine.App.Clipboard.SetText(code);
        Press("Paste code");
        Assert.Equal(Cells((0, 0), (0, 1), (1, -1), (2, 1)), PieceCells);
        Assert.False(Board.Creating);
        // The path 0, 1, 2, 3 visits four pieces and so has three links.
        Assert.Equal("Level code pasted: 4 pieces, 3 links.", Status);
    }
}

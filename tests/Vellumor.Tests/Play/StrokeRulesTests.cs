/*
 * Checks which strokes a play board accepts, and what it does when one is completed. Each test
 * shows a level and plays a string of steps through the headless host, then compares the stroke,
 * read back as piece names, with the expected one. Results counts the board's completion events
 * over the whole test and is not set back by a reset. The later tests cover sounds, particles,
 * screen controls, touch and levels that cannot be shown.
 */
namespace Vellumor.Tests.Play;

public sealed class StrokeRulesTests : PlayFixture
{
    private const string Triangle = "A:-2,-1 B:0,1 C:2,-1";
    private const string Four = "A:-2,-1 B:0,1 C:2,-1 D:2,2";
    // Four pieces in a row: a slide from A to D within one frame crosses B and C.
    private const string Row = "A:-3,0 B:-1,0 C:1,0 D:3,0";

    /// <summary>
    /// A stroke may start anywhere and run either way, but uses each link only as often as the path
    /// has it: in "ABC", after B to A, neither C (no such link) nor B (link used) is accepted.
    /// Releasing on a lone piece empties the stroke, and so does undoing its only link. Undo does
    /// nothing while dragging. A press on empty board can resume an existing stroke but cannot
    /// begin one.
    /// </summary>
    public static TheoryData<string, string, string, string, bool> Cases => new()
    {
        // pieces, path, steps, stroke after, completed
        { Triangle, "ABC", "B >A >C >B", "BA", false },
        { Triangle, "ABC", "B >A ^ u", "", false },
        { Triangle, "ABC", "A >B >C", "ABC", true },
        { Triangle, "ABC", "C >B >A", "CBA", true },
        { Triangle, "ABCA", "B >C >A >B", "BCAB", true },
        { Triangle, "ABCA", "A >B >A", "AB", false },
        { Triangle, "ABC", "A ^", "", false },
        { Triangle, "ABC", "tA", "", false },
        { Four, "ABCD", "A >B ^ tD", "AB", false },
        { Four, "ABCD", "A >B ^ D ^", "AB", false },
        { Four, "ABCD", "A >B ^ B >C", "ABC", false },
        { Four, "ABCD", "A >B >C ^ x >D", "ABCD", true },
        { Four, "ABCD", "x >A >B ^", "", false },
        { Four, "ABCD", "A >B >C u", "ABC", false },
        { Four, "ABCD", "A >B >C ^ u", "AB", false },
        { Four, "ABCD", "A >B >C >D u", "ABCD", true },
        { Row, "ABCD", "A >D", "ABCD", true },
        { Row, "ABCD", "D >A", "DCBA", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void LinksAreAcceptedOnlyWhenThePathHasThemAndTheStrokeDoesNot(string pieces, string path, string steps, string stroke, bool completed)
    {
        Show(pieces, path);
        Play(steps);
        Assert.Equal(stroke, StrokeText);
        Assert.Equal(completed, Board.Completed);
        Assert.Equal(completed ? 1 : 0, Results);
    }

    [Fact]
    public void CompletionRaisesOnceTurnsTheGlowOffAndRefusesUndoUntilTheNextReset()
    {
        Show(Triangle, "ABCA");
        Play("B >C >A");
        // The glow marks the piece at the stroke's end, so it has moved on from C to A.
        Assert.True(PieceOf('A').Highlight);
        Assert.False(PieceOf('C').Highlight);
        Play(">B");
        Assert.Equal(1, Results);
        Assert.False(Board.HaveUndo);
        Assert.All("ABC", name => Assert.False(PieceOf(name).Highlight));

        // Slide, undo and a fresh press are all ignored now, so the finished stroke stays as it
        // was.
        Play(">C ^ u A >B");
        Assert.Equal("BCAB", StrokeText);
        Assert.Equal(1, Results);

        Board.ResetBoard();
        Assert.False(Board.Completed);
        Assert.Equal(1, Results);
        Assert.Empty(Board.Stroke);
    }

    [Fact]
    public void TheCompletionSequenceBurstsEveryDrawnPieceOnceThenChimesAfterAFifthOfASecond()
    {
        Show(Triangle, "ABC");
        Play("A >B");
        // Taken before the last link: the press on A is silent and the link to B plays the one
        // pluck. The count must not grow when C completes the level.
        int plucks = Host.Sounds.Count(s => s.Clip == "pluck");
        Play(">C");
        Assert.Equal(1, plucks);
        Assert.Equal(plucks, Host.Sounds.Count(s => s.Clip == "pluck")); // the completing link gets no connect sound
        Assert.All("ABC", name => Assert.True(EffectOf(PieceOf(name), "Complete").ParticleCount > 0));
        // The bursts come in the completing frame, but the chime must not sound yet; it is looked
        // for after another 0.25 seconds.
        Assert.DoesNotContain(Host.Sounds, s => s.Clip == "chime");

        Host.StepSeconds(0.25f);
        PlayedSound chime = Assert.Single(Host.Sounds, s => s.Clip == "chime");
        Assert.Equal(0.85f, chime.Volume);
        // Under the headless host the vibration can be seen only as a log entry.
        Assert.Contains(Host.LogEntries, e => e.Message == "Vibrate");
    }

    [Fact]
    public void WithSoundOffTheLevelCompletesSilentlyWithoutVibration()
    {
        AudioManager.IsSoundEnable = false;
        Show(Triangle, "ABC");
        Play("A >B");
        // Only sound and vibration depend on the switch; the particles still burst.
        Assert.True(EffectOf(PieceOf('B'), "Connect").ParticleCount > 0);
        Play(">C");
        Host.StepSeconds(0.5f);
        Assert.True(Board.Completed);
        Assert.Empty(Host.Sounds);
        Assert.DoesNotContain(Host.LogEntries, e => e.Message == "Vibrate" || e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void APressOverAScreenControlNeitherStartsNorExtendsAStroke()
    {
        Show(Four, "ABCD");
        Play("A >B ^");
        // Makes the whole screen count as covered by a control. The press on C would otherwise
        // extend the stroke, since B to C is a link of the path.
        Host.Input.SetPointerOverControlTest(_ => true);
        Play("C >D");
        Assert.Equal("AB", StrokeText);
        Assert.False(Board.Dragging);
        // The button goes up while the screen is still covered, so the press on B afterwards is a
        // new one and resumes the stroke from its last piece.
        Play("^");
        Host.Input.SetPointerOverControlTest(null);
        Play("B >C");
        Assert.Equal("ABC", StrokeText);
    }

    [Fact]
    public void ATouchScreenDrawsLikeTheMouse()
    {
        Show(Triangle, "ABC");
        Host.TouchDownAt(Host.ToScreen(At('A')));
        Host.TouchMoveTo(Host.ToScreen(At('B')));
        Host.TouchUp();
        Assert.Equal("AB", StrokeText);
        Assert.False(Board.Dragging);
    }

    [Fact]
    public void ALevelThatCannotBeShownIsReportedAndLeavesAnEmptyBoard()
    {
        // Two ways to be unshowable: here a point lies outside the grid, and below the path names
        // index 3 although there is a single point. Both leave no pieces, so there is nothing to
        // hint at and a press starts no stroke.
        Board.Setup(new Level(4, [new GridCoordinate(0, 0), new GridCoordinate(9, 0)], [0, 1]));
        Assert.Empty(Board.Pieces);
        Assert.Contains(Host.LogEntries, e => e.Level == LogLevel.Error && e.Message.Contains(LevelRule.PointOutsideGrid.Describe()));
        Board.Setup(new Level(5, [new GridCoordinate(0, 0)], [0, 3]));
        Assert.Empty(Board.Pieces);
        Assert.False(Board.CanShowHintFurther);
        Host.PressAtWorld(Point3.Zero);
        Host.Release();
        Assert.Empty(Board.Stroke);
    }

    /// <summary>
    /// The effects are children of the piece, found by name; a wrong name ends in a null reference
    /// exception here instead of a failed assertion.
    /// </summary>
    private static ParticleEffect EffectOf(Piece piece, string name) =>
        piece.Transform.Find(name)!.SceneObject.GetComponent<ParticleEffect>()!;
}

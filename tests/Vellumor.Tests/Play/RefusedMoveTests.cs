namespace Vellumor.Tests.Play;

/// <summary>A move the rules refuse shows it: a red flash from the last piece to the refused one, fading, with a low sound.</summary>
public sealed class RefusedMoveTests : PlayFixture
{
    private const string Triangle = "A:-2,-1 B:0,1 C:2,-1";
    private const string Four = "A:-2,-1 B:0,1 C:2,-1 D:2,2";

    private int Refusals => Host.Sounds.Count(s => s.Clip == "refused");

    public static TheoryData<string, string, string, string, string> Cases => new()
    {
        // pieces, path, steps, stroke after, flash from-to ("" for none)
        { Triangle, "ABC", "B >A >C", "BA", "AC" },    // slid to a piece that is not linked
        { Triangle, "ABC", "B >A >B", "BA", "AB" },    // back along the link just drawn
        { Four, "ABCD", "A >B ^ D", "AB", "BD" },      // a press on a piece not linked to the last
        { Triangle, "ABC", "A >B >C", "ABC", "" },     // every move accepted
        { Triangle, "ABC", "A >A", "A", "" },          // resting on the last piece is no move
        { Triangle, "ABC", "x >A >C", "", "" },        // no stroke yet: nothing to refuse from
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARefusedMoveFlashesRedFromTheLastPieceAndSoundsLow(string pieces, string path, string steps, string stroke, string flash)
    {
        Show(pieces, path);
        Play(steps);
        Assert.Equal(stroke, StrokeText);
        if (flash.Length == 0)
        {
            Assert.Null(Board.RefusedLine);
            Assert.Equal(0, Refusals);
            return;
        }
        PolyLine line = Board.RefusedLine!;
        Assert.NotNull(line);
        Assert.Equal([(Point2)At(flash[0]), (Point2)At(flash[1])], line.Points);
        Assert.Equal(UiStyle.RefusedMove.WithAlpha(line.Color.a), line.Color);
        Assert.Equal(1, Refusals);
    }

    [Fact]
    public void TheFlashFadesAwayAndHoveringOnTheRefusedPieceDoesNotRepeatItButArrivingAgainDoes()
    {
        Show(Triangle, "ABC");
        Play("B >A >C");
        float first = Board.RefusedLine!.Color.a;
        Host.StepSeconds(GameBoard.RefusedFlashSeconds / 2);
        Assert.InRange(Board.RefusedLine!.Color.a, 0.05f, first - 0.1f);
        Play(">C >C");
        Assert.Equal(1, Refusals);
        Host.StepSeconds(GameBoard.RefusedFlashSeconds);
        Assert.Null(Board.RefusedLine);

        Play(">A >C");
        Assert.Equal(2, Refusals);
        Assert.NotNull(Board.RefusedLine);
        Assert.Equal("BA", StrokeText);

        // A new level starts without the old flash.
        Show(Triangle, "ABC");
        Assert.Null(Board.RefusedLine);
    }

    [Fact]
    public void WithSoundOffTheFlashShowsSilently()
    {
        AudioManager.IsSoundEnable = false;
        Show(Triangle, "ABC");
        Play("B >A >C");
        Assert.NotNull(Board.RefusedLine);
        Assert.Equal(0, Refusals);
    }
}

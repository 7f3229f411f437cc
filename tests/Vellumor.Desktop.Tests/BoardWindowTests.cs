namespace Vellumor.Desktop.Tests;

/// <summary>The game screen in a real window: a scripted player solves the first level.</summary>
public sealed class BoardWindowTests : IDisposable
{
    // The first category's first level: pieces at cells (-1, 1), (0, 0), (1, 0), path 2-1-0-2. On the
    // 540 × 960 screen the board sits between the top bar (196) and the bottom bar (112): its centre is at
    // (270, 438) and a cell pitch is about 74.5 pixels.
    private static readonly (float x, float y)[] Pieces = [(195.5f, 512.5f), (270, 438), (344.5f, 438)];
    private static readonly (byte R, byte G, byte B) PieceColour = (0xF6, 0xE7, 0xC1);
    private static readonly (byte R, byte G, byte B) LineColour = (0xF4, 0xA2, 0x59);
    private readonly ProgramRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void AScriptedStrokeSolvesTheFirstLevelInTheLineColourOverPiecesInThePieceColour()
    {
        System.IO.File.WriteAllText(_run.File("solve.txt"), FirstLevelStroke.Script);
        RunResult result = _run.InWindow("--scene", "Main", "--data-dir", _run.DataDir, "--frames", "120",
            "--input", _run.File("solve.txt"), "--capture", "36:drawing.png", "--capture", "110:solved.png");
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("Level Loaded:1", result.Errors);
        Assert.DoesNotContain("[error]", result.Errors);

        PngImage solved = PngImage.Read(_run.File("solved.png"));
        foreach ((float x, float y) in Pieces) AssertNear(PieceColour, solved.AtScreen(x, y), $"piece at {x}, {y}");
        int[] path = [2, 1, 0, 2];
        for (int k = 1; k < path.Length; k++)
        {
            (float x, float y) a = Pieces[path[k - 1]], b = Pieces[path[k]];
            AssertNear(LineColour, solved.AtScreen((a.x + b.x) / 2, (a.y + b.y) / 2), $"link {k}");
        }

        // While drawing, the last link is not drawn yet: its middle shows only the faint grey outline.
        PngImage drawing = PngImage.Read(_run.File("drawing.png"));
        (byte r, byte g, byte bl, _) = drawing.AtScreen((Pieces[0].x + Pieces[2].x) / 2, (Pieces[0].y + Pieces[2].y) / 2);
        Assert.True(Math.Abs(r - g) < 12 && Math.Abs(g - bl) < 12 && r < 90, $"outline pixel {r},{g},{bl}");
    }

    private static void AssertNear((byte R, byte G, byte B) want, (byte R, byte G, byte B, byte A) got, string what) =>
        Assert.True(Math.Abs(want.R - got.R) <= 12 && Math.Abs(want.G - got.G) <= 12 && Math.Abs(want.B - got.B) <= 12,
            $"{what}: wanted {want}, saw ({got.R}, {got.G}, {got.B})");
}

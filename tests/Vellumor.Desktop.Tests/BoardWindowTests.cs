namespace Vellumor.Desktop.Tests;

/// <summary>The game screen in a real window: a scripted player solves the first level.</summary>
public sealed class BoardWindowTests : IDisposable
{
    // The first category's first level: pieces at cells (-1, 1), (0, 0), (1, 0), path 2-1-0-2. On the
    // 540 × 960 screen a cell pitch is about 77.7 pixels around the centre (270, 480).
    private static readonly (float x, float y)[] Pieces = [(192.3f, 557.7f), (270, 480), (347.7f, 480)];
    private static readonly (byte R, byte G, byte B) PieceColour = (0xF6, 0xE7, 0xC1);
    private static readonly (byte R, byte G, byte B) LineColour = (0xF4, 0xA2, 0x59);
    private readonly ProgramRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void AScriptedStrokeSolvesTheFirstLevelInTheLineColourOverPiecesInThePieceColour()
    {
        System.IO.File.WriteAllText(_run.File("solve.txt"), """
            10 move 348 480
            11 down
            15 move 309 480
            20 move 270 480
            25 move 231 519
            30 move 192 558
            35 move 250 540
            40 move 290 510
            45 move 348 480
            50 up
            """);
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

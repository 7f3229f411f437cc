using Vellumor.Platform;

namespace Vellumor.Desktop.Tests;

/// <summary>
/// What a player reads on screen, in a real window: the line under the level title, the level-complete
/// card's "Next level ›", the screenshot note (and that the picture itself does not hold it), and the
/// loading spinner below the splash's name and numerals. Each is found by its colour where it is drawn.
/// </summary>
public sealed class ClarityWindowTests : IDisposable
{
    private readonly ProgramRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void TheLevelLineTheCardsNextLevelAndTheScreenshotNoteAreDrawnWhereAPlayerLooks()
    {
        // Level 1 of the first category solved along 2-1-0-2 (see BoardWindowTests), the card pressed with
        // Enter, then the screenshot key on level 2.
        System.IO.File.WriteAllText(_run.File("play.txt"), FirstLevelStroke.Script + """

            96 key Enter
            130 key C
            """);
        RunResult result = _run.InWindow("--level", "dawn:1", "--data-dir", _run.DataDir, "--frames", "150",
            "--input", _run.File("play.txt"), "--capture", "40:line.png", "--capture", "90:card.png", "--capture", "138:note.png");
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.DoesNotContain("[error]", result.Errors);
        Assert.Contains("Level Loaded:2", result.Errors);

        // "First Light · 1 of 30" in the muted text colour under the title.
        Assert.True(Count(PngImage.Read(_run.File("line.png")), 150, 172, 390, 200, UiStyle.MutedText, 40) > 40, "no line under the title");
        // "Next level ›" in the accent colour at the card's lower right.
        Assert.True(Count(PngImage.Read(_run.File("card.png")), 390, 912, 525, 944, UiStyle.Accent, 60) > 30, "no \"Next level\" on the card");

        // The note over the bottom of the board, in the text colour; the saved picture is the screen without it.
        PngImage note = PngImage.Read(_run.File("note.png"));
        Assert.True(Count(note, 20, 772, 520, 808, UiStyle.Text, 40) > 60, "no screenshot note");
        string shot = Assert.Single(Directory.GetFiles(Path.Combine(_run.DataDir, "Vellumor"), "Screenshot_*.png"));
        Assert.Equal(0, Count(PngImage.Read(shot), 20, 772, 520, 808, UiStyle.Text, 40));
    }

    [Fact]
    public void TheSplashSpinnerSitsBelowTheNameAndItsNumerals()
    {
        // Agree on the privacy dialog; the loading panel then brings the splash and takes it to the menu.
        System.IO.File.WriteAllText(_run.File("agree.txt"), "20 move 380 240\n21 down\n23 up\n");
        var captures = new List<string>();
        for (int frame = 22; frame <= 70; frame++) captures.AddRange(["--capture", $"{frame}:f{frame}.png"]);
        RunResult result = _run.InWindow(["--data-dir", _run.DataDir, "--frames", "80", "--input", _run.File("agree.txt"),
            "--frame-times", _run.File("frames.txt"), .. captures]);
        Assert.True(result.ExitCode == 0, result.Errors);

        // The frames the splash was on screen, by the frame log's scene column.
        int[] splash = [.. System.IO.File.ReadAllLines(_run.File("frames.txt")).Select(l => l.Split(','))
            .Where(f => f.Length >= 3 && f[2] == "Splash").Select(f => int.Parse(f[0], System.Globalization.CultureInfo.InvariantCulture))];
        PngImage[] shown = [.. splash.Where(f => f >= 22 && f <= 70).Select(f => PngImage.Read(_run.File($"f{f}.png")))
            .Where(p => Count(p, 200, 560, 340, 700, UiStyle.Accent, 70) > 20)];
        Assert.NotEmpty(shown); // the spinner's arc over the splash, below its middle
        foreach (PngImage picture in shown)
            Assert.Equal(0, Count(picture, 100, 400, 440, 530, UiStyle.Accent, 70)); // nothing of it on the name or the numerals
    }

    /// <summary>Pixels in the window rectangle (from the top left) within tolerance of the colour.</summary>
    private static int Count(PngImage image, int left, int top, int right, int bottom, Rgba colour, int tolerance)
    {
        (byte r, byte g, byte b) want = (Rgba.Byte(colour.r), Rgba.Byte(colour.g), Rgba.Byte(colour.b));
        int count = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
            {
                (byte red, byte green, byte blue, _) = image.At(x, y);
                if (Math.Abs(red - want.r) <= tolerance && Math.Abs(green - want.g) <= tolerance && Math.Abs(blue - want.b) <= tolerance) count++;
            }
        return count;
    }
}

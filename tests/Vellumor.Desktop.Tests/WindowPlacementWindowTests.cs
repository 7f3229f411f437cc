namespace Vellumor.Desktop.Tests;

/// <summary>The window between runs and the full-screen keys, on a screen larger than the window.</summary>
public sealed class WindowPlacementWindowTests : IDisposable
{
    private readonly ProgramRun _run = new() { Screen = "1280x1024x24" };

    public void Dispose() => _run.Dispose();

    private string WindowFile => Path.Combine(_run.DataDir, "Vellumor", "Data", "Window.json");

    [Fact]
    public void F11AndAltEnterToggleFullScreenAndTheGameLaysOutForEachSize()
    {
        System.IO.File.WriteAllText(_run.File("keys.txt"), "10 key F11\n60 keydown LeftAlt\n61 key Enter\n63 keyup LeftAlt\n");
        RunResult result = _run.InWindow("--data-dir", _run.DataDir, "--scene", "Main", "--frames", "100", "--input", _run.File("keys.txt"),
            "--capture", "5:window.png", "--capture", "45:full.png", "--capture", "95:back.png");
        Assert.True(result.ExitCode == 0, result.Errors);

        PngImage full = PngImage.Read(_run.File("full.png"));
        Assert.Equal((1280, 1024), (full.Width, full.Height));
        // The screen is laid out for the new size: what is drawn is centred on it, not left where the small window was.
        Assert.InRange(CentreOfDrawing(full), 630, 650);
        // Back to the first window, which on a 1024 px screen is the reference shape at 90 % of its height.
        PngImage back = PngImage.Read(_run.File("back.png"));
        Assert.Equal((518, 922), (back.Width, back.Height));
        Assert.InRange(CentreOfDrawing(back), 249, 269);
        // Closed while windowed: what is kept is the window, not the full screen.
        Assert.Contains("\"width\":518,\"height\":922", System.IO.File.ReadAllText(WindowFile));
    }

    /// <summary>The Settings' full screen row switches the real window, and the next start opens full screen again.</summary>
    [Fact]
    public void TheSettingsFullScreenRowFillsTheMonitorAndTheNextStartKeepsIt()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(WindowFile)!);
        System.IO.File.WriteAllText(WindowFile, """{"width":540,"height":960,"x":0,"y":0}""");
        // The Settings button beside the speaker, then the Full screen row, where the 540 × 960 window shows them.
        System.IO.File.WriteAllText(_run.File("clicks.txt"), "30 move 205 914\n31 down\n33 up\n70 move 270 586\n71 down\n73 up\n");
        RunResult result = _run.InWindow("--data-dir", _run.DataDir, "--scene", "Menu", "--frames", "110", "--input", _run.File("clicks.txt"),
            "--capture", "60:settings.png", "--capture", "100:full.png");
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Equal((540, 960), (PngImage.Read(_run.File("settings.png")).Width, PngImage.Read(_run.File("settings.png")).Height));
        PngImage full = PngImage.Read(_run.File("full.png"));
        Assert.Equal((1280, 1024), (full.Width, full.Height));
        Assert.Contains("\"width\":540,\"height\":960", System.IO.File.ReadAllText(WindowFile));

        RunResult again = _run.InWindow("--data-dir", _run.DataDir, "--frames", "30", "--capture", "20:again.png");
        Assert.True(again.ExitCode == 0, again.Errors);
        PngImage reopened = PngImage.Read(_run.File("again.png"));
        Assert.Equal((1280, 1024), (reopened.Width, reopened.Height));
    }

    [Fact]
    public void TheWindowOpensAsItWasLeftAndADamagedRecordOpensTheFirstStartWindowWithOneWarning()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(WindowFile)!);
        System.IO.File.WriteAllText(WindowFile, """{"width":720,"height":600,"x":100,"y":80}""");
        RunResult kept = _run.InWindow("--data-dir", _run.DataDir, "--frames", "10", "--capture", "5:kept.png");
        Assert.True(kept.ExitCode == 0, kept.Errors);
        PngImage image = PngImage.Read(_run.File("kept.png"));
        Assert.Equal((720, 600), (image.Width, image.Height));
        Assert.Equal("""{"width":720,"height":600,"x":100,"y":80}""", System.IO.File.ReadAllText(WindowFile).Trim());

        System.IO.File.WriteAllText(WindowFile, """{"width":"wide"}""");
        RunResult damaged = _run.InWindow("--data-dir", _run.DataDir, "--frames", "10", "--capture", "5:default.png");
        Assert.True(damaged.ExitCode == 0, damaged.Errors);
        Assert.Single(damaged.ErrorLines, l => l.StartsWith("[warning] The window's size and position in", StringComparison.Ordinal));
        PngImage fallback = PngImage.Read(_run.File("default.png"));
        Assert.Equal((518, 922), (fallback.Width, fallback.Height));
    }

    /// <summary>The middle of the span of columns in which anything differs from the background (the top-left pixel).</summary>
    private static double CentreOfDrawing(PngImage image)
    {
        var background = image.At(0, 0);
        int left = image.Width, right = -1;
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x++)
            {
                var p = image.At(x, y);
                if (Math.Abs(p.R - background.R) + Math.Abs(p.G - background.G) + Math.Abs(p.B - background.B) <= 24) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
            }
        return (left + right) / 2.0;
    }
}

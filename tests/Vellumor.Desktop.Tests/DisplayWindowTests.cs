namespace Vellumor.Desktop.Tests;

/// <summary>The window on the screens players have: display scale, crisp text at every size, a window that fits the monitor.</summary>
public sealed class DisplayWindowTests : IDisposable
{
    private readonly ProgramRun _run = new();

    public void Dispose() => _run.Dispose();

    private string WindowFile => Path.Combine(_run.DataDir, "Vellumor", "Data", "Window.json");

    /// <summary>The menu at frame 30 on a screen of that size, the display at that many dots per inch (96 is 1x).</summary>
    private PngImage Menu(string screen, int dpi, string name, string? window = null)
    {
        // Xvfb must keep the resources xrdb sets after xrdb, its only client so far, disconnects.
        _run.Screen = screen + "x24 -noreset";
        if (window != null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(WindowFile)!);
            System.IO.File.WriteAllText(WindowFile, window);
        }
        RunResult result = _run.ScriptInWindow(
            $"printf 'Xft.dpi:\\t{dpi}\\n' | xrdb -nocpp -merge\n" +
            $"PROGRAM --scene Menu --data-dir '{_run.DataDir}' --frames 32 --capture '30:{_run.File(name)}'\n");
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.DoesNotContain("[error]", result.Errors);
        return PngImage.Read(_run.File(name));
    }

    [Fact]
    public void AtTwiceTheDisplayScaleTheWindowTheCaptureAndTheTextAreTwiceAsLargeAndWhole()
    {
        PngImage single = Menu("2560x2200", 96, "single.png");
        PngImage twice = Menu("2560x2200", 192, "twice.png");

        Assert.Equal((540, 960), (single.Width, single.Height));
        Assert.Equal((1080, 1920), (twice.Width, twice.Height));
        // What the player had is the same window in logical pixels, whatever the scale.
        Assert.Contains("\"width\":540,\"height\":960", System.IO.File.ReadAllText(WindowFile));

        // Whole: the 2x capture, halved, is the 1x one, in every quarter (not a corner of it, the rest black).
        for (int quarter = 0; quarter < 4; quarter++)
        {
            int x0 = quarter % 2 * 270, y0 = quarter / 2 * 480;
            double difference = 0;
            for (int y = y0; y < y0 + 480; y += 3)
                for (int x = x0; x < x0 + 270; x += 3)
                    difference += Distance(single.At(x, y), twice.At(2 * x, 2 * y));
            Assert.True(difference / (160 * 90) < 24, $"quarter {quarter} differs by {difference / (160 * 90):0.0} on average");
        }

        // The text is twice as large, and as crisp as at 1x: rasterised for the device's pixels, not magnified.
        (int top, int bottom, int left, int right) = TextSharpness.TitleBox(single);
        (int top2, int bottom2, int left2, int right2) = TextSharpness.TitleBox(twice);
        Assert.InRange((double)(bottom2 - top2 + 1) / (bottom - top + 1), 1.9, 2.1);
        Assert.InRange((double)(right2 - left2 + 1) / (right - left + 1), 1.9, 2.1);
        double crisp = TextSharpness.OfTitle(single), crispTwice = TextSharpness.OfTitle(twice);
        Assert.True(crispTwice >= 0.9 * crisp, $"title steps: {crispTwice} at 2x against {crisp} at 1x");
    }

    [Fact]
    public void AtTwiceTheDisplayScaleThePointerFindsTheButtonUnderIt()
    {
        _run.Screen = "2560x2200x24 -noreset";
        // The pointer rests on Play (165, 300 from the bottom left in logical pixels) in device pixels, counted from the top left.
        RunResult result = _run.ScriptInWindow(
            "printf 'Xft.dpi:\\t192\\n' | xrdb -nocpp -merge\n" +
            $"PROGRAM --scene Menu --data-dir '{_run.DataDir}' --frames 300 --capture '298:{_run.File("hover.png")}' &\n" +
            "window=$(xdotool search --sync --onlyvisible --name '^Vellumor$' | head -n 1)\n" +
            "xdotool mousemove --window \"$window\" 330 1320\n" +
            "wait\n");
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        PngImage image = PngImage.Read(_run.File("hover.png"));
        int Brightness(int x, int y) { var p = image.At(x, image.Height - 1 - y); return p.R + p.G + p.B; }
        // Play is lit by the pointer; Editor, the same button below it, is not.
        Assert.True(Brightness(330, 600) > Brightness(330, 400) + 20, $"Play {Brightness(330, 600)} against Editor {Brightness(330, 400)}");
    }

    [Fact]
    public void TheTitleIsAsCrispInAFullHdWindowAsInTheReferenceOne()
    {
        double reference = TextSharpness.OfTitle(Menu("1280x1080", 96, "reference.png"));
        PngImage wide = Menu("1920x1080", 96, "wide.png", """{"width":1920,"height":1080,"x":0,"y":0}""");
        Assert.Equal((1920, 1080), (wide.Width, wide.Height));
        // A wide window puts the title in its left half, the speaker and the buttons in the right one.
        double sharpness = TextSharpness.OfTitle(wide, wide.Width / 2);
        Assert.True(sharpness >= 0.9 * reference, $"title steps: {sharpness} at 1920 × 1080 against {reference} at 540 × 960");
    }

    [Theory]
    // A first start on a laptop screen: the whole window on it, centred.
    [InlineData("1366x768", null, 389, 691, """{"width":389,"height":691,"x":488,"y":38}""")]
    // A remembered giant window (a damaged or foreign record): fitted before it opens, and written back as shown.
    [InlineData("1280x1024", """{"width":16384,"height":16384,"x":60000,"y":60000}""", 922, 922, """{"width":922,"height":922,"x":179,"y":51}""")]
    public void TheWindowFitsTheMonitorAndWhatIsWrittenBackIsWhatWasOnScreen(string screen, string? saved, int width, int height, string written)
    {
        PngImage image = Menu(screen, 96, "fitted.png", saved);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(written, System.IO.File.ReadAllText(WindowFile).Trim());
    }

    private static int Distance((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}

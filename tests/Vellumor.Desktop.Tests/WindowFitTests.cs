namespace Vellumor.Desktop.Tests;

/// <summary>Where the window opens and how large, for the work areas players have; no window needed.</summary>
public sealed class WindowFitTests
{
    [Theory]
    // work area (x, y, width, height), desktop units per logical pixel → logical size and desktop position
    [InlineData(0, 0, 1280, 1080, 1.0, 540, 960, 370, 60)]     // room for the whole reference window
    [InlineData(0, 0, 1366, 768, 1.0, 389, 691, 488, 38)]      // the laptop whose first window lost its bottom row
    [InlineData(0, 0, 1366, 728, 1.0, 369, 655, 498, 36)]      // the same with a 40 px taskbar
    [InlineData(0, 0, 1920, 1040, 1.0, 526, 936, 697, 52)]
    [InlineData(1920, 0, 2560, 1440, 2.0, 364, 648, 2836, 72)] // a second monitor at 200 %
    [InlineData(0, 0, 3840, 2160, 2.0, 540, 960, 1380, 120)]   // 4K at 200 %: the reference window, twice as many pixels
    [InlineData(0, 0, 1024, 600, 1.0, 360, 540, 332, 30)]      // too low for 9:16 at the smallest width: the width holds
    [InlineData(0, 0, 800, 380, 1.0, 360, 380, 220, 0)]        // lower than the smallest window: the work area's height
    public void TheFirstWindowIsTheReferenceShapeWithinNinetyPercentOfTheWorkAreaCentred(
        int x, int y, int width, int height, double scale, int expectedWidth, int expectedHeight, int expectedX, int expectedY)
    {
        var work = new DesktopArea(x, y, width, height);
        WindowGeometry first = WindowFit.First(work, scale);
        Assert.Equal(new WindowGeometry(expectedWidth, expectedHeight, expectedX, expectedY), first);
        Assert.True(first.X >= work.X && first.Y >= work.Y, "inside the work area");
        Assert.True(first.X + first.Width * scale <= work.Right + 1 && first.Y + first.Height * scale <= work.Bottom + 1, "inside the work area");
    }

    [Fact]
    public void ARememberedWindowThatStillFitsOpensAsItWasLeft()
    {
        var left = new WindowGeometry(720, 600, 100, 80);
        Assert.Equal(left, WindowFit.Remembered(left, new DesktopArea(0, 0, 1280, 1024), 1));
        // Larger than a first window may be, but wholly on the screen: the player chose it.
        var tall = new WindowGeometry(1000, 1000, 0, 0);
        Assert.Equal(tall, WindowFit.Remembered(tall, new DesktopArea(0, 0, 1280, 1024), 1));
    }

    [Theory]
    // the giant window of a damaged or foreign record, a window from a larger monitor, one partly off the
    // bottom, and one that fitted at 100 % but not at 200 %
    [InlineData(16384, 16384, 60000, 60000, 0, 0, 1280, 1024, 1.0, 922, 922, 179, 51)]
    [InlineData(16384, 16384, 60000, 60000, 0, 0, 1366, 768, 1.0, 691, 691, 337, 38)]
    [InlineData(1080, 1920, 0, 0, 0, 0, 1366, 768, 1.0, 389, 691, 488, 38)]
    [InlineData(540, 960, 400, 200, 0, 0, 1280, 1024, 1.0, 518, 922, 381, 51)]
    [InlineData(900, 700, 10, 10, 0, 0, 1366, 768, 2.0, 444, 384, 239, 0)]  // the smallest readable height wins over the share
    public void ARememberedWindowThatNoLongerFitsIsFittedTheSameWayBeforeItOpens(
        int width, int height, int x, int y, int workX, int workY, int workWidth, int workHeight, double scale,
        int expectedWidth, int expectedHeight, int expectedX, int expectedY)
    {
        var work = new DesktopArea(workX, workY, workWidth, workHeight);
        WindowGeometry fitted = WindowFit.Remembered(new WindowGeometry(width, height, x, y), work, scale);
        Assert.Equal(new WindowGeometry(expectedWidth, expectedHeight, expectedX, expectedY), fitted);
    }

    [Theory]
    [InlineData(0, 0, 1920, 1040, 0, 0, 1920, 1040)]      // a panel at the bottom
    [InlineData(0, 27, 1920, 1053, 0, 27, 1920, 1053)]    // a bar at the top
    [InlineData(-4000, -4000, 9000, 9000, 0, 0, 1920, 1080)] // a desktop-wide area larger than the monitor
    [InlineData(0, 0, 1920, 200, 0, 0, 1920, 1080)]       // an implausible answer: the whole monitor
    [InlineData(3000, 0, 1920, 1080, 0, 0, 1920, 1080)]   // an area on another monitor
    public void TheWorkAreaIsTheMonitorLessWhatTheSystemReserves(int x, int y, int width, int height, int ex, int ey, int ew, int eh) =>
        Assert.Equal(new DesktopArea(ex, ey, ew, eh), WorkArea.Within(new DesktopArea(0, 0, 1920, 1080), new DesktopArea(x, y, width, height)));
}

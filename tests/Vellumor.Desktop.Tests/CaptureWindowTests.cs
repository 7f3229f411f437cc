/*
 * Starts the real program in a window for five frames and checks what its capture and frame-time
 * options leave behind: picture files, lines on the error output and a comma-separated log. Every
 * test has its own ProgramRun, because xUnit builds a new instance of the class for each test and
 * disposes it afterwards.
 */
namespace Vellumor.Desktop.Tests;

public sealed class CaptureWindowTests : IDisposable
{
    private readonly ProgramRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void ACaptureBeyondTheLastFrameIsOneWarningAtExitAndTheOthersAreTaken()
    {
        // Frame 6 is the nearest frame past the end, so an off-by-one in the check shows up. The
        // warnings are expected in the order of the requests, 500 before 6, not sorted by frame.
        RunResult result = _run.InWindow("--data-dir", _run.DataDir, "--frames", "5",
            "--capture", "3:taken.png", "--capture", "500:late.png", "--capture", "6:just-after.png");
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.True(System.IO.File.Exists(_run.File("taken.png")));
        Assert.Equal(
            ["[warning] The capture at frame 500 (late.png) was not taken: the run ended after frame 5.",
             "[warning] The capture at frame 6 (just-after.png) was not taken: the run ended after frame 5."],
            result.ErrorLines.Where(l => l.Contains("capture", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACaptureThatCannotBeWrittenIsOneLineOfTheGamesWithTheNameEscaped()
    {
        // A folder that is there but takes no new file, whoever runs the test.
        RunResult result = _run.InWindow("--data-dir", _run.DataDir, "--frames", "5", "--capture", "3:/proc/shot\u202E.png");
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Equal(
            ["[error] Screen capture to /proc/shot\\u202E.png failed: the image could not be written"],
            result.ErrorLines.Where(l => l.Contains("capture", StringComparison.OrdinalIgnoreCase) || l.Contains("FILEIO", StringComparison.Ordinal)));
    }

    [Fact]
    public void FrameTimesGiveALinePerShownFrameAfterTheStartUp()
    {
        // The one window run whose game time follows the wall clock, as a player's does.
        _run.RealTime = true;
        RunResult result = _run.InWindow("--data-dir", _run.DataDir, "--scene", "Menu", "--frames", "5", "--frame-times", _run.File("times.csv"));
        Assert.True(result.ExitCode == 0, result.Errors);

        // Skip(1) drops the heading row.
        string[][] rows = [.. System.IO.File.ReadAllLines(_run.File("times.csv")).Skip(1).Select(l => l.Split(','))];
        Assert.Equal(["0", "1", "2", "3", "4"], rows.Select(r => r[0]));
        Assert.Equal(["start-up", "Menu", "Menu", "Menu", "Menu"], rows.Select(r => r[2]));
        Assert.All(rows, r => Assert.InRange(double.Parse(r[1], System.Globalization.CultureInfo.InvariantCulture), 0.001, 60_000));
        // Zero passes, since a frame may allocate nothing.
        Assert.All(rows, r => Assert.True(long.Parse(r[3], System.Globalization.CultureInfo.InvariantCulture) >= 0, "bytes allocated"));
    }
}

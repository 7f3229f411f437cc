/*
 * Runs the game once with an unparsable backup and scripted keys, then checks what that run left:
 * one warning on standard error, one in the log file, and a notice present in the first capture
 * but gone from the second.
 */
namespace Vellumor.Desktop.Tests;

/// <summary>A backup named with --import that the game refuses, in the real window: said once, answered from the keyboard.</summary>
public sealed class ImportWindowTests : IDisposable
{
    private static readonly (byte R, byte G, byte B) Card = (0x1F, 0x23, 0x31);
    private readonly ProgramRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void ARefusedBackupIsReportedOnceAndEnterOnItsNoticePressesOk()
    {
        System.IO.File.WriteAllText(_run.File("backup.json"), "{ not a backup");
        // Tab lands on "OK" (the capture shows its mark), Enter presses it.
        System.IO.File.WriteAllText(_run.File("keys.txt"), "70 key Tab\n100 key Enter\n");
        // Frame order carries the proof: Tab at 70, capture at 90, Enter at 100, capture at 155,
        // end at 160. Bare capture names land in the run's folder, its working directory.
        RunResult result = _run.InWindow("--data-dir", _run.DataDir, "--scene", "Menu", "--frames", "160", "--import", _run.File("backup.json"),
            "--input", _run.File("keys.txt"), "--capture", "90:notice.png", "--capture", "155:closed.png");
        Assert.True(result.ExitCode == 0, result.Errors);

        Assert.Single(result.ErrorLines, l => l.StartsWith("[warning] The progress backup", StringComparison.Ordinal));
        string log = System.IO.File.ReadAllText(Path.Combine(_run.DataDir, "Vellumor", "Data", "Player.log"));
        // Single fails on zero matches as well as on two, so a lost warning is caught like a
        // repeated one.
        Assert.Single(log.Split('\n'), l => l.StartsWith("[warning] The progress backup", StringComparison.Ordinal));

        Assert.True(Near(PngImage.Read(_run.File("notice.png")).At(60, 420), Card), "the notice's card should be shown");
        Assert.False(Near(PngImage.Read(_run.File("closed.png")).At(60, 420), Card), "Enter on the marked OK should have closed the notice");
    }

    /// <summary>
    /// Each channel may differ by 3, so red 0x1F (31) passes from 28 to 34; alpha is ignored.
    /// </summary>
    private static bool Near((byte R, byte G, byte B, byte A) p, (byte R, byte G, byte B) c) =>
        Math.Abs(p.R - c.R) <= 3 && Math.Abs(p.G - c.G) <= 3 && Math.Abs(p.B - c.B) <= 3;
}

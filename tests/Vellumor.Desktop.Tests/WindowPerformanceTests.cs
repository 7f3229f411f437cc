using System.Globalization;
using System.Text.RegularExpressions;

namespace Vellumor.Desktop.Tests;

/// <summary>
/// The program next to a bare raylib program drawing the same primitives, in the same run: start-up to
/// the first shown frame, peak memory and the uncapped median frame time. The figures go to the test
/// output; the bounds are wide, to catch a gross regression on a busy machine rather than to time it.
/// </summary>
public sealed partial class WindowPerformanceTests(ITestOutputHelper output) : IDisposable
{
    private const int Frames = 400;
    private readonly ProgramRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void TheProgramStaysCloseToBareRaylibDrawingTheSameFrame()
    {
        string bare = Path.Combine(AppContext.BaseDirectory, "Vellumor.BareRaylib.dll");
        string face = Path.Combine(AppContext.BaseDirectory, "UiSans-Regular.ttf");
        var ours = new List<Figures>();
        var theirs = new List<Figures>();
        for (int round = 0; round < 3; round++)
        {
            theirs.Add(Parse(_run.ScriptInWindow($"dotnet '{bare}' {Frames} '{face}'").Output));
            ours.Add(Parse(_run.InWindow("--data-dir", _run.DataDir, "--scene", "PrimitivesBenchmark", "--frames", Frames.ToString(CultureInfo.InvariantCulture)).Output));
        }
        Figures o = Figures.Median(ours), b = Figures.Median(theirs);
        output.WriteLine($"bare raylib: first frame {b.FirstFrameMs:F0} ms, median frame {b.MedianFrameMs:F2} ms, peak {b.PeakMb:F0} MB");
        output.WriteLine($"Vellumor:    first frame {o.FirstFrameMs:F0} ms, median frame {o.MedianFrameMs:F2} ms, peak {o.PeakMb:F0} MB");
        output.WriteLine($"ratios:      start-up {o.FirstFrameMs / b.FirstFrameMs:F2}, frame {o.MedianFrameMs / b.MedianFrameMs:F2}, memory {o.PeakMb / b.PeakMb:F2}");

        Assert.InRange(o.FirstFrameMs / b.FirstFrameMs, 0, 2.0);
        Assert.InRange(o.PeakMb / b.PeakMb, 0, 2.0);
        Assert.InRange(o.MedianFrameMs / b.MedianFrameMs, 0, 1.6);
    }

    private sealed record Figures(double FirstFrameMs, double MedianFrameMs, double PeakMb)
    {
        public static Figures Median(List<Figures> runs) => new(
            Middle(runs.Select(r => r.FirstFrameMs)), Middle(runs.Select(r => r.MedianFrameMs)), Middle(runs.Select(r => r.PeakMb)));

        private static double Middle(IEnumerable<double> values)
        {
            double[] sorted = [.. values.Order()];
            return sorted[sorted.Length / 2];
        }
    }

    private static Figures Parse(string text)
    {
        Match m = StatsLine().Match(text);
        Assert.True(m.Success, $"no figures in: {text}");
        double At(int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        return new Figures(At(1), At(2), At(3));
    }

    [GeneratedRegex(@"frame-stats first-frame-ms=([\d.]+) median-frame-ms=([\d.]+) peak-rss-mb=([\d.]+)")]
    private static partial Regex StatsLine();
}

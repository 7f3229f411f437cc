using System.Diagnostics;
using System.Globalization;

namespace Vellumor.Desktop;

/// <summary>
/// The figures the desktop program is compared on, printed in one line by both the program's benchmark
/// scene and the bare raylib program in tools/, so the two are measured the same way.
/// </summary>
internal static class FrameStats
{
    private const int WarmUpFrames = 30;

    /// <summary>Milliseconds from the start of the process until now.</summary>
    public static double SinceProcessStartMs() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>Start-up to the first shown frame, median frame time after a warm-up, peak resident memory.</summary>
    public static string Line(double firstFrameMs, List<double> frameMs)
    {
        List<double> steady = frameMs.Count > WarmUpFrames + 10 ? frameMs[WarmUpFrames..] : [.. frameMs];
        steady.Sort();
        double median = steady.Count == 0 ? 0 : steady[steady.Count / 2];
        return string.Create(CultureInfo.InvariantCulture,
            $"frame-stats first-frame-ms={firstFrameMs:F1} median-frame-ms={median:F3} peak-rss-mb={PeakResidentMegabytes():F1}");
    }

    /// <summary>The process's high-water mark of resident memory (Linux); 0 where the system does not say.</summary>
    public static double PeakResidentMegabytes()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return 0;
        foreach (string row in File.ReadLines(status))
            if (row.StartsWith("VmHWM:", StringComparison.Ordinal)
                && double.TryParse(row[6..].Trim().Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double kilobytes))
                return kilobytes / 1024;
        return 0;
    }
}

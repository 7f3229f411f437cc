using System.ComponentModel;
using System.Diagnostics;

namespace Vellumor.Desktop.Tests;

/// <summary>
/// What the window tests need from the machine beyond the .NET SDK. Where something is missing they are
/// skipped with one line naming it and the install command, so a newcomer's <c>dotnet test</c> stays green;
/// under CI (<c>CI=true</c>) the same line fails them instead, so they can never be skipped silently there.
/// </summary>
public static class WindowTestTools
{
    public const string InstallCommand = "sudo apt-get install xvfb xauth xdotool fontconfig fonts-dejavu-core fonts-wqy-microhei";

    private static readonly Lazy<string?> Problem = new(() => Describe(Missing(Environment.GetEnvironmentVariable("PATH"))));
    private static int _reported;

    /// <summary>Skips the calling test (fails it under CI) when the machine cannot run a window test.</summary>
    public static void Require()
    {
        if (Problem.Value is not { } line) return;
        // The runner shows a skip reason only when asked to be verbose; the diagnostic line shows once in every run.
        if (Interlocked.Exchange(ref _reported, 1) == 0) TestContext.Current.SendDiagnosticMessage(line);
        if (UnderCi) Assert.Fail(line);
        Assert.Skip(line);
    }

    public static bool UnderCi => Environment.GetEnvironmentVariable("CI") is { } ci && (ci.Equals("true", StringComparison.OrdinalIgnoreCase) || ci == "1");

    /// <summary>The one line for what is missing, or null when nothing is.</summary>
    public static string? Describe(IReadOnlyList<string> missing) => missing.Count == 0 ? null
        : $"Window tests need {string.Join(", ", missing)}, missing here. Install: {InstallCommand}";

    /// <summary>The tools and fonts not found through the given search path.</summary>
    public static IReadOnlyList<string> Missing(string? searchPath)
    {
        string[] folders = (searchPath ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        var missing = new List<string>();
        foreach (string tool in (string[])["xvfb-run", "Xvfb", "xauth", "xdotool", "fc-match"])
            if (Find(tool, folders) == null) missing.Add(tool);
        if (Find("fc-match", folders) is { } fcMatch)
        {
            // The same questions the game asks fontconfig: a sans-serif file, and a face that covers Chinese.
            if (FcMatch(fcMatch, "%{file}", "sans-serif") is not { Length: > 0 } latin || !File.Exists(latin)) missing.Add("a Latin font");
            if (FcMatch(fcMatch, "%{lang}", "sans-serif:lang=zh-cn") is not { } languages || !languages.Split('|').Contains("zh-cn")) missing.Add("a CJK font");
        }
        return missing;
    }

    private static string? Find(string program, string[] folders) =>
        folders.Select(folder => Path.Combine(folder, program)).FirstOrDefault(path =>
            File.Exists(path) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0));

    private static string? FcMatch(string fcMatch, string format, string pattern)
    {
        try
        {
            using Process process = Process.Start(new ProcessStartInfo(fcMatch, ["-f", format, pattern]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}

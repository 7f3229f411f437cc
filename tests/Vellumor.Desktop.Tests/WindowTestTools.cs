namespace Vellumor.Desktop.Tests;

/// <summary>
/// What the window tests need from the machine beyond the .NET SDK. Where something is missing they are
/// skipped with one line naming it and the install command, so a newcomer's <c>dotnet test</c> stays green;
/// under CI (<c>CI=true</c>) the same line fails them instead, so they can never be skipped silently there.
/// </summary>
public static class WindowTestTools
{
    public const string InstallCommand = "sudo apt-get install xvfb xauth xdotool x11-xserver-utils";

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

    /// <summary>The tools not found through the given search path; the game brings its own fonts.</summary>
    public static IReadOnlyList<string> Missing(string? searchPath)
    {
        string[] folders = (searchPath ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        return [.. ((string[])["xvfb-run", "Xvfb", "xauth", "xdotool", "xrdb"]).Where(tool => Find(tool, folders) == null)];
    }

    private static string? Find(string program, string[] folders) =>
        folders.Select(folder => Path.Combine(folder, program)).FirstOrDefault(path =>
            File.Exists(path) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0));
}

/*
 * Starts the built test assembly again as a child process whose PATH holds only a link to dotnet,
 * to see how a window test reacts when the X tools are missing. The constructor builds that
 * folder, the test compares the child's exit code and output with what WindowTestTools reports for
 * the same folder, and Dispose deletes it.
 */
using System.Diagnostics;

namespace Vellumor.Desktop.Tests;

/// <summary>
/// A machine without the X tools, as a newcomer's is: this test assembly runs one window test of its own
/// with a search path that holds nothing but dotnet, once as a developer would and once under CI.
/// </summary>
public sealed class WindowTestToolsTests : IDisposable
{
    private readonly string _bare = Path.Combine(Path.GetTempPath(), "vellumor-bare-path-" + Guid.NewGuid().ToString("N"));

    public WindowTestToolsTests()
    {
        Directory.CreateDirectory(_bare);
        // The running process is linked only when it is dotnet itself; under another host the
        // first dotnet found on PATH is taken, and First throws if there is none.
        File.CreateSymbolicLink(Path.Combine(_bare, "dotnet"), Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : DotnetOnPath());
    }

    public void Dispose() => Directory.Delete(_bare, recursive: true);

    [Theory]
    [InlineData("false", 0, "Skipped: 1")]
    [InlineData("true", 1, "Failed: 1")]
    public async Task WithoutTheXToolsAWindowTestSaysWhatIsMissingAndSkipsOrFailsUnderCi(string ci, int exitCode, string outcome)
    {
        string line = WindowTestTools.Describe(WindowTestTools.Missing(_bare))!;
        Assert.Contains("xvfb-run, Xvfb, xauth, xdotool, xrdb", line);

        string tests = Path.Combine(AppContext.BaseDirectory, "Vellumor.Desktop.Tests.dll");
        var start = new ProcessStartInfo(Path.Combine(_bare, "dotnet"),
            [tests, "-noColor", "-method", $"{typeof(WindowTests).FullName}.{nameof(WindowTests.ALevelAskedForOnTheCommandLineOpensOnTheGameScreen)}"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(tests),
        };
        start.Environment["PATH"] = _bare;
        // Set in both cases, so a CI variable inherited from the machine running the tests cannot
        // change the outcome.
        start.Environment["CI"] = ci;
        using Process run = Process.Start(start)!;
        CancellationToken cancel = TestContext.Current.CancellationToken;
        // Errors are read while output is awaited: a child that filled an unread pipe would block
        // and never exit.
        Task<string> errors = run.StandardError.ReadToEndAsync(cancel);
        string output = await run.StandardOutput.ReadToEndAsync(cancel);
        await run.WaitForExitAsync(cancel);

        Assert.True(exitCode == run.ExitCode, output + await errors);
        Assert.Contains(line, output);
        Assert.Contains(outcome, output);
    }

    private static string DotnetOnPath() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Select(folder => Path.Combine(folder, "dotnet")).First(File.Exists);
}

using System.ComponentModel;
using System.Diagnostics;

namespace Vellumor.Tests;

/// <summary>A named pipe in place of a file, for the readers that must not wait on one; skips the test where mkfifo does not exist (Windows).</summary>
public static class Fifo
{
    public static async Task Make(string path)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "mkfifo does not exist on Windows.");
        try
        {
            using Process mkfifo = Process.Start("mkfifo", path)!;
            await mkfifo.WaitForExitAsync();
            Assert.SkipUnless(mkfifo.ExitCode == 0 && File.Exists(path), "mkfifo could not make a pipe here.");
        }
        catch (Win32Exception)
        {
            Assert.Skip("mkfifo does not exist here.");
        }
    }
}

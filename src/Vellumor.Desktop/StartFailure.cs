using System.Runtime.InteropServices;

namespace Vellumor.Desktop;

/// <summary>
/// The one line that says why the game could not start, wherever the player looks for it: standard error
/// for a terminal, a fresh <c>Player.log</c> (with the native libraries' lines so far) for a bug report, and
/// on Windows a message box, because the player's Windows program has no console and a double-click would
/// otherwise show nothing at all.
/// </summary>
internal static partial class StartFailure
{
    private const uint IconError = 0x10;
    private static string? _logFile;

    /// <summary>Where the line goes besides standard error; set once the data folder is known.</summary>
    public static void LogTo(string logFile) => _logFile = logFile;

    public static void Report(string line)
    {
        Console.Error.WriteLine(line);
        WriteLog(line);
        if (OperatingSystem.IsWindows()) _ = MessageBoxW(IntPtr.Zero, line, "Vellumor", IconError);
    }

    private static void WriteLog(string line)
    {
        if (_logFile == null) return;
        using var log = new Log(() => 0, writeToStandardError: false);
        log.OpenFile(_logFile);
        NativeLog.DrainInto(log);
        log.Error(line);
    }

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}

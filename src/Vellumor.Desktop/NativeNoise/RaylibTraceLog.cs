using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vellumor.Desktop;

/// <summary>
/// raylib's trace log, which it would print on standard output, goes into the game's log instead: its
/// warnings and errors as such, its routine lines at debug. Where the game says a thing in its own words
/// (a missing sound device) raylib's line about it is routine too, so the player reads one line, not two.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    private const int MessageBytes = 1024;
    private const string FileLines = "FILEIO:";
    private static readonly WindowOpenFailure WindowFailure = new();
    private static bool _fileFailureReported;

    // Warnings that are either reported by the game itself or mean nothing to a player.
    private static readonly string[] RoutineWarnings =
    [
        "AUDIO: Failed to initialize playback device",
        "FONT: Character", // the font atlas grows for large glyph sets; the text is drawn as it should be
    ];

    /// <summary>Call before the window opens so that raylib's start-up lines are caught too.</summary>
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Receive);
    }

    /// <summary>
    /// Makes a raylib call whose failure to open or write a file the game reports itself, in one line that
    /// names the file: raylib's own lines about it meanwhile are routine.
    /// </summary>
    public static bool ReportingFileFailure(Func<bool> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _fileFailureReported = true;
        try
        {
            return call();
        }
        finally
        {
            _fileFailureReported = false;
        }
    }

    /// <summary>The game's level for one of raylib's lines.</summary>
    public static LogLevel Map(TraceLogLevel level, string message) => level switch
    {
        TraceLogLevel.Warning when IsRoutine(message) => LogLevel.Debug,
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => LogLevel.Debug,
    };

    private static bool IsRoutine(string message)
    {
        foreach (string routine in RoutineWarnings)
            if (message.StartsWith(routine, StringComparison.Ordinal)) return true;
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* format, sbyte* arguments)
    {
        try
        {
            // One formatting pass over the argument list: it can be walked only once.
            byte* text = stackalloc byte[MessageBytes];
            bool formatted = CFormat.TryFormat(text, MessageBytes, format, arguments);
            string message = Marshal.PtrToStringUTF8(formatted ? (IntPtr)text : (IntPtr)format) ?? "";
            if (WindowFailure.Observe(message) is { } failure)
            {
                StartFailure.Report(failure);
                Environment.Exit(1);
            }
            LogLevel mapped = _fileFailureReported && message.StartsWith(FileLines, StringComparison.Ordinal) ? LogLevel.Debug : Map((TraceLogLevel)level, message);
            // Its lines quote file names from outside, a capture's among them.
            NativeLog.Add(mapped, "raylib: " + PrintableText.Escape(message));
        }
        catch (Exception)
        {
            // Nothing may unwind into native code; a lost trace line costs nothing.
        }
    }
}

using System.Collections.Concurrent;

namespace Vellumor.Desktop;

/// <summary>
/// Lines from native libraries on their way into the game's log. Native code may call in on any thread and
/// before the game's log exists, so the lines wait here and the main thread writes them out.
/// </summary>
internal static class NativeLog
{
    private static readonly ConcurrentQueue<(LogLevel Level, string Message)> Pending = new();

    public static void Add(LogLevel level, string message) => Pending.Enqueue((level, message));

    /// <summary>Writes every waiting line to the log; costs nothing when none waits.</summary>
    public static void DrainInto(Log log)
    {
        while (Pending.TryDequeue(out (LogLevel Level, string Message) line)) log.Write(line.Level, line.Message);
    }
}

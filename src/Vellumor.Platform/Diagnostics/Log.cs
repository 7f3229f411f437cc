namespace Vellumor.Platform;

/// <summary>How much a line matters; debug lines are routine detail for the log file, never shown on standard error.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, long Frame);

/// <summary>
/// The debug log: each line to standard error (debug lines only to the file) and to the log file when one is
/// set, and kept in memory (bounded) so that tests and the overlay can read it.
/// </summary>
public sealed class Log : IDisposable
{
    private const int KeptEntries = 2000;
    private readonly List<LogEntry> _entries = [];
    private readonly Func<long> _frame;
    private TextWriter? _file;

    public Log(Func<long> frame, bool writeToStandardError = true)
    {
        _frame = frame;
        WriteToStandardError = writeToStandardError;
    }

    public bool WriteToStandardError { get; set; }
    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>Also append every line to this file; a file that cannot be opened is reported once and skipped.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file?.Dispose();
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Warning($"The log file {path} cannot be written ({e.Message}); logging to standard error only.");
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _frame());
        if (_entries.Count == KeptEntries) _entries.RemoveAt(0);
        _entries.Add(entry);
        string line = $"[{Label(level)}] {message}";
        if (WriteToStandardError && level != LogLevel.Debug) Console.Error.WriteLine(line);
        _file?.WriteLine(line);
    }

    public bool Contains(string fragment, LogLevel? level = null) =>
        _entries.Exists(e => (level == null || e.Level == level) && e.Message.Contains(fragment, StringComparison.Ordinal));

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}

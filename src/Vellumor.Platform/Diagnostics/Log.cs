using System.Text;

namespace Vellumor.Platform;

/// <summary>How much a line matters; debug lines are routine detail for the log file, never shown on standard error.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, long Frame);

/// <summary>
/// The debug log: each line to standard error (debug lines only to the file) and to the log file when one is
/// set, and kept in memory (bounded) so that tests and the overlay can read it.
/// <para>Nothing the file does can stop the game: a line the file refuses (a full disk, a removed drive) is
/// dropped, and said once on standard error; the file takes the lines again when it can.</para>
/// </summary>
public sealed class Log : IDisposable
{
    private const int KeptEntries = 2000;
    private readonly List<LogEntry> _entries = [];
    private readonly Func<long> _frame;
    private Stream? _file;
    private byte[] _line = new byte[256];
    private bool _fileFailed;

    public Log(Func<long> frame, bool writeToStandardError = true)
    {
        _frame = frame;
        WriteToStandardError = writeToStandardError;
    }

    public bool WriteToStandardError { get; set; }
    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>
    /// Also write every line to a new file at this path; a file that cannot be made is reported once and skipped.
    /// Whatever was at the path is removed first, never written through: a link there would otherwise have the
    /// log overwrite the file it leads to, and a pipe would hold the game until something read it.
    /// </summary>
    public void OpenFile(string path)
    {
        CloseFile();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.Delete(path);
            // CreateNew refuses whatever appeared in the meantime, a link included, instead of following it.
            AppendTo(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"The log file {path} cannot be written ({e.Message}); logging to standard error only.");
        }
    }

    /// <summary>Also write every line to this stream, which the log then owns: the log file, or a test's own.</summary>
    public void AppendTo(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        CloseFile();
        _file = stream;
        _fileFailed = false;
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        Keep(level, message);
        string line = $"[{Label(level)}] {message}";
        if (WriteToStandardError && level != LogLevel.Debug) Console.Error.WriteLine(line);
        if (_file != null) WriteToFile(line);
    }

    private void WriteToFile(string line)
    {
        // Unbuffered, one whole line a write: a refused line leaves nothing half-written behind to come out later.
        int length = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (_line.Length < length) _line = new byte[Math.Max(length, _line.Length * 2)];
        int used = Encoding.UTF8.GetBytes(line, _line);
        _line[used++] = (byte)'\n';
        try
        {
            _file!.Write(_line, 0, used);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            if (_fileFailed) return;
            _fileFailed = true;
            // Said where the player can see it, and kept in memory, but not offered to the file that refused it.
            string problem = $"The log cannot be written: {e.Message}";
            Keep(LogLevel.Warning, problem);
            if (WriteToStandardError) Console.Error.WriteLine($"[{Label(LogLevel.Warning)}] {problem}");
        }
    }

    private void Keep(LogLevel level, string message)
    {
        if (_entries.Count == KeptEntries) _entries.RemoveAt(0);
        _entries.Add(new LogEntry(level, message, _frame()));
    }

    private void CloseFile()
    {
        Stream? file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lines it took are written; those it refused were already dropped.
        }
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

    public void Dispose() => CloseFile();
}

using System.Globalization;
using System.Text.Json;

namespace Vellumor.Platform;

/// <summary>
/// Preferences kept in a JSON file: one object whose members are the keys, numbers for integer values and
/// texts for string values. The file is replaced atomically (a temporary file beside it, then a rename), so
/// a crash mid-write leaves the previous version whole.
/// <para>A file that cannot be read as such is moved aside under a new name, so nothing is lost, and the game
/// starts from the defaults with one warning. When the file cannot be written, one error is logged and the
/// values live in memory for the rest of the run.</para>
/// </summary>
public sealed class JsonFilePreferenceStore : PreferenceStore
{
    private readonly List<(LogLevel Level, string Message)> _unreported = [];
    private bool _memoryOnly;
    private bool _writeFailing;

    public JsonFilePreferenceStore(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        FilePath = Path.GetFullPath(path);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Where a damaged file was moved on loading, or none.</summary>
    public string? KeptAsidePath { get; private set; }

    protected override void OnAttached()
    {
        foreach ((LogLevel level, string message) in _unreported) Log!.Write(level, message);
        _unreported.Clear();
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing over a file we could not read could destroy the player's progress: leave it alone.
            _memoryOnly = true;
            Report(LogLevel.Error, $"The preferences in {FilePath} cannot be read ({e.Message}); the defaults are used and kept in memory for this run.");
            return;
        }

        string? problem = Read(bytes);
        if (problem == null) return;
        Ints.Clear();
        Strings.Clear();
        KeepAside(problem);
    }

    /// <summary>Fills the values from the file's bytes; the problem when they are not a preference file.</summary>
    private string? Read(byte[] bytes)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return "it does not hold a JSON object";
            foreach (JsonProperty member in document.RootElement.EnumerateObject())
            {
                switch (member.Value.ValueKind)
                {
                    case JsonValueKind.Number when member.Value.TryGetInt32(out int number):
                        Strings.Remove(member.Name);
                        Ints[member.Name] = number;
                        break;
                    case JsonValueKind.String:
                        Ints.Remove(member.Name);
                        Strings[member.Name] = member.Value.GetString()!;
                        break;
                    default:
                        return $"the value of \"{member.Name}\" is neither a 32-bit integer nor a text";
                }
            }
            return null;
        }
        catch (JsonException e)
        {
            return $"it is not valid JSON: {e.Message}";
        }
    }

    private void KeepAside(string problem)
    {
        string aside = AsidePath();
        try
        {
            File.Move(FilePath, aside);
            KeptAsidePath = aside;
            Report(LogLevel.Warning, $"The preference file {FilePath} is damaged ({problem}); it is kept as {aside} and the defaults are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _memoryOnly = true;
            Report(LogLevel.Warning, $"The preference file {FilePath} is damaged ({problem}) and cannot be moved aside ({e.Message}); "
                + "it is left untouched and the defaults are kept in memory for this run.");
        }
    }

    private string AsidePath()
    {
        string folder = Path.GetDirectoryName(FilePath)!;
        string stem = Path.GetFileNameWithoutExtension(FilePath);
        string extension = Path.GetExtension(FilePath);
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string candidate = Path.Combine(folder, $"{stem}.damaged-{stamp}{extension}");
        for (int n = 2; File.Exists(candidate); n++) candidate = Path.Combine(folder, $"{stem}.damaged-{stamp}-{n}{extension}");
        return candidate;
    }

    protected override void Write()
    {
        if (_memoryOnly) return;
        string temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (!_writeFailing)
                Report(LogLevel.Error, $"The preferences cannot be written to {FilePath} ({e.Message}); they are kept in memory for this run.");
            _writeFailing = true;
            return;
        }
        if (_writeFailing) Report(LogLevel.Info, $"The preferences are written to {FilePath} again.");
        _writeFailing = false;
    }

    private void WriteJson(Stream stream)
    {
        var keys = new List<string>(Ints.Count + Strings.Count);
        keys.AddRange(Ints.Keys);
        keys.AddRange(Strings.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (string key in keys)
        {
            if (Ints.TryGetValue(key, out int number)) writer.WriteNumber(key, number);
            else writer.WriteString(key, Strings[key]);
        }
        writer.WriteEndObject();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next successful write replaces it.
        }
    }

    private void Report(LogLevel level, string message)
    {
        if (Log != null) Log.Write(level, message);
        else _unreported.Add((level, message));
    }
}

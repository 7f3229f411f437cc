using System.Text.Json;

namespace Vellumor.Platform;

/// <summary>
/// Preferences kept in a JSON file: one object whose members are the keys, numbers for integer values and
/// texts for string values. The file is replaced atomically (a temporary file beside it, then a rename), so
/// a crash mid-write leaves the previous version whole.
/// <para>A file that cannot be read as such (not a regular file, unreadable, not a JSON object) is moved aside
/// under a new name, so nothing is lost, and the game starts from the defaults with one warning. An entry of
/// another kind costs only itself: it is dropped with a warning naming its key and the original file is
/// copied aside. When the file cannot be written (a full disk, a folder made read-only), one error is logged,
/// the values live in memory and the write is tried again a second later and at the end of the run, so that
/// a disk with room again takes them.</para>
/// </summary>
public sealed class JsonFilePreferenceStore : PreferenceStore
{
    /// <summary>Far more than every preference of the game, with a whole imported backup, takes.</summary>
    public const int LargestFile = 16 << 20;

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
        FileRead file = UntrustedFile.Read(FilePath, LargestFile);
        if (file.Outcome == FileReadOutcome.Missing) return;
        if (file.Outcome != FileReadOutcome.Read)
        {
            KeepAside(file.Outcome == FileReadOutcome.TooLarge ? $"it is larger than {LargestFile >> 20} MB" : $"it cannot be read: {file.Problem}");
            return;
        }

        PreferenceFileContent content = PreferenceFileReader.Read(file.Text);
        if (content.Damage != null)
        {
            KeepAside(content.Damage);
            return;
        }
        foreach ((string key, int value) in content.Ints) Ints[key] = value;
        foreach ((string key, string value) in content.Strings) Strings[key] = value;
        if (content.Dropped.Count > 0) KeepCopyAndDrop(content.Dropped);
    }

    /// <summary>Moves a file that cannot be used out of the way, so that the next write does not destroy it.</summary>
    private void KeepAside(string problem)
    {
        if (DamagedFile.TryKeepAside(FilePath, out string? moveProblem) is { } aside)
        {
            KeptAsidePath = aside;
            Report(LogLevel.Warning, $"The preference file {FilePath} is damaged ({problem}); it is kept as {aside} and the defaults are used.");
            return;
        }
        _memoryOnly = true;
        Report(LogLevel.Warning, $"The preference file {FilePath} is damaged ({problem}) and cannot be moved aside ({moveProblem}); "
            + "it is left untouched and the defaults are kept in memory for this run.");
    }

    /// <summary>
    /// Keeps a copy of a file with entries that cannot be read, then writes the file again without them: the
    /// copy is made once, when the damage is found, not on every start, and no value is lost.
    /// </summary>
    private void KeepCopyAndDrop(List<DroppedPreference> dropped)
    {
        string aside = DamagedFile.AsidePath(FilePath);
        string kept;
        try
        {
            File.Copy(FilePath, aside);
            KeptAsidePath = aside;
            kept = $"the original file is kept as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _memoryOnly = true;
            kept = $"the file cannot be copied aside ({e.Message}), so it is left untouched and the values are kept in memory for this run";
        }
        foreach (string line in ProblemLines.Limit(dropped,
            d => $"The preference \"{d.Key}\" in {FilePath} cannot be read ({d.Reason}); it is dropped, every other value is kept, and {kept}.",
            $"The preference file {FilePath}: "))
            Report(LogLevel.Warning, line);
        Write();
    }

    protected override void Write()
    {
        if (_memoryOnly) return;
        string temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // A new file of our own, never one found in its place: a link there would be written through.
            File.Delete(temporary);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            // Tried again a second later, and at the end of the run: a disk that has room again then takes them.
            KeepUnsaved();
            if (!_writeFailing)
                Report(LogLevel.Error, $"The preferences cannot be written to {FilePath} ({e.Message}); they are kept in memory and written as soon as the file can be.");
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

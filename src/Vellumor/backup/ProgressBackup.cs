using System.Globalization;
using System.Text;
using System.Text.Json;

/// <summary>
/// A copy of every preference (progress, hints, settings, the daily streak, the statistics) as one
/// readable, versioned JSON file named Vellumor-progress-yyyyMMdd.json, written beside the data folder.
/// </summary>
public static class ProgressBackup
{
    /// <summary>What the file says it is: a file without it is not a backup of this game.</summary>
    public const string Format = "Vellumor progress";
    public const int Version = 1;

    public static string FileName(DateTime now) => "Vellumor-progress-" + now.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + ".json";

    /// <summary>The game's folder, which holds the data folder: backups sit beside it, as screenshots do.</summary>
    public static string Folder(string dataFolder) =>
        Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder))) ?? dataFolder;

    public static string Write(BackupValues values, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(values);
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("format", Format);
            json.WriteNumber("version", Version);
            json.WriteString("exported", now.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture));
            json.WriteStartObject("numbers");
            foreach (KeyValuePair<string, int> entry in values.Ints.OrderBy(e => e.Key, StringComparer.Ordinal)) json.WriteNumber(entry.Key, entry.Value);
            json.WriteEndObject();
            json.WriteStartObject("texts");
            foreach (KeyValuePair<string, string> entry in values.Strings.OrderBy(e => e.Key, StringComparer.Ordinal)) json.WriteString(entry.Key, entry.Value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>
    /// Writes the store's backup into the folder beside the data folder, through a temporary file so a
    /// failed write leaves an earlier backup whole. The path written, or the problem.
    /// </summary>
    public static bool TryExport(PreferenceStore store, string dataFolder, DateTime now, out string path, out string problem)
    {
        ArgumentNullException.ThrowIfNull(store);
        path = Path.Combine(Folder(dataFolder), FileName(now));
        problem = "";
        try
        {
            CatalogueWriter.WriteAtomically(path, Write(BackupValues.Of(store), now));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }
}

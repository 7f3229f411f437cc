using System.Text;

/// <summary>What a save of the catalogue came to: written, refused for a broken rule, or failed to write.</summary>
public sealed record CatalogueSaveResult(bool Saved, string Message, IReadOnlyList<LevelProblem> Problems)
{
    public static CatalogueSaveResult Written(string path) => new(true, $"Saved to {path}", []);
}

/// <summary>
/// Writes the whole catalogue to the data folder, where the next start reads it in preference to the
/// packaged one. What is written is exactly what the next start plays: a catalogue the loader would
/// refuse is not written at all (the broken rules are named instead), and the text is read back and
/// compared before it goes to disk. The file is replaced atomically — a temporary file beside it, flushed
/// to the disk, then renamed over it — so a crash or a full disk leaves the old catalogue or the new one,
/// whole, never a mixture.
/// </summary>
public static class CatalogueWriter
{
    private const string TemporarySuffix = ".saving";
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Where the running game keeps the catalogue its editor saves.</summary>
    public static string SavedPath(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Path.Combine(engine.App.PersistentDataPath, CatalogueLoader.SavedFileName);
    }

    public static CatalogueSaveResult Save(LevelGroups catalogue, string path)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(path);
        List<LevelProblem> problems = LevelChecker.CheckCatalogue(catalogue);
        if (problems.Count > 0) return new CatalogueSaveResult(false, $"Not saved: {problems[0]}", problems);

        string json = LevelJson.WriteGroups(catalogue);
        if (!ReadsBackAs(json, catalogue, out string? difference))
            return new CatalogueSaveResult(false, $"Not saved: the catalogue would not read back as it is ({difference}).", []);

        try
        {
            WriteAtomically(path, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return new CatalogueSaveResult(false, $"Not saved: the file {path} could not be written ({e.Message}). Nothing is lost; the editor keeps the level.", []);
        }
        // Checked above and read back: the next start need not check these bytes again. A verdict that cannot
        // be kept only costs that start the check.
        CatalogueVerdict.Record(path, Utf8.GetBytes(json));
        return CatalogueSaveResult.Written(path);
    }

    /// <summary>Replaces the file by the text in one rename; on any failure the old file stays as it was.</summary>
    public static void WriteAtomically(string path, string text)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? throw new ArgumentException($"{path} has no folder.", nameof(path));
        Directory.CreateDirectory(folder);
        RemoveLeftovers(folder, Path.GetFileName(full));
        string temporary = $"{full}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            byte[] bytes = Utf8.GetBytes(text);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Temporary files of saves that were cut off (the program was killed mid-write) are of no use to anyone.</summary>
    private static void RemoveLeftovers(string folder, string fileName)
    {
        try
        {
            foreach (string leftover in Directory.EnumerateFiles(folder, fileName + ".*" + TemporarySuffix))
                if (File.GetLastWriteTimeUtc(leftover) < DateTime.UtcNow.AddMinutes(-1)) TryDelete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers only take room; the save itself does not depend on them.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save has already failed or succeeded; a stray temporary file changes neither.
        }
    }

    private static bool ReadsBackAs(string json, LevelGroups catalogue, out string? difference)
    {
        LevelGroups read;
        try
        {
            read = LevelJson.ReadGroups(json);
        }
        catch (LevelDataException e)
        {
            difference = e.Message;
            return false;
        }
        if (read.Count != catalogue.Count)
        {
            difference = "the number of categories differs";
            return false;
        }
        for (int g = 0; g < read.Count; g++)
        {
            LevelGroup a = catalogue[g], b = read[g];
            if (a.id != b.id || a.name != b.name || a.pieceColor.ToHex() != b.pieceColor.ToHex() || a.lineColor.ToHex() != b.lineColor.ToHex())
            {
                difference = $"category {PrintableText.Quote(a.id)} changes";
                return false;
            }
            if (a.levels.Count != b.levels.Count)
            {
                difference = $"category {PrintableText.Quote(a.id)} loses levels";
                return false;
            }
            for (int l = 0; l < a.levels.Count; l++)
            {
                Level x = a.levels[l], y = b.levels[l];
                if (x.LevelNo != y.LevelNo || !x.Points.SequenceEqual(y.Points) || !x.Line.SequenceEqual(y.Line))
                {
                    difference = $"category {PrintableText.Quote(a.id)}, level {x.LevelNo} changes";
                    return false;
                }
            }
        }
        difference = null;
        return true;
    }
}

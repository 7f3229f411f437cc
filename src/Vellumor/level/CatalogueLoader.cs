/// <summary>
/// Finds the catalogue of the run: one saved in the data folder (by the level editor) when it is present,
/// holds a level to play and passes the checker, otherwise the packaged one. A saved file that fails is left
/// where it is, so a designer loses nothing, and its problems are named in the log (the first
/// <see cref="ProblemLines.Shown"/> of them, then how many more).
/// <para>The packaged catalogue is not checked here: the tests and the level tool's check in the release
/// build prove it, and a start should not grow with it. A saved one is checked once per change of its bytes
/// (<see cref="CatalogueVerdict"/>).</para>
/// </summary>
internal static class CatalogueLoader
{
    /// <summary>The catalogue's file name inside the persistent data folder.</summary>
    public const string SavedFileName = LevelGroups.DEFAULT_NAME + ".json";

    /// <summary>Hundreds of times the packaged catalogue: a larger file is no catalogue the editor wrote.</summary>
    public const int LargestFile = 16 << 20;

    public static LevelGroups Load(Engine engine)
    {
        string saved = Path.Combine(engine.App.PersistentDataPath, SavedFileName);
        if (TryLoadSaved(engine, saved) is { } fromDataFolder) return fromDataFolder;

        return ContentCache.ReadPackaged(engine, LevelGroups.DEFAULT_NAME, LevelJson.ReadGroups, () => new LevelGroups());
    }

    private static LevelGroups? TryLoadSaved(Engine engine, string path)
    {
        FileRead file = UntrustedFile.Read(path, LargestFile);
        if (file.Outcome == FileReadOutcome.Missing) return null;

        string notUsed = $"The saved level catalogue {path} is not used";
        const string played = "it is kept as it is, and the packaged catalogue is played.";
        if (file.Outcome != FileReadOutcome.Read)
        {
            engine.Log.Warning($"{notUsed} ({Unread(file)}); {played}");
            return null;
        }
        LevelGroups groups;
        try
        {
            groups = LevelJson.ReadGroups(file.Text);
        }
        catch (LevelDataException e)
        {
            engine.Log.Warning($"{notUsed} ({e.Message}); {played}");
            return null;
        }

        if (CatalogueVerdict.Vouches(engine, path, file.Bytes, out bool mayRecord))
        {
            engine.Log.Info($"Level catalogue read from {path} (unchanged since it was checked)");
            return groups;
        }
        List<LevelProblem> problems = LevelChecker.CheckCatalogue(groups);
        if (problems.Count == 0)
        {
            if (mayRecord && CatalogueVerdict.Record(path, file.Bytes) is { } notKept)
                engine.Log.Warning($"The verdict on the saved level catalogue cannot be kept ({notKept}); the next start checks it again.");
            engine.Log.Info($"Level catalogue read from {path}");
            return groups;
        }
        if (problems.Count == 1)
        {
            engine.Log.Warning($"{notUsed}: {problems[0]}; {played}");
            return null;
        }
        engine.Log.Warning($"{notUsed} ({problems.Count} broken rules); {played}");
        foreach (string line in ProblemLines.Limit(problems, p => $"The saved level catalogue {path} breaks a rule: {p}", $"The saved level catalogue {path} breaks more rules: "))
            engine.Log.Warning(line);
        return null;
    }

    /// <summary>Why a catalogue file was not read, in words.</summary>
    public static string Unread(FileRead file) => file.Outcome switch
    {
        FileReadOutcome.Missing => "there is no such file",
        FileReadOutcome.TooLarge => $"it is larger than {LargestFile >> 20} MB",
        _ => file.Problem,
    };
}

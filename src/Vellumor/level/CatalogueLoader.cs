/// <summary>
/// Finds the catalogue of the run: one saved in the data folder (by the level editor) when it is present
/// and passes the checker, otherwise the packaged one. A saved file that fails is left where it is, so a
/// designer loses nothing, and every problem is named in the log.
/// </summary>
internal static class CatalogueLoader
{
    /// <summary>The catalogue's file name inside the persistent data folder.</summary>
    public const string SavedFileName = LevelGroups.DEFAULT_NAME + ".json";

    public static LevelGroups Load(Engine engine)
    {
        string saved = Path.Combine(engine.App.PersistentDataPath, SavedFileName);
        if (File.Exists(saved) && TryLoadSaved(engine, saved) is { } fromDataFolder) return fromDataFolder;

        LevelGroups packaged = ContentCache.ReadPackaged(engine, LevelGroups.DEFAULT_NAME, LevelJson.ReadGroups, () => new LevelGroups());
        foreach (LevelProblem problem in LevelChecker.CheckCatalogue(packaged))
            engine.Log.Error($"The packaged level catalogue breaks a rule: {problem}");
        return packaged;
    }

    private static LevelGroups? TryLoadSaved(Engine engine, string path)
    {
        string reason;
        try
        {
            LevelGroups groups = LevelJson.ReadGroups(File.ReadAllText(path));
            List<LevelProblem> problems = LevelChecker.CheckCatalogue(groups);
            if (problems.Count == 0)
            {
                engine.Log.Info($"Level catalogue read from {path}");
                return groups;
            }
            foreach (LevelProblem problem in problems) engine.Log.Warning($"The saved level catalogue {path} breaks a rule: {problem}");
            reason = $"{problems.Count} broken rule(s)";
        }
        catch (Exception e) when (e is LevelDataException or IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
        }
        engine.Log.Warning($"The saved level catalogue {path} is not used ({reason}); it is kept as it is, and the packaged catalogue is played.");
        return null;
    }
}

using Vellumor.Platform.Headless;

namespace Vellumor.Desktop;

/// <summary>
/// The scene and level asked for on the command line, checked before the window opens: the scene list and
/// the catalogue need no window, so a wrong name is refused at once, with or without a display.
/// </summary>
internal static class LaunchCheck
{
    /// <summary>Null when the first scene and level exist, otherwise the one line that says what does.</summary>
    public static string? Problem(CommandLine options)
    {
        if (options.Scene == null && options.Level == null) return null;
        DataLocations data = DataLocations.Resolve(GameSetup.DataFolderName, options.DataDir);
        // A quiet engine of its own that writes nothing, so that a data folder it cannot write (or that is no
        // folder) is the real run's to report, file by file: what it would log the real run logs once.
        using var engine = new Engine(new EngineOptions { Backend = new HeadlessBackend(), DataFolder = data.DataFolder, LogToStandardError = false });
        DesktopSession.RegisterScenes(engine);
        string scene = DesktopSession.FirstScene(options);
        if (!engine.Scenes.Exists(scene)) return UnknownScene(scene, engine);
        if (options.Level != null && !LevelRequest.TryParse(options.Level, ResourceManager.LevelGroups, out _, out string levelError)) return levelError;
        return null;
    }

    public static string UnknownScene(string scene, Engine engine) =>
        $"There is no scene {PrintableText.Quote(scene)}. Known scenes: {string.Join(", ", engine.Scenes.Names.Order(StringComparer.Ordinal))}.";
}

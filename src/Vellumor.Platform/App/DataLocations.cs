namespace Vellumor.Platform;

/// <summary>
/// Where a game keeps its files: the data folder <c>GAME/Data</c> under the platform's local application-data
/// folder (on Linux <c>$XDG_DATA_HOME</c>, normally <c>~/.local/share</c>) or under a folder the player gave;
/// screenshots in its parent <c>GAME/</c>; the log and the preferences inside it. The game names GAME.
/// </summary>
public sealed record DataLocations(string DataFolder, string ScreenshotFolder, string LogFile, string PreferencesFile)
{
    public const string PreferencesFileName = "Preferences.json";
    public const string LogFileName = "Player.log";

    /// <summary>The locations of the game's folder under baseOverride (made absolute) when given, else under the user's application-data folder.</summary>
    public static DataLocations Resolve(string gameFolderName, string? baseOverride) =>
        Under(string.IsNullOrWhiteSpace(baseOverride) ? UserDataBase() : Path.GetFullPath(baseOverride), gameFolderName);

    /// <summary>The locations with baseFolder as the folder that holds the game's folder.</summary>
    public static DataLocations Under(string baseFolder, string gameFolderName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(gameFolderName);
        string game = Path.Combine(baseFolder, gameFolderName);
        string data = Path.Combine(game, "Data");
        return new DataLocations(data, game, Path.Combine(data, LogFileName), Path.Combine(data, PreferencesFileName));
    }

    private static string UserDataBase()
    {
        // Follows XDG_DATA_HOME on Linux and the local application-data folder elsewhere.
        string folder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        // Without a home folder there is nothing to follow; the working folder is the one place left that the player chose.
        return string.IsNullOrEmpty(folder) ? Path.GetFullPath(".") : folder;
    }
}

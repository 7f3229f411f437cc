namespace Vellumor.Platform;

/// <summary>
/// Where a game keeps its files: the data folder <c>GAME/Data</c> under the system's folder for local
/// application data or under a folder the player gave; screenshots in its parent <c>GAME/</c>; the log and
/// the preferences inside it. The game names GAME.
/// </summary>
public sealed record DataLocations(string DataFolder, string ScreenshotFolder, string LogFile, string PreferencesFile)
{
    public const string PreferencesFileName = "Preferences.json";
    public const string LogFileName = "Player.log";

    /// <summary>The locations of the game's folder under baseOverride (made absolute) when given, else under the user's application-data folder.</summary>
    public static DataLocations Resolve(string gameFolderName, string? baseOverride) => Resolve(gameFolderName, baseOverride, HostSystem.Current);

    /// <inheritdoc cref="Resolve(string, string?)"/>
    public static DataLocations Resolve(string gameFolderName, string? baseOverride, HostSystem system) =>
        Under(string.IsNullOrWhiteSpace(baseOverride) ? UserDataBase(system) : Path.GetFullPath(baseOverride), gameFolderName);

    /// <summary>The locations with baseFolder as the folder that holds the game's folder.</summary>
    public static DataLocations Under(string baseFolder, string gameFolderName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(gameFolderName);
        string game = Path.Combine(baseFolder, gameFolderName);
        string data = Path.Combine(game, "Data");
        return new DataLocations(data, game, Path.Combine(data, LogFileName), Path.Combine(data, PreferencesFileName));
    }

    /// <summary>
    /// The folder that holds every program's own data by the system's convention: <c>%LOCALAPPDATA%</c> on
    /// Windows, <c>~/Library/Application Support</c> on macOS, <c>$XDG_DATA_HOME</c> (normally
    /// <c>~/.local/share</c>) on Linux.
    /// </summary>
    public static string UserDataBase(HostSystem system)
    {
        string? folder = system.Kind switch
        {
            SystemKind.Windows => system.FolderVariable("LOCALAPPDATA") ?? InHome(system, "AppData", "Local"),
            SystemKind.MacOS => InHome(system, "Library", "Application Support"),
            _ => system.FolderVariable("XDG_DATA_HOME") ?? InHome(system, ".local", "share"),
        };
        // Without a home folder there is nothing to follow; the working folder is the one place left that the player chose.
        return folder ?? Path.GetFullPath(".");
    }

    private static string? InHome(HostSystem system, params string[] parts) =>
        string.IsNullOrEmpty(system.Home) ? null : Path.Combine([system.Home, .. parts]);
}

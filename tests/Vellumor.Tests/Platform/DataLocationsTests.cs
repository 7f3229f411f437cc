/*
 * Checks where the game's data, log, preferences and screenshots go on each kind of system. The
 * tests call DataLocations with a described system, made of a kind, a lookup for environment
 * variables and a home folder, so the rules of all systems can be checked on one machine. The
 * expected paths are put together with Path.Combine, which keeps them right for the separator of
 * the machine running the tests.
 */
namespace Vellumor.Tests.Platform;

public sealed class DataLocationsTests
{
    /// <summary>
    /// Full paths under the temporary folder, because a relative value in a variable is treated as
    /// not set.
    /// </summary>
    private static readonly string Home = Path.Combine(Path.GetTempPath(), "vellumor-home");
    private static readonly string Elsewhere = Path.Combine(Path.GetTempPath(), "vellumor-elsewhere");

    [Fact]
    public void AnOverrideHoldsTheGameFolderWithTheDataFolderInside()
    {
        string root = Path.Combine(Path.GetTempPath(), "vellumor-locations");
        foreach (SystemKind kind in Enum.GetValues<SystemKind>())
        {
            // Both variables point elsewhere, so the result shows that the override wins over them
            // on each system.
            DataLocations at = DataLocations.Resolve(GameSetup.DataFolderName, root, System(kind, ("LOCALAPPDATA", Elsewhere), ("XDG_DATA_HOME", Elsewhere)));

            Assert.Equal(Path.Combine(root, "Vellumor", "Data"), at.DataFolder);
            Assert.Equal(Path.Combine(root, "Vellumor"), at.ScreenshotFolder);
            Assert.Equal(Path.Combine(root, "Vellumor", "Data", "Player.log"), at.LogFile);
            Assert.Equal(Path.Combine(root, "Vellumor", "Data", "Preferences.json"), at.PreferencesFile);
        }
    }

    [Fact]
    public void ARelativeOverrideIsTakenFromTheWorkingFolder()
    {
        Assert.Equal(Path.Combine(Path.GetFullPath("rel"), "Vellumor", "Data"), DataLocations.Resolve(GameSetup.DataFolderName, "rel").DataFolder);
    }

    /// <summary>
    /// The rows with "relative" fall back to the folder under home, as an unset variable does. The
    /// macOS row sets both variables and expects neither to be used.
    /// </summary>
    public static TheoryData<SystemKind, string?, string?, string> Conventions() => new()
    {
        // kind, LOCALAPPDATA, XDG_DATA_HOME, the base folder expected
        { SystemKind.Windows, Elsewhere, null, Elsewhere },
        { SystemKind.Windows, null, Home, Path.Combine(Home, "AppData", "Local") },
        { SystemKind.Windows, "relative", null, Path.Combine(Home, "AppData", "Local") },
        { SystemKind.MacOS, Elsewhere, Elsewhere, Path.Combine(Home, "Library", "Application Support") },
        { SystemKind.Linux, null, Elsewhere, Elsewhere },
        { SystemKind.Linux, Elsewhere, null, Path.Combine(Home, ".local", "share") },
        { SystemKind.Linux, null, "relative", Path.Combine(Home, ".local", "share") },
    };

    [Theory]
    [MemberData(nameof(Conventions))]
    public void WithoutAnOverrideEachSystemsConventionIsFollowed(SystemKind kind, string? localAppData, string? xdgDataHome, string expectedBase)
    {
        HostSystem system = System(kind, ("LOCALAPPDATA", localAppData), ("XDG_DATA_HOME", xdgDataHome));

        // An override of blanks counts as none.
        DataLocations at = DataLocations.Resolve(GameSetup.DataFolderName, "  ", system);

        Assert.Equal(Path.Combine(expectedBase, "Vellumor", "Data"), at.DataFolder);
        Assert.Equal(Path.Combine(expectedBase, "Vellumor"), at.ScreenshotFolder);
    }

    [Fact]
    public void WithoutAHomeFolderTheWorkingFolderIsUsed()
    {
        // With no variables and an empty home there is nothing to build on, so the base is the
        // full path of the working folder.
        foreach (SystemKind kind in Enum.GetValues<SystemKind>())
            Assert.Equal(Path.GetFullPath("."), DataLocations.UserDataBase(new HostSystem(kind, _ => null, "")));
    }

    /// <summary>
    /// A name that is not listed gives the default tuple, whose Value is null, so it reads as an
    /// unset variable.
    /// </summary>
    private static HostSystem System(SystemKind kind, params (string Name, string? Value)[] variables) =>
        new(kind, name => variables.FirstOrDefault(v => v.Name == name).Value, Home);
}

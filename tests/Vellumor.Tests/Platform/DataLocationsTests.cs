namespace Vellumor.Tests.Platform;

public sealed class DataLocationsTests
{
    [Fact]
    public void AnOverrideHoldsTheGameFolderWithTheDataFolderInside()
    {
        string root = Path.Combine(Path.GetTempPath(), "vellumor-locations");
        DataLocations at = DataLocations.Resolve(GameSetup.DataFolderName, root);

        Assert.Equal(Path.Combine(root, "Vellumor", "Data"), at.DataFolder);
        Assert.Equal(Path.Combine(root, "Vellumor"), at.ScreenshotFolder);
        Assert.Equal(Path.Combine(root, "Vellumor", "Data", "Player.log"), at.LogFile);
        Assert.Equal(Path.Combine(root, "Vellumor", "Data", "Preferences.json"), at.PreferencesFile);
    }

    [Fact]
    public void ARelativeOverrideIsTakenFromTheWorkingFolder()
    {
        Assert.Equal(Path.Combine(Path.GetFullPath("rel"), "Vellumor", "Data"), DataLocations.Resolve(GameSetup.DataFolderName, "rel").DataFolder);
    }

    [Fact]
    public void WithoutAnOverrideTheUsersDataFolderIsUsed()
    {
        string? saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string xdg = Path.Combine(Path.GetTempPath(), "vellumor-xdg");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            string expectedBase = OperatingSystem.IsLinux() ? xdg : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            Assert.Equal(Path.Combine(expectedBase, "Vellumor", "Data"), DataLocations.Resolve(GameSetup.DataFolderName, null).DataFolder);

            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            if (OperatingSystem.IsLinux())
            {
                string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                Assert.Equal(Path.Combine(home, ".local", "share", "Vellumor", "Data"), DataLocations.Resolve(GameSetup.DataFolderName, "  ").DataFolder);
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}

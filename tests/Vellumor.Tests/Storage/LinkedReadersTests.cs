/*
 * Runs four readers (the preference store, the engine's loading of a saved catalogue, the input
 * script loader and the backup reader) on a link that leads to /dev/zero or to a named pipe. Cases
 * pairs readers with targets; the theory places the link in a temporary folder, calls the reader
 * and checks that reader's own way of refusing. Dispose removes the folder after each case.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Storage;

/// <summary>
/// Every reader of a file the player can change, given a link to a device or to a pipe in the file's place:
/// each gives its verdict at once, where reading through the link ran out of memory or hung.
/// </summary>
public sealed class LinkedReadersTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellumor-linked-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string reader in new[] { "preferences", "saved catalogue", "input script", "backup" })
            foreach (string target in new[] { "/dev/zero", "pipe" })
                cases.Add(reader, target);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AReaderGivenALinkToADeviceOrAPipeGivesItsVerdict(string reader, string target)
    {
        // Returning early lets the case pass unchecked where links and pipes cannot be made.
        if (!LinksAndPipes.Available) return;
        using FedPipe? pipe = target == "pipe" ? new FedPipe(Path.Combine(_folder, "pipe")) : null;
        string data = Directory.CreateDirectory(Path.Combine(_folder, "Data")).FullName;
        // The engine is given only the data folder, so its file must bear the name it looks for;
        // the other readers take the full path.
        string file = Path.Combine(data, reader == "saved catalogue" ? CatalogueLoader.SavedFileName : "file.json");
        LinksAndPipes.Link(file, pipe?.Path ?? target);

        switch (reader)
        {
            case "preferences":
                var store = new JsonFilePreferenceStore(file);
                Assert.NotNull(store.KeptAsidePath);
                // The fed pipe holds a Hints of 7, so getting the fallback 3 shows that its text
                // was not taken.
                Assert.Equal(3, store.GetInt("Hints", 3));
                // Both targets still exist here, so a link left in place would make File.Exists
                // true.
                Assert.False(File.Exists(file) || Directory.Exists(file));
                break;
            case "saved catalogue":
                using (var engine = new Engine(new EngineOptions { Backend = new HeadlessBackend(), LogToStandardError = false, DataFolder = data }))
                {
                    Assert.Contains(LevelGroups.Default, g => g.id == "dawn");
                    Assert.True(engine.Log.Contains("not a regular file", LogLevel.Warning));
                }
                break;
            case "input script":
                Assert.False(InputScript.TryLoad(file, out _, out string? error));
                Assert.Contains("not a regular file", error);
                break;
            default:
                BackupVerdict verdict = BackupReader.ReadFile(file);
                Assert.False(verdict.Accepted);
                Assert.Contains("not a regular file", verdict.Problem);
                break;
        }
    }
}

/*
 * Checks a preference store backed by a JSON file, working in a real temporary folder. xUnit
 * builds a new instance of the class for each test, so no two tests share a folder, and Dispose
 * deletes it with its contents. Some tests use a store alone and call Save themselves; others pass
 * it to a headless host, whose stepped time triggers the delayed write and whose log receives
 * write errors. Opening a second store on the same path shows what reached the disk, as opposed to
 * what the first one holds in memory.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellumor-prefs-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Setup creates only the outer folder, so the tests that save also require the store to make
    /// Data on its own.
    /// </summary>
    private string FilePath => Path.Combine(_folder, "Data", "Preferences.json");

    private HeadlessHost Host(PreferenceStore store) => new(new HeadlessHostOptions { Preferences = store, DataFolder = _folder });

    /// <summary>
    /// Directory listings come in no guaranteed order, so the names are sorted before they are
    /// compared. The Data folder must exist by then, or GetFiles throws.
    /// </summary>
    private string[] Leftovers() => Directory.GetFiles(Path.GetDirectoryName(FilePath)!).Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void KeysHoldOneTypeWithDefaultsAndCanBeDeleted()
    {
        var store = new JsonFilePreferenceStore(FilePath);
        Assert.Equal(3, store.GetInt("Hints", 3));
        Assert.Equal("none", store.GetString("Name", "none"));
        Assert.False(store.HasKey("Hints"));

        store.SetInt("Hints", 5);
        Assert.Equal(5, store.GetInt("Hints", 3));
        // A read of the wrong type counts as missing: the key holds the number 5, yet the string
        // read gives the default and not "5".
        Assert.Equal("none", store.GetString("Hints", "none"));

        // Setting a string replaces the number under the same key, so the next GetInt returns its
        // default 3 and not the earlier 5.
        store.SetString("Hints", "five");
        Assert.Equal(3, store.GetInt("Hints", 3));
        Assert.Equal("five", store.GetString("Hints"));
        Assert.True(store.HasKey("Hints"));

        store.SetInt("Coins", 1);
        store.DeleteKey("Hints");
        Assert.False(store.HasKey("Hints"));
        store.DeleteAll();
        Assert.False(store.HasKey("Coins"));
    }

    [Fact]
    public void ValuesSurviveANewStoreOnTheSameFileAndNoTemporaryFileIsLeft()
    {
        var store = new JsonFilePreferenceStore(FilePath);
        store.SetInt("Hints", -4);
        store.SetInt("LOW", int.MinValue);
        store.SetString("PrivacyPolicyAccepted", "1.0");
        store.SetString("Title", "零壹 — \"quoted\"");
        // An empty string must stay distinct from an absent key. After reopening, HasKey is true
        // and the read gives "" although a default is offered.
        store.SetString("Empty", "");
        store.Save();

        Assert.Equal(["Preferences.json"], Leftovers());
        var reopened = new JsonFilePreferenceStore(FilePath);
        Assert.Equal(-4, reopened.GetInt("Hints"));
        Assert.Equal(int.MinValue, reopened.GetInt("LOW"));
        Assert.Equal("1.0", reopened.GetString("PrivacyPolicyAccepted"));
        Assert.Equal("零壹 — \"quoted\"", reopened.GetString("Title"));
        Assert.True(reopened.HasKey("Empty"));
        Assert.Equal("", reopened.GetString("Empty", "default"));

        // Saving an emptied store has to overwrite the old file, or the third store would still
        // find Hints.
        reopened.DeleteAll();
        reopened.Save();
        Assert.False(new JsonFilePreferenceStore(FilePath).HasKey("Hints"));
    }

    [Fact]
    public void AChangeIsWrittenAboutASecondLaterWithoutBeingAsked()
    {
        var store = new JsonFilePreferenceStore(FilePath);
        using HeadlessHost host = Host(store);
        store.SetInt("Coins", 9);

        // Save is not called here. Thirty steps must end before the delay is over, and the 1.1 s
        // that follow must carry the run past it.
        host.Step(30);
        Assert.False(File.Exists(FilePath));
        host.StepSeconds(1.1f);
        Assert.Equal(9, new JsonFilePreferenceStore(FilePath).GetInt("Coins"));
    }

    [Fact]
    public void ARunThatQuitsKeepingNothingWritesNoPendingChangeNeitherLaterNorAtItsEnd()
    {
        var store = new JsonFilePreferenceStore(FilePath);
        // There is no using here, because the host must be disposed before the last assertion: its
        // shutdown is one of the two moments at which a pending change could be written.
        HeadlessHost host = Host(store);
        store.SetInt("Coins", 9);
        host.Engine.App.QuitKeepingNothing();
        Assert.True(host.Engine.QuitRequested);

        // This is longer than the delay after which a change is normally written, so a timer that
        // was still running would have created the file.
        host.StepSeconds(1.5f);
        host.Dispose();
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void AFailedWriteLeavesThePreviousFileWhole()
    {
        var store = new JsonFilePreferenceStore(FilePath);
        store.SetInt("Hints", 1);
        store.Save();
        string before = File.ReadAllText(FilePath);
        // A folder where the temporary file would go makes the next write fail before the rename.
        Directory.CreateDirectory(FilePath + ".tmp");

        using HeadlessHost host = Host(store);
        store.SetInt("Hints", 2);
        // The failure must reach the log and not the caller: an exception from Save would end the
        // test here. Memory keeps the new value 2 while the file still holds 1.
        store.Save();

        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Equal(2, store.GetInt("Hints"));
        Assert.True(host.Log.Contains("cannot be written", LogLevel.Error));
    }

    [Fact]
    public void ASecondDamagedFileDoesNotReplaceTheFirstOneKeptAside()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "first");
        // Opening the store is enough to set the damaged content aside, since "first" is not valid
        // JSON. The path is read at once because each store knows only the file it kept itself.
        string first = new JsonFilePreferenceStore(FilePath).KeptAsidePath!;
        File.WriteAllText(FilePath, "second");
        string second = new JsonFilePreferenceStore(FilePath).KeptAsidePath!;

        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    [Fact]
    public void AnUnwritableFolderGivesOneErrorAndTheValuesStayInMemory()
    {
        // A plain file where the data folder should be: no folder can be made there, not even by root.
        string blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "");
        var store = new JsonFilePreferenceStore(Path.Combine(blocker, "Data", "Preferences.json"));
        using HeadlessHost host = Host(store);

        // Three explicit saves fail, and the two seconds afterwards leave time for a delayed one.
        // Assert.Single then allows one error entry in total, so repeated failures must not log
        // again.
        for (int i = 1; i <= 3; i++)
        {
            store.SetInt("Hints", i);
            store.Save();
        }
        host.StepSeconds(2);

        Assert.Equal(3, store.GetInt("Hints"));
        LogEntry error = Assert.Single(host.LogEntries, e => e.Level == LogLevel.Error);
        Assert.Contains("kept in memory", error.Message);
    }
}

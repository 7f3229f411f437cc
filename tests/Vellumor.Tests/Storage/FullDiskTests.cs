/*
 * Checks how the log and the three save routines behave when writes are refused and when they work
 * again. The tests fill a small mounted disk, try to write, make room and try once more; a stream
 * that throws on demand covers the log without a mount. Save hides the differences between the
 * writers behind one true or false, so a single theory can put them all through the same sequence.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Storage;

/// <summary>
/// A full disk costs the game nothing but the writes it refuses: the log drops what it cannot write, and
/// every save gives its own verdict, leaves no temporary file behind and succeeds again once there is room.
/// </summary>
public sealed class FullDiskTests
{
    [Fact]
    public void TheLogDropsWhatAFullDiskRefusesSaysSoOnceAndWritesAgainWhenThereIsRoom()
    {
        using SmallDisk? disk = SmallDisk.TryMount();
        if (disk == null) return; // the refusing stream below stands in for it
        string file = Path.Combine(disk.Folder, "Player.log");
        using var log = new Log(() => 0, writeToStandardError: false);
        log.OpenFile(file);
        disk.Fill();

        // More than 10,000 characters in all, so that many lines meet the full disk while only one
        // entry may report it.
        for (int i = 0; i < 50; i++) log.Info($"line {i} " + new string('x', 200));

        // Compares only the start of the message, because the rest is the system's own error text.
        Assert.Single(log.Entries, e => e.Message.StartsWith("The log cannot be written: ", StringComparison.Ordinal));
        disk.MakeRoom();
        log.Info("room again");
        // Looks only at the end of the file, since some of the earlier lines may have fitted
        // before the disk ran out.
        Assert.EndsWith("[info] room again\n", ReadShared(file));
    }

    [Fact]
    public void ALogFileThatRefusesALineDropsItAndTakesTheNextWhenItCan()
    {
        var stream = new RefusingStream { Refusing = true };
        using var log = new Log(() => 0, writeToStandardError: false);
        log.AppendTo(stream);

        log.Info("lost");
        log.Warning("lost too");
        stream.Refusing = false;
        log.Info("kept");

        // An exact match shows that the refused lines are dropped and not held back to be written
        // later.
        Assert.Equal("[info] kept\n", System.Text.Encoding.UTF8.GetString(stream.Written.ToArray()));
        Assert.Single(log.Entries, e => e.Message == "The log cannot be written: No space left on device");
    }

    /// <summary>
    /// These names select the branch in Save, where "backup" is handled by the default case; a new
    /// name needs a case of its own, or it would test the backup again.
    /// </summary>
    public static TheoryData<string> Writers => ["preferences", "catalogue", "backup"];

    [Theory]
    [MemberData(nameof(Writers))]
    public void ASaveOnAFullDiskGivesItsVerdictLeavesNoTemporaryFileAndSucceedsOnceThereIsRoom(string writer)
    {
        using SmallDisk? disk = SmallDisk.TryMount();
        if (disk == null) return;
        string data = Directory.CreateDirectory(Path.Combine(disk.Folder, "Vellumor", "Data")).FullName;
        using var engine = new Engine(new EngineOptions
        {
            Backend = new HeadlessBackend(),
            DataFolder = data,
            LogToStandardError = false,
            Preferences = new JsonFilePreferenceStore(Path.Combine(data, DataLocations.PreferencesFileName)),
        });
        // Taken once the engine exists, so files made while it starts are not mistaken for
        // leftovers of the failed save.
        string[] before = AllFiles(disk.Folder);
        disk.Fill();

        Assert.False(Save(writer, engine, data), "the save must say it failed");
        Assert.Equal(before, AllFiles(disk.Folder));

        disk.MakeRoom();
        Assert.True(Save(writer, engine, data), "the save must succeed once there is room");
    }

    /// <summary>One save through the game's own writer; true when it says the file is written.</summary>
    private static bool Save(string writer, Engine engine, string data)
    {
        switch (writer)
        {
            case "preferences":
                // A value of 20,000 characters, so that the file is too large for any small
                // remainder of space; its run of p's is also what the check below searches for.
                engine.Preferences.SetString("Big", new string('p', 20_000));
                engine.Preferences.Save();
                string file = Path.Combine(data, DataLocations.PreferencesFileName);
                bool written = File.Exists(file) && File.ReadAllText(file).Contains("ppp", StringComparison.Ordinal);
                // The verdict here is read back from the file, so a failed save must also have
                // logged an error; one that fails silently fails the test.
                if (!written) Assert.True(engine.Log.Contains("The preferences cannot be written", LogLevel.Error));
                return written;
            case "catalogue":
                return CatalogueWriter.Save(LevelGroups.Default, Path.Combine(data, CatalogueLoader.SavedFileName)).Saved;
            default:
                engine.Preferences.SetString("Big", new string('b', 20_000));
                return ProgressBackup.TryExport(engine.Preferences, data, new DateTime(2025, 1, 31), out _, out _);
        }
    }

    /// <summary>
    /// Sorted by ordinal so that two listings compare equal whatever order the file system returns.
    /// The file named filler at the top of the disk is left out, because filling the disk must not
    /// count as a change.
    /// </summary>
    private static string[] AllFiles(string folder) =>
        [.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f)).Where(f => f != "filler").Order(StringComparer.Ordinal)];

    private static string ReadShared(string file)
    {
        // The log still has the file open for writing, so the reader has to share write access or
        // the open could be refused.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>A log file on a disk that may be full: each write fails while it refuses.</summary>
    private sealed class RefusingStream : MemoryStream
    {
        public bool Refusing { get; set; }
        /// <summary>
        /// Kept apart from the stream's own buffer, which stays empty, so it holds just the bytes
        /// that were accepted.
        /// </summary>
        public MemoryStream Written { get; } = new();

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Throws before anything is copied, so a refused write leaves no partial line.
            if (Refusing) throw new IOException("No space left on device");
            Written.Write(buffer, offset, count);
        }
    }
}

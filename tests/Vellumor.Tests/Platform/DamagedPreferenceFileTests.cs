/*
 * Writes sound, damaged and random bytes where the preference file belongs, opens a store on them
 * and checks the values, the warnings and what was kept aside. The store reads the file when it is
 * constructed, while its warnings are looked up in the log of a host that is given the store
 * afterwards. Most tests then open a second store on the same path, to see that the first start
 * left a file that reads the same. A pipe and a folder in place of the file are tried too.
 */
using System.Diagnostics;
using System.Text;
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Platform;

/// <summary>Whatever the preference file holds, the game starts: it keeps what it can read and loses nothing.</summary>
public sealed class DamagedPreferenceFileTests : IDisposable
{
    /// <summary>
    /// Each test has a folder of its own, so a listing of it shows only the preference file and
    /// what the store put beside it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vellumor-damaged-prefs-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string FilePath => Path.Combine(_folder, "Preferences.json");

    /// <summary>
    /// Sorted, because the system promises no order and the lists are compared element by element.
    /// </summary>
    private string[] FilesInFolder() => Directory.GetFiles(_folder).Select(Path.GetFileName).Order().ToArray()!;

    private static byte[] B(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Joins text and raw bytes: strings become UTF-8, byte arrays go in as they are, and any other
    /// type fails the cast. This is how a lone 0xFF gets into a file, since encoding a string as
    /// UTF-8 cannot produce that byte.
    /// </summary>
    private static byte[] B(params object[] parts) =>
        parts.SelectMany(p => p is string s ? Encoding.UTF8.GetBytes(s) : (byte[])p).ToArray();

    /// <summary>What a start made of the file: the two values read (3 and 0 are the defaults), and what was kept aside.</summary>
    public enum Kept
    {
        /// <summary>Read whole: nothing kept aside, no warning.</summary>
        All,
        /// <summary>Damaged as a whole: moved aside, the defaults used, one warning.</summary>
        Nothing,
        /// <summary>One entry dropped with a warning naming it, the rest read, the original copied aside.</summary>
        AllButOne,
    }

    /// <summary>
    /// Each row holds a name for the failure message, the bytes, the verdict, the expected Hints
    /// and Coins, and a text the warning must contain. The place of the damage decides the verdict:
    /// 0xFF between entries costs the whole file, but inside a quoted value or key it costs that
    /// entry alone. One byte-order mark is accepted, a second is damage.
    /// </summary>
    public static TheoryData<string, byte[], Kept, int, int, string?> Files => new()
    {
        { "plain", B("""{ "Hints": 7, "Coins": 2 }"""), Kept.All, 7, 2, null },
        { "byte-order mark", B(new byte[] { 0xEF, 0xBB, 0xBF }, """{ "Hints": 7, "Coins": 2 }"""), Kept.All, 7, 2, null },
        { "cut short", B("""{ "Hints": 7, "Coins": """), Kept.Nothing, 3, 0, null },
        { "empty", [], Kept.Nothing, 3, 0, null },
        { "a list", B("[7, 2]"), Kept.Nothing, 3, 0, null },
        { "text after the object", B("""{ "Hints": 7, "Coins": 2 } x"""), Kept.Nothing, 3, 0, null },
        { "raw 0xFF between entries", B("""{ "Hints": 7, """, new byte[] { 0xFF }, """ "Coins": 2 }"""), Kept.Nothing, 3, 0, null },
        { "byte-order mark twice", B(new byte[] { 0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF }, """{ "Hints": 7 }"""), Kept.Nothing, 3, 0, null },
        { "true", B("""{ "Hints": true, "Coins": 2 }"""), Kept.AllButOne, 3, 2, "\"Hints\"" },
        { "null", B("""{ "Hints": 7, "Coins": null }"""), Kept.AllButOne, 7, 0, "\"Coins\"" },
        { "a fraction", B("""{ "Hints": 1.5, "Coins": 2 }"""), Kept.AllButOne, 3, 2, "\"Hints\"" },
        { "beyond 32 bits", B("""{ "Hints": 99999999999, "Coins": 2 }"""), Kept.AllButOne, 3, 2, "99999999999" },
        { "an object", B("""{ "Hints": { "nested": [1, {}] }, "Coins": 2 }"""), Kept.AllButOne, 3, 2, "\"Hints\"" },
        { "a list value", B("""{ "Hints": 7, "Coins": [2] }"""), Kept.AllButOne, 7, 0, "\"Coins\"" },
        { "lone high surrogate as a value", B("""{ "Hints": 7, "Name": "\ud800", "Coins": 2 }"""), Kept.AllButOne, 7, 2, "\"Name\"" },
        { "lone low surrogate as a key", B("""{ "Hints": 7, "\udc00": 1, "Coins": 2 }"""), Kept.AllButOne, 7, 2, "\"\\udc00\"" },
        { "raw 0xFF in a value", B("""{ "Hints": 7, "Name": "a""", new byte[] { 0xFF }, """b", "Coins": 2 }"""), Kept.AllButOne, 7, 2, "\"Name\"" },
        { "raw 0xFF in a key", B("""{ "Hints": 7, "Na""", new byte[] { 0xFF }, """me": "x", "Coins": 2 }"""), Kept.AllButOne, 7, 2, "\"Na\\xFFme\"" },
        { "a control character in a dropped key", B("""{ "Hints": 7, "A\nB": true, "Coins": 2 }"""), Kept.AllButOne, 7, 2, "\"A\\u000AB\"" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryFileGivesAVerdictAndLosesNothing(string fixture, byte[] bytes, Kept kept, int hints, int coins, string? named)
    {
        File.WriteAllBytes(FilePath, bytes);

        var store = new JsonFilePreferenceStore(FilePath);
        using (var host = new HeadlessHost(new HeadlessHostOptions { Preferences = store, DataFolder = _folder }))
        {
            Assert.True((hints, coins) == (store.GetInt("Hints", 3), store.GetInt("Coins")), fixture);
            var warnings = host.LogEntries.Where(e => e.Level != LogLevel.Info).ToList();
            Assert.All(warnings, w => Assert.Equal(LogLevel.Warning, w.Level));
            // Damage gives exactly one warning, whether the whole file or a single entry was lost.
            Assert.Equal(kept == Kept.All ? 0 : 1, warnings.Count);
            if (named != null) Assert.Contains(named, warnings[0].Message);
            if (kept == Kept.All) Assert.Null(store.KeptAsidePath);
            else
            {
                // What is kept aside must match the damaged file byte for byte, and the warning
                // must tell the player where it lies.
                Assert.Equal(bytes, File.ReadAllBytes(store.KeptAsidePath!));
                Assert.Contains(store.KeptAsidePath!, warnings[0].Message);
            }
            // Both sides are true only for a file that was moved away. In the other two cases a
            // file must still stand at the path.
            Assert.Equal(kept == Kept.Nothing, !File.Exists(FilePath));
        }

        // The next start finds nothing more to report and keeps nothing aside again.
        string[] files = FilesInFolder();
        // Opens the same path again. After a dropped entry this passes only if the file no longer
        // gives the store a reason to keep a copy, and the values must equal those of the first
        // start.
        var next = new JsonFilePreferenceStore(FilePath);
        Assert.Null(next.KeptAsidePath);
        Assert.Equal(files, FilesInFolder());
        Assert.Equal((hints, coins), (next.GetInt("Hints", 3), next.GetInt("Coins")));
    }

    [Fact]
    public async Task APipeInPlaceOfTheFileIsKeptAsideInsteadOfWaitedOn()
    {
        await Fifo.Make(FilePath);
        // File.Exists is true for a pipe as well, so an existence check alone would not keep a
        // reader from opening it.
        Assert.True(File.Exists(FilePath));

        // A store that opened the pipe would wait for a writer for ever; the test gives up on it instead.
        JsonFilePreferenceStore store = await Task.Run(() => new JsonFilePreferenceStore(FilePath)).WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);
        using var host = new HeadlessHost(new HeadlessHostOptions { Preferences = store, DataFolder = _folder });

        Assert.Equal(3, store.GetInt("Hints", 3));
        LogEntry warning = Assert.Single(host.LogEntries, e => e.Level != LogLevel.Info);
        Assert.Contains("not a regular file", warning.Message);
        // The pipe itself was moved, so its new name is the only one in the folder. That frees the
        // path for the ordinary file that the save below writes.
        Assert.Equal([Path.GetFileName(store.KeptAsidePath!)], FilesInFolder());

        store.SetInt("Hints", 4);
        store.Save();
        Assert.Equal(4, new JsonFilePreferenceStore(FilePath).GetInt("Hints"));
    }

    [Fact]
    public void AFolderInPlaceOfTheFileGivesTheDefaultsInMemoryAndOneWarning()
    {
        Directory.CreateDirectory(FilePath);

        var store = new JsonFilePreferenceStore(FilePath);
        using var host = new HeadlessHost(new HeadlessHostOptions { Preferences = store, DataFolder = _folder });
        store.SetInt("Hints", 4);
        // Saving cannot write over a folder. It must not throw, and since the log is read after
        // it, it must not add a second warning either.
        store.Save();

        Assert.Equal(4, store.GetInt("Hints"));
        LogEntry warning = Assert.Single(host.LogEntries, e => e.Level != LogLevel.Info);
        Assert.Contains("it is a folder", warning.Message);
        Assert.Null(store.KeptAsidePath);
        Assert.True(Directory.Exists(FilePath));
    }

    [Fact]
    public void ManyEntriesThatCannotBeReadGiveTwentyLinesAndACount()
    {
        // Of 25 bad entries the first 20 get a line each and the last line counts the other 5,
        // which makes 21. Index 19 is the twentieth line and names Bad20, so file order is kept.
        string entries = string.Join(", ", Enumerable.Range(1, 25).Select(i => $"\"Bad{i}\": true"));
        File.WriteAllText(FilePath, $$"""{ "Hints": 7, {{entries}} }""");

        var store = new JsonFilePreferenceStore(FilePath);
        using var host = new HeadlessHost(new HeadlessHostOptions { Preferences = store, DataFolder = _folder });

        Assert.Equal(7, store.GetInt("Hints"));
        var warnings = host.LogEntries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(21, warnings.Count);
        Assert.Contains("\"Bad20\"", warnings[19]);
        Assert.EndsWith("… and 5 more", warnings[20]);
    }

    [Fact]
    public void RandomAndMangledFilesNeverThrowAndAreReportedOnce()
    {
        byte[] sound = B("""{ "Hints": 7, "Coins": -2, "Name": "Ada", "LastId": "638400000000000000", "IsSoundEnable": 1 }""");
        byte[][] pieces = [B("{"), B("}"), B("["), B("]"), B(","), B(":"), B("\""), B("\\ud800"), B("\\udc00"), B("-"), B("1e999"),
            B("true"), B("null"), new byte[] { 0xFF }, new byte[] { 0xC3 }, new byte[] { 0xEF, 0xBB, 0xBF }, new byte[] { 0 }, B(new string('[', 70))];
        // The fixed seed gives the same 400 files on each run, and a failure prints the bytes in
        // hex so that the case can be rebuilt.
        var random = new Random(7);
        for (int round = 0; round < 400; round++)
        {
            byte[] bytes = Mangle(sound, pieces, random);
            File.WriteAllBytes(FilePath, bytes);

            // The first store deals with the damage. The second must find nothing left to keep
            // aside and read the same values, whichever those are.
            var store = new JsonFilePreferenceStore(FilePath);
            var again = new JsonFilePreferenceStore(FilePath);

            string shown = Convert.ToHexString(bytes);
            Assert.True(again.KeptAsidePath == null, $"kept aside twice: {shown}");
            // The default -99 is no value of the sound file, so an entry read by one start and
            // lost by the other shows up as a difference.
            foreach (string key in new[] { "Hints", "Coins", "IsSoundEnable" })
                Assert.True(store.GetInt(key, -99) == again.GetInt(key, -99), $"{key} changed between starts: {shown}");
            Assert.True(store.GetString("Name", "?") == again.GetString("Name", "?"), $"Name changed between starts: {shown}");
            // Empties the folder, so that a file kept aside in this round cannot affect the next.
            foreach (string file in Directory.GetFiles(_folder)) File.Delete(file);
        }
    }

    /// <summary>
    /// Makes one to three random changes to a copy of the sound file: flip a bit, insert a piece,
    /// remove a few bytes or cut off the rest. The input array is left unchanged for the next
    /// round.
    /// </summary>
    private static byte[] Mangle(byte[] sound, byte[][] pieces, Random random)
    {
        var bytes = new List<byte>(sound);
        int changes = random.Next(1, 4);
        for (int c = 0; c < changes; c++)
        {
            // The position may equal the count, which is valid for an insertion. A flip or removal
            // needs a byte there, so its guard fails and the default case runs, removing nothing
            // at the very end.
            int at = random.Next(bytes.Count + 1);
            switch (random.Next(4))
            {
                case 0 when at < bytes.Count: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes.InsertRange(at, pieces[random.Next(pieces.Length)]); break;
                // The upper bound of Next is exclusive, hence the + 1: with 3 bytes left it
                // removes 1 to 3, with plenty left 1 to 8.
                case 2 when at < bytes.Count: bytes.RemoveRange(at, random.Next(1, Math.Min(8, bytes.Count - at) + 1)); break;
                default: bytes.RemoveRange(at, bytes.Count - at); break;
            }
        }
        return [.. bytes];
    }
}

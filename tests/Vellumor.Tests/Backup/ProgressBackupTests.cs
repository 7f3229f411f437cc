/*
 * Checks the round trip of a progress backup and the reader's answer to bad input. The first test
 * fills the preferences through PlayABit, exports, clears, reads the file back and applies it,
 * then compares snapshots taken with BackupValues.Of. The others feed BackupReader broken,
 * foreign, oversized and random content and expect a verdict with a reason instead of an
 * exception. Reading alone changes no preferences; only ApplyTo on an accepted verdict's values
 * does.
 */
using System.Text;
using Vellumor.Tests.Progress;

namespace Vellumor.Tests.Backup;

public sealed class ProgressBackupTests(ITestOutputHelper output) : ProgressFixture
{
    private string GameFolder => Path.Combine(DataFolder, "Vellumor");
    private string Data => Path.Combine(GameFolder, "Data");

    /// <summary>
    /// Gives the preferences a mix of values that a careless writer would spoil: a key with quotes,
    /// a text with a line break, a backslash and letters outside ASCII, and the smallest int. The
    /// two solved days follow each other, so the best streak becomes 2.
    /// </summary>
    private void PlayABit()
    {
        ResourceManager.CompleteLevel("dawn", 17);
        ResourceManager.CompleteLevel("tide", 3);
        ResourceManager.Hints = 7;
        ResourceManager.UnlimitedHints = true;
        PrefManager.SetBool("IsSoundEnable", false);
        DailyStreak.Solve(new DateOnly(2025, 1, 30));
        DailyStreak.Solve(new DateOnly(2025, 1, 31));
        PlayStatistics.CountStroke();
        PlayStatistics.CountHint();
        PlayStatistics.CountUndo();
        PlayStatistics.AddSeconds(4321);
        PrefManager.SetString("Odd \"text\"", "ünïcødé\nline \\ two");
        PrefManager.SetInt("Extreme", int.MinValue);
    }

    [Fact]
    public void ExportClearImportRestoresEveryValue()
    {
        PlayABit();
        // The snapshot must be taken before Clear, as it is what the restored values are compared
        // with.
        BackupValues before = BackupValues.Of(Engine.Preferences);

        Assert.True(ProgressBackup.TryExport(Engine.Preferences, Data, Clock, out string path, out _));
        // The export lands beside the Data folder, not in it, and the date in its name comes from
        // the fixture's clock, so the expected name is fixed.
        Assert.Equal(Path.Combine(GameFolder, "Vellumor-progress-20240506.json"), path);
        output.WriteLine($"backup size: {new FileInfo(path).Length} bytes for {before.Ints.Count + before.Strings.Count} values");
        Assert.Contains("\"format\": \"Vellumor progress\"", File.ReadAllText(path));

        PrefManager.Clear();
        Assert.Equal(0, ResourceManager.GetCompletedLevel("dawn"));
        BackupVerdict verdict = BackupReader.ReadFile(path);
        Assert.True(verdict.Accepted, verdict.Problem);
        // Right after Clear the backup must differ from the preferences; without this, the empty
        // list of changes expected after ApplyTo would prove nothing.
        Assert.NotEmpty(verdict.Values!.Changes(Engine.Preferences));
        verdict.Values.ApplyTo(Engine.Preferences);

        BackupValues after = BackupValues.Of(Engine.Preferences);
        // Sorted by key on both sides, so only the entries count and not the order in which they
        // are enumerated.
        Assert.Equal(before.Ints.OrderBy(e => e.Key), after.Ints.OrderBy(e => e.Key));
        Assert.Equal(before.Strings.OrderBy(e => e.Key), after.Strings.OrderBy(e => e.Key));
        Assert.Empty(verdict.Values.Changes(Engine.Preferences));
        // Read through the game's own classes as well, which shows that they see the restored
        // values and not just that the stored entries match.
        Assert.Equal(2, DailyStreak.Best);
        Assert.Equal(4321, PlayStatistics.SecondsPlayed);
    }

    /// <summary>
    /// Pairs of file content and a part of the expected reason. The cases go from unreadable JSON
    /// through a wrong format or version to single bad entries. 99999999999 is whole but does not
    /// fit an int, whose largest value is 2147483647, so it gets the same reason as 1.5. A name
    /// counts as given twice within the numbers and also across numbers and texts.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "", "empty" },
        { "{\"format\": \"Vellumor progress\", \"version\": 1, \"numbers\": {", "damaged" },
        { "\u0000\u0001binary", "damaged" },
        { "[1, 2, 3]", "not a Vellumor progress backup" },
        { "{\"categories\": []}", "not a Vellumor progress backup" },
        { "{\"format\": \"Other game\", \"version\": 1, \"numbers\": {}, \"texts\": {}}", "not a Vellumor progress backup" },
        { "{\"format\": \"Vellumor progress\", \"version\": 2, \"numbers\": {}, \"texts\": {}}", "newer version" },
        { "{\"format\": \"Vellumor progress\", \"version\": \"1\", \"numbers\": {}, \"texts\": {}}", "version is missing" },
        { "{\"format\": \"Vellumor progress\", \"version\": 1}", "values are missing" },
        { "{\"format\": \"Vellumor progress\", \"version\": 1, \"numbers\": {\"Hints\": 1.5}, \"texts\": {}}", "not a whole number" },
        { "{\"format\": \"Vellumor progress\", \"version\": 1, \"numbers\": {\"Hints\": 99999999999}, \"texts\": {}}", "not a whole number" },
        { "{\"format\": \"Vellumor progress\", \"version\": 1, \"numbers\": {}, \"texts\": {\"a\": 3}}", "not a text" },
        { "{\"format\": \"Vellumor progress\", \"version\": 1, \"numbers\": {\"Hints\": 1, \"Hints\": 2}, \"texts\": {}}", "given twice" },
        { "{\"format\": \"Vellumor progress\", \"version\": 1, \"numbers\": {\"Hints\": 1}, \"texts\": {\"Hints\": \"x\"}}", "given twice" },
        { "{\"format\": \"Vellumor progress\", \"version\": 1, \"numbers\": {\"\": 1}, \"texts\": {}}", "name the game does not use" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void DamagedForeignAndNewerBackupsAreRefusedWithAReasonAndChangeNothing(string content, string reason)
    {
        PlayABit();
        BackupValues before = BackupValues.Of(Engine.Preferences);
        // The folder is created here because this test writes its file directly, without an
        // export.
        Directory.CreateDirectory(GameFolder);
        string path = Path.Combine(GameFolder, "backup.json");
        File.WriteAllText(path, content);

        BackupVerdict verdict = BackupReader.ReadFile(path);

        Assert.False(verdict.Accepted);
        Assert.Contains(reason, verdict.Problem);
        Assert.Equal(before.Ints.OrderBy(e => e.Key), BackupValues.Of(Engine.Preferences).Ints.OrderBy(e => e.Key));
    }

    [Fact]
    public void AMissingAFolderAndAnOversizedFileAreRefused()
    {
        Directory.CreateDirectory(GameFolder);
        Assert.Contains("no such file", BackupReader.ReadFile(Path.Combine(GameFolder, "none.json")).Problem);
        Assert.Equal("It cannot be read: it is a folder.", BackupReader.ReadFile(GameFolder).Problem);
        string big = Path.Combine(GameFolder, "big.json");
        // One byte over the limit is the smallest size that must be refused. The content is only
        // zero bytes, so the reason has to speak of the size and not of damage.
        File.WriteAllBytes(big, new byte[BackupReader.MaxBytes + 1]);
        Assert.Contains("larger", BackupReader.ReadFile(big).Problem);
    }

    [Fact]
    public void RandomAndMutatedInputAlwaysGivesAVerdict()
    {
        PlayABit();
        byte[] valid = Encoding.UTF8.GetBytes(ProgressBackup.Write(BackupValues.Of(Engine.Preferences), Clock));
        // The fixed seed gives the same inputs on each run of the same runtime, so a failure can
        // be repeated.
        var random = new Random(1234);
        for (int i = 0; i < 3000; i++)
        {
            byte[] input;
            // The remainder picks the kind of input: 0 is pure noise of 0 to 399 bytes, 1 a valid
            // backup with changed bytes, 2 the same but also cut short. Noise rarely gets past the
            // JSON parser, while the mutated backups reach the later checks.
            if (i % 3 == 0)
            {
                input = new byte[random.Next(0, 400)];
                random.NextBytes(input);
            }
            else
            {
                // Cloned, since the mutations write in place and would otherwise pile up in the
                // valid bytes from one round to the next.
                input = (byte[])valid.Clone();
                // Makes one to five writes; two may hit the same position, and a write may put
                // back the byte that was there.
                for (int m = random.Next(1, 6); m > 0; m--) input[random.Next(input.Length)] = (byte)random.Next(256);
                // Next excludes its upper bound, so at least one byte is cut off, and the result
                // may be empty.
                if (i % 3 == 2) input = input[..random.Next(input.Length)];
            }
            BackupVerdict verdict = BackupReader.Read(input);
            if (verdict.Accepted)
            {
                // A mutated backup may still be valid, so acceptance is no failure here, but its
                // keys must keep to the allowed length.
                Assert.All(verdict.Values!.Ints.Keys.Concat(verdict.Values.Strings.Keys), k => Assert.InRange(k.Length, 1, BackupReader.MaxKeyLength));
            }
            else Assert.False(string.IsNullOrWhiteSpace(verdict.Problem));
        }
        // Nesting 100,000 deep must end in a refusal; a reader that recursed without a limit would
        // overflow the stack and end the whole test process.
        Assert.True(BackupReader.Read(Encoding.UTF8.GetBytes(new string('[', 100_000))) is { Accepted: false });
    }
}

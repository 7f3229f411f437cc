/*
 * Puts damaged, extreme or odd files in the place of the saved catalogue and checks that a
 * playable one is still loaded. Small builders put the JSON together from text, so a test can hold
 * numbers and bytes that a typed level could not. Each test writes the file first and then loads,
 * mostly by reading LevelGroups.Default, and looks at the first category's id and the warnings in
 * the engine's log. "mine" is the saved catalogue, "dawn" the packaged one.
 */
using System.Diagnostics;
using System.Text;
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.LevelCatalogue;

/// <summary>Whatever a saved catalogue holds, the game starts with levels to play and says in a few lines why.</summary>
public sealed class DamagedCatalogueTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("vellumor-damaged-catalogue-").FullName;
    private readonly Engine _engine;

    public DamagedCatalogueTests() =>
        _engine = new Engine(new EngineOptions { Backend = new HeadlessBackend(), RethrowExceptions = true, LogToStandardError = false, DataFolder = _dataFolder });

    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    private string SavedFile => Path.Combine(_dataFolder, "LevelGroups.json");

    /// <summary>
    /// Counts every entry above or below Info since the engine was made, so a test that loads once
    /// sees the warnings of that load.
    /// </summary>
    private List<LogEntry> Warnings() => _engine.Log.Entries.Where(e => e.Level != LogLevel.Info).ToList();

    /// <summary>
    /// Joins strings, as UTF-8, and raw byte arrays in the order given. A part of another type
    /// fails on the cast.
    /// </summary>
    private static byte[] B(params object[] parts) =>
        parts.SelectMany(p => p is string s ? Encoding.UTF8.GetBytes(s) : (byte[])p).ToArray();

    /// <summary>
    /// An empty levels text gives an empty JSON array, which is how the case of a category without
    /// levels is made.
    /// </summary>
    private static string Category(string levels, string id = "mine") =>
        $$"""{ "_groups": [ { "id": "{{id}}", "name": "Mine", "pieceColor": "#FFFFFF", "lineColor": "#FF0000", "levels": [ {{levels}} ] } ] }""";

    /// <summary>
    /// The numbers are passed as text so that a case can go past the int range, as 2147483648 does.
    /// </summary>
    private static string Level(string points, string lines = "[0, 1, 2]", string number = "1") =>
        $$"""{ "_levelNo": {{number}}, "_points": {{points}}, "_lines": {{lines}} }""";

    private const string Row = "[[0, 0], [1, 0], [1, 1]]";

    /// <summary>
    /// The flag says whether the saved file is played, and the text is a part of the warning, or
    /// null where none is expected. The surrogate is written as a JSON escape, so the file's bytes
    /// are still plain ASCII. The byte 0xFF cannot come from encoding a string as UTF-8, so a
    /// character of value 1 holds its place and is swapped afterwards.
    /// </summary>
    public static TheoryData<string, byte[], bool, string?> Files => new()
    {
        { "sound", B(Category(Level(Row))), true, null },
        { "byte-order mark", B(new byte[] { 0xEF, 0xBB, 0xBF }, Category(Level(Row))), true, null },
        { "empty object", B("{}"), false, "is not used: a catalogue has at least one level to play (this one has no category)" },
        { "no categories", B("""{ "_groups": [] }"""), false, "a catalogue has at least one level to play" },
        { "a category without levels", B(Category("")), false, "category 'mine': every category has levels" },
        { "int.MinValue coordinate", B(Category(Level("[[-2147483648, 0], [1, 0], [1, 1]]"))), false, "level 1: every piece lies inside the 7 x 7 grid (piece at (-2147483648, 0))" },
        { "number beyond 32 bits", B(Category(Level("[[2147483648, 0], [1, 0], [1, 1]]"))), false, "is not used" },
        { "level numbered 0", B(Category(Level(Row, number: "0"))), false, "category 'mine', level 0: the level numbers run 1, 2, 3" },
        { "lone surrogate as the id", B(Category(Level(Row), id: "\\ud800")), false, "is not used" },
        { "raw 0xFF in the id", B(Category(Level(Row), id: "a\u0001")).Select(b => b == 1 ? (byte)0xFF : b).ToArray(), false, "not UTF-8" },
        { "cut short", B(Category(Level(Row))[..40]), false, "is not used" },
        { "nested too deep", B(new string('[', 100) + new string(']', 100)), false, "is not used" },
        { "empty file", [], false, "not a regular file" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryFileGivesAPlayableCatalogueAndOneWarning(string fixture, byte[] bytes, bool savedIsPlayed, string? warning)
    {
        File.WriteAllBytes(SavedFile, bytes);

        LevelGroups groups = LevelGroups.Default;

        Assert.True(groups.Count > 0 && groups.All(g => g.levels.Count > 0), fixture);
        Assert.Equal(savedIsPlayed, groups[0].id == "mine");
        var warnings = Warnings();
        // A refused file gives exactly one warning here, because none of these cases breaks more
        // than one rule.
        Assert.Equal(savedIsPlayed ? 0 : 1, warnings.Count);
        if (warning != null)
        {
            Assert.Contains(warning, warnings[0].Message);
            Assert.Contains("it is kept as it is, and the packaged catalogue is played", warnings[0].Message);
        }
        // Loading must not rewrite, move or delete the player's file, whether it was used or
        // refused.
        Assert.Equal(bytes, File.ReadAllBytes(SavedFile));
    }

    [Fact]
    public void ExtremeNumbersAreNamedInTheirProblems()
    {
        // The arguments are points, path and level number. Path entries 1 and 3 are out of range
        // while 0 and 1 name real pieces, and the messages count entries from 1.
        File.WriteAllText(SavedFile, Category(Level("[[2147483647, 2147483647], [-2147483648, 2147483647], [1, 1]]", "[2147483647, 0, -2147483648, 1]", "2147483647")));

        Assert.Equal("dawn", LevelGroups.Default[0].id);

        var warnings = Warnings().Select(w => w.Message).ToList();
        Assert.Contains("is not used (", warnings[0]);
        // With one level in the category the allowed numbers are 1..1. These five must be among
        // the warnings, but others may stand beside them.
        string[] expected =
        [
            "level 2147483647: the level numbers run 1, 2, 3 ... without gaps or repeats (the number is outside 1..1)",
            "level 2147483647: every piece lies inside the 7 x 7 grid (piece at (2147483647, 2147483647))",
            "level 2147483647: every piece lies inside the 7 x 7 grid (piece at (-2147483648, 2147483647))",
            "level 2147483647: every path entry names a piece (path entry 1 is 2147483647, but there are 3 pieces)",
            "level 2147483647: every path entry names a piece (path entry 3 is -2147483648, but there are 3 pieces)",
        ];
        Assert.All(expected, e => Assert.Contains(warnings, w => w.Contains(e, StringComparison.Ordinal)));
    }

    [Fact]
    public void ThousandsOfProblemsGiveTwentyLinesAndACount()
    {
        // Levels of one dot and no link: one problem each.
        string levels = string.Join(", ", Enumerable.Range(1, 5000).Select(n => Level("[[0, 0]]", "[0]", n.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        File.WriteAllText(SavedFile, Category(levels));

        Assert.Equal("dawn", LevelGroups.Default[0].id);

        var warnings = Warnings().Select(w => w.Message).ToList();
        // One heading, the problems shown and one closing count. With 20 shown that makes 22
        // lines, and 5000 - 20 leaves the 4980 in the last.
        Assert.Equal(1 + ProblemLines.Shown + 1, warnings.Count);
        Assert.Contains("is not used (5000 broken rules)", warnings[0]);
        // The heading takes index 0, so the problem of level n stands at index n.
        Assert.Contains("category 'mine', level 20: the path has at least one link", warnings[20]);
        Assert.EndsWith("… and 4980 more", warnings[21]);
    }

    [Fact]
    public async Task APipeInPlaceOfTheSavedCatalogueIsNotWaitedOn()
    {
        // Nothing writes to this pipe, so opening it for reading would block. The loader has to
        // see what kind of file it is before it opens it.
        await Fifo.Make(SavedFile);

        // Read on another thread so that a loader that opened the pipe fails the test instead of hanging it.
        LevelGroups groups = await Task.Run(() => CatalogueLoader.Load(_engine)).WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);

        Assert.Equal("dawn", groups[0].id);
        Assert.Contains("not a regular file", Assert.Single(Warnings()).Message);
    }
}

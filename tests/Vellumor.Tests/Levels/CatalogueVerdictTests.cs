/*
 * Checks how the loader uses the verdict file kept beside a saved catalogue. A test puts a
 * catalogue, and often a verdict, into the data folder, calls Start to load it, then judges the
 * result by the first category's id, the log lines of that start and the files left behind. The id
 * "mine" means that the saved catalogue was taken, "dawn" that the packaged one was played
 * instead. Files must be written before Start, and the log helpers speak of the latest start
 * alone.
 */
using System.Text;
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.LevelCatalogue;

/// <summary>
/// A saved catalogue is checked once per change of its bytes: the verdict kept beside it spares later starts
/// the check, and a verdict for other bytes, older rules or no verdict at all never lets a broken one through.
/// </summary>
public sealed class CatalogueVerdictTests : IDisposable
{
    /// <summary>
    /// The folder is made by a field initializer, which runs before the constructor body, so it
    /// exists when the engine is given its path. xUnit builds a new instance for each test case, so
    /// no verdict carries over from one case to the next.
    /// </summary>
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("vellumor-catalogue-verdict-").FullName;
    private readonly Engine _engine;

    public CatalogueVerdictTests() =>
        _engine = new Engine(new EngineOptions { Backend = new HeadlessBackend(), RethrowExceptions = true, LogToStandardError = false, DataFolder = _dataFolder });

    public void Dispose()
    {
        // The engine goes first, so that it is finished with the data folder before the folder is
        // deleted.
        _engine.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    private string SavedFile => Path.Combine(_dataFolder, CatalogueLoader.SavedFileName);
    private string VerdictFile => CatalogueVerdict.PathFor(SavedFile);

    /// <summary>
    /// The doubled dollar sign makes single braces plain JSON text, and only double braces insert a
    /// value.
    /// </summary>
    private static string Catalogue(int levelNo) =>
        $$"""{ "_groups": [ { "id": "mine", "name": "Mine", "pieceColor": "#FFFFFF", "lineColor": "#FF0000", "levels": [ { "_levelNo": {{levelNo}}, "_points": [[0, 0], [1, 0], [1, 1]], "_lines": [0, 1, 2] } ] } ] }""";

    // A catalogue whose only level is numbered 2: it reads, but the checker refuses it.
    private static readonly byte[] Broken = Encoding.UTF8.GetBytes(Catalogue(2));
    /// <summary>
    /// Differs from Broken in one digit and has the same length, so a verdict that went by file
    /// size could not tell the two apart.
    /// </summary>
    private static readonly byte[] Sound = Encoding.UTF8.GetBytes(Catalogue(1));

    // Where the last start's lines begin in the log.
    private int _startedAt;

    /// <summary>
    /// Notes the length of the log before loading, so that a second start in the same test is not
    /// judged by the lines of the first.
    /// </summary>
    private LevelGroups Start()
    {
        _startedAt = _engine.Log.Entries.Count;
        return CatalogueLoader.Load(_engine);
    }

    private IEnumerable<LogEntry> Lines() => _engine.Log.Entries.Skip(_startedAt);

    private List<string> Warnings() => [.. Lines().Where(e => e.Level != LogLevel.Info).Select(e => e.Message)];

    /// <summary>
    /// Recognises a skipped check by the loader's log text. If that wording changes, this must
    /// change with it, or the tests that expect true will fail.
    /// </summary>
    private bool Trusted() => Lines().Any(e => e.Message.Contains("unchanged since it was checked", StringComparison.Ordinal));

    [Fact]
    public void ASoundSavedCatalogueIsCheckedOnceAndTrustedUntilItsBytesChange()
    {
        File.WriteAllBytes(SavedFile, Sound);

        Assert.Equal("mine", Start()[0].id);
        Assert.Equal(CatalogueVerdict.Line(Sound), File.ReadAllText(VerdictFile));
        Assert.False(Trusted());

        // Nothing was written between the two starts, so the verdict left by the first one spares
        // the second its check.
        Assert.Equal("mine", Start()[0].id);
        Assert.True(Trusted());

        // The verdict was for the sound bytes; the broken ones beside it are checked and refused.
        File.WriteAllBytes(SavedFile, Broken);
        Assert.Equal("dawn", Start()[0].id);
        Assert.Contains("the level numbers run 1, 2, 3", Assert.Single(Warnings()));
        // A refused catalogue leaves the old verdict as it was. That verdict is well formed and
        // merely belongs to other bytes, so no warning calls it damaged.
        Assert.Equal(CatalogueVerdict.Line(Sound), File.ReadAllText(VerdictFile));
        Assert.DoesNotContain(Warnings(), w => w.Contains("The verdict", StringComparison.Ordinal));
    }

    /// <summary>
    /// Several rows are made from the line for Broken itself, so a reader that overlooked the
    /// change would trust the broken catalogue and the case would fail. The spaces around the
    /// edition number keep Replace from touching the same digits elsewhere in the line.
    /// </summary>
    public static TheoryData<string, string, bool> Verdicts => new()
    {
        // What the verdict file holds beside the broken catalogue, and whether it is a damaged verdict file.
        { "a verdict on other bytes", CatalogueVerdict.Line(Sound), false },
        { "a verdict under older rules", CatalogueVerdict.Line(Broken).Replace($" {CatalogueVerdict.RulesEdition} ", $" {CatalogueVerdict.RulesEdition - 1} ", StringComparison.Ordinal), false },
        { "a verdict in capitals", CatalogueVerdict.Line(Broken).ToUpperInvariant(), true },
        { "a verdict without its word", CatalogueVerdict.Line(Broken).Replace(" passed ", " ", StringComparison.Ordinal), true },
        { "a verdict cut short", CatalogueVerdict.Line(Broken)[..40], true },
        { "a verdict with a second line", CatalogueVerdict.Line(Broken) + CatalogueVerdict.Line(Broken), true },
        { "a far too long file", new string('a', 100_000), true },
        { "an empty file", "", true },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void AnyOtherVerdictLeavesABrokenCatalogueCheckedAndRefused(string fixture, string verdict, bool damaged)
    {
        File.WriteAllBytes(SavedFile, Broken);
        File.WriteAllText(VerdictFile, verdict);

        Assert.True(Start()[0].id == "dawn", fixture);

        List<string> warnings = Warnings();
        Assert.Contains(warnings, w => w.Contains("the level numbers run 1, 2, 3", StringComparison.Ordinal));
        // A damaged verdict is moved aside under a name ending in .damaged with its text intact.
        // No new one takes its place, because the catalogue was refused.
        string[] aside = Directory.GetFiles(_dataFolder, "*.damaged");
        if (damaged)
        {
            Assert.Contains(warnings, w => w.Contains($"The verdict file {VerdictFile} is damaged", StringComparison.Ordinal));
            Assert.Equal(verdict, File.ReadAllText(Assert.Single(aside)));
            Assert.False(File.Exists(VerdictFile), fixture);
        }
        else
        {
            // A well-formed verdict that does not apply stays where it is, and the one warning is
            // about the catalogue.
            Assert.Single(warnings);
            Assert.Empty(aside);
            Assert.Equal(verdict, File.ReadAllText(VerdictFile));
        }
    }

    [Fact]
    public void AFolderInPlaceOfTheVerdictIsMovedAsideAndTheCatalogueChecked()
    {
        File.WriteAllBytes(SavedFile, Sound);
        Directory.CreateDirectory(VerdictFile);

        Assert.Equal("mine", Start()[0].id);

        Assert.Contains("it is a folder", Assert.Single(Warnings()));
        Assert.Single(Directory.GetDirectories(_dataFolder, "*.damaged"));
        // Once the folder is out of the way its path is free, and the sound catalogue gets its
        // verdict there in the same start.
        Assert.Equal(CatalogueVerdict.Line(Sound), File.ReadAllText(VerdictFile));
    }

    [Fact]
    public void TheEditorsSaveLeavesTheVerdictSoTheNextStartDoesNotCheckAgain()
    {
        CatalogueSaveResult saved = CatalogueWriter.Save(LevelJson.ReadGroups(Sound), SavedFile);

        Assert.True(saved.Saved, saved.Message);
        // The expected line is worked out from the bytes on disk, since the writer may lay out the
        // JSON differently from Sound.
        Assert.Equal(CatalogueVerdict.Line(File.ReadAllBytes(SavedFile)), File.ReadAllText(VerdictFile));
        Assert.Equal("mine", Start()[0].id);
        Assert.True(Trusted());
    }
}

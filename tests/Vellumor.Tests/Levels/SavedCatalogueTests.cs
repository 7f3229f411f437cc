/*
 * Tests the choice between a LevelGroups.json in the data folder and the packaged catalogue. The
 * constructor creates the folder and a headless engine, then each test writes the file before it
 * first reads LevelGroups.Default. The engine's log shows which way the choice went.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.LevelCatalogue;

/// <summary>A catalogue saved in the data folder is played when it is sound; otherwise it is kept and reported.</summary>
public sealed class SavedCatalogueTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "vellumor-saved-" + Guid.NewGuid().ToString("N"));
    private readonly Engine _engine;

    public SavedCatalogueTests()
    {
        Directory.CreateDirectory(_dataFolder);
        _engine = new Engine(new EngineOptions { Backend = new HeadlessBackend(), RethrowExceptions = true, LogToStandardError = false, DataFolder = _dataFolder });
    }

    public void Dispose()
    {
        // The engine ends first, so its data folder is not removed while it is still running.
        _engine.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    private string SavedFile => Path.Combine(_dataFolder, "LevelGroups.json");

    /// <summary>
    /// The three pieces lie in a row, so the path alone decides the outcome: [0, 1, 2] is sound,
    /// while [0, 2, 1] jumps over the middle piece.
    /// </summary>
    private static string OneCategory(string lines) => $$"""
        { "_groups": [ { "id": "mine", "name": "Mine", "pieceColor": "#FFFFFF", "lineColor": "#FF0000", "levels": [
            { "_levelNo": 1, "_points": [[0, 0], [1, 0], [2, 0]], "_lines": {{lines}} } ] } ] }
        """;

    [Fact]
    public void ASoundSavedCatalogueIsPlayedInsteadOfThePackagedOne()
    {
        File.WriteAllText(SavedFile, OneCategory("[0, 1, 2]"));

        // A single category also shows that the packaged ones are not merged in.
        LevelGroup only = Assert.Single(LevelGroups.Default);
        Assert.Equal("mine", only.id);
        Assert.True(_engine.Log.Contains("Level catalogue read from", LogLevel.Info));
    }

    [Theory]
    [InlineData("[0, 2, 1]", "category 'mine', level 1: no link passes within 0.42 of a third piece")]
    [InlineData("[0, 1, 2", "is not used")]
    public void ABrokenSavedCatalogueIsKeptNamedInAWarningAndThePackagedOneIsPlayed(string lines, string warning)
    {
        string saved = OneCategory(lines);
        File.WriteAllText(SavedFile, saved);

        LevelGroups groups = LevelGroups.Default;

        // The saved text holds only "mine", so "dawn" must come from the packaged catalogue.
        Assert.Contains(groups, g => g.id == "dawn");
        Assert.True(_engine.Log.Contains(warning, LogLevel.Warning), string.Join("\n", _engine.Log.Entries));
        Assert.True(_engine.Log.Contains("it is kept as it is", LogLevel.Warning));
        Assert.Equal(saved, File.ReadAllText(SavedFile));
        Assert.DoesNotContain(_engine.Log.Entries, e => e.Level == LogLevel.Error);
    }
}

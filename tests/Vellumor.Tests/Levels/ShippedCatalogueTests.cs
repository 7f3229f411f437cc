/*
 * Holds the packaged content to its promises: the catalogue passes the checker, gets harder in
 * order, matches the generator's output and can be looked up by id and number. Each test starts a
 * headless engine over its own data folder, where no saved catalogue is placed, so
 * LevelGroups.Default gives the packaged one. The helpers at the end turn a category into figures
 * that can be compared.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.LevelCatalogue;

public sealed class ShippedCatalogueTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "vellumor-shipped-" + Guid.NewGuid().ToString("N"));
    private readonly Engine _engine;

    public ShippedCatalogueTests() =>
        _engine = new Engine(new EngineOptions { Backend = new HeadlessBackend(), RethrowExceptions = true, LogToStandardError = false, DataFolder = _dataFolder });

    public void Dispose()
    {
        _engine.Dispose();
        // The constructor only names the folder, so it may not exist by the time the test ends.
        if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
    }

    private static string Packaged(string name)
    {
        using Stream stream = GameAssembly.Instance.GetManifestResourceStream("content/" + name)!;
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void TheShippedCatalogueLoadsOncePerRunAndPassesEveryRule()
    {
        LevelGroups groups = LevelGroups.Default;

        Assert.Same(groups, ResourceManager.LevelGroups);
        Assert.Empty(LevelChecker.CheckCatalogue(groups));
        // Anything above or below Info fails here, so even a warning while loading is caught.
        Assert.DoesNotContain(_engine.Log.Entries, e => e.Level != LogLevel.Info);
        Assert.True(groups.Count >= 6);
        Assert.All(groups, g =>
        {
            Assert.Matches("^[a-z]+$", g.id);
            // Comparing with the whole range fixes the count, the order and the absence of gaps at
            // once.
            Assert.Equal(Enumerable.Range(1, 30), g.Select(l => l.LevelNo));
            // Readable on the dark background: bright, opaque colours.
            Assert.All(new[] { g.pieceColor, g.lineColor }, c => Assert.True(c.a == 1 && Math.Max(c.r, Math.Max(c.g, c.b)) > 0.55f, $"{g.id}: {c}"));
        });
        var colours = groups.Select(g => (g.pieceColor, g.lineColor)).ToList();
        // Neighbours must differ in at least one of the two colours; sharing the other is allowed.
        for (int i = 1; i < colours.Count; i++) Assert.NotEqual(colours[i - 1], colours[i]);
    }

    [Fact]
    public void DifficultyRisesWithinAndAcrossCategories()
    {
        var groups = LevelGroups.Default.ToList();
        Assert.True(groups[0].levels[0].LinkCount <= 4, "the very first level is a handful of links");
        // This looks at the full list, before the mirrored categories are taken out below.
        Assert.True(groups[^1].Max(l => l.LinkCount) >= 30, "the last category reaches thirty links");

        foreach (LevelGroup group in groups)
        {
            var links = group.Select(l => l.LinkCount).ToList();
            // Each level is paired with the next, so 4, 4, 5 passes and 4, 5, 4 fails.
            Assert.True(links.Zip(links.Skip(1)).All(p => p.First <= p.Second), $"{group.id}: links never drop within the category");
        }
        // The grown categories form one ladder; the mirrored figures stand beside it.
        var mirrored = CataloguePlan.Categories.Where(c => c.Mirrored).Select(c => c.Id).ToHashSet();
        groups = [.. groups.Where(g => !mirrored.Contains(g.id))];
        for (int i = 1; i < groups.Count; i++)
        {
            // Links and two-odd counts must rise strictly from one category to the next, while the
            // median of crossings may stay level.
            Assert.True(Median(groups[i], l => l.LinkCount) > Median(groups[i - 1], l => l.LinkCount), $"{groups[i].id}: more links");
            Assert.True(Median(groups[i], LevelFigures.Crossings) >= Median(groups[i - 1], LevelFigures.Crossings), $"{groups[i].id}: crossings");
            Assert.True(TwoOdd(groups[i]) > TwoOdd(groups[i - 1]), $"{groups[i].id}: more levels with two odd dots");
        }
    }

    [Fact]
    public void FiguresAreThirtyMirrorSymmetricClosedShapesRisingInLinks()
    {
        LevelGroup figures = LevelGroups.Default.Single(g => g.id == "figures");
        Assert.Equal("Figures", figures.name);
        Assert.Equal(30, figures.levels.Count);
        Assert.All(figures, level =>
        {
            var cells = level.Points.ToHashSet();
            // A piece at (2, 1) needs one at (-2, 1); a piece with x = 0 is its own mirror image.
            Assert.All(level.Points, p => Assert.Contains(new GridCoordinate(-p.x, p.y), cells));
            // Mirroring every link must give back the same set of links, since matching pieces
            // alone would not prove a symmetric drawing.
            var links = LevelFigures.Links(level).Select(l => Link(Mirror(level.Points[l.A]), Mirror(level.Points[l.B]))).ToHashSet();
            Assert.Equal(links, LevelFigures.Links(level).Select(l => Link(level.Points[l.A], level.Points[l.B])).ToHashSet());
            // With no odd piece, a connected figure can be drawn in one stroke that ends where it
            // began.
            Assert.Equal(0, LevelFigures.OddDots(level));
        });
        Assert.True(figures.levels[^1].LinkCount > figures.levels[0].LinkCount);
    }

    private static GridCoordinate Mirror(GridCoordinate p) => new(-p.x, p.y);

    /// <summary>
    /// Puts the left end first, or the lower y when x is equal, so a link compares equal whichever
    /// way it was drawn. Mirroring swaps left and right: (-1, 0)-(2, 1) becomes (1, 0)-(-2, 1),
    /// which is stored as (-2, 1)-(1, 0).
    /// </summary>
    private static (GridCoordinate, GridCoordinate) Link(GridCoordinate a, GridCoordinate b) =>
        a.x < b.x || (a.x == b.x && a.y <= b.y) ? (a, b) : (b, a);

    [Fact]
    public void TheGeneratorMakesExactlyTheShippedBytes()
    {
        // A change to the plan, the generator or the JSON writer that alters the text fails here
        // until the packaged catalogue is regenerated to match.
        Assert.Equal(Packaged("LevelGroups.json"), LevelJson.WriteGroups(CataloguePlan.Build()));
    }

    [Fact]
    public void TheLooseListThePaletteAndThePrivacyTextShip()
    {
        Levels levels = Levels.Default;
        Assert.NotEmpty(levels);
        Assert.All(levels, l => Assert.Empty(LevelChecker.CheckLevel(l)));
        Assert.True(Colors.Default.Count >= 12);
        Assert.Equal(LevelGroups.Default.First().lineColor, Colors.Default[1]);

        // This engine was made from bare options, so the game's assembly is added before its text
        // is requested.
        _engine.Resources.AddAssembly(GameAssembly.Instance);
        string? privacy = _engine.Resources.LoadText("PrivacyPolicy/PrivacyPolicyText");
        Assert.NotNull(privacy);
        Assert.Contains("collects nothing", privacy);
        Assert.Contains("on this computer", privacy);
    }

    [Fact]
    public void ProgressLookupsFindCategoriesAndLevelsByIdAndNumber()
    {
        LevelGroup tide = ResourceManager.GetLevelGroup("tide");
        Assert.Same(LevelGroups.Default.Single(g => g.id == "tide"), tide);
        // Numbers start at 1, so level 5 sits at index 4.
        Assert.Same(tide.levels[4], ResourceManager.GetLevel("tide", 5));

        // An unknown number gives a blank level, whereas an unknown category id throws, and ids
        // are case-sensitive.
        Level missing = ResourceManager.GetLevel("tide", 31);
        Assert.Equal((0, 0, 0, Rgba.Clear, Rgba.Clear), (missing.LevelNo, missing.Points.Count, missing.Line.Count, missing.PieceColor, missing.LineColor));

        Assert.True(ResourceManager.HasLevel("tide", 30));
        Assert.False(ResourceManager.HasLevel("tide", 31));
        Assert.True(ResourceManager.HasLevel("tide", 0));
        Assert.Throws<KeyNotFoundException>(() => ResourceManager.GetLevelGroup("Tide"));
        Assert.Throws<KeyNotFoundException>(() => ResourceManager.GetLevel("nope", 1));
    }

    [Fact]
    public void AnEditMadeInMemoryIsSeenByEveryReaderOfTheRunButNotByTheNextRun()
    {
        // Index 29 holds level 30, the last of the category.
        ResourceManager.GetLevelGroup("dawn").levels.RemoveAt(29);
        Assert.False(ResourceManager.HasLevel("dawn", 30));

        // Starting a second engine begins a new run, in which the catalogue is loaded afresh and
        // level 30 is back.
        using var next = new Engine(new EngineOptions { Backend = new HeadlessBackend(), LogToStandardError = false, DataFolder = _dataFolder });
        Assert.True(ResourceManager.HasLevel("dawn", 30));
    }

    /// <summary>
    /// Reuses the report's own median, which comes as text, so it is parsed with the invariant
    /// culture to read 0.5 alike on every machine.
    /// </summary>
    private static double Median(LevelGroup group, Func<Level, int> figure) =>
        double.Parse(CatalogueReport.Median(group.Select(figure).ToList()), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Two odd pieces mean that the stroke must start at one and end at the other.
    /// </summary>
    private static int TwoOdd(LevelGroup group) => group.Count(l => LevelFigures.OddDots(l) == 2);
}

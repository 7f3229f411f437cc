using System.Diagnostics;
using System.Globalization;
using Vellumor.Platform.Headless;

namespace Vellumor.Bench;

/// <summary>
/// What a start of the headless engine costs up to the end of its first frame with the catalogue read: with
/// the packaged catalogue, and with a saved catalogue ten times its size, first without its verdict (the
/// start that checks it, as after an edit) and then with it (every later start). Starts of the three kinds
/// take turns, so that a busy machine slows each of them alike; the figures are medians.
/// </summary>
public static class StartBench
{
    public const int Copies = 10;

    public static void Run(int starts = 9)
    {
        string packagedFolder = Directory.CreateTempSubdirectory("vellumor-start-packaged-").FullName;
        string savedFolder = Directory.CreateTempSubdirectory("vellumor-start-saved-").FullName;
        try
        {
            string saved = Path.Combine(savedFolder, CatalogueLoader.SavedFileName);
            int levels = WriteTenfold(saved);
            // The first starts pay for compiling the engine and the game, which is not what is measured here.
            Start(packagedFolder);
            Start(savedFolder);
            var packaged = new List<double>();
            var checking = new List<double>();
            var vouched = new List<double>();
            for (int i = 0; i < starts; i++)
            {
                packaged.Add(Start(packagedFolder));
                File.Delete(CatalogueVerdict.PathFor(saved));
                checking.Add(Start(savedFolder));
                vouched.Add(Start(savedFolder));
            }
            double basis = Median(packaged);
            Console.WriteLine($"start, packaged catalogue                          {basis,8:0.00} ms (median of {starts})");
            Console.WriteLine($"start, saved catalogue of {levels} levels, checked    {Median(checking),8:0.00} ms  {Median(checking) / basis,5:0.00}x");
            Console.WriteLine($"start, saved catalogue of {levels} levels, unchanged  {Median(vouched),8:0.00} ms  {Median(vouched) / basis,5:0.00}x");
        }
        finally
        {
            Directory.Delete(packagedFolder, recursive: true);
            Directory.Delete(savedFolder, recursive: true);
        }
    }

    /// <summary>
    /// Writes a catalogue ten times the packaged one where a data folder keeps the editor's catalogue: the
    /// packaged categories, then nine more of each, grown by the game's generator to the measure of the
    /// packaged levels (links, pieces, two odd dots or a loop), as unlike each other as the checker demands.
    /// Returns the number of levels.
    /// </summary>
    public static int WriteTenfold(string path)
    {
        LevelGroups packaged;
        using (var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register })) packaged = ResourceManager.LevelGroups;
        var shapes = new HashSet<string>(packaged.SelectMany(g => g.levels).Select(LevelChecker.ShapeKey), StringComparer.Ordinal);
        // Each copy grows on its own thread with its own generator; a shape two copies both grew is dropped from the later one.
        List<LevelGroup>[] copies = new List<LevelGroup>[Copies - 1];
        Parallel.For(0, Copies - 1, copy => copies[copy] = [.. packaged.Select((g, i) => Grown(g, copy + 1, (ulong)(copy * 100 + i)))]);
        var groups = new List<LevelGroup>(packaged);
        foreach (LevelGroup group in copies.SelectMany(c => c))
        {
            group.levels = [.. group.levels.Where(l => shapes.Add(LevelChecker.ShapeKey(l))).Select((l, i) => new Level(i + 1, l.Points, l.Line))];
            groups.Add(group);
        }
        var catalogue = new LevelGroups(groups);
        List<LevelProblem> problems = LevelChecker.CheckCatalogue(catalogue);
        if (problems.Count > 0) throw new InvalidOperationException($"The tenfold catalogue breaks {problems.Count} rules, the first: {problems[0]}");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, LevelJson.WriteGroups(catalogue));
        return groups.Sum(g => g.levels.Count);
    }

    private static LevelGroup Grown(LevelGroup model, int copy, ulong seed)
    {
        var generator = new LevelGenerator();
        var levels = new List<Level>();
        foreach (Level level in model)
        {
            int odd = level.Points.Select((_, i) => Degree(level, i)).Count(d => d % 2 == 1);
            var recipe = new LevelRecipe(level.LinkCount, level.Points.Count, MaxLinkLength2: 13, TwoOddDots: odd == 2, Crossings: 2, Success: 0.3);
            for (ulong attempt = 0; attempt < 8; attempt++)
                if (generator.TryMake(level.LevelNo, recipe, new SplitMix(seed * 100_000 + (ulong)level.LevelNo * 10 + attempt)) is { } grown)
                {
                    levels.Add(grown);
                    break;
                }
        }
        return new LevelGroup
        {
            id = model.id + (char)('a' + copy - 1),
            name = string.Create(CultureInfo.InvariantCulture, $"{model.name} {copy + 1}"),
            pieceColor = model.pieceColor,
            lineColor = model.lineColor,
            levels = levels,
        };
    }

    private static int Degree(Level level, int piece)
    {
        int degree = 0;
        for (int i = 0; i < level.Line.Count; i++)
            if (level.Line[i] == piece) degree += i == 0 || i == level.Line.Count - 1 ? 1 : 2;
        return degree;
    }

    private static double Start(string dataFolder)
    {
        long start = Stopwatch.GetTimestamp();
        using (var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register, DataFolder = dataFolder }))
        {
            host.Start(GameSetup.DefaultScene);
            host.Step();
            _ = ResourceManager.LevelGroups;
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}

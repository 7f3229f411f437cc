/// <summary>
/// The shipped catalogue: seven categories, thirty levels each (the last, "Figures", mirror-symmetric), with their ids, names, colours, seeds and the
/// curve along which each one grows harder. Changing a seed or a curve changes the levels players get, and
/// changing an id loses the progress stored under it.
/// </summary>
internal static class CataloguePlan
{
    public const int LevelsPerCategory = 30;

    /// <param name="FirstLinks">links of the category's first level</param>
    /// <param name="LastLinks">links of its last level</param>
    /// <param name="PiecesPerLink">pieces for each link: near 1 draws outlines, lower packs links between fewer pieces</param>
    /// <param name="TwoOddShare">share of levels with two odd dots</param>
    /// <param name="Crossings">crossings aimed at in the first and the last level</param>
    /// <param name="Success">share of random strokes that succeed, first and last level</param>
    /// <param name="Mirrored">shapes symmetric about the middle column, closed loops</param>
    internal sealed record Category(
        string Id, string Name, string PieceColor, string LineColor, ulong Seed,
        int FirstLinks, int LastLinks, double PiecesPerLink, int MaxLinkLength2, double TwoOddShare,
        (double First, double Last) Crossings, (double First, double Last) Success, bool Mirrored = false);

    public static readonly Category[] Categories =
    [
        new("dawn", "First Light", "#F6E7C1", "#F4A259", 0x5EED0001,
            3, 9, 0.85, 5, 0.30, (0, 1), (1.0, 0.45)),
        new("meadow", "Meadow Paths", "#D4F1C5", "#5FBF77", 0x5EED0002,
            6, 13, 0.75, 5, 0.45, (0, 2), (0.7, 0.25)),
        new("tide", "Tide Pools", "#C9ECFA", "#3FA7D6", 0x5EED0003,
            9, 17, 0.65, 8, 0.55, (1, 4), (0.5, 0.15)),
        new("ember", "Embers", "#FFD9C2", "#F25C3B", 0x5EED0004,
            12, 22, 0.58, 8, 0.65, (2, 6), (0.35, 0.08)),
        new("aurora", "Aurora", "#E6DAFF", "#A070FF", 0x5EED0005,
            16, 27, 0.52, 10, 0.75, (3, 9), (0.2, 0.04)),
        new("starfall", "Starfall", "#FFF3B0", "#FF5FA2", 0x5EED0006,
            24, 36, 0.47, 13, 0.85, (6, 15), (0.1, 0.02)),
        new("figures", "Figures", "#E4ECF7", "#4C7DFF", 0x5EED0007,
            8, 30, 0.6, 8, 0, (1, 8), (0.6, 0.08), Mirrored: true),
    ];

    public static LevelGroups Build()
    {
        var generator = new LevelGenerator();
        var groups = new List<LevelGroup>();
        foreach (Category category in Categories)
        {
            var levels = new List<Level>();
            for (int k = 0; k < LevelsPerCategory; k++)
            {
                var random = new SplitMix(category.Seed * 1000 + (ulong)k);
                levels.Add(generator.Make(k + 1, Recipe(category, k), random));
            }
            groups.Add(new LevelGroup
            {
                id = category.Id,
                name = category.Name,
                pieceColor = Rgba.FromHex(category.PieceColor),
                lineColor = Rgba.FromHex(category.LineColor),
                levels = levels,
            });
        }
        return new LevelGroups(groups);
    }

    internal static LevelRecipe Recipe(Category category, int k)
    {
        double t = k / (double)(LevelsPerCategory - 1);
        int links = (int)Math.Round(category.FirstLinks + (category.LastLinks - category.FirstLinks) * t);
        int pieces = Math.Max(3, (int)Math.Round(links * category.PiecesPerLink) + 1);
        // Spread the two-odd levels evenly through the category, the first level always a closed loop.
        bool twoOdd = k > 0 && Math.Floor((k + 1) * category.TwoOddShare) > Math.Floor(k * category.TwoOddShare);
        double crossings = Lerp(category.Crossings, t);
        double success = Lerp(category.Success, t);
        return new LevelRecipe(links, pieces, category.MaxLinkLength2, twoOdd, crossings, success, category.Mirrored);
    }

    private static double Lerp((double First, double Last) range, double t) => range.First + (range.Last - range.First) * t;
}

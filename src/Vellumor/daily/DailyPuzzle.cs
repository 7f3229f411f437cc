/// <summary>
/// The puzzle of the day: one level grown from the date by the catalogue's own generator, gentle on
/// Monday and hardest on Sunday, and offered only when the level checker passes it (otherwise the next
/// seed is tried). The same date gives the same level everywhere.
/// </summary>
public static class DailyPuzzle
{
    /// <summary>The id of the daily's own category; it is not in the catalogue, so no progress is stored under it.</summary>
    public const string CategoryId = "daily";
    public const int LevelNo = 1;
    private const int MaxSeeds = 32;

    /// <summary>One recipe a day of the week, Monday first, each harder than the day before.</summary>
    private static readonly LevelRecipe[] WeekRecipes =
    [
        new(6, 6, 5, false, 0, 0.70),
        new(9, 8, 5, true, 1, 0.45),
        new(12, 9, 8, true, 2, 0.30),
        new(15, 10, 8, true, 3, 0.20),
        new(18, 11, 10, true, 5, 0.12),
        new(21, 12, 10, true, 7, 0.07),
        new(25, 13, 13, true, 9, 0.03),
    ];

    public static readonly Rgba PieceColor = Rgba.FromHex("#DDF3F0");
    public static readonly Rgba LineColor = Rgba.FromHex("#2BB3A3");

    /// <summary>The category of the daily in play, so the game screen's lookups by category id find it.</summary>
    public static LevelGroup? InPlay { get; private set; }

    /// <summary>The date of the daily in play: solving it after midnight still counts for the day it was opened on.</summary>
    public static DateOnly DateInPlay { get; private set; }

    /// <summary>The game screen's title over a daily: its date, since the daily is no level of a numbered row.</summary>
    public static string Title(DateOnly date) => "Daily \u2014 " + date.ToString("ddd d MMM", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Monday 0 … Sunday 6.</summary>
    public static int Difficulty(DateOnly date) => ((int)date.DayOfWeek + 6) % 7;

    internal static LevelRecipe RecipeFor(DateOnly date) => WeekRecipes[Difficulty(date)];

    /// <summary>The level of that date, grown and checked; none only if every seed tried failed the checker.</summary>
    public static Level? LevelFor(DateOnly date)
    {
        LevelRecipe recipe = RecipeFor(date);
        ulong seed = DailySeed.Of(date);
        for (int attempt = 0; attempt < MaxSeeds; attempt++)
        {
            Level? level = new LevelGenerator().TryMake(LevelNo, recipe, new SplitMix(seed + (ulong)attempt));
            if (level != null && LevelChecker.CheckLevel(level, CategoryId).Count == 0) return level;
        }
        return null;
    }

    /// <summary>
    /// The last date's level, once grown: growing and checking takes most of a frame, and a Sunday's about
    /// two, so the day's level is grown on the first press of Daily only.
    /// </summary>
    private static (DateOnly Date, Level Level)? _kept;

    private static Level? KeptLevelFor(DateOnly date)
    {
        if (_kept is { } kept && kept.Date == date) return kept.Level;
        Level? level = LevelFor(date);
        if (level != null) _kept = (date, level);
        return level;
    }

    /// <summary>The one-level category the game screen plays for that date; its level is grown once a date.</summary>
    public static LevelGroup? GroupFor(DateOnly date) => KeptLevelFor(date) is { } level
        ? new()
        {
            id = CategoryId,
            name = "Daily · " + date.ToString("d MMM", System.Globalization.CultureInfo.InvariantCulture),
            pieceColor = PieceColor,
            lineColor = LineColor,
            levels = [level],
        }
        : null;

    /// <summary>Opens the game screen on that date's level; false when there is none to offer.</summary>
    public static bool Play(DateOnly date)
    {
        if (GroupFor(date) is not { } group) return false;
        InPlay = group;
        DateInPlay = date;
        MyGame.GameManager.LoadGame(new LoadGameDetails(GameType.Daily, group, LevelNo), true, 1f);
        return true;
    }

    /// <summary>Today on this machine's clock.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(Engine.Current.App.Now);
}

using MyGame;

/// <summary>
/// The board themes the player can choose from, which of them are open, and the chosen one, kept in the
/// preferences under <see cref="THEME_KEY"/>. Two themes are open from the start: the categories' own
/// colours, and a high-contrast one for players who tell colours apart poorly (a bright yellow stroke
/// and strong blue pieces on the dark board differ in lightness, not only in hue: the stroke keeps 3:1 to
/// the pieces and to the faint outline, and the pieces 3:1 to the board).
/// </summary>
public static class BoardThemes
{
    public const string THEME_KEY = "BOARD_THEME";
    public const string DefaultId = "category";
    public const string HighContrastId = "contrast";
    /// <summary>The coin total that opens the gold theme: about a category and a half of first solves.</summary>
    public const int CoinsForGoldLeaf = 40;

    public static readonly IReadOnlyList<BoardTheme> All =
    [
        new(DefaultId, "Category", null, null, false, default),
        new(HighContrastId, "High contrast", Rgba.FromHex("#FFD400"), Rgba.FromHex("#2F63FF"), false, default),
        new("ember", "Ember", Rgba.FromHex("#FF7A45"), Rgba.FromHex("#FFE1CF"), true, new LockDetails(LockDetails.Type.PlayCount, 5)),
        new("meadow", "Meadow", Rgba.FromHex("#4FCB7E"), Rgba.FromHex("#E0F6E7"), true, new LockDetails(LockDetails.Type.TotalScore, 10)),
        new("tide", "Tide", Rgba.FromHex("#3FA7D6"), Rgba.FromHex("#D6EEFB"), true, new LockDetails(LockDetails.Type.TotalScore, 25)),
        new("dusk", "Dusk", Rgba.FromHex("#A070FF"), Rgba.FromHex("#ECE3FF"), true, new LockDetails(LockDetails.Type.Combo, 20)),
        new("gold", "Gold leaf", Rgba.FromHex("#FFC94A"), Rgba.FromHex("#FFF4D6"), true, new LockDetails(LockDetails.Type.Coins, CoinsForGoldLeaf)),
    ];

    public static BoardTheme Default => All[0];

    public static BoardTheme? Find(string id)
    {
        foreach (BoardTheme theme in All)
            if (theme.Id == id) return theme;
        return null;
    }

    /// <summary>The player's figure of a lock kind, from the stored progress.</summary>
    public static int Progress(LockDetails.Type type) => type switch
    {
        LockDetails.Type.PlayCount => GameManager.TOTAL_GAME_COUNT,
        LockDetails.Type.TotalScore => SolvedLevels(),
        LockDetails.Type.Combo => MostSolvedInOneCategory(),
        LockDetails.Type.Coins => ResourceManager.Coins,
        _ => GameManager.BEST_SCORE,
    };

    public static bool IsLocked(BoardTheme theme) => theme.PreLocked && Progress(theme.Lock.type) < theme.Lock.value;

    /// <summary>
    /// The chosen theme. A stored id that names no theme, or a theme that is locked again (a reset of the
    /// progress), reads as the default and leaves the stored choice alone.
    /// </summary>
    public static BoardTheme Selected
    {
        get
        {
            BoardTheme? theme = Find(PrefManager.GetString(THEME_KEY, DefaultId));
            return theme == null || IsLocked(theme) ? Default : theme;
        }
    }

    /// <summary>Chooses an open theme; a locked one is refused (false) and the choice stays.</summary>
    public static bool Select(BoardTheme theme)
    {
        if (IsLocked(theme)) return false;
        PrefManager.SetString(THEME_KEY, theme.Id);
        return true;
    }

    /// <summary>The skin the chooser shows for a theme, with a small picture of a link between two pieces.</summary>
    public static PlayerSkin Skin(BoardTheme theme, Rgba categoryStroke, Rgba categoryPieces)
    {
        var icon = new Sprite(ThemeIcon.Create(theme.StrokeOr(categoryStroke), theme.PiecesOr(categoryPieces)), new Point2(0.5f, 0.5f));
        return new PlayerSkin(theme.Id, icon, theme.PreLocked, theme.Lock, icon);
    }

    private static int SolvedLevels()
    {
        int solved = 0;
        foreach (LevelGroup group in ResourceManager.LevelGroups) solved += Math.Clamp(ResourceManager.GetCompletedLevel(group.id), 0, group.levels.Count);
        return solved;
    }

    private static int MostSolvedInOneCategory()
    {
        int most = 0;
        foreach (LevelGroup group in ResourceManager.LevelGroups) most = Math.Max(most, Math.Clamp(ResourceManager.GetCompletedLevel(group.id), 0, group.levels.Count));
        return most;
    }
}

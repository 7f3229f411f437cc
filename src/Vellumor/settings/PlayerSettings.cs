/// <summary>
/// The player's settings beside the sound switch: music volume, full screen, text size, calmer motion and the
/// stroke width cue, each under its own preference key (so a progress backup carries them). A stored value
/// the game does not offer reads as the default. Every change is announced with <see cref="Changed"/>.
/// </summary>
public static class PlayerSettings
{
    public const string MusicVolumeKey = "MUSIC_VOLUME";
    public const string FullScreenKey = "FULL_SCREEN";
    public const string TextSizeKey = "TEXT_SIZE";
    public const string CalmMotionKey = "CALM_MOTION";
    public const string StrokeWidthCueKey = "STROKE_WIDTH_CUE";

    /// <summary>The music volumes offered, in percent.</summary>
    public static readonly int[] MusicVolumes = [25, 50, 75, 100];
    /// <summary>The text sizes offered, in percent of each text's own size.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>Raised after any of these settings has changed.</summary>
    public static event Action? Changed;

    public static int MusicVolume
    {
        get => Offered(MusicVolumes, PrefManager.GetInt(MusicVolumeKey, 100), 100);
        set => Store(MusicVolumeKey, Offered(MusicVolumes, value, 100));
    }

    /// <summary>What the music plays at while sound is on, 0 to 1.</summary>
    public static float MusicLevel => MusicVolume / 100f;

    public static bool FullScreen
    {
        get => PrefManager.GetBool(FullScreenKey, false);
        set => Store(FullScreenKey, value ? 1 : 0);
    }

    public static int TextSize
    {
        get => Offered(TextSizes, PrefManager.GetInt(TextSizeKey, 100), 100);
        set
        {
            Store(TextSizeKey, Offered(TextSizes, value, 100));
            Apply(Engine.Current);
        }
    }

    public static float TextScale => TextSize / 100f;

    /// <summary>No sparkles or drifting tiles, and panels cross-fade instead of growing into place.</summary>
    public static bool CalmMotion
    {
        get => PrefManager.GetBool(CalmMotionKey, false);
        set => Store(CalmMotionKey, value ? 1 : 0);
    }

    /// <summary>On unless switched off: the drawn stroke is wider than the faint outline of the links left to draw.</summary>
    public static bool StrokeWidthCue
    {
        get => PrefManager.GetBool(StrokeWidthCueKey, true);
        set => Store(StrokeWidthCueKey, value ? 1 : 0);
    }

    /// <summary>Puts the settings that belong to the whole screen into effect: every scene's build starts with it.</summary>
    public static void Apply(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        UISystem.Of(engine).TextScale = TextScale;
    }

    /// <summary>The next offered value after the current one, back to the first after the last.</summary>
    public static int Next(int[] offered, int current)
    {
        ArgumentNullException.ThrowIfNull(offered);
        int at = Array.IndexOf(offered, current);
        return offered[(at + 1) % offered.Length];
    }

    /// <summary>The offered value before the current one, round to the last before the first.</summary>
    public static int Previous(int[] offered, int current)
    {
        ArgumentNullException.ThrowIfNull(offered);
        int at = Array.IndexOf(offered, current);
        return offered[at <= 0 ? offered.Length - 1 : at - 1];
    }

    private static int Offered(int[] offered, int value, int fallback) => Array.IndexOf(offered, value) >= 0 ? value : fallback;

    private static void Store(string key, int value)
    {
        if (PrefManager.HasKey(key) && PrefManager.GetInt(key, value) == value) return;
        PrefManager.SetInt(key, value);
        Changed?.Invoke();
    }
}

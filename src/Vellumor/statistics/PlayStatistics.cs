/// <summary>
/// The player's counters beside the progress: strokes begun on the board, hints shown, undos and the
/// time played, each stored in the preferences under a key of its own (so the backup carries them).
/// </summary>
public static class PlayStatistics
{
    public const string StrokesKey = "Stats_Strokes";
    public const string HintsKey = "Stats_Hints";
    public const string UndosKey = "Stats_Undos";
    public const string SecondsKey = "Stats_SecondsPlayed";

    public static int Strokes => PrefManager.GetInt(StrokesKey, 0);
    public static int HintsUsed => PrefManager.GetInt(HintsKey, 0);
    public static int Undos => PrefManager.GetInt(UndosKey, 0);
    public static int SecondsPlayed => Math.Max(0, PrefManager.GetInt(SecondsKey, 0));

    public static void CountStroke() => Add(StrokesKey);
    public static void CountHint() => Add(HintsKey);
    public static void CountUndo() => Add(UndosKey);

    /// <summary>Adds whole seconds; a whole number of seconds holds 68 years of play, so the counter stops there rather than wrap.</summary>
    public static void AddSeconds(int seconds)
    {
        if (seconds > 0) PrefManager.SetInt(SecondsKey, (int)Math.Min(int.MaxValue, (long)SecondsPlayed + seconds));
    }

    /// <summary>"2 h 05 min", "12 min", "40 s".</summary>
    public static string TimeText(long seconds)
    {
        if (seconds < 60) return $"{Math.Max(0, seconds)} s";
        long minutes = seconds / 60;
        return minutes < 60 ? $"{minutes} min" : $"{minutes / 60} h {minutes % 60:00} min";
    }

    private static void Add(string key)
    {
        int now = PrefManager.GetInt(key, 0);
        if (now < int.MaxValue) PrefManager.SetInt(key, now + 1);
    }
}

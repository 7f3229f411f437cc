using System.Globalization;

/// <summary>
/// One row of the Settings screen: its name, how it reads now, and how a step changes it (a press or Right is
/// +1, Left −1; a switch flips either way). A choice offers more than two values and takes Left and Right.
/// </summary>
public sealed record Setting(string Name, Func<string> Read, Action<int> Change, bool Choice = false)
{
    public const string On = "On", Off = "Off";

    /// <summary>The rows of the Settings screen, in the order they show.</summary>
    public static readonly IReadOnlyList<Setting> All =
    [
        new("Sound", () => Switch(AudioManager.IsSoundEnable), _ => AudioManager.IsSoundEnable = !AudioManager.IsSoundEnable),
        new("Music volume", () => Percent(PlayerSettings.MusicVolume), step => PlayerSettings.MusicVolume = Step(PlayerSettings.MusicVolumes, PlayerSettings.MusicVolume, step), Choice: true),
        new("Full screen", () => Switch(Engine.Current.App.FullScreen), _ => ToggleFullScreen()),
        new("Text size", () => Percent(PlayerSettings.TextSize), step => PlayerSettings.TextSize = Step(PlayerSettings.TextSizes, PlayerSettings.TextSize, step), Choice: true),
        new("Calmer motion", () => Switch(PlayerSettings.CalmMotion), _ => PlayerSettings.CalmMotion = !PlayerSettings.CalmMotion),
        new("Stroke width cue", () => Switch(PlayerSettings.StrokeWidthCue), _ => PlayerSettings.StrokeWidthCue = !PlayerSettings.StrokeWidthCue),
    ];

    public static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";

    private static string Switch(bool on) => on ? On : Off;

    private static int Step(int[] offered, int current, int step) =>
        step < 0 ? PlayerSettings.Previous(offered, current) : PlayerSettings.Next(offered, current);

    /// <summary>The window follows at once, and the next start opens the same way.</summary>
    private static void ToggleFullScreen()
    {
        AppServices app = Engine.Current.App;
        app.FullScreen = !app.FullScreen;
        PlayerSettings.FullScreen = app.FullScreen;
    }
}

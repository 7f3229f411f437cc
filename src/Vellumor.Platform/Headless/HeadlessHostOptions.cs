namespace Vellumor.Platform.Headless;

/// <summary>How a <see cref="HeadlessHost"/> starts its engine. Every default makes a run repeatable.</summary>
public sealed class HeadlessHostOptions
{
    /// <summary>Seconds every frame advances (before the time scale).</summary>
    public float FrameTime { get; init; } = 1 / 60f;

    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;

    /// <summary>Seed of the engine's random integers.</summary>
    public int RandomSeed { get; init; } = 1;

    /// <summary>The store to use; when absent, an in-memory store unless <see cref="FilePreferences"/> is set.</summary>
    public PreferenceStore? Preferences { get; init; }

    /// <summary>Keep preferences in Preferences.json in the data folder, as the program does.</summary>
    public bool FilePreferences { get; init; }

    /// <summary>
    /// The data folder. When absent the host makes a fresh temporary one and deletes it when disposed; give
    /// the same folder to two hosts in turn to test what survives a restart.
    /// </summary>
    public string? DataFolder { get; init; }

    /// <summary>Local date and time seen by the game; fixed by default.</summary>
    public Func<DateTime>? Clock { get; init; } = static () => new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>Let exceptions of components escape into the test instead of being logged.</summary>
    public bool RethrowExceptions { get; init; } = true;

    public bool LogToStandardError { get; init; }

    /// <summary>Sound output; silent by default (the sounds asked for are still recorded).</summary>
    public IAudioOutput? Audio { get; init; }

    /// <summary>Input played into the frames as they are stepped.</summary>
    public InputScript? Input { get; init; }

    /// <summary>Runs right after the engine is made, before any scene: register content and scenes here.</summary>
    public Action<Engine>? Setup { get; init; }
}

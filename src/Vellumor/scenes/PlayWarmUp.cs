/// <summary>
/// The game's music and sounds are synthesised on first use, which cost the first change into the game
/// screen a few hundred milliseconds in one frame. While the player reads the privacy text, the splash and
/// the menu, a worker thread synthesises them ahead. It touches no engine and no scene; a clip it has not
/// finished by the time it is needed is made then, as before.
/// </summary>
public static class PlayWarmUp
{
    private static int _started;

    /// <summary>Starts the warm-up once per process.</summary>
    public static void Begin()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return;
        _ = Task.Run(Synthesise);
    }

    private static void Synthesise()
    {
        _ = GameSounds.Music;
        _ = GameSounds.Chime;
        _ = GameSounds.Pluck;
        _ = GameSounds.Tick;
        _ = GameSounds.Refused;
    }
}

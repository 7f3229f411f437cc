namespace Vellumor.Platform;

/// <summary>One sound the game asked for, kept so that tests can hear what a player would.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, bool Loop, Point3? At, long Frame);

/// <summary>
/// The engine side of sound: every request is recorded, and played when the output is available.
/// Without a sound device the game is silent and says so once.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Engine _engine;
    private readonly List<PlayedSound> _played = [];
    private bool _reportedUnavailable;

    internal AudioSystem(Engine engine, IAudioOutput output)
    {
        _engine = engine;
        Output = output;
    }

    public IAudioOutput Output { get; }
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Plays the clip once; returns the voice handle or −1.</summary>
    public int Play(AudioClip? clip, float volume, bool loop = false, Point3? at = null)
    {
        if (clip == null) return -1;
        _played.Add(new PlayedSound(clip.Name, volume, loop, at, _engine.Time.FrameCount));
        if (!Output.Available)
        {
            if (!_reportedUnavailable)
            {
                _reportedUnavailable = true;
                _engine.Log.Info("No audio device: the game runs silent.");
            }
            return -1;
        }
        return Output.Play(clip, Math.Clamp(volume, 0f, 1f), loop);
    }

    internal void Update() => Output.Update();

    public void Dispose() { }
}

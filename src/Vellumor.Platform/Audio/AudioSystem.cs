namespace Vellumor.Platform;

/// <summary>One sound the game asked for, kept so that tests can hear what a player would.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, bool Loop, Point3? At, long Frame);

/// <summary>
/// The engine side of sound: every request is recorded, and played when the output is available.
/// Without a sound device the game is silent and says so once; voices still run for their clip's length,
/// so that what the game reads back (is it playing?) is the same with and without a device.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    /// <summary>How many requests <see cref="Played"/> keeps; older ones are forgotten so a long run does not grow without end.</summary>
    public const int KeptRequests = 4096;

    private readonly Engine _engine;
    private readonly List<PlayedSound> _played = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _finished = [];
    private int _nextHandle = 1;
    private bool _reportedUnavailable;

    internal AudioSystem(Engine engine, IAudioOutput output)
    {
        _engine = engine;
        Output = output;
    }

    public IAudioOutput Output { get; }

    /// <summary>Every sound asked for, oldest first (the last <see cref="KeptRequests"/>).</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Plays the clip; returns a voice handle for <see cref="Stop"/>, <see cref="SetVolume"/> and <see cref="IsPlaying"/>, or −1 without a clip.</summary>
    public int Play(AudioClip? clip, float volume, bool loop = false, Point3? at = null)
    {
        if (clip == null) return -1;
        float clamped = Math.Clamp(volume, 0f, 1f);
        if (_played.Count == KeptRequests) _played.RemoveAt(0);
        _played.Add(new PlayedSound(clip.Name, clamped, loop, at, _engine.Time.FrameCount));

        int outputVoice = -1;
        if (Output.Available) outputVoice = Output.Play(clip, clamped, loop);
        else if (!_reportedUnavailable)
        {
            _reportedUnavailable = true;
            _engine.Log.Info("No audio device: the game runs silent.");
        }
        int handle = _nextHandle++;
        _voices[handle] = new Voice(outputVoice, clip.Length, loop, _engine.Time.UnscaledTime);
        return handle;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out Voice v)) return;
        if (v.OutputVoice >= 0) Output.Stop(v.OutputVoice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out Voice v) && v.OutputVoice >= 0) Output.SetVolume(v.OutputVoice, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Whether the voice still sounds: looping until stopped, otherwise for its clip's length.</summary>
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out Voice v) && Sounds(v);

    private bool Sounds(in Voice v) =>
        v.OutputVoice >= 0 ? Output.IsPlaying(v.OutputVoice) : v.Loop || _engine.Time.UnscaledTime - v.StartedAt < v.Length;

    internal void Update()
    {
        Output.Update();
        if (_voices.Count == 0) return;
        foreach ((int handle, Voice v) in _voices)
            if (!Sounds(v)) _finished.Add(handle);
        foreach (int handle in _finished) _voices.Remove(handle);
        _finished.Clear();
    }

    public void Dispose()
    {
        foreach (Voice v in _voices.Values)
            if (v.OutputVoice >= 0) Output.Stop(v.OutputVoice);
        _voices.Clear();
    }

    private readonly record struct Voice(int OutputVoice, float Length, bool Loop, double StartedAt);
}

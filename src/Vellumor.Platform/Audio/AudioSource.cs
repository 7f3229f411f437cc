namespace Vellumor.Platform;

/// <summary>
/// A sound player on a scene object: one main sound (<see cref="Clip"/>, started by <see cref="Play"/>) and any
/// number of overlapping one-shots. Everything goes through <see cref="Engine.Audio"/>, so every sound is
/// recorded there. Becoming inactive stops the player's sounds; with <see cref="PlayOnCreate"/> the main
/// sound starts whenever the player becomes active, the first time right when it is created.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(int Voice, float Scale)> _oneShots = [];
    private float _volume = 1f;
    private int _voice = -1;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> repeats the clip until <see cref="Stop"/>.</summary>
    public bool Loop { get; set; }

    public bool PlayOnCreate { get; set; } = true;

    /// <summary>The player's volume, 0 to 1; it scales every sound of the player, also those already playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (IsDestroyed || SceneObject == null) return;
            AudioSystem audio = Engine.Audio;
            audio.SetVolume(_voice, _volume);
            foreach ((int voice, float scale) in _oneShots) audio.SetVolume(voice, _volume * scale);
        }
    }

    /// <summary>Whether the main sound is playing (one-shots do not count).</summary>
    public bool IsPlaying => _voice >= 0 && Engine.Audio.IsPlaying(_voice);

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing the main sound if it was playing.</summary>
    public void Play()
    {
        AudioSystem audio = Engine.Audio;
        audio.Stop(_voice);
        _voice = audio.Play(Clip, _volume, Loop, Transform.Position);
    }

    /// <summary>Stops the main sound and every one-shot of this player.</summary>
    public void Stop()
    {
        AudioSystem audio = Engine.Audio;
        audio.Stop(_voice);
        _voice = -1;
        foreach ((int voice, _) in _oneShots) audio.Stop(voice);
        _oneShots.Clear();
    }

    /// <summary>Plays the clip once at volume × the player's volume, over whatever the player is already playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        AudioSystem audio = Engine.Audio;
        // Forget finished one-shots in place: a closure here would allocate on every link of a stroke.
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!audio.IsPlaying(_oneShots[i].Voice)) _oneShots.RemoveAt(i);
        float scale = Math.Clamp(volume, 0f, 1f);
        _oneShots.Add((audio.Play(clip, _volume * scale, false, Transform.Position), scale));
    }

    /// <summary>Plays the clip once at a world point, without a player of its own.</summary>
    public static void PlayClipAtPoint(Engine engine, AudioClip? clip, Point3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Audio.Play(clip, volume, false, position);
    }

    protected override void OnEnable()
    {
        if (PlayOnCreate) Play();
    }

    protected override void OnDisable() => Stop();
}

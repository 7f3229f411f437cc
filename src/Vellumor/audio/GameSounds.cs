/// <summary>
/// The game's sounds, synthesised once at start-up so that the project ships no recorded audio: a soft
/// pluck for each link, a bright chime for a solved level, a soft low tone for a refused move, a soft
/// tick for buttons and a calm music loop.
/// </summary>
public static class GameSounds
{
    private const int SampleRate = 44100;
    private static AudioClip? _pluck;
    private static AudioClip? _chime;
    private static AudioClip? _tick;
    private static AudioClip? _refused;
    private static AudioClip? _music;

    /// <summary>A short, soft string-like pluck (a decaying tone with a quieter octave).</summary>
    public static AudioClip Pluck => _pluck ??= new AudioClip("pluck", Note(660f, 0.32f, 0.07f, 0.5f), SampleRate);

    /// <summary>Three rising bell tones that ring together.</summary>
    public static AudioClip Chime => _chime ??= new AudioClip("chime", Chord(), SampleRate);

    /// <summary>A short, quiet wooden tick: a high tone gone within a few hundredths of a second.</summary>
    public static AudioClip Tick => _tick ??= new AudioClip("tick", Note(1320f, 0.06f, 0.012f, 0.35f), SampleRate);

    /// <summary>A soft, low, short tone for a move the rules refuse: heard, but no alarm.</summary>
    public static AudioClip Refused => _refused ??= new AudioClip("refused", Note(196f, 0.22f, 0.06f, 0.3f), SampleRate);

    /// <summary>The background music: a seamless loop of slow chords (<see cref="MusicLoop"/>).</summary>
    public static AudioClip Music => _music ??= new AudioClip("music", MusicLoop.Synthesise(), MusicLoop.SampleRate);

    private static float[] Note(float frequency, float seconds, float decay, float peak)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        AddTone(samples, 0, frequency, decay, peak);
        return samples;
    }

    private static float[] Chord()
    {
        var samples = new float[(int)(1.4f * SampleRate)];
        float[] notes = [784f, 988f, 1319f];
        for (int i = 0; i < notes.Length; i++) AddTone(samples, (int)(i * 0.09f * SampleRate), notes[i], 0.45f, 0.22f);
        return samples;
    }

    /// <summary>Adds a tone with a 4 ms attack and an exponential decay; a soft octave partial rounds the timbre.</summary>
    private static void AddTone(float[] samples, int start, float frequency, float decay, float peak)
    {
        const float attack = 0.004f;
        for (int i = start; i < samples.Length; i++)
        {
            float t = (i - start) / (float)SampleRate;
            float envelope = MathF.Min(1f, t / attack) * MathF.Exp(-t / decay);
            float phase = MathF.Tau * frequency * t;
            samples[i] += peak * envelope * (MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase) * MathF.Exp(-t / (decay * 0.5f)));
        }
    }
}

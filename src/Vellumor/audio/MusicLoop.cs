/// <summary>
/// The background music, made in code: four slow major-seventh chords as a soft, gently beating pad, with a
/// few quiet bell notes over them. Every note that runs past the end is wrapped to the beginning, so the
/// loop joins without a seam.
/// </summary>
public static class MusicLoop
{
    public const int SampleRate = 22050;
    public const float SecondsPerChord = 4f;

    // D maj7, B min7, G maj7, A add9: a calm turn that never quite resolves, so it does not tire.
    private static readonly float[][] Chords =
    [
        [146.83f, 220.00f, 277.18f, 369.99f],
        [123.47f, 185.00f, 220.00f, 293.66f],
        [98.00f, 146.83f, 185.00f, 246.94f],
        [110.00f, 164.81f, 246.94f, 277.18f],
    ];

    // Seconds into each chord and which of its notes (an octave up) the bell plays.
    private static readonly (float At, int Note)[] Bells = [(0.5f, 3), (1.5f, 2), (2.0f, 1), (3.0f, 2)];

    public static float Seconds => Chords.Length * SecondsPerChord;

    public static float[] Synthesise()
    {
        var samples = new float[(int)(Seconds * SampleRate)];
        for (int c = 0; c < Chords.Length; c++)
        {
            float start = c * SecondsPerChord;
            foreach (float frequency in Chords[c]) AddPadNote(samples, start, frequency);
            foreach ((float at, int note) in Bells) AddBell(samples, start + at, Chords[c][note] * 2f);
        }
        Normalise(samples, 0.32f);
        return samples;
    }

    /// <summary>Two slightly detuned sines that swell in, hold and fade under the next chord.</summary>
    private static void AddPadNote(float[] samples, float start, float frequency)
    {
        const float attack = 1.2f, release = 1.6f;
        float length = SecondsPerChord + release;
        int first = (int)(start * SampleRate), count = (int)(length * SampleRate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float swell = t < attack ? 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack) : 1f;
            float fade = t > SecondsPerChord ? 0.5f + 0.5f * MathF.Cos(MathF.PI * (t - SecondsPerChord) / release) : 1f;
            float tone = MathF.Sin(MathF.Tau * (frequency - 0.4f) * t) + MathF.Sin(MathF.Tau * (frequency + 0.4f) * t);
            samples[(first + i) % samples.Length] += 0.05f * swell * fade * tone;
        }
    }

    /// <summary>A soft bell: a quick rise and a long decay, with a faint overtone.</summary>
    private static void AddBell(float[] samples, float start, float frequency)
    {
        const float attack = 0.01f, decay = 0.9f, length = 3f;
        int first = (int)(start * SampleRate), count = (int)(length * SampleRate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float envelope = MathF.Min(1f, t / attack) * MathF.Exp(-t / decay);
            float phase = MathF.Tau * frequency * t;
            samples[(first + i) % samples.Length] += 0.06f * envelope * (MathF.Sin(phase) + 0.15f * MathF.Sin(3f * phase) * MathF.Exp(-t / 0.2f));
        }
    }

    private static void Normalise(float[] samples, float peak)
    {
        float loudest = 0;
        foreach (float s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest <= 0) return;
        float gain = peak / loudest;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}

namespace Vellumor.Platform;

/// <summary>A sound: mono samples in −1..1 at a sample rate. The game synthesises its clips in code.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Backend-owned data (a loaded native sound), made on first play.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => Name;
}

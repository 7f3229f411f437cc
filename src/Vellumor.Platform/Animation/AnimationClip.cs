namespace Vellumor.Platform;

/// <summary>
/// A short tween defined in code: a length in seconds, whether it loops, and a function that sets the
/// animated properties for a normalised time in 0..1. The function is built once with the clip, so
/// sampling a playing clip allocates nothing.
/// </summary>
public sealed class AnimationClip
{
    private readonly Action<float> _apply;

    public AnimationClip(float durationSeconds, bool loop, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        if (!(durationSeconds >= 0) || float.IsInfinity(durationSeconds))
            throw new ArgumentOutOfRangeException(nameof(durationSeconds), durationSeconds, "A clip lasts zero or more seconds.");
        Duration = durationSeconds;
        Loop = loop;
        _apply = apply;
    }

    public float Duration { get; }
    public bool Loop { get; }

    /// <summary>Sets the properties for normalised time t (0 = start, 1 = end).</summary>
    public void Sample(float t) => _apply(t);
}

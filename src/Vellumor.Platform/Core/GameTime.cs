namespace Vellumor.Platform;

/// <summary>The frame clock. Game time is scaled by <see cref="TimeScale"/>; one frame never advances it by more than <see cref="MaximumDeltaTime"/>.</summary>
public sealed class GameTime
{
    /// <summary>Scaled seconds the current frame advanced.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    /// <summary>Number of the current frame; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public float TimeScale { get; set; } = 1f;
    public float MaximumDeltaTime { get; set; } = 0.1f;
    public float FixedDeltaTime { get; set; } = 0.02f;

    internal double FixedAccumulator { get; set; }

    internal void Advance(float realSeconds)
    {
        float unscaled = Math.Clamp(realSeconds, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * Math.Max(0f, TimeScale);
        UnscaledTime += unscaled;
        Time += DeltaTime;
        FixedAccumulator += DeltaTime;
        FrameCount++;
    }
}

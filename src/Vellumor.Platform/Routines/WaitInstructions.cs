namespace Vellumor.Platform;

/// <summary>Something a routine can yield: it resumes on the first frame on which <see cref="KeepWaiting"/> is false.</summary>
public interface IWaitInstruction
{
    bool KeepWaiting { get; }
}

/// <summary>Resume on the first later frame at which at least <see cref="Seconds"/> of scaled game time have passed.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume as soon as the condition holds; tested when yielded and then once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWaitInstruction
{
    public bool KeepWaiting => !condition();
}

/// <summary>Resume after this frame has been drawn (step 9 of the frame).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
    private WaitForEndOfFrame() { }
}

namespace Vellumor.Platform;

/// <summary>Easing curves over t in 0..1, each with f(0) = 0 and f(1) = 1.</summary>
public static class Ease
{
    /// <summary>Fast start, soft landing: for things that arrive.</summary>
    public static float OutCubic(float t)
    {
        float u = 1f - t;
        return 1f - u * u * u;
    }

    /// <summary>Soft start, fast end: for things that leave.</summary>
    public static float InCubic(float t) => t * t * t;
}

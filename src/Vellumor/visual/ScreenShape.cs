/// <summary>
/// The two shapes every screen is laid out for, and the scale its canvas takes in each. A tall window shows
/// the 540 × 960 reference column whole; a window clearly wider than tall shows a 1080 × 600 landscape
/// reference instead, two reference columns side by side, so that a short wide window still reads: at
/// 1200 × 400 the tall column would shrink the smallest text to 7 px, the wide one keeps it at 12.
/// </summary>
public static class ScreenShape
{
    public const float TallWidth = ReferenceScreenFit.ReferenceWidth, TallHeight = ReferenceScreenFit.ReferenceHeight;
    public const float WideWidth = 2 * TallWidth, WideHeight = 600;

    /// <summary>How much wider than tall a window must be before the screens use its width.</summary>
    public const float WideAspect = 1.2f;

    /// <summary>The smallest canvas scale that keeps the game's smallest text (18 canvas units) at 12 px.</summary>
    public const float ReadableScale = 12f / 18f;

    public static bool IsWide(int width, int height) => width >= height * WideAspect;

    /// <summary>Screen pixels per canvas unit on a window of that size: its shape's reference kept whole.</summary>
    public static float Scale(int width, int height) => IsWide(width, height)
        ? MathF.Min(width / WideWidth, height / WideHeight)
        : MathF.Min(width / TallWidth, height / TallHeight);

    /// <summary>Makes the canvas take exactly that scale on a window of that size, whatever its reference was.</summary>
    public static void Apply(Canvas canvas, float scale, int width, int height)
    {
        canvas.ReferenceWidth = width / scale;
        canvas.ReferenceHeight = height / scale;
        canvas.MatchWidthOrHeight = 1;
    }
}

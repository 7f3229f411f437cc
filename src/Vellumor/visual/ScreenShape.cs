/// <summary>
/// The three shapes every screen is laid out for, and the scale its canvas takes in each. A tall window shows
/// the 540 × 960 reference column whole; a window clearly wider than tall shows a 1080 × 600 landscape
/// reference instead, two reference columns side by side, so that a short wide window still reads: at
/// 1200 × 400 the tall column would shrink the smallest text to 7 px, the wide one keeps it at 12. Where
/// neither of those reads (a short window near square, such as 360 × 400, 500 × 500 or 600 × 560), the
/// window is compact and shows a 540 × 600 reference: the column's width on the landscape reference's height.
/// </summary>
public static class ScreenShape
{
    public const float TallWidth = ReferenceScreenFit.ReferenceWidth, TallHeight = ReferenceScreenFit.ReferenceHeight;
    public const float WideWidth = 2 * TallWidth, WideHeight = 600;
    public const float CompactWidth = TallWidth, CompactHeight = WideHeight;

    /// <summary>How much wider than tall a window must be before the screens use its width.</summary>
    public const float WideAspect = 1.2f;

    /// <summary>The smallest canvas scale that keeps the game's smallest text (18 canvas units) at 12 px.</summary>
    public const float ReadableScale = 12f / 18f;

    // A hair under the readable scale, so that a window exactly at a reference's readable size (360 × 640) keeps its shape.
    private const float ReadableFloor = ReadableScale - 1e-4f;

    /// <summary>The shape a window of that size is laid out in: tall or wide where that reads, compact otherwise.</summary>
    public static WindowShape Of(int width, int height)
    {
        if (width >= height * WideAspect)
            return MathF.Min(width / WideWidth, height / WideHeight) >= ReadableFloor ? WindowShape.Wide : WindowShape.Compact;
        return MathF.Min(width / TallWidth, height / TallHeight) >= ReadableFloor ? WindowShape.Tall : WindowShape.Compact;
    }

    public static bool IsWide(int width, int height) => Of(width, height) == WindowShape.Wide;

    public static bool IsCompact(int width, int height) => Of(width, height) == WindowShape.Compact;

    /// <summary>Screen pixels per canvas unit on a window of that size: its shape's reference kept whole.</summary>
    public static float Scale(int width, int height) => Of(width, height) switch
    {
        WindowShape.Wide => MathF.Min(width / WideWidth, height / WideHeight),
        WindowShape.Compact => MathF.Min(width / CompactWidth, height / CompactHeight),
        _ => MathF.Min(width / TallWidth, height / TallHeight),
    };

    /// <summary>Makes the canvas take exactly that scale on a window of that size, whatever its reference was.</summary>
    public static void Apply(Canvas canvas, float scale, int width, int height)
    {
        canvas.ReferenceWidth = width / scale;
        canvas.ReferenceHeight = height / scale;
        canvas.MatchWidthOrHeight = 1;
    }
}

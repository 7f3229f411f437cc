/// <summary>
/// The game's icon: the title's pentagon of five warm dots joined by one stroke, the first dot glowing, on a
/// rounded dark tile. It is drawn from shapes at any size (16 to 1024 pixels a side), each pixel covered by
/// its distance to the shape, so the small sizes stay sharp instead of being scaled down from a large one.
/// Dots and stroke are thicker than the menu's emblem: at 16 pixels they must still read as dots.
/// </summary>
public static class GameIcon
{
    public const int SmallestSize = 16;
    public const int LargestSize = 1024;

    // The emblem's dots (TitleEmblem), in icon units: 0 to 1 across, y down.
    private static readonly (float x, float y)[] Dots = Place([(-1.6f, 1.2f), (0, 2.2f), (1.6f, 1.2f), (0.8f, -0.2f), (-0.8f, -0.2f)]);
    private const float TileMargin = 0.03f, TileCorner = 0.2f;
    private const float DotRadius = 0.075f, StrokeHalfWidth = 0.03f, GlowRadius = 0.2f;
    private const float RingRadius = 0.41f, RingHalfWidth = 0.006f;

    private static (float, float)[] Place((float x, float y)[] emblem) =>
        [.. emblem.Select(p => (0.5f + p.x * 0.2f, 0.5f - (p.y - 1.0f) * 0.2f))];

    /// <summary>The icon as straight-alpha RGBA bytes, row by row from the top, size × size pixels.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, SmallestSize);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, LargestSize);
        var pixels = new byte[size * size * 4];
        // Below a pixel's width a line would vanish: at small sizes the ring and stroke keep one pixel's width.
        float pixel = 1f / size;
        float ringHalf = MathF.Max(RingHalfWidth, pixel * 0.5f);
        float strokeHalf = MathF.Max(StrokeHalfWidth, pixel * 0.6f);
        Rgba stroke = UiStyle.TitleButton;
        Rgba dot = UiStyle.TitleDot;
        Rgba ring = Rgba.White.WithAlpha(0.12f);
        for (int row = 0; row < size; row++)
            for (int column = 0; column < size; column++)
            {
                float x = (column + 0.5f) * pixel, y = (row + 0.5f) * pixel;
                float tile = Coverage(RoundedSquare(x, y), pixel);
                Rgba colour = UiStyle.Background.WithAlpha(tile);
                colour = Over(colour, ring, Coverage(MathF.Abs(Distance(x, y, 0.5f, 0.5f) - RingRadius) - ringHalf, pixel) * tile);
                float glow = 1f - Distance(x, y, Dots[0].x, Dots[0].y) / GlowRadius;
                if (glow > 0) colour = Over(colour, dot, 0.6f * glow * glow * tile);
                float nearestLink = float.MaxValue;
                for (int i = 0; i < Dots.Length; i++)
                    nearestLink = MathF.Min(nearestLink, SegmentDistance(x, y, Dots[i], Dots[(i + 1) % Dots.Length]));
                colour = Over(colour, stroke, 0.9f * Coverage(nearestLink - strokeHalf, pixel));
                float nearestDot = float.MaxValue;
                foreach ((float dx, float dy) in Dots) nearestDot = MathF.Min(nearestDot, Distance(x, y, dx, dy));
                colour = Over(colour, dot, Coverage(nearestDot - DotRadius, pixel));
                int at = (row * size + column) * 4;
                pixels[at] = Rgba.Byte(colour.r);
                pixels[at + 1] = Rgba.Byte(colour.g);
                pixels[at + 2] = Rgba.Byte(colour.b);
                pixels[at + 3] = Rgba.Byte(colour.a);
            }
        return pixels;
    }

    /// <summary>How much of a pixel a shape covers, from the signed distance of its centre to the shape's edge.</summary>
    private static float Coverage(float signedDistance, float pixel) => Math.Clamp(0.5f - signedDistance / pixel, 0f, 1f);

    private static float RoundedSquare(float x, float y)
    {
        float half = 0.5f - TileMargin - TileCorner;
        float qx = MathF.Abs(x - 0.5f) - half, qy = MathF.Abs(y - 0.5f) - half;
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - TileCorner;
    }

    private static float Distance(float x, float y, float px, float py) => MathF.Sqrt((x - px) * (x - px) + (y - py) * (y - py));

    private static float SegmentDistance(float x, float y, (float x, float y) a, (float x, float y) b)
    {
        float abx = b.x - a.x, aby = b.y - a.y;
        float t = Math.Clamp(((x - a.x) * abx + (y - a.y) * aby) / (abx * abx + aby * aby), 0f, 1f);
        return Distance(x, y, a.x + abx * t, a.y + aby * t);
    }

    /// <summary>Straight-alpha "over": <paramref name="top"/> at <paramref name="amount"/> of its own alpha.</summary>
    private static Rgba Over(Rgba under, Rgba top, float amount)
    {
        float a = top.a * amount;
        if (a <= 0) return under;
        float outA = a + under.a * (1 - a);
        if (outA <= 0) return Rgba.Clear;
        float Mix(float t, float u) => (t * a + u * under.a * (1 - a)) / outA;
        return new Rgba(Mix(top.r, under.r), Mix(top.g, under.g), Mix(top.b, under.b), outA);
    }
}

/// <summary>A small picture of a theme: two pieces joined by a stroke, on a clear ground.</summary>
public static class ThemeIcon
{
    public const int Side = 48;

    private static readonly Point2 From = new(12, 14), To = new(36, 34);
    private const float PieceRadius = 8.5f, StrokeHalfWidth = 3.2f;

    public static Texture2D Create(Rgba stroke, Rgba pieces)
    {
        var texture = new Texture2D(Side, Side, "ThemeIcon");
        var pixels = new Rgba32[Side * Side];
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < Side; x++)
            {
                var p = new Point2(x + 0.5f, y + 0.5f);
                // One pixel of soft edge on each shape, so that the small picture is not jagged.
                float piece = Coverage(MathF.Min(Point2.Distance(p, From), Point2.Distance(p, To)) - PieceRadius);
                float line = Coverage(DistanceToSegment(p) - StrokeHalfWidth);
                Rgba colour = Rgba.Lerp(stroke.WithAlpha(line), pieces.WithAlpha(1f), piece);
                pixels[y * Side + x] = Rgba32.From(colour with { a = MathF.Max(piece, line) });
            }
        texture.SetPixels(pixels);
        return texture;
    }

    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    private static float DistanceToSegment(Point2 p)
    {
        Point2 d = To - From;
        float t = Math.Clamp(Point2.Dot(p - From, d) / Point2.Dot(d, d), 0f, 1f);
        return Point2.Distance(p, From + d * t);
    }
}

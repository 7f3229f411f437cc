namespace Vellumor.Platform;

/// <summary>An axis-aligned rectangle: left, bottom, width and height (y up).</summary>
public readonly record struct Rect2(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Point2 Min => new(X, Y);
    public Point2 Max => new(X + Width, Y + Height);
    public Point2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public Point2 Size => new(Width, Height);

    public bool Contains(Point2 p) => p.x >= X && p.x <= X + Width && p.y >= Y && p.y <= Y + Height;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public static Rect2 Intersect(Rect2 a, Rect2 b)
    {
        float x = MathF.Max(a.X, b.X);
        float y = MathF.Max(a.Y, b.Y);
        float xMax = MathF.Min(a.XMax, b.XMax);
        float yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect2(x, y, MathF.Max(0, xMax - x), MathF.Max(0, yMax - y));
    }

    public override string ToString() => FormattableString.Invariant($"({X:0.##}, {Y:0.##}, {Width:0.##} × {Height:0.##})");
}

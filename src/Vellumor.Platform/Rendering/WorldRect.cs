namespace Vellumor.Platform;

/// <summary>An axis-aligned rectangle of the world plane: its bottom-left corner and its size.</summary>
public readonly record struct WorldRect(float Left, float Bottom, float Width, float Height)
{
    public float Right => Left + Width;
    public float Top => Bottom + Height;
    public Point2 Center => new(Left + Width * 0.5f, Bottom + Height * 0.5f);

    public bool Contains(Point2 point) => point.x >= Left && point.x <= Right && point.y >= Bottom && point.y <= Top;
}

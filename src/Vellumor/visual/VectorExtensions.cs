/// <summary>Copies of points with one or two coordinates replaced, and the moves between the x-z plane and 3-D.</summary>
public static class VectorExtensions
{
    public static Point3 WithX(this Point3 vec, float x) => vec with { x = x };
    public static Point3 WithY(this Point3 vec, float y) => vec with { y = y };
    public static Point3 WithZ(this Point3 vec, float z) => vec with { z = z };
    public static Point2 WithX(this Point2 vec, float x) => vec with { x = x };
    public static Point2 WithY(this Point2 vec, float y) => vec with { y = y };
    public static Point3 WithXY(this Point3 vec, float x, float y) => vec with { x = x, y = y };
    public static Point3 WithXZ(this Point3 vec, float x, float z) => vec with { x = x, z = z };
    public static Point3 WithYZ(this Point3 vec, float y, float z) => vec with { y = y, z = z };

    /// <summary>The point's footprint on the ground plane: (x, z).</summary>
    public static Point2 ToXZ(this Point3 vec) => new(vec.x, vec.z);

    /// <summary>A ground-plane point lifted to height y (0 when absent): (x, y, the point's y).</summary>
    public static Point3 ToXZtoXYZ(this Point2 vec, float? y) => new(vec.x, y ?? 0f, vec.y);
}

/*
 * Holds a pair of floats with vector arithmetic that returns new values, and converts to Point3 by
 * adding a zero z.
 */
namespace Vellumor.Platform;

// The components' lower-case names are fixed by contract.
#pragma warning disable IDE1006
/// <summary>A 2-D position or movement in world or screen units.</summary>
public readonly record struct Point2(float x, float y)
#pragma warning restore IDE1006
{
    public static readonly Point2 Zero = new(0, 0);
    public static readonly Point2 One = new(1, 1);

    public float Length => MathF.Sqrt(x * x + y * y);

    public Point2 Normalized
    {
        get
        {
            // Lengths up to 1e-6 give Zero, which avoids dividing by zero; (3, 4) has length 5 and
            // gives (0.6, 0.8).
            float length = Length;
            return length > 1e-6f ? new Point2(x / length, y / length) : Zero;
        }
    }

    public static Point2 operator +(Point2 a, Point2 b) => new(a.x + b.x, a.y + b.y);
    public static Point2 operator -(Point2 a, Point2 b) => new(a.x - b.x, a.y - b.y);
    public static Point2 operator -(Point2 a) => new(-a.x, -a.y);
    public static Point2 operator *(Point2 a, float s) => new(a.x * s, a.y * s);
    public static Point2 operator *(float s, Point2 a) => new(a.x * s, a.y * s);
    public static Point2 operator /(Point2 a, float s) => new(a.x / s, a.y / s);

    public static float Distance(Point2 a, Point2 b) => (a - b).Length;
    public static float Dot(Point2 a, Point2 b) => a.x * b.x + a.y * b.y;
    /// <summary>
    /// t is not clamped, so values outside 0..1 extrapolate: from (0, 0) to (2, 0), t = 1.5 gives
    /// (3, 0).
    /// </summary>
    public static Point2 Lerp(Point2 a, Point2 b, float t) => a + (b - a) * t;

    public static implicit operator Point3(Point2 p) => new(p.x, p.y, 0);

    /// <summary>
    /// The invariant culture keeps the decimal separator a point on every machine.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###})");
}

/*
 * Holds three floats with component-wise arithmetic that returns new values; Distance and Lerp are
 * built from the operators.
 */
namespace Vellumor.Platform;

// The components' lower-case names are fixed by contract.
#pragma warning disable IDE1006
/// <summary>A 3-D position, movement or scale.</summary>
public readonly record struct Point3(float x, float y, float z)
#pragma warning restore IDE1006
{
    public static readonly Point3 Zero = new(0, 0, 0);
    public static readonly Point3 One = new(1, 1, 1);

    public float Length => MathF.Sqrt(x * x + y * y + z * z);

    public static Point3 operator +(Point3 a, Point3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Point3 operator -(Point3 a, Point3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Point3 operator -(Point3 a) => new(-a.x, -a.y, -a.z);
    public static Point3 operator *(Point3 a, float s) => new(a.x * s, a.y * s, a.z * s);
    public static Point3 operator *(float s, Point3 a) => new(a.x * s, a.y * s, a.z * s);
    /// <summary>
    /// Float division does not throw: a zero s yields infinities, or NaN where the component is
    /// zero too.
    /// </summary>
    public static Point3 operator /(Point3 a, float s) => new(a.x / s, a.y / s, a.z / s);

    /// <summary>Component-wise product, as used for scales.</summary>
    public static Point3 Scale(Point3 a, Point3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static float Distance(Point3 a, Point3 b) => (a - b).Length;
    /// <summary>
    /// Starts at a and adds the fraction t of the way to b, without clamping, so t = -1 gives a -
    /// (b - a).
    /// </summary>
    public static Point3 Lerp(Point3 a, Point3 b, float t) => a + (b - a) * t;

    /// <summary>
    /// Explicit because z is lost: (1, 2, 3) becomes (1, 2), and converting back gives (1, 2, 0).
    /// </summary>
    public static explicit operator Point2(Point3 p) => new(p.x, p.y);

    public override string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###}, {z:0.###})");
}

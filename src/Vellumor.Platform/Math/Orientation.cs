namespace Vellumor.Platform;

// The components' lower-case names are fixed by contract.
#pragma warning disable IDE1006
/// <summary>A rotation as a unit quaternion.</summary>
public readonly record struct Orientation(float x, float y, float z, float w)
#pragma warning restore IDE1006
{
    public static readonly Orientation Identity = new(0, 0, 0, 1);

    /// <summary>A rotation about the z axis, the only one a 2-D scene needs, counter-clockwise in degrees.</summary>
    public static Orientation FromZDegrees(float degrees)
    {
        float half = degrees * (MathF.PI / 180f) * 0.5f;
        return new Orientation(0, 0, MathF.Sin(half), MathF.Cos(half));
    }

    /// <summary>The angle about the z axis in degrees, in (−180, 180].</summary>
    public float ZDegrees => MathF.Atan2(2f * (w * z + x * y), 1f - 2f * (y * y + z * z)) * (180f / MathF.PI);

    public static Orientation operator *(Orientation a, Orientation b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y - a.x * b.z + a.y * b.w + a.z * b.x,
        a.w * b.z + a.x * b.y - a.y * b.x + a.z * b.w,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public Point3 Rotate(Point3 v)
    {
        // v' = v + 2w(q×v) + 2q×(q×v)
        float tx = 2f * (y * v.z - z * v.y);
        float ty = 2f * (z * v.x - x * v.z);
        float tz = 2f * (x * v.y - y * v.x);
        return new Point3(
            v.x + w * tx + (y * tz - z * ty),
            v.y + w * ty + (z * tx - x * tz),
            v.z + w * tz + (x * ty - y * tx));
    }

    public Orientation Inverse => new(-x, -y, -z, w);

    /// <summary>Normalised linear interpolation along the shorter way, t clamped to [0, 1].</summary>
    public static Orientation Nlerp(Orientation a, Orientation b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float dot = a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;
        float sign = dot < 0 ? -1f : 1f;
        float rx = a.x + (b.x * sign - a.x) * t;
        float ry = a.y + (b.y * sign - a.y) * t;
        float rz = a.z + (b.z * sign - a.z) * t;
        float rw = a.w + (b.w * sign - a.w) * t;
        float length = MathF.Sqrt(rx * rx + ry * ry + rz * rz + rw * rw);
        return length > 1e-9f ? new Orientation(rx / length, ry / length, rz / length, rw / length) : Identity;
    }
}

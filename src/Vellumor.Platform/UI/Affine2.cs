namespace Vellumor.Platform;

/// <summary>
/// A 2-D affine map (rotation, scale, translation) from a control's local units to screen pixels.
/// Kept apart from <see cref="Transform"/> so that a button's press scale can join the chain without
/// touching the scale a panel animation writes.
/// </summary>
public readonly struct Affine2
{
    public readonly float A, B, C, D, Tx, Ty;

    public Affine2(float a, float b, float c, float d, float tx, float ty)
    {
        A = a; B = b; C = c; D = d; Tx = tx; Ty = ty;
    }

    public static readonly Affine2 Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>Translate, then rotate by degrees counter-clockwise, then scale (applied to a point in that reverse order).</summary>
    public static Affine2 Compose(Point2 translation, float degrees, float scaleX, float scaleY)
    {
        float cos = 1, sin = 0;
        if (degrees != 0)
        {
            float radians = degrees * (MathF.PI / 180f);
            cos = MathF.Cos(radians);
            sin = MathF.Sin(radians);
        }
        return new Affine2(cos * scaleX, sin * scaleX, -sin * scaleY, cos * scaleY, translation.x, translation.y);
    }

    public Point2 Apply(Point2 p) => new(A * p.x + C * p.y + Tx, B * p.x + D * p.y + Ty);

    /// <summary>This map after the inner one: (this ∘ inner)(p) = this(inner(p)).</summary>
    public Affine2 Then(in Affine2 inner) => new(
        A * inner.A + C * inner.B,
        B * inner.A + D * inner.B,
        A * inner.C + C * inner.D,
        B * inner.C + D * inner.D,
        A * inner.Tx + C * inner.Ty + Tx,
        B * inner.Tx + D * inner.Ty + Ty);

    /// <summary>The point whose image is p; a collapsed map (zero scale) sends everything to the origin.</summary>
    public Point2 InverseApply(Point2 p)
    {
        float det = A * D - B * C;
        if (MathF.Abs(det) < 1e-12f) return Point2.Zero;
        float x = p.x - Tx, y = p.y - Ty;
        return new Point2((D * x - C * y) / det, (-B * x + A * y) / det);
    }

    public float ScaleX => MathF.Sqrt(A * A + B * B);
    public float ScaleY => MathF.Sqrt(C * C + D * D);
    public float Degrees => MathF.Atan2(B, A) * (180f / MathF.PI);
}

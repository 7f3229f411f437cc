namespace Vellumor.Platform;

/// <summary>A circle; a non-uniform scale stretches its radius by the larger of the x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override bool ContainsPoint(Point2 world)
    {
        Point3 centre = Transform.TransformPoint(Offset);
        Point3 scale = Transform.LossyScale;
        float radius = MathF.Abs(Radius) * MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y));
        float dx = world.x - centre.x, dy = world.y - centre.y;
        return dx * dx + dy * dy <= radius * radius;
    }
}

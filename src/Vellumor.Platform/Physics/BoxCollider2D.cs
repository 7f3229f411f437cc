namespace Vellumor.Platform;

/// <summary>A box of the object's local axes, turned with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Point2 Size { get; set; } = Point2.One;

    public override bool ContainsPoint(Point2 world)
    {
        Point3 centre = Transform.TransformPoint(Offset);
        Point3 scale = Transform.LossyScale;
        // Measured in world units along the box's own axes rather than through the inverse transform, which would map every point of a zero-scale box onto its centre.
        Point3 local = Transform.Rotation.Inverse.Rotate(new Point3(world.x - centre.x, world.y - centre.y, 0f));
        float halfWidth = MathF.Abs(Size.x * scale.x) * 0.5f;
        float halfHeight = MathF.Abs(Size.y * scale.y) * 0.5f;
        return MathF.Abs(local.x) <= halfWidth && MathF.Abs(local.y) <= halfHeight;
    }
}

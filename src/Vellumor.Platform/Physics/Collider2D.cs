namespace Vellumor.Platform;

/// <summary>
/// A shape that point queries can find while the component is live. It follows its object's world
/// position, rotation about z and lossy scale at the moment of each query; its layer is the object's layer.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Centre of the shape relative to the object, in its local units.</summary>
    public Point2 Offset { get; set; }

    /// <summary>Whether the world point lies inside the shape (on the edge counts as inside).</summary>
    public abstract bool ContainsPoint(Point2 world);

    protected override void OnEnable() => Engine.Physics.Register(this);
    protected override void OnDisable() => Engine.Physics.Unregister(this);
}

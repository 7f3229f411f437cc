namespace Vellumor.Platform;

/// <summary>
/// Placement of a scene object relative to its parent: local position, rotation and scale, and the
/// parent–child tree. World values are derived on demand; scenes are shallow, so nothing is cached.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Point3 LocalPosition { get; set; }
    public Orientation LocalRotation { get; set; } = Orientation.Identity;
    public Point3 LocalScale { get; set; } = Point3.One;

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Re-parents this transform; with keepWorld the world placement is kept.</summary>
    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (parent == _parent) return;
        for (Transform? p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become a child of itself or of its descendants.");
        Point3 worldPosition = Position;
        Orientation worldRotation = Rotation;
        bool wasActive = SceneObject.ActiveInHierarchy;
        Transform? oldParent = _parent;
        oldParent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (oldParent == null) SceneObject.Engine.UnregisterRoot(SceneObject);
        if (parent == null) SceneObject.Engine.RegisterRoot(SceneObject);
        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
        }
        SceneObject.OnHierarchyActivityMayHaveChanged(wasActive);
    }

    public Point3 Position
    {
        get => _parent == null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Orientation Rotation
    {
        get => _parent == null ? LocalRotation : _parent.Rotation * LocalRotation;
        set => LocalRotation = _parent == null ? value : _parent.Rotation.Inverse * value;
    }

    /// <summary>The product of the scales along the parent chain (exact while rotations are about z only and scales uniform).</summary>
    public Point3 LossyScale => _parent == null ? LocalScale : Point3.Scale(_parent.LossyScale, LocalScale);

    /// <summary>The local x axis in world space.</summary>
    public Point3 Right => Rotation.Rotate(new Point3(1, 0, 0));

    public Point3 TransformPoint(Point3 local)
    {
        Point3 own = LocalPosition + LocalRotation.Rotate(Point3.Scale(LocalScale, local));
        return _parent == null ? own : _parent.TransformPoint(own);
    }

    public Point3 InverseTransformPoint(Point3 world)
    {
        Point3 inParent = _parent == null ? world : _parent.InverseTransformPoint(world);
        Point3 unrotated = LocalRotation.Inverse.Rotate(inParent - LocalPosition);
        return new Point3(Divide(unrotated.x, LocalScale.x), Divide(unrotated.y, LocalScale.y), Divide(unrotated.z, LocalScale.z));
    }

    private static float Divide(float value, float scale) => scale == 0 ? 0 : value / scale;

    public Transform? Find(string name)
    {
        foreach (Transform child in _children)
            if (child.SceneObject.Name == name) return child;
        return null;
    }

    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }
}

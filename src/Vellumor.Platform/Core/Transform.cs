namespace Vellumor.Platform;

/// <summary>
/// Placement of a scene object relative to its parent: local position, rotation and scale, and the
/// parent–child tree. World values are worked out when asked for and kept until any placement of the
/// same engine changes (<see cref="Engine.PlacementVersion"/>): a steady frame asks for the same ones again
/// and again, and one counter is all that a change has to touch.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Point3 _localPosition;
    private Orientation _localRotation = Orientation.Identity;
    private Point3 _localScale = Point3.One;

    // The world values as of a placement version; a version below 1 is none.
    private long _positionVersion, _rotationVersion, _scaleVersion;
    private Point3 _position, _lossyScale;
    private Orientation _rotation;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Point3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition) return;
            _localPosition = value;
            Moved();
        }
    }

    public Orientation LocalRotation
    {
        get => _localRotation;
        set
        {
            if (value == _localRotation) return;
            _localRotation = value;
            Moved();
        }
    }

    public Point3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            Moved();
        }
    }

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
        SceneObject.Engine.PlacementChanged();
        SceneObject.Engine.LooksChanged();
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
        get
        {
            if (_parent == null) return _localPosition;
            long version = SceneObject.Engine.PlacementVersion;
            if (_positionVersion != version)
            {
                _position = _parent.TransformPoint(_localPosition);
                _positionVersion = version;
            }
            return _position;
        }
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Orientation Rotation
    {
        get
        {
            if (_parent == null) return _localRotation;
            long version = SceneObject.Engine.PlacementVersion;
            if (_rotationVersion != version)
            {
                _rotation = _parent.Rotation * _localRotation;
                _rotationVersion = version;
            }
            return _rotation;
        }
        set => LocalRotation = _parent == null ? value : _parent.Rotation.Inverse * value;
    }

    /// <summary>The product of the scales along the parent chain (exact while rotations are about z only and scales uniform).</summary>
    public Point3 LossyScale
    {
        get
        {
            if (_parent == null) return _localScale;
            long version = SceneObject.Engine.PlacementVersion;
            if (_scaleVersion != version)
            {
                _lossyScale = Point3.Scale(_parent.LossyScale, _localScale);
                _scaleVersion = version;
            }
            return _lossyScale;
        }
    }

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
        SceneObject.Engine.PlacementChanged();
        SceneObject.Engine.LooksChanged();
    }

    /// <summary>
    /// Set when the screen controls' walk last reached this transform. Only such a transform's moves change
    /// what they draw: one they did not reach can only come into their drawing through a change (of parent,
    /// activation, a group's alpha...) that makes them draw afresh anyway. World objects moving every frame so
    /// leave a steady screen's kept drawing alone.
    /// </summary>
    internal bool OnScreenControls { get; set; }

    private void Moved()
    {
        Engine engine = SceneObject.Engine;
        engine.PlacementChanged();
        if (OnScreenControls) engine.LooksChanged();
    }
}

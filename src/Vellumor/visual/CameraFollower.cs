/// <summary>
/// Eases its object (the camera) towards a target on the physics clock, the vertical move first, then the
/// horizontal one; z is never touched. <see cref="Position"/> is the point that settles on the target: the
/// object itself comes to rest <c>_offset</c> away from it.
/// </summary>
public sealed class CameraFollower : Behaviour
{
    public enum Direction
    {
        X = 0,
        Y = 1,
        Both = 2,
    }

    /// <summary>Where the object rests relative to the target: the object ends at target − offset.</summary>
    public Point2 _offset;
    public Transform? _target;
    /// <summary>How much of the remaining way is covered per second of physics time.</summary>
    public float _lerbSpeed = 5f;
    public Direction _direction = Direction.Both;

    public bool Active { get; set; } = true;

    public Transform? Target
    {
        get => _target;
        set => _target = value;
    }

    /// <summary>The object's position plus the offset; writing places the object so that reading gives the value back.</summary>
    public Point2 Position
    {
        get
        {
            Point3 p = Transform.Position;
            return new Point2(p.x + _offset.x, p.y + _offset.y);
        }
        set
        {
            Point3 p = Transform.Position;
            Transform.Position = new Point3(value.x - _offset.x, value.y - _offset.y, p.z);
        }
    }

    protected override void OnFixedUpdate()
    {
        if (!Active || _target == null || _target.SceneObject.IsDestroyed) return;
        float f = Math.Clamp(_lerbSpeed * Engine.Time.FixedDeltaTime, 0f, 1f);
        Point3 target = _target.Position;
        if (_direction is Direction.Y or Direction.Both)
        {
            Point2 p = Position;
            Position = p + (new Point2(p.x, target.y) - p) * f;
        }
        if (_direction is Direction.X or Direction.Both)
        {
            Point2 p = Position;
            Position = p + (new Point2(target.x, p.y) - p) * f;
        }
    }
}

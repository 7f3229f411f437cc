/// <summary>
/// The panel shown while a scene changes: it dims the screen and turns its first child, the spinning icon,
/// clockwise. <see cref="Speed"/> is its animator's playback speed, so a caller can open or close it faster.
/// </summary>
public sealed class LoadingPanel : ShowHidable
{
    internal const string MissingIconMessage = "没有找到子物体作为旋转图标！";

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 180f;
    #pragma warning disable IDE1006 // the name is fixed by contract
    private Transform? spinningIcon;
    #pragma warning restore IDE1006

    /// <summary>The playback speed of the open and close animations (1 without an animator).</summary>
    public float Speed
    {
        get => IsAlive(anim) ? anim.Speed : 1f;
        set
        {
            if (IsAlive(anim)) anim.Speed = value;
        }
    }

    protected override void OnStart()
    {
        if (Transform.ChildCount > 0)
        {
            spinningIcon = Transform.GetChild(0);
            return;
        }
        Engine.Log.Error($"{MissingIconMessage} ({this})");
    }

    protected override void OnUpdate()
    {
        if (spinningIcon == null || !SceneObject.ActiveInHierarchy) return;
        spinningIcon.LocalRotation = Normalised(spinningIcon.LocalRotation * Orientation.FromZDegrees(-rotationSpeed * Engine.Time.DeltaTime));
    }

    /// <summary>Keeps the turn a unit quaternion, so that hours of spinning add no rounding drift.</summary>
    private static Orientation Normalised(Orientation q)
    {
        float length = MathF.Sqrt(q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w);
        return length > 0 ? new Orientation(q.x / length, q.y / length, q.z / length, q.w / length) : Orientation.Identity;
    }
}

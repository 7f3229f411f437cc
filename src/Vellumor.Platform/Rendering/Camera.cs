namespace Vellumor.Platform;

/// <summary>
/// An orthographic camera at its object's position, looking along +z at the plane z = 0 (scenes put it at
/// z = −10). Only x and y of its position take part in the projection; the camera does not rotate.
/// Screen positions are pixels with the origin at the bottom left and y up.
/// <para>The first live camera in creation order is <see cref="Engine.MainCamera"/>; nothing in the world is
/// drawn while there is none.</para>
/// </summary>
public sealed class Camera : Behaviour
{
    private float _orthographicSize = 5f;

    public Rgba Background { get; set; } = Rgba.Black;

    /// <summary>Half the visible height in world units; must be positive.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be a positive finite number.");
            _orthographicSize = value;
        }
    }

    /// <summary>World units covered by one screen pixel (the same along both axes).</summary>
    public float WorldUnitsPerPixel => 2f * _orthographicSize / ScreenHeight;

    /// <summary>The part of the plane z = 0 the camera shows.</summary>
    public WorldRect VisibleRect
    {
        get
        {
            float halfHeight = _orthographicSize;
            float halfWidth = halfHeight * ScreenWidth / ScreenHeight;
            Point3 centre = Transform.Position;
            return new WorldRect(centre.x - halfWidth, centre.y - halfHeight, 2f * halfWidth, 2f * halfHeight);
        }
    }

    /// <summary>The point of the plane z = 0 under a screen position; the screen z is meaningless for an orthographic view.</summary>
    public Point3 ScreenToWorld(Point3 screen)
    {
        float unitsPerPixel = WorldUnitsPerPixel;
        Point3 centre = Transform.Position;
        return new Point3(
            centre.x + (screen.x - ScreenWidth * 0.5f) * unitsPerPixel,
            centre.y + (screen.y - ScreenHeight * 0.5f) * unitsPerPixel,
            0f);
    }

    /// <summary>The screen position of a world point; z of the result is the point's depth in front of the camera.</summary>
    public Point3 WorldToScreen(Point3 world)
    {
        Point3 centre = Transform.Position;
        float pixelsPerUnit = ScreenHeight / (2f * _orthographicSize);
        return new Point3(
            ScreenWidth * 0.5f + (world.x - centre.x) * pixelsPerUnit,
            ScreenHeight * 0.5f + (world.y - centre.y) * pixelsPerUnit,
            world.z - centre.z);
    }

    /// <summary>The conversion <see cref="WorldToScreen"/> makes, as it stands now.</summary>
    internal ScreenMapping Mapping
    {
        get
        {
            float pixelsPerUnit = ScreenHeight / (2f * _orthographicSize);
            Point3 centre = Transform.Position;
            return new ScreenMapping(pixelsPerUnit, ScreenWidth * 0.5f - centre.x * pixelsPerUnit, ScreenHeight * 0.5f - centre.y * pixelsPerUnit);
        }
    }

    // A minimised window may report a zero size; one pixel keeps every conversion finite.
    private int ScreenWidth => Math.Max(1, Engine.Backend.ScreenWidth);
    private int ScreenHeight => Math.Max(1, Engine.Backend.ScreenHeight);

    protected override void OnEnable()
    {
        Camera? main = Engine.MainCamera;
        if (main == null || main.Id > Id) Engine.MainCamera = this;
    }

    protected override void OnDisable()
    {
        if (Engine.MainCamera != this) return;
        Camera? next = null;
        foreach (Camera camera in Engine.FindAll<Camera>())
        {
            if (camera != this && camera.IsActiveAndEnabled)
            {
                next = camera;
                break;
            }
        }
        Engine.MainCamera = next;
    }
}

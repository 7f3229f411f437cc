/// <summary>
/// The one way a scene makes its camera: an object "Main Camera" ten units in front of the world, clearing
/// to <see cref="UiStyle.Background"/> unless told otherwise. Every scene builds its camera here.
/// </summary>
public static class SceneCamera
{
    public const string ObjectName = "Main Camera";

    /// <summary>
    /// Half-height that shows exactly the board's width on the 540 × 960 reference screen: for scenes that are
    /// laid out for that screen and need not follow the window's shape.
    /// </summary>
    public const float ReferenceHalfHeight = BoardGeometry.Width * 960f / 540f * 0.5f;

    /// <summary>A camera that keeps the board's whole width in view at any window shape (<see cref="AutoCameraSizer"/>).</summary>
    public static Camera FittedToBoardWidth(Engine engine)
    {
        Camera camera = Create(engine, null, UiStyle.Background);
        camera.SceneObject.AddComponent<AutoCameraSizer>();
        return camera;
    }

    /// <summary>A camera with a fixed half-height in world units, clearing to background (the game's when not given).</summary>
    public static Camera WithHalfHeight(Engine engine, float halfHeight, Rgba? background = null) =>
        Create(engine, halfHeight, background ?? UiStyle.Background);

    private static Camera Create(Engine engine, float? halfHeight, Rgba background)
    {
        SceneObject obj = engine.CreateObject(ObjectName);
        obj.Transform.LocalPosition = new Point3(0, 0, -10);
        return obj.AddComponent<Camera>(c =>
        {
            if (halfHeight is float size) c.OrthographicSize = size;
            c.Background = background;
        });
    }
}

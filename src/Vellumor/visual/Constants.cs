/// <summary>World numbers the layout components share.</summary>
public static class Constants
{
    /// <summary>Rows of cycle tiles grow upwards unless a scene says otherwise.</summary>
    public const bool VERTICAL_DIRECTION = true;
    /// <summary>The width of the world every camera shows, in world units.</summary>
    public const float WORLD_SIZE = BoardGeometry.Width;
}

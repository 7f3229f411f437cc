namespace Vellumor.Platform;

/// <summary>A texture shown in the world: its size follows from the pixels and the pixels per world unit; the pivot (0..1 of the size, from the bottom left) is the point that sits on the object's position.</summary>
public sealed class Sprite
{
    /// <summary>The scale a sprite gets unless told otherwise.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(Texture2D texture, Point2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0) || float.IsInfinity(pixelsPerUnit))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be a positive finite number.");
        Texture = texture;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture2D Texture { get; }
    public Point2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Width and height in world units.</summary>
    public Point2 Size => new(Texture.Width / PixelsPerUnit, Texture.Height / PixelsPerUnit);

    /// <summary>Half the size: the extents of the sprite's bounds.</summary>
    public Point2 Extents => Size * 0.5f;
}

namespace Vellumor.Platform;

/// <summary>What a <see cref="SpriteRenderer"/> paints over its drawn size.</summary>
public enum SpriteShape
{
    /// <summary>A filled circle as wide as the drawn size.</summary>
    Disc,
    /// <summary>A circle outline as wide as the drawn size, <see cref="SpriteRenderer.RingThickness"/> thick.</summary>
    Ring,
    /// <summary>A soft radial glow as wide as the drawn size.</summary>
    Glow,
    /// <summary>A box with rounded corners.</summary>
    RoundedBox,
    /// <summary>A bar with round ends along the local x axis; the ends lie within the drawn width (stroke segments with round caps).</summary>
    Capsule,
    /// <summary>The renderer's texture stretched over the drawn size.</summary>
    Texture,
}

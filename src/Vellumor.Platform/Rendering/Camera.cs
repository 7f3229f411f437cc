namespace Vellumor.Platform;

/// <summary>An orthographic camera looking along +z at the plane z = 0.</summary>
public sealed class Camera : Behaviour
{
    public Rgba Background { get; set; } = Rgba.Black;
}

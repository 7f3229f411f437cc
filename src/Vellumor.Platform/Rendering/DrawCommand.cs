namespace Vellumor.Platform;

/// <summary>The shapes a backend knows how to paint. Everything the game shows is built from these.</summary>
public enum DrawKind
{
    /// <summary>A filled circle of diameter Width.</summary>
    Disc,
    /// <summary>A circle outline of diameter Width and line width Thickness; Fill &lt; 1 draws that part of it, counter-clockwise from StartAngle.</summary>
    Ring,
    /// <summary>A soft radial glow of diameter Width, full colour at the centre fading to clear.</summary>
    Glow,
    /// <summary>A filled box Width × Height with corner radius Radius, rotated by Rotation; Fill &lt; 1 keeps the left part.</summary>
    RoundedBox,
    /// <summary>A line from (X, Y) to (X2, Y2) of width Thickness, with round caps when RoundCaps.</summary>
    Line,
    /// <summary>A filled triangle (X, Y), (X2, Y2), (X3, Y3).</summary>
    Triangle,
    /// <summary>One line of text; (X, Y) is the top-left corner of the line box, FontSize its height in pixels.</summary>
    Text,
    /// <summary>A texture (<see cref="DrawCommand.Image"/>, or else the one named by <see cref="DrawCommand.Texture"/>) stretched over the box Width × Height centred on (X, Y), rotated by Rotation.</summary>
    Texture,
}

/// <summary>Where a command is drawn: the world under the camera, screen controls above it, the debug overlay on top.</summary>
public enum DrawPass { World = 0, Screen = 1, Overlay = 2 }

/// <summary>
/// One entry of the frame's draw list, in screen pixels with the origin at the bottom left and y up.
/// A plain value: the list is rebuilt every frame into the same array.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public DrawPass Pass;
    /// <summary>Draw order within the pass; lower first. Equal orders keep the order of submission.</summary>
    public int Order;

    public float X, Y, X2, Y2, X3, Y3;
    public float Width, Height;
    /// <summary>Counter-clockwise degrees.</summary>
    public float Rotation;
    public float Radius;
    public float Thickness;
    public float Fill;
    public float StartAngle;
    public bool RoundCaps;
    public Rgba Color;

    public string? Text;
    public float FontSize;
    public bool Bold;

    /// <summary>Texture name for <see cref="DrawKind.Texture"/>.</summary>
    public string? Texture;

    /// <summary>The image for <see cref="DrawKind.Texture"/>, by reference; a backend uploads it again when its <see cref="Texture2D.Version"/> changes.</summary>
    public Texture2D? Image;

    /// <summary>When set, the command is clipped to this screen rectangle (left, bottom, width, height).</summary>
    public bool Clip;
    public float ClipX, ClipY, ClipWidth, ClipHeight;

    /// <summary>The component that submitted the command, so a test can ask what a piece of the scene drew.</summary>
    public object? Source;
}

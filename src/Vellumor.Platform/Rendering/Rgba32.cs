namespace Vellumor.Platform;

/// <summary>One RGBA pixel with 8 bits per channel, straight alpha.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public static Rgba32 From(Rgba colour) => new(Rgba.Byte(colour.r), Rgba.Byte(colour.g), Rgba.Byte(colour.b), Rgba.Byte(colour.a));

    public Rgba ToRgba() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}

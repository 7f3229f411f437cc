/*
 * Holds a colour as four floats and converts it to and from hex text, with parsing and formatting
 * both using the byte order red, green, blue, alpha.
 */
using System.Globalization;

namespace Vellumor.Platform;

// The components' lower-case names are fixed by contract.
#pragma warning disable IDE1006
/// <summary>A colour with straight (not premultiplied) alpha, each channel in 0..1.</summary>
public readonly record struct Rgba(float r, float g, float b, float a = 1f)
#pragma warning restore IDE1006
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    /// <summary>
    /// Equal to default(Rgba), since the constructor's default alpha of 1 does not apply there.
    /// </summary>
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static bool TryParseHex(string? text, out Rgba colour)
    {
        // Set first so that each failing return leaves Clear in the out parameter.
        colour = Clear;
        if (string.IsNullOrEmpty(text)) return false;
        ReadOnlySpan<char> hex = text.AsSpan().TrimStart('#');
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value)) return false;
        // Six digits gain an opaque alpha byte, so FF8000 becomes FF8000FF and one unpacking
        // serves both lengths.
        if (hex.Length == 6) value = (value << 8) | 0xFF;
        colour = new Rgba(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    public static Rgba FromHex(string text) =>
        TryParseHex(text, out Rgba colour) ? colour : throw new FormatException($"'{text}' is not a colour of the form #RRGGBB or #RRGGBBAA");

    /// <summary>
    /// Alpha is always written, so White gives #FFFFFFFF.
    /// </summary>
    public string ToHex() => string.Create(CultureInfo.InvariantCulture, $"#{Byte(r):X2}{Byte(g):X2}{Byte(b):X2}{Byte(a):X2}");

    public Rgba WithAlpha(float alpha) => this with { a = alpha };

    public static Rgba Lerp(Rgba x, Rgba y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    public static Rgba operator *(Rgba x, Rgba y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Clamping before the byte cast stops wrap-around: 1.2 scales to 306 and gives 255, while 0.5
    /// scales to 127.5 and rounds to 128.
    /// </summary>
    public static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    public override string ToString() => ToHex();
}

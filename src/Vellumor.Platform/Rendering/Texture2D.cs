namespace Vellumor.Platform;

/// <summary>How a texture is sampled outside 0..1.</summary>
public enum TextureWrap { Clamp, Repeat }

/// <summary>How a texture is sampled between pixel centres.</summary>
public enum TextureFilter { Bilinear, Point }

/// <summary>
/// A small RGBA8 image made in code. Pixel (0, 0) is the bottom-left one and rows run upwards, like the
/// world's y axis. Every change raises <see cref="Version"/>, which tells a backend that holds an uploaded
/// copy to upload it again.
/// </summary>
public sealed class Texture2D
{
    /// <summary>Big enough for any image the game makes in code, small enough that a mistake cannot exhaust memory.</summary>
    public const int MaximumSide = 4096;

    private readonly Rgba32[] _pixels;
    private TextureWrap _wrap = TextureWrap.Clamp;
    private TextureFilter _filter = TextureFilter.Bilinear;

    public Texture2D(int width, int height, string name = "")
    {
        if (width < 1 || width > MaximumSide) throw new ArgumentOutOfRangeException(nameof(width), width, $"A texture is 1 to {MaximumSide} pixels wide.");
        if (height < 1 || height > MaximumSide) throw new ArgumentOutOfRangeException(nameof(height), height, $"A texture is 1 to {MaximumSide} pixels high.");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Rgba32[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; }

    /// <summary>Raised by every change of pixels or sampling.</summary>
    public int Version { get; private set; }

    /// <summary>All pixels, row by row from the bottom.</summary>
    public ReadOnlySpan<Rgba32> Pixels => _pixels;

    public TextureWrap Wrap
    {
        get => _wrap;
        set
        {
            if (_wrap == value) return;
            _wrap = value;
            Version++;
        }
    }

    public TextureFilter Filter
    {
        get => _filter;
        set
        {
            if (_filter == value) return;
            _filter = value;
            Version++;
        }
    }

    public Rgba GetPixel(int x, int y) => _pixels[Index(x, y)].ToRgba();

    public void SetPixel(int x, int y, Rgba colour)
    {
        _pixels[Index(x, y)] = Rgba32.From(colour);
        Version++;
    }

    /// <summary>Replaces every pixel at once, row by row from the bottom.</summary>
    public void SetPixels(ReadOnlySpan<Rgba32> pixels)
    {
        if (pixels.Length != _pixels.Length)
            throw new ArgumentException($"Expected {_pixels.Length} pixels for {Width} × {Height}, got {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(_pixels);
        Version++;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside the {Width} × {Height} texture '{Name}'.");
        return y * Width + x;
    }

    public override string ToString() => $"Texture2D '{Name}' {Width}×{Height}";
}

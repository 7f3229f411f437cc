namespace Vellumor.Platform;

/// <summary>A colour at a time 0..1 of a gradient (its alpha is not used; alpha has keys of its own).</summary>
public readonly record struct GradientColorKey(Rgba Color, float Time);

/// <summary>An opacity at a time 0..1 of a gradient.</summary>
public readonly record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>Along which axis a baked gradient runs: left to right, or bottom to top.</summary>
public enum GradientAxis { Horizontal, Vertical }

/// <summary>
/// A colour gradient over the times 0..1, made of colour keys and alpha keys blended linearly between
/// neighbouring keys and held flat before the first and after the last. No colour keys evaluate to white,
/// no alpha keys to opaque.
/// </summary>
public sealed class ColorGradient
{
    private GradientColorKey[] _colorKeys = [];
    private GradientAlphaKey[] _alphaKeys = [];

    public ColorGradient() { }

    public ColorGradient(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys) => SetKeys(colorKeys, alphaKeys);

    /// <summary>A blend from one colour to another, alpha included.</summary>
    public static ColorGradient Linear(Rgba from, Rgba to) =>
        new([new GradientColorKey(from, 0), new GradientColorKey(to, 1)], [new GradientAlphaKey(from.a, 0), new GradientAlphaKey(to.a, 1)]);

    /// <summary>Replaces the keys; times are clamped to 0..1 and keys sorted by time (keys of equal time keep their order).</summary>
    public void SetKeys(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys)
    {
        ArgumentNullException.ThrowIfNull(colorKeys);
        ArgumentNullException.ThrowIfNull(alphaKeys);
        _colorKeys = [.. colorKeys.Select(k => k with { Time = Clamp01(k.Time) }).OrderBy(k => k.Time)];
        _alphaKeys = [.. alphaKeys.Select(k => k with { Time = Clamp01(k.Time) }).OrderBy(k => k.Time)];
    }

    /// <summary>The colour at time t (clamped to 0..1).</summary>
    public Rgba Evaluate(float t)
    {
        t = Clamp01(t);
        Rgba colour = EvaluateColour(t);
        return colour with { a = EvaluateAlpha(t) };
    }

    /// <summary>A new texture showing the gradient over the given number of pixels along the axis, one pixel across; pixel i holds time i / (pixels − 1).</summary>
    public Texture2D ToTexture(int pixels, GradientAxis axis = GradientAxis.Horizontal)
    {
        if (pixels < 1 || pixels > Texture2D.MaximumSide)
            throw new ArgumentOutOfRangeException(nameof(pixels), pixels, $"A baked gradient is 1 to {Texture2D.MaximumSide} pixels long.");
        var texture = axis == GradientAxis.Horizontal ? new Texture2D(pixels, 1, "Gradient") : new Texture2D(1, pixels, "Gradient");
        var row = new Rgba32[pixels];
        for (int i = 0; i < pixels; i++) row[i] = Rgba32.From(Evaluate(pixels == 1 ? 0f : i / (float)(pixels - 1)));
        texture.SetPixels(row);
        texture.Wrap = TextureWrap.Clamp;
        return texture;
    }

    private Rgba EvaluateColour(float t)
    {
        if (_colorKeys.Length == 0) return Rgba.White;
        if (t <= _colorKeys[0].Time) return _colorKeys[0].Color;
        for (int i = 1; i < _colorKeys.Length; i++)
        {
            GradientColorKey next = _colorKeys[i];
            if (t > next.Time) continue;
            GradientColorKey previous = _colorKeys[i - 1];
            float span = next.Time - previous.Time;
            return span <= 0f ? next.Color : Rgba.Lerp(previous.Color, next.Color, (t - previous.Time) / span);
        }
        return _colorKeys[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        if (_alphaKeys.Length == 0) return 1f;
        if (t <= _alphaKeys[0].Time) return _alphaKeys[0].Alpha;
        for (int i = 1; i < _alphaKeys.Length; i++)
        {
            GradientAlphaKey next = _alphaKeys[i];
            if (t > next.Time) continue;
            GradientAlphaKey previous = _alphaKeys[i - 1];
            float span = next.Time - previous.Time;
            return span <= 0f ? next.Alpha : previous.Alpha + (next.Alpha - previous.Alpha) * (t - previous.Time) / span;
        }
        return _alphaKeys[^1].Alpha;
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}

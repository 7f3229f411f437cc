namespace MyGame;

/// <summary>Helpers that bake data into images.</summary>
public static class Utils
{
    private const int GradientRows = 10;

    /// <summary>
    /// A texture 1 pixel wide and 10 high showing the gradient from its start at the bottom row to its end at
    /// the top one; stretched over a background, bilinear sampling makes the ten rows one smooth blend.
    /// </summary>
    public static Texture2D CreateTexture(ColorGradient gradient)
    {
        ArgumentNullException.ThrowIfNull(gradient);
        var texture = new Texture2D(1, GradientRows, "Gradient");
        Span<Rgba32> column = stackalloc Rgba32[GradientRows];
        for (int y = 0; y < GradientRows; y++) column[y] = Rgba32.From(gradient.Evaluate(y / (float)(GradientRows - 1)));
        texture.SetPixels(column);
        texture.Wrap = TextureWrap.Clamp;
        return texture;
    }
}

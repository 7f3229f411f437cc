/*
 * Checks two things: a texture's pixel storage with its version counter, and a colour gradient
 * that can be evaluated at a position or baked into a texture. The texture tests read the version
 * before a call and compare it afterwards, so they catch both a missed change and a change made by
 * a refused call. The gradient theory takes its cases from a shared table, and the baking test
 * joins both halves by reading a gradient back as pixels.
 */
namespace Vellumor.Tests.Platform;

public sealed class TextureAndGradientTests
{
    [Fact]
    public void PixelsCountFromTheBottomLeftAndEveryChangeRaisesTheVersion()
    {
        var texture = new Texture2D(3, 2, "t");
        int version = texture.Version;
        texture.SetPixel(2, 1, new Rgba(1, 0, 0));
        // Pixels are stored row by row with the row at y = 0 first, so (2, 1) in an image 3 wide
        // is index 1 * 3 + 2 = 5.
        Assert.Equal(new Rgba32(255, 0, 0, 255), texture.Pixels[5]);
        Assert.Equal(new Rgba(1, 0, 0), texture.GetPixel(2, 1));
        Assert.True(texture.Version > version);

        version = texture.Version;
        texture.Filter = TextureFilter.Point;
        Assert.True(texture.Version > version);
    }

    [Fact]
    public void BadSizesAndPixelsAreRefusedWithoutChangingTheImage()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(4, Texture2D.MaximumSide + 1));
        var texture = new Texture2D(2, 2);
        int version = texture.Version;
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(2, 0, Rgba.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(0, -1));
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new Rgba32[3]));
        Assert.Equal(version, texture.Version);
    }

    /// <summary>
    /// The keys in the theory are red at 0, green at 0.5 and blue at 1, with alpha 0 at 0 and 1 at
    /// 0.5. At 0.25 colour and alpha are each halfway, giving (0.5, 0.5, 0, 0.5); at 0.75 alpha
    /// holds its last key. Positions outside 0 to 1 take the nearest end, and NaN takes the start.
    /// </summary>
    public static TheoryData<float, Rgba> Samples => new()
    {
        { -1f, new Rgba(1, 0, 0, 0) },
        { 0f, new Rgba(1, 0, 0, 0) },
        { 0.25f, new Rgba(0.5f, 0.5f, 0, 0.5f) },
        { 0.5f, new Rgba(0, 1, 0, 1) },
        { 0.75f, new Rgba(0, 0.5f, 0.5f, 1) },
        { 2f, new Rgba(0, 0, 1, 1) },
        { float.NaN, new Rgba(1, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void AGradientBlendsBetweenItsKeys(float t, Rgba expected)
    {
        // Keys given out of order on purpose.
        var gradient = new ColorGradient(
            [new GradientColorKey(new Rgba(0, 0, 1), 1), new GradientColorKey(new Rgba(1, 0, 0), 0), new GradientColorKey(new Rgba(0, 1, 0), 0.5f)],
            [new GradientAlphaKey(1, 0.5f), new GradientAlphaKey(0, 0)]);
        Rgba actual = gradient.Evaluate(t);
        Assert.Equal(expected.r, actual.r, 4);
        Assert.Equal(expected.g, actual.g, 4);
        Assert.Equal(expected.b, actual.b, 4);
        Assert.Equal(expected.a, actual.a, 4);
    }

    [Fact]
    public void AGradientWithoutKeysIsOpaqueWhite() => Assert.Equal(Rgba.White, new ColorGradient().Evaluate(0.3f));

    [Fact]
    public void ABakedGradientRunsFromTheStartAtPixelZeroToTheEndAtTheLastPixel()
    {
        ColorGradient gradient = ColorGradient.Linear(Rgba.Black, Rgba.White);

        Texture2D tall = gradient.ToTexture(10, GradientAxis.Vertical);
        Assert.Equal((1, 10, TextureWrap.Clamp), (tall.Width, tall.Height, tall.Wrap));
        Assert.Equal(Rgba.Black, tall.GetPixel(0, 0));
        Assert.Equal(Rgba.White, tall.GetPixel(0, 9));
        // Ten pixels span nine steps, so pixel 2 is sampled at 2/9, and 255 * 2/9 = 56.7 rounds to
        // 57.
        Assert.Equal(new Rgba32(57, 57, 57, 255), tall.Pixels[2]); // 2/9 of the way

        Texture2D wide = gradient.ToTexture(4);
        Assert.Equal((4, 1), (wide.Width, wide.Height));
        Assert.Equal(Rgba.White, wide.GetPixel(3, 0));

        Assert.Equal(Rgba.Black, gradient.ToTexture(1).GetPixel(0, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => gradient.ToTexture(0));
    }
}

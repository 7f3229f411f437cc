namespace Vellumor.Desktop.Tests;

/// <summary>The sizes text atlases are baked at, for the device-pixel sizes texts cover on screen.</summary>
public sealed class FontAtlasSizeTests
{
    [Theory]
    [InlineData(1f, 6)]          // tiny text shares the smallest atlas
    [InlineData(12f, 12)]
    [InlineData(21.5f, 22)]
    [InlineData(32f, 32)]
    [InlineData(64f, 64)]        // the title at 540 × 960: its own size, drawn texel on pixel
    [InlineData(72f, 72)]        // the title at 1920 × 1080
    [InlineData(128f, 128)]      // the title at 2x
    [InlineData(63.999996f, 64)] // a size that is whole but for float rounding
    [InlineData(33f, 34)]
    [InlineData(129f, 136)]
    [InlineData(1000f, 256)]     // the largest atlas; larger text is magnified from it
    public void AnAtlasIsTheDrawnSizeRoundedUpToAFewStepsPerOctave(float deviceSize, int atlas) =>
        Assert.Equal(atlas, FontFamily.AtlasSize(deviceSize));

    [Fact]
    public void EveryAtlasIsAtLeastTheDrawnSizeAndAtMostAPixelOrSevenPercentLarger()
    {
        var sizes = new HashSet<int>();
        for (float size = 6; size <= 256; size += 0.25f)
        {
            int atlas = FontFamily.AtlasSize(size);
            Assert.InRange(atlas, size - 0.01f, MathF.Max(size + 1, size * 1.07f));
            sizes.Add(atlas);
        }
        // An animated size sweeping the whole range bakes at most this many atlases for a face.
        Assert.InRange(sizes.Count, 1, 27 + 4 * 16);
    }
}

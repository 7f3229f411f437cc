namespace Vellumor.Tests.Visual;

public sealed class ScreenShapeTests
{
    /// <summary>
    /// Windows the tall column or the landscape reference already read on keep their shape; the short ones
    /// near square, and wide ones too short for the landscape reference, are compact.
    /// </summary>
    public static TheoryData<int, int, WindowShape> Windows => new()
    {
        { 360, 640, WindowShape.Tall }, { 540, 960, WindowShape.Tall }, { 800, 700, WindowShape.Tall }, { 1000, 1000, WindowShape.Tall },
        { 720, 400, WindowShape.Wide }, { 1000, 600, WindowShape.Wide }, { 1200, 400, WindowShape.Wide }, { 1920, 1080, WindowShape.Wide },
        { 360, 400, WindowShape.Compact }, { 500, 500, WindowShape.Compact }, { 600, 560, WindowShape.Compact },
        { 400, 600, WindowShape.Compact }, { 480, 400, WindowShape.Compact }, { 700, 580, WindowShape.Compact },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryWindowFromTheSmallestUpGetsAShapeWhoseScaleReads(int width, int height, WindowShape shape)
    {
        Assert.Equal(shape, ScreenShape.Of(width, height));
        Assert.True(ScreenShape.Scale(width, height) >= ScreenShape.ReadableScale - 1e-4f);
    }
}

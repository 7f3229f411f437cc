/*
 * Checks how canvas scale, anchors, offsets and parent transforms become screen rectangles,
 * against a 540 × 960 reference size at which one unit is one pixel. The tests set the window
 * size, anchors or transforms through the shared fixture, then read the resulting rectangle or
 * corners. Screen coordinates grow rightwards and upwards, so a rectangle's X and Y are its
 * lower-left corner.
 */
namespace Vellumor.Tests.Platform;

public sealed class UiLayoutTests : UiFixture
{
    /// <summary>
    /// The two ratios to the reference blend as powers, not as an average: 1080 × 960 gives 2 for
    /// width and 1 for height, so a match of 0.5 yields √2 = 1.41421 rather than 1.5.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1f)]
    [InlineData(1080, 1920, 0.5f, 2f)]
    [InlineData(1080, 960, 0f, 2f)]
    [InlineData(1080, 960, 1f, 1f)]
    [InlineData(1080, 960, 0.5f, 1.41421f)]
    public void CanvasScalesFromTheReferenceSizeByTheMatchFactor(int width, int height, float match, float scale)
    {
        Backend.ScreenWidth = width;
        Backend.ScreenHeight = height;
        Canvas.MatchWidthOrHeight = match;
        Assert.Equal(scale, Canvas.ScaleFactor, 4);
        Assert.Equal(width / scale, Canvas.Width, 2);
        Assert.Equal(height / scale, Canvas.Height, 2);
    }

    [Fact]
    public void CornersInScreenPixelsFollowTheWindowBetweenFrames()
    {
        // Pinned to the top-right corner, 20 units in from both edges, 100 × 50.
        SceneObject badge = Place("badge", Point2.One, new Point2(-20, -20), new Point2(100, 50));
        // Fills the bottom half with a 10-unit margin.
        SceneObject footer = Engine.CreateObject("footer", CanvasObject.Transform);
        footer.AddComponent<UIRect>(r =>
        {
            r.Stretch(10, 10, 10, 10);
            // Lowering the anchor after the stretch keeps the margins: the height becomes 960 / 2
            // − 20 = 460.
            r.AnchorMax = new Point2(1, 0.5f);
        });
        Span<Point2> corners = stackalloc Point2[4];

        Frames(1);
        badge.GetComponent<UIRect>()!.GetScreenCorners(corners);
        // Corners run clockwise from the lower left; the pivot corner is (540 − 20, 960 − 20) =
        // (520, 940).
        Assert.Equal([new(420, 890), new(420, 940), new(520, 940), new(520, 890)], corners.ToArray());
        Assert.Equal(new Rect2(10, 10, 520, 460), footer.GetComponent<UIRect>()!.ScreenRect);

        Backend.ScreenWidth = 1080;
        Backend.ScreenHeight = 1920;
        Frames(1);
        badge.GetComponent<UIRect>()!.GetScreenCorners(corners);
        Assert.Equal([new(840, 1780), new(840, 1880), new(1040, 1880), new(1040, 1780)], corners.ToArray());
        Assert.Equal(new Rect2(20, 20, 1040, 920), footer.GetComponent<UIRect>()!.ScreenRect);
        // The world position of a control is its pivot in screen pixels.
        Assert.Equal(new Point3(1040, 1880, 0), badge.Transform.Position);
    }

    [Fact]
    public void NestedRectanglesScaleAndTurnAboutTheirPivots()
    {
        SceneObject panel = Place("panel", new Point2(0.5f, 0.5f), Point2.Zero, new Point2(200, 100));
        SceneObject child = Place("child", Point2.Zero, new Point2(10, 10), new Point2(20, 20), panel);
        // The panel shrinks about its centre (270, 480), so its lower-left corner moves to (220,
        // 455) and the child's 10-unit inset becomes 5 pixels.
        panel.Transform.LocalScale = new Point3(0.5f, 0.5f, 1);
        Assert.Equal(new Rect2(225, 460, 10, 10), child.GetComponent<UIRect>()!.ScreenRect);

        panel.Transform.LocalScale = Point3.One;
        // Relative to the panel's centre the child spans (−90, −40) to (−70, −20); a quarter turn
        // anticlockwise maps (x, y) to (−y, x), giving x from 20 to 40 and y from −90 to −70.
        panel.Transform.LocalRotation = Orientation.FromZDegrees(90);
        Rect2 turned = child.GetComponent<UIRect>()!.ScreenRect;
        Assert.Equal(290, turned.X, 3);
        Assert.Equal(390, turned.Y, 3);
        Assert.Equal(20, turned.Width, 3);
    }

    [Fact]
    public void OffsetsAndSizeDeltaDescribeTheSameRectangle()
    {
        UIRect r = Place("r", Point2.Zero, Point2.Zero, Point2.One).GetComponent<UIRect>()!;
        r.AnchorMin = new Point2(0, 0);
        r.AnchorMax = new Point2(1, 0);
        r.Pivot = new Point2(0.5f, 1);
        r.OffsetMin = new Point2(5, 10);
        r.OffsetMax = new Point2(-5, 70);
        // SizeDelta is OffsetMax − OffsetMin, added to the span between the anchors: 540 − 10 =
        // 530 wide and 0 + 60 = 60 high.
        Assert.Equal(new Point2(-10, 60), r.SizeDelta);
        Assert.Equal(new Rect2(5, 10, 530, 60), r.ScreenRect);
    }
}

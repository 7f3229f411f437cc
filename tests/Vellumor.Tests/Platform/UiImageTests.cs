/*
 * Checks what images and icons put into the engine's draw list. A test places a control, runs a
 * frame, then picks out the commands that name the control as their source and compares their
 * kind, geometry, fill, clip and colour. The commands describe the last frame, so a property
 * changed afterwards shows only once another frame has run. Images sit at the canvas centre, (270,
 * 480), which is where the expected coordinates come from.
 */
namespace Vellumor.Tests.Platform;

public sealed class UiImageTests : UiFixture
{
    private UIImage Image(Action<UIImage> configure, Point2? size = null)
    {
        SceneObject obj = Place("image", new Point2(0.5f, 0.5f), Point2.Zero, size ?? new Point2(200, 100));
        return obj.AddComponent(configure);
    }

    [Fact]
    public void RoundedBoxDrawsAtItsCentreWithItsRadiusAndHorizontalFill()
    {
        UIImage box = Image(i => { i.CornerRadius = 80; i.FillAmount = 0.4f; i.Color = new Rgba(1, 0, 0, 0.5f); });
        Frames(1);
        DrawCommand c = Assert.Single(DrawnBy(box));
        Assert.Equal((DrawKind.RoundedBox, 270f, 480f, 200f, 100f), (c.Kind, c.X, c.Y, c.Width, c.Height));
        // Half of the shorter side, 100, is 50, so the requested 80 is cut down.
        Assert.Equal(50, c.Radius); // clamped to half the shorter side
        Assert.Equal(0.4f, c.Fill);
        Assert.Equal(DrawPass.Screen, c.Pass);
        Assert.Equal(new Rgba(1, 0, 0, 0.5f), c.Color);
    }

    [Fact]
    public void ARoundedBoxSqueezedBelowNothingDrawsWithoutCorners()
    {
        UIImage box = Image(i => i.CornerRadius = 12, new Point2(-40, 30));
        Frames(1);
        // Half of a width of -40 would be a negative radius, so the limit must stop at 0.
        Assert.Equal(0, Assert.Single(DrawnBy(box)).Radius);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsKeptWithinZeroAndOne(float set, float read)
    {
        Assert.Equal(read, Image(i => i.FillAmount = set).FillAmount);
    }

    [Fact]
    public void EmptyFillDrawsNothingAndRadialFillSweepsClockwiseFromTheTop()
    {
        UIImage disc = Image(i => { i.Shape = UIShape.Disc; i.FillMethod = UIFillMethod.Radial; i.FillAmount = 0.25f; }, new Point2(100, 100));
        Frames(1);
        List<DrawCommand> fan = DrawnBy(disc);
        // A radial disc is drawn as a fan of triangles. The first one's second corner is where the
        // sweep starts and the last one's third corner is where it ends, so these two points fix
        // both direction and extent. With radius 50 they are (270, 530) and (320, 480).
        Assert.All(fan, t => Assert.Equal(DrawKind.Triangle, t.Kind));
        // A quarter from the top clockwise ends at the right-hand side.
        Assert.Equal(270, fan[0].X2, 2);
        Assert.Equal(530, fan[0].Y2, 2);
        Assert.Equal(320, fan[^1].X3, 2);
        Assert.Equal(480, fan[^1].Y3, 2);

        disc.FillAmount = 0;
        Frames(1);
        Assert.Empty(DrawnBy(disc));
    }

    [Fact]
    public void ARingTurnsWithItsObjectAndAVerticalFillClipsTheShape()
    {
        UIImage ring = Image(i => { i.Shape = UIShape.Ring; i.FillMethod = UIFillMethod.Radial; i.FillAmount = 0.75f; i.FillStartDegrees = 90; }, new Point2(80, 80));
        ring.Transform.LocalRotation = Orientation.FromZDegrees(-30);
        UIImage glow = Image(i => { i.Shape = UIShape.Glow; i.FillMethod = UIFillMethod.Vertical; i.FillAmount = 0.5f; }, new Point2(80, 80));
        Frames(1);
        DrawCommand r = Assert.Single(DrawnBy(ring));
        Assert.Equal(0.75f, r.Fill);
        // The start of 90 degrees is turned by the object's -30. The fill runs clockwise over 0.75
        // * 360 = 270 degrees, and the command's start angle is the far end of that sweep, at
        // -210.
        Assert.Equal(90 - 30 - 270, r.StartAngle, 3);
        DrawCommand g = Assert.Single(DrawnBy(glow));
        Assert.True(g.Clip);
        // The glow keeps its full shape and is cut by a clip rectangle. Its square is 230 to 310
        // by 440 to 520, and a fill of 0.5 keeps the lower 40 units.
        Assert.Equal(new Rect2(230, 440, 80, 40), new Rect2(g.ClipX, g.ClipY, g.ClipWidth, g.ClipHeight));
    }

    [Fact]
    public void GroupAlphasMultiplyIntoTheDrawnColour()
    {
        SceneObject outer = Place("outer", new Point2(0.5f, 0.5f), Point2.Zero, new Point2(300, 300));
        outer.AddComponent<UIGroup>(g => g.Alpha = 0.5f);
        SceneObject inner = Place("inner", new Point2(0.5f, 0.5f), Point2.Zero, new Point2(100, 100), outer);
        inner.AddComponent<UIGroup>(g => g.Alpha = 0.5f);
        UIImage image = inner.AddComponent<UIImage>(i => i.Color = new Rgba(1, 1, 1, 0.8f));
        Frames(1);
        // Both groups and the image's own alpha multiply: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(0.2f, Assert.Single(DrawnBy(image)).Color.a, 4);
    }
}

public sealed class UiIconTests : UiFixture
{
    [Fact]
    public void EveryIconDrawsInsideItsSquareInItsColour()
    {
        var colour = new Rgba(0.9f, 0.8f, 0.2f);
        // Looping over the enum brings a newly added icon kind under the test without an edit
        // here. Each icon is destroyed before the next one is placed, and the messages name the
        // kind that failed.
        foreach (UIIconKind kind in Enum.GetValues<UIIconKind>())
        {
            SceneObject obj = Place(kind.ToString(), Point2.Zero, new Point2(100, 100), new Point2(80, 80));
            UIIcon icon = obj.AddComponent<UIIcon>(i => { i.Kind = kind; i.Color = colour; });
            Frames(1);
            List<DrawCommand> drawn = DrawnBy(icon);
            Assert.True(drawn.Count > 0, $"{kind} draws nothing");
            foreach (DrawCommand c in drawn)
            {
                Assert.Equal(colour, c.Color);
                // The square spans 100 to 180 both ways. Lines and triangles have their second
                // point checked as well; other kinds simply repeat the first point.
                foreach (Point2 p in new[] { new Point2(c.X, c.Y), c.Kind is DrawKind.Line or DrawKind.Triangle ? new Point2(c.X2, c.Y2) : new Point2(c.X, c.Y) })
                    Assert.True(p.x >= 100 && p.x <= 180 && p.y >= 100 && p.y <= 180, $"{kind} reaches {p}");
            }
            Engine.DestroyImmediate(obj);
        }
    }
}

/*
 * Checks how sprite components become draw commands in screen pixels: position, size, rotation,
 * shape, pivot, and the cases that draw nothing. The constructor sets up one camera on a 540 × 960
 * headless screen, and the expected numbers all rest on its scale of 120 pixels per unit. A test
 * adds renderers through Add, runs a frame, and picks out commands by their Source. Screen y grows
 * upwards, so a world y of -2 lands at 480 - 240.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Platform;

public sealed class SpriteRendererTests : IDisposable
{
    private readonly Engine _engine = new(new EngineOptions { Backend = new HeadlessBackend(540, 960), RethrowExceptions = true, LogToStandardError = false });

    public SpriteRendererTests()
    {
        // 960 pixels show 8 world units: 120 pixels per unit, world (0, 0) at screen (270, 480).
        SceneObject camera = _engine.CreateObject("camera");
        camera.Transform.Position = new Point3(0, 0, -10);
        camera.AddComponent<Camera>(c => c.OrthographicSize = 4);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Each call runs a whole new frame, so the result reflects the state at that moment, and two
    /// calls read two different draw lists.
    /// </summary>
    private DrawCommand[] CommandsOf(object source)
    {
        _engine.Frame(1 / 60f);
        return [.. _engine.DrawList.Commands.ToArray().Where(c => c.Source == source)];
    }

    /// <summary>
    /// With the defaults the sprite stands unrotated at the world origin, at scale 1.
    /// </summary>
    private SpriteRenderer Add(Action<SpriteRenderer> configure, float x = 0, float y = 0, float scale = 1, float degrees = 0)
    {
        SceneObject obj = _engine.CreateObject("sprite");
        obj.Transform.Position = new Point3(x, y, 0);
        obj.Transform.LocalScale = new Point3(scale, scale, 1);
        obj.Transform.LocalRotation = Orientation.FromZDegrees(degrees);
        return obj.AddComponent(configure);
    }

    [Fact]
    public void ARotatedScaledBoxIsDrawnInScreenPixels()
    {
        var colour = new Rgba(0.2f, 0.4f, 0.6f);
        SpriteRenderer box = Add(s =>
        {
            s.Shape = SpriteShape.RoundedBox;
            s.Color = colour;
            s.SortingOrder = 7;
            s.Size = new Point2(1, 0.5f);
            s.CornerRadius = 0.25f;
        }, x: 1, y: -2, scale: 2, degrees: 30);

        DrawCommand c = Assert.Single(CommandsOf(box));
        Assert.Equal((DrawKind.RoundedBox, DrawPass.World, 7, colour), (c.Kind, c.Pass, c.Order, c.Color));
        Assert.Equal(270 + 120, c.X, 2);
        Assert.Equal(480 - 240, c.Y, 2);
        // Width is 1 unit × scale 2 × 120 = 240, and height is half of that.
        Assert.Equal(240, c.Width, 2);
        Assert.Equal(120, c.Height, 2);
        Assert.Equal(30, c.Rotation, 3);
        // The expected 30 is a quarter of the drawn height of 120; a corner radius of 0.25 scaled
        // units would give 60.
        Assert.Equal(30, c.Radius, 2);
    }

    [Fact]
    public void SlicedDrawingIgnoresTheScaleAndFollowsTheParentRotation()
    {
        SceneObject parent = _engine.CreateObject("stroke");
        // With this scale applied, the bar would be 7.5 units long and 1.5 thick. The numbers
        // below use the plain 2.5 × 0.5, while the 90° turn still counts.
        parent.Transform.LocalScale = new Point3(3, 3, 1);
        parent.Transform.LocalRotation = Orientation.FromZDegrees(90);
        SceneObject segment = _engine.CreateObject("segment", parent.Transform);
        SpriteRenderer bar = segment.AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = SpriteShape.Capsule;
            s.Size = new Point2(2.5f, 0.5f);
            s.SizeIgnoresScale = true;
        });

        DrawCommand c = Assert.Single(CommandsOf(bar));
        // A 2.5 × 0.5 bar standing upright: its round caps (radius 0.25) lie inside the 2.5 length.
        Assert.Equal((DrawKind.Line, true), (c.Kind, c.RoundCaps));
        Assert.Equal(60, c.Thickness, 2);
        Assert.Equal(270, c.X, 2);
        // The end points exclude the caps: 2.5 less two radii of 0.25 leaves 2 units, so they lie
        // 1 unit, or 120 pixels, either side of the centre.
        Assert.Equal(480 - 120, c.Y, 2);
        Assert.Equal(270, c.X2, 2);
        Assert.Equal(480 + 120, c.Y2, 2);
    }

    [Fact]
    public void ShapesMapToTheirDrawKinds()
    {
        var texture = new Texture2D(2, 2, "dots");
        SpriteRenderer disc = Add(s => s.Shape = SpriteShape.Disc);
        SpriteRenderer glow = Add(s => s.Shape = SpriteShape.Glow);
        SpriteRenderer ring = Add(s => { s.Shape = SpriteShape.Ring; s.RingThickness = 0.25f; s.Fill = 0.5f; }, scale: 2);
        SpriteRenderer image = Add(s => { s.Shape = SpriteShape.Texture; s.Texture = texture; });

        _engine.Frame(1 / 60f);
        // Single also fails if a renderer submits more than one command, or none.
        DrawCommand Of(object source) => _engine.DrawList.Commands.ToArray().Single(c => c.Source == source);
        Assert.Equal(DrawKind.Disc, Of(disc).Kind);
        // No size is set on the disc, so this also fixes the default diameter at 1 unit.
        Assert.Equal(120, Of(disc).Width, 2);
        Assert.Equal(DrawKind.Glow, Of(glow).Kind);
        Assert.Equal((DrawKind.Ring, 0.5f), (Of(ring).Kind, Of(ring).Fill));
        // Ring thickness does grow with the scale: 0.25 × 2 × 120 = 60.
        Assert.Equal(60, Of(ring).Thickness, 2);
        Assert.Same(texture, Of(image).Image);
        Assert.Equal("dots", Of(image).Texture);
    }

    [Fact]
    public void ASpriteBringsItsSizeAndPivot()
    {
        var sprite = new Sprite(new Texture2D(200, 100), pivot: new Point2(0, 0));
        SpriteRenderer renderer = Add(s => s.Sprite = sprite, x: 1, y: 1);
        // Assigning the sprite sets the size: 200 × 100 texture pixels become 2 × 1 units, which
        // is 100 texture pixels per unit.
        Assert.Equal(new Point2(2, 1), renderer.Size);

        DrawCommand c = Assert.Single(CommandsOf(renderer));
        // The bottom-left corner sits on (1, 1): the centre is one unit right and half a unit up from there.
        Assert.Equal(DrawKind.Texture, c.Kind);
        // The corner at (1, 1) puts the centre at (2, 1.5), which is 240 pixels right of the
        // screen centre and 180 above it.
        Assert.Equal(270 + 240, c.X, 2);
        Assert.Equal(480 + 180, c.Y, 2);
    }

    [Fact]
    public void NothingIsDrawnWhenDisabledInactiveTransparentWithoutTextureOrWithoutCamera()
    {
        SpriteRenderer disabled = Add(s => s.Enabled = false);
        SpriteRenderer inactive = Add(_ => { });
        inactive.SceneObject.SetActive(false);
        SpriteRenderer clear = Add(s => s.Color = Rgba.Clear);
        // The texture shape is chosen but no texture is given, so there is nothing to draw.
        SpriteRenderer untextured = Add(s => s.Shape = SpriteShape.Texture);
        SpriteRenderer shown = Add(_ => { });

        _engine.Frame(1 / 60f);
        object?[] sources = [.. _engine.DrawList.Commands.ToArray().Select(c => c.Source)];
        Assert.Equal([shown], sources);

        disabled.Enabled = true;
        // Enabling the component again is enough to bring it back, and each of the two renderers
        // then submits one command.
        Assert.Equal(2, CommandsOf(disabled).Length + CommandsOf(shown).Length);

        // The camera has to go at once, so that the very next frame already runs without one.
        _engine.DestroyImmediate(_engine.MainCamera!.SceneObject);
        _engine.Frame(1 / 60f);
        Assert.Equal(0, _engine.DrawList.Count);
    }
}

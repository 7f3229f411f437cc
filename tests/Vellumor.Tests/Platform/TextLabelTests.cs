/*
 * Checks how a text label is laid out into one draw command per line: alignment, line spacing,
 * scale, and renewal after a change. The constructor places a camera that gives 100 pixels per
 * unit, and the headless backend measures text by a fixed width per character, so positions can be
 * worked out by hand. Draw runs a frame and returns the label's own commands in draw-list order.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Platform;

public sealed class TextLabelTests : IDisposable
{
    private readonly Engine _engine = new(new EngineOptions { Backend = new HeadlessBackend(540, 960), RethrowExceptions = true, LogToStandardError = false });

    public TextLabelTests()
    {
        // 100 pixels per unit, world (0, 0) at screen (270, 480).
        _engine.CreateObject("camera").AddComponent<Camera>(c => c.OrthographicSize = 4.8f);
    }

    public void Dispose() => _engine.Dispose();

    private DrawCommand[] Draw(TextLabel label)
    {
        _engine.Frame(1 / 60f);
        return [.. _engine.DrawList.Commands.ToArray().Where(c => c.Source == label)];
    }

    /// <summary>
    /// X is the left edge of the line, so world x = 1 gives 370 for left alignment, less half the
    /// width of 55 when centred and the whole width when right-aligned.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, 370f)]
    [InlineData(TextAlignment.Center, 370f - 27.5f)]
    [InlineData(TextAlignment.Right, 370f - 55f)]
    public void AlignmentPlacesTheLineAgainstThePosition(TextAlignment alignment, float left)
    {
        SceneObject obj = _engine.CreateObject("label");
        obj.Transform.Position = new Point3(1, 2, 0);
        TextLabel label = obj.AddComponent<TextLabel>(t =>
        {
            t.Text = "12";
            t.FontSize = 0.5f;
            t.Alignment = alignment;
            t.SortingOrder = 4;
            t.Color = new Rgba(1, 1, 0);
        });

        DrawCommand c = Assert.Single(Draw(label));
        // Two Latin characters of 50 pixels measure 2 × 0.55 × 50 = 55 pixels headless.
        Assert.Equal((DrawKind.Text, DrawPass.World, 4, "12"), (c.Kind, c.Pass, c.Order, c.Text));
        Assert.Equal(50f, c.FontSize, 3);
        Assert.Equal(left, c.X, 2);
        Assert.Equal(680f + 25f, c.Y, 2); // top of a line centred on y = 680
        Assert.Equal(new Rgba(1, 1, 0), c.Color);
    }

    [Fact]
    public void LinesStackDownwardsEachAlignedOnItsOwnWidthAndFollowTheScale()
    {
        SceneObject obj = _engine.CreateObject("label");
        obj.Transform.LocalScale = new Point3(2, 2, 1);
        // The mixed line breaks are deliberate: \r\n counts as one break, and the final \n opens a
        // third, empty line that still gets a command.
        TextLabel label = obj.AddComponent<TextLabel>(t => { t.Text = "1234\r\n12\n"; t.FontSize = 0.25f; t.Bold = true; });

        DrawCommand[] lines = Draw(label);
        Assert.Equal(["1234", "12", ""], lines.Select(c => c.Text));
        Assert.All(lines, c => Assert.True(c.Bold));
        // The font is 0.25 × scale 2 × 100 = 50 pixels. Three such lines make a block of 150
        // centred on 480, so the tops lie at 555, 505 and 455.
        Assert.Equal([480f + 75f, 480f + 25f, 480f - 25f], lines.Select(c => c.Y));
        // Bold text measures 5 % wider: 4 × 0.55 × 50 × 1.05 = 115.5 pixels. The second line has
        // half the characters, so its half width is a quarter of this.
        float wide = 4 * 0.55f * 50f * 1.05f;
        Assert.Equal(270f - wide / 2, lines[0].X, 2);
        Assert.Equal(270f - wide / 4, lines[1].X, 2);
    }

    [Fact]
    public void ChangingTheTextOrTheZoomRedoesTheLayout()
    {
        TextLabel label = _engine.CreateObject("label").AddComponent<TextLabel>(t => { t.Text = "1"; t.FontSize = 0.5f; t.Alignment = TextAlignment.Right; });
        Assert.Equal(270f - 27.5f, Assert.Single(Draw(label)).X, 2);

        label.Text = "11";
        Assert.Equal(270f - 55f, Assert.Single(Draw(label)).X, 2);

        // Half the camera size doubles the scale to 200 pixels per unit, so two characters measure
        // 2 × 0.55 × 100 = 110. The label itself is untouched, so its layout must also follow the
        // zoom.
        _engine.MainCamera!.OrthographicSize = 2.4f;
        Assert.Equal(270f - 110f, Assert.Single(Draw(label)).X, 2);
    }

    [Fact]
    public void EmptyOrAbsentTextDrawsNothing()
    {
        TextLabel label = _engine.CreateObject("label").AddComponent<TextLabel>(t => t.Text = "5");
        // The label has text first, so this shows that null clears it. It reads back as an empty
        // string, so readers of Text get no null.
        label.Text = null!;
        Assert.Empty(Draw(label));
        Assert.Equal("", label.Text);
    }
}

/*
 * Checks an effect that draws a line as a row of dashes, lights them one after another, fades them
 * out and places itself along a given Line. The constructor builds the effect with a template that
 * makes plain rounded boxes, and the dashes themselves come only with the first Show. Frames moves
 * the animation on, so the tests call Show or Hide, step some frames and read colours from Tiles.
 */
using Vellumor.Tests.Platform;

namespace Vellumor.Tests.Visual;

public sealed class AxisLineEffectTests : EngineFixture
{
    /// <summary>
    /// Opaque green, the colour the dashes come to rest on when the test has set none.
    /// </summary>
    private static readonly Rgba Settled = new(0, 1, 0, 1);
    private readonly AxisLineEffect _effect;

    public AxisLineEffectTests()
    {
        Frames(1);
        // Each dash is made under the parent it is handed, which lets a test count the dashes as
        // children of the effect.
        var dash = new Template<SpriteRenderer>("Dash", (engine, parent) => engine.CreateObject("Dash", parent).AddComponent<SpriteRenderer>(r => r.Shape = SpriteShape.RoundedBox));
        _effect = Engine.CreateObject("Axis").AddComponent<AxisLineEffect>(e => e._tileTemplate = dash);
    }

    [Fact]
    public void TheFirstShowLaysTwentyFiveDashesCentredOnTheObjectAndASecondShowReusesThem()
    {
        _effect.Show();
        Assert.Equal(25, _effect.Tiles.Count);
        Assert.Equal(-7.5f, _effect.Tiles[0].Transform.LocalPosition.y, 1e-4f);
        // The 24 gaps between -7.5 and 6.9 make a pitch of 0.6: dashes 0.3 long with 0.3 between
        // them. Each dash sits at the start of its slot, so the 25 slots span -7.5 to 7.5.
        Assert.Equal(6.9f, _effect.Tiles[^1].Transform.LocalPosition.y, 1e-4f);
        Assert.All(_effect.Tiles, t => Assert.Equal(new Point2(0.2f, 0.3f), t.Size));

        Frames(120);
        _effect.Show();
        Assert.Equal(25, _effect.Tiles.Count);
        // Counting children as well catches dashes that were made anew and left behind while the
        // list still held 25.
        Assert.Equal(25, _effect.Transform.ChildCount);
        // Restarted from transparent: only the first dash has begun its flash.
        Assert.All(_effect.Tiles.Skip(1), t => Assert.Equal(new Rgba(0, 1, 1, 0), t.Color));
        // Alpha is left out here, as it depends on how far the first dash's flash has got.
        Assert.Equal((0f, 1f, 1f), (_effect.Tiles[0].Color.r, _effect.Tiles[0].Color.g, _effect.Tiles[0].Color.b));
    }

    [Fact]
    public void TheDashesLightUpOneAfterAnotherAndSettleExactlyOnTheColour()
    {
        _effect.Show();
        Frames(3);
        // Lit from the first dash on: the first is further along than the tenth, which has not started.
        Assert.True(_effect.Tiles[0].Color.a > 0f);
        Assert.Equal(0f, _effect.Tiles[10].Color.a);
        Frames(60);
        Assert.All(_effect.Tiles, t => Assert.Equal(Settled, t.Color));

        _effect.Color = new Rgba(1, 0, 0, 1);
        // No frame is stepped in between: writing Color recolours settled dashes at once.
        Assert.All(_effect.Tiles, t => Assert.Equal(new Rgba(1, 0, 0, 1), t.Color));
    }

    [Fact]
    public void HideFadesFromTheColoursReachedThenSwitchesTheObjectOffAndCallsBack()
    {
        _effect.Show();
        Frames(5);
        // Hide is called in the middle of the show, so its fade has to start from this alpha and
        // not from full.
        float reached = _effect.Tiles[0].Color.a;
        Assert.InRange(reached, 0.01f, 1f);
        int completed = 0;
        _effect.Hide(() => completed++);
        Frames(1);
        Assert.True(_effect.Tiles[0].Color.a < reached);
        Assert.Equal(0f, _effect.Tiles[20].Color.a); // never lit, nothing to fade
        Frames(60);
        Assert.Equal(1, completed);
        Assert.False(_effect.SceneObject.ActiveSelf);
        Assert.All(_effect.Tiles, t => Assert.Equal(0f, t.Color.a));
    }

    /// <summary>
    /// A sloped line puts the object at its intercept (0, C), a vertical one at (x, 0). The run is
    /// 0 degrees for a horizontal line, 90 for a vertical one and 45 for slope 1.
    /// </summary>
    public static TheoryData<Line, Point2, float> Placements() => new()
    {
        // line, where the object sits, the angle of the dashes' run (the object's local y axis)
        { new Line(0, -2), new Point2(0, -2), 0f },
        { new Line(true, 1.5f), new Point2(1.5f, 0), 90f },
        { new Line(1, 3), new Point2(0, 3), 45f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void WritingTheLinePutsTheObjectOnItWithTheDashesAlongIt(Line line, Point2 at, float runDegrees)
    {
        _effect.Line = line;
        Assert.Equal(at.x, _effect.Transform.Position.x, 1e-4f);
        Assert.Equal(at.y, _effect.Transform.Position.y, 1e-4f);
        // Turning the local y axis by the object's rotation gives the direction in which the
        // dashes run.
        Point3 run = _effect.Transform.Rotation.Rotate(new Point3(0, 1, 0));
        Assert.Equal(runDegrees, MathF.Atan2(run.y, run.x) * 180f / MathF.PI, 1e-3f);
    }

    [Fact]
    public void SetLineShowsTheFixedLineBelowTheCentre()
    {
        _effect.SetLine();
        Assert.Equal(-2f, _effect.Line.C);
        Assert.Equal(0f, _effect.Line.M);
    }
}

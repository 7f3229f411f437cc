/*
 * Checks which 2D colliders a point query finds, by position, layer mask and creation order. Tests
 * place circles or boxes through the engine, query a world point and compare the names found, with
 * the hits collected in a list shared by the test's helpers. No test here steps a frame, so
 * adding, moving, disabling and destroying colliders must count at the very next query.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Platform;

public sealed class PhysicsQueryTests : IDisposable
{
    private readonly Engine _engine = new(new EngineOptions { Backend = new HeadlessBackend(), RethrowExceptions = true, LogToStandardError = false });
    /// <summary>
    /// Reused for every query of a test and never cleared here, so each query has to replace the
    /// contents; old hits would otherwise show up in the next comparison.
    /// </summary>
    private readonly List<Collider2D> _hits = [];

    public void Dispose() => _engine.Dispose();

    private CircleCollider2D Circle(string name, float x, float y, float radius, int layer = 0)
    {
        SceneObject obj = _engine.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Point3(x, y, 0);
        return obj.AddComponent<CircleCollider2D>(c => c.Radius = radius);
    }

    private string[] Names() => [.. _hits.Select(c => c.Name)];

    /// <summary>
    /// Bit n of the mask admits layer n: bits 9 and 3 together find the piece and the wide circle
    /// but not the cell on layer 0. A zero mask admits nothing. The point at x = 2.5 is outside the
    /// radii 1 and 0.5 but within 3.
    /// </summary>
    public static TheoryData<float, float, int, string[]> Queries => new()
    {
        // point, mask → names in creation order
        { 0f, 0f, Physics2D.AllLayers, new[] { "cell", "piece", "wide" } },
        { 0f, 0f, 1 << 9, new[] { "piece" } },
        { 0f, 0f, (1 << 9) | (1 << 3), new[] { "piece", "wide" } },
        { 0f, 0f, 1 << 5, Array.Empty<string>() },
        { 0f, 0f, 0, Array.Empty<string>() },
        { 2.5f, 0f, Physics2D.AllLayers, new[] { "wide" } },
        { 0.5f, 0f, Physics2D.AllLayers, new[] { "cell", "piece", "wide" } }, // on the edge of the piece
        { 9f, 9f, Physics2D.AllLayers, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void QueriesReturnTheCollidersUnderThePointOnTheMaskInCreationOrder(float x, float y, int mask, string[] expected)
    {
        Circle("cell", 0, 0, 1, layer: 0);
        Circle("piece", 0, 0, 0.5f, layer: 9);
        Circle("wide", 0, 0, 3, layer: 3);

        Assert.Equal(expected.Length, _engine.Physics.OverlapPointAll(new Point2(x, y), _hits, mask));
        Assert.Equal(expected, Names());
        // The single query must agree with the first entry of the full one. With no hit both sides
        // are null.
        Assert.Equal(expected.FirstOrDefault(), _engine.Physics.OverlapPoint(new Point2(x, y), mask)?.Name);
    }

    [Fact]
    public void OrderStaysCreationOrderWhenCollidersComeAndGo()
    {
        CircleCollider2D a = Circle("a", 0, 0, 1);
        CircleCollider2D b = Circle("b", 0, 0, 1);
        Circle("c", 0, 0, 1);
        a.Enabled = false;
        b.SceneObject.SetActive(false);
        _engine.Physics.OverlapPointAll(Point2.Zero, _hits);
        Assert.Equal(["c"], Names());

        // Brought back in the order b, then a, yet the query must still give a, b, c: returning
        // colliders take their old place instead of joining the end.
        b.SceneObject.SetActive(true);
        a.Enabled = true;
        _engine.Physics.OverlapPointAll(Point2.Zero, _hits);
        Assert.Equal(["a", "b", "c"], Names());

        _engine.DestroyImmediate(b.SceneObject);
        _engine.Physics.OverlapPointAll(Point2.Zero, _hits);
        Assert.Equal(["a", "c"], Names());
    }

    [Fact]
    public void CollidersFollowTheirTransformsPositionRotationAndScale()
    {
        // The bar and the dot are children of a board moved to x = 10 and scaled by 2, so hits
        // depend on the whole chain of transforms. The point at 11.9 would lie inside the bar if
        // its rotation were ignored.
        SceneObject board = _engine.CreateObject("board");
        board.Transform.Position = new Point3(10, 0, 0);
        board.Transform.LocalScale = new Point3(2, 2, 1);
        SceneObject bar = _engine.CreateObject("bar", board.Transform);
        bar.Transform.LocalRotation = Orientation.FromZDegrees(90);
        BoxCollider2D box = bar.AddComponent<BoxCollider2D>(c => c.Size = new Point2(2, 0.5f));
        SceneObject dot = _engine.CreateObject("dot", board.Transform);
        dot.Transform.LocalPosition = new Point3(3, 0, 0);
        dot.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);

        Physics2D physics = _engine.Physics;
        // The bar is 4 × 1 in the world and stands upright at x = 10.
        Assert.Same(box, physics.OverlapPoint(new Point2(10, 1.9f)));
        Assert.Null(physics.OverlapPoint(new Point2(11.9f, 0)));
        Assert.Null(physics.OverlapPoint(new Point2(10, 2.1f)));
        // The dot sits at 10 + 2 × 3 with radius 1.
        Assert.Equal("dot", physics.OverlapPoint(new Point2(16.9f, 0))?.Name);
        Assert.Null(physics.OverlapPoint(new Point2(17.1f, 0)));

        // Only the parent moves, and the dot must follow at once to 0 + 2 × 3 = 6.
        board.Transform.Position = new Point3(0, 0, 0);
        Assert.Equal("dot", physics.OverlapPoint(new Point2(6, 0))?.Name);
    }

    [Fact]
    public void ABoxShrunkToNothingCatchesNothingAroundIt()
    {
        SceneObject obj = _engine.CreateObject("flat");
        // A scale of zero has no inverse, so the point cannot simply be carried into the box's own
        // space. The expected answer is a miss.
        obj.Transform.LocalScale = new Point3(0, 0, 1);
        obj.AddComponent<BoxCollider2D>();
        Assert.Null(_engine.Physics.OverlapPoint(new Point2(0.3f, 0.3f)));
    }

    [Fact]
    public void LayerMaskSetsOneBitPerLayerAndRefusesOthers()
    {
        Assert.Equal(512, Physics2D.LayerMask(9));
        // Bits are combined, not added, so the repeated 9 counts once: 512 + 8 + 1 = 521. Layer 31
        // below is the sign bit, which makes a negative but valid mask.
        Assert.Equal(512 | 8 | 1, Physics2D.LayerMask(0, 3, 9, 9));
        Assert.Equal(0, Physics2D.LayerMask());
        Assert.Equal(int.MinValue, Physics2D.LayerMask(31));
        // C# shifts an int by the low five bits of the count, so without a range check layer 32
        // would turn into layer 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.LayerMask(32));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.LayerMask(-1));
    }

    [Fact]
    public void AnObjectOnALayerOutsideTheRangeIsFoundByNoMask()
    {
        // 1 << 41 would wrap round to layer 9's bit without the range check.
        Circle("odd", 0, 0, 1, layer: 41);
        // Setting the layer to 41 raises no error, but the collider stays out of reach even when
        // the query names no mask.
        Assert.Null(_engine.Physics.OverlapPoint(Point2.Zero));
        Assert.Null(_engine.Physics.OverlapPoint(Point2.Zero, 1 << 9));
    }
}

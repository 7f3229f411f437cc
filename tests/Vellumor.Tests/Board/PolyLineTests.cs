/*
 * Drives a PolyLine through its Points, Color and Thickness and checks the sprite segments it
 * keeps. The constructor builds a headless engine, fits a camera to the board and instantiates the
 * main scene's stroke template, so each test starts with a fresh line and Dispose tears the host
 * down. A line of n points has n - 1 segments, and the tests pin how those are placed, reused,
 * switched off and styled as the points change.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Board;

public sealed class PolyLineTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Setup = GameSetup.Register });
    private readonly PolyLine _line;

    public PolyLineTests()
    {
        SceneCamera.FittedToBoardWidth(_host.Engine);
        _line = MainScene.StrokeTemplate.Instantiate(_host.Engine);
        // Fixed here so that the stretched length can be worked out: each end of a segment grows
        // by this much.
        _line._capDistance = 0.1f;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A zigzag: Points(4) is (0,0), (1,1), (2,0), (3,1), so neighbouring points never coincide.
    /// </summary>
    private static Point2[] Points(int n) => [.. Enumerable.Range(0, n).Select(i => new Point2(i, i % 2))];

    [Fact]
    public void ASegmentIsCentredStretchedByItsCapsAndTurnedAlongItsDirection()
    {
        // A 3-4-5 triangle: the centre is (1.5, 2), the length 5 + 2 × 0.1 = 5.2, and the
        // direction (3/5, 4/5).
        _line.Points = [new Point2(0, 0), new Point2(3, 4)];
        SpriteRenderer segment = Assert.Single(_line.Segments);
        Assert.Equal(new Point3(1.5f, 2, 0), segment.Transform.Position);
        Assert.Equal(5.2f, segment.Size.x, 5);
        Point3 right = segment.Transform.Right;
        Assert.Equal(0.6f, right.x, 5);
        Assert.Equal(0.8f, right.y, 5);
    }

    [Theory]
    [InlineData(5, 3, 2)]
    [InlineData(3, 5, 4)]
    [InlineData(5, 1, 0)]
    [InlineData(4, 4, 3)]
    public void SegmentsAreReusedFromTheFrontAndAddedOrRemovedAtTheEnd(int before, int after, int segments)
    {
        _line.Points = Points(before);
        SpriteRenderer[] old = [.. _line.Segments];
        _line.Points = Points(after);
        Assert.Equal(segments, _line.SegmentCount);
        for (int k = 0; k < Math.Min(old.Length, segments); k++) Assert.Same(old[k], _line.Segments[k]);
        // The draw list is filled by running a frame, so the count below needs this step after the
        // last write.
        _host.Step();
        Assert.All(old.Skip(segments), s => Assert.False(s.IsActiveAndEnabled));
        Assert.Equal(segments, _host.DrawList.Commands.ToArray().Count(c => c.Source is SpriteRenderer s && _line.Segments.Contains(s)));
    }

    [Fact]
    public void ARemovedSegmentIsReusedByTheNextGrowth()
    {
        _line.Points = Points(4);
        SpriteRenderer third = _line.Segments[2];
        _line.Points = Points(2);
        _line.Points = Points(4);
        Assert.Same(third, _line.Segments[2]);
        Assert.True(third.IsActiveAndEnabled);
        // Midway between points 2 and 3, (2,0) and (3,1): the reused segment is placed anew as
        // well as switched back on.
        Assert.Equal(new Point3(2.5f, 0.5f, 0), third.Transform.Position);
    }

    [Fact]
    public void AnEmptyWriteKeepsTheSegmentsWhereTheyWere()
    {
        _line.Points = Points(3);
        Point3 placed = _line.Segments[1].Transform.Position;
        // Unlike a single point, which leaves zero segments, an empty list clears Points but
        // touches no segment.
        _line.Points = [];
        Assert.Empty(_line.Points);
        Assert.Equal(2, _line.SegmentCount);
        Assert.Equal(placed, _line.Segments[1].Transform.Position);
    }

    [Fact]
    public void ColourAndWidthReachExistingAndLaterSegments()
    {
        _line.Points = Points(3);
        var red = new Rgba(1, 0, 0);
        _line.Color = red;
        _line.Thickness = 0.4f;
        // Growing from two segments to four after the styling shows that added segments take the
        // current colour and width too.
        _line.Points = Points(5);
        Assert.All(_line.Segments, s =>
        {
            Assert.Equal(red, s.Color);
            Assert.Equal(0.4f, s.Size.y);
        });
    }
}

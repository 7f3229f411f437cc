/*
 * Checks the geometry of Line, which is either y = M * x + C or, when IsVertical is set, x =
 * XVertical. The tests cover making lines, crossings, perpendiculars, mirror images, rotation,
 * moving the origin and the text form. Crossings and Feet supply worked cases to the theories, and
 * Same compares points within Near, because the results pass through divisions and roots. Most
 * groups include a vertical line, as it has no finite slope to calculate with.
 */
using System.Globalization;

namespace Vellumor.Tests.Visual;

public sealed class LineTests
{
    private const float Near = 1e-4f;

    /// <summary>
    /// Compares each coordinate by itself, so a failure shows which one is off.
    /// </summary>
    private static void Same(Point2 expected, Point2 actual)
    {
        Assert.Equal(expected.x, actual.x, Near);
        Assert.Equal(expected.y, actual.y, Near);
    }

    [Fact]
    public void TheConstructorsMakeTheLineThroughABaseOrAVerticalOne()
    {
        // The first point is a direction and the second a point on the line: direction (2, 1)
        // gives slope 0.5, and passing through (1, 1) gives C = 1 - 0.5 = 0.5.
        var through = new Line(new Point2(2, 1), new Point2(1, 1));
        Assert.Equal(0.5f, through.M);
        Assert.Equal(0.5f, through.C);
        Assert.False(through.IsVertical);

        // Without a base the line passes through the origin, and a direction with x = 0 makes it
        // the vertical x = 0.
        var upright = new Line(new Point2(0, 3), null);
        Assert.True(upright.IsVertical);
        Assert.Equal(0f, upright.XVertical);
        Assert.Equal(float.PositiveInfinity, upright.M);

        // Marked as not vertical, yet its slope reads infinite: the flag alone decides what the line is.
        var flagged = new Line(false, 5);
        Assert.False(flagged.IsVertical);
        Assert.Equal(float.PositiveInfinity, flagged.M);
        Assert.Equal(0f, flagged.C);

        // A direction whose x is merely close to 0 also counts as vertical, and the line then
        // takes its x from the base.
        var offBase = new Line(new Point2(0.000001f, 1), new Point2(4, 9));
        Assert.True(offBase.IsVertical);
        Assert.Equal(4f, offBase.XVertical);
    }

    /// <summary>
    /// The vertical line appears both as first and as second argument, since its x has to be put
    /// into the other line's equation: 2 * 3 + 1 = 7.
    /// </summary>
    public static TheoryData<Line, Line, Point2> Crossings() => new()
    {
        { new Line(1, 0), new Line(-1, 2), new Point2(1, 1) },
        { new Line(true, 3), new Line(2, 1), new Point2(3, 7) },
        { new Line(2, 1), new Line(true, 3), new Point2(3, 7) },
        { new Line(0, 4), new Line(true, -2), new Point2(-2, 4) },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void LinesCrossWhereBothHold(Line first, Line second, Point2 expected) => Same(expected, Line.GetCrossPoint(first, second));

    [Fact]
    public void ParallelOrTwoVerticalLinesDoNotCross()
    {
        // Two vertical lines and two equal slopes have no single crossing, so the call throws and
        // does not return an infinite point.
        Assert.Throws<InvalidOperationException>(() => Line.GetCrossPoint(new Line(true, 1), new Line(true, 2)));
        Assert.Throws<InvalidOperationException>(() => Line.GetCrossPoint(new Line(2, 0), new Line(2, 5)));
    }

    /// <summary>
    /// The mirror image is 2 * foot - point: for y = x and (0, 2) the foot is (1, 1), the image (2,
    /// 0) and the distance the root of 2. The last row has the point on the line, where all three
    /// points coincide.
    /// </summary>
    public static TheoryData<Line, Point2, Point2, float, Point2> Feet() => new()
    {
        // line, point, foot of the perpendicular, distance, mirror image
        { new Line(0, 0), new Point2(0, 2), new Point2(0, 0), 2f, new Point2(0, -2) },
        { new Line(true, 3), new Point2(1, 5), new Point2(3, 5), 2f, new Point2(5, 5) },
        { new Line(1, 0), new Point2(0, 2), new Point2(1, 1), MathF.Sqrt(2), new Point2(2, 0) },
        { new Line(0, -2), new Point2(7, -2), new Point2(7, -2), 0f, new Point2(7, -2) },
    };

    [Theory]
    [MemberData(nameof(Feet))]
    public void TheFootDistanceAndMirrorImageFollowThePerpendicular(Line line, Point2 point, Point2 foot, float distance, Point2 mirror)
    {
        Same(foot, line.GetNearestDistancePoint(point));
        Assert.Equal(distance, line.GetDistanceToPoint(point), Near);
        Same(mirror, line.GetReflectPoint(point));
    }

    [Fact]
    public void PerpendicularsOfVerticalAndHorizontalLinesSwapTheirKind()
    {
        // The perpendicular to x = 3 through (1, 4) is the horizontal y = 4.
        Line ofVertical = new Line(true, 3).GetPerpendicularLine(new Point2(1, 4));
        Assert.False(ofVertical.IsVertical);
        Assert.Equal(0f, ofVertical.M);
        Assert.Equal(4f, ofVertical.C);

        // The usual slope -1 / M has no finite value for M = 0, so the answer has to be the
        // vertical line through the point.
        Line ofHorizontal = new Line(0, 9).GetPerpendicularLine(new Point2(1, 4));
        Assert.True(ofHorizontal.IsVertical);
        Assert.Equal(1f, ofHorizontal.XVertical);

        Line ofSloped = new Line(2, 0).GetPerpendicularLine(new Point2(2, 4));
        Assert.Equal(-0.5f, ofSloped.M);
        // With slope -0.5 through (2, 4), C = 4 + 0.5 * 2 = 5.
        Assert.Equal(5f, ofSloped.C);
    }

    [Fact]
    public void RotatingAQuarterTurnAboutTheOriginTurnsYEqualsOneIntoXEqualsMinusOne()
    {
        // Positive angles turn anticlockwise: (0, 1) goes to (-1, 0). The result must be
        // recognised as vertical although the sine and cosine are rounded.
        Line turned = new Line(0, 1).GetRotateAroundLine(Point2.Zero, 90);
        Assert.True(turned.IsVertical);
        Assert.Equal(-1f, turned.XVertical, Near);

        Line half = new Line(0, 1).GetRotateAroundLine(Point2.Zero, 180);
        Assert.False(half.IsVertical);
        Assert.Equal(-1f, half.C, Near);
    }

    [Theory]
    [InlineData(2f, 1f, 30f)]
    [InlineData(-0.5f, 3f, 200f)]
    [InlineData(0f, 0f, 45f)]
    public void RotatingAboutAPointOnTheLineGivesTheHorizontalThroughIt(float m, float c, float angle)
    {
        var line = new Line(m, c);
        // The pivot takes its y from the line, so it lies on it. For m = 2 and c = 1 it is (1, 3),
        // and the result is y = 3 with slope 0; the angle does not enter into it.
        var on = new Point2(1, line.GetY(1));
        Line turned = line.GetRotateAroundLine(on, angle);
        Assert.False(turned.IsVertical);
        Assert.Equal(0f, turned.M);
        Assert.Equal(on.y, turned.C, Near);
    }

    [Fact]
    public void ARelativeLineIsTheSameLineFromAnotherOrigin()
    {
        Line moved = new Line(2, 1).GetRelativeLine(new Point2(1, 1));
        Assert.Equal(2f, moved.M);
        Assert.Equal(2f, moved.C); // (1, 3) lies on y = 2x + 1 and becomes (0, 2)
        // Only the new origin's x counts for a vertical line: 3 - 2 = 1.
        Assert.Equal(1f, new Line(true, 3).GetRelativeLine(new Point2(2, 7)).XVertical);
    }

    [Fact]
    public void GetXAndGetYReadTheLineEitherWay()
    {
        Assert.Equal(3f, new Line(2, 1).GetY(1));
        Assert.Equal(1f, new Line(2, 1).GetX(3));
        Assert.Equal(3f, new Line(true, 3).GetX(100));
        Assert.Equal(5f, new Line(0, 5).GetX(100)); // a horizontal line answers its intercept
        // A vertical line has no single y, so infinity and NaN are both accepted; a finite number
        // would be wrong.
        Assert.True(float.IsInfinity(new Line(true, 3).GetY(1)) || float.IsNaN(new Line(true, 3).GetY(1)));
    }

    [Fact]
    public void TheDirectionAndTheTextOfALine()
    {
        Same(new Point2(1 / MathF.Sqrt(2), 1 / MathF.Sqrt(2)), new Line(1, 0).NormalizedVec);
        // A vertical line's direction points up, not down.
        Same(new Point2(0, 1), new Line(true, 3).NormalizedVec);
        Assert.Equal("m:0.5 c:-2", new Line(0.5f, -2).ToString());

        // The culture is kept and put back in the finally block, because it belongs to the thread
        // and would otherwise reach other tests run there.
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal("X = 3", new Line(true, 3).ToString());
            // The slope form keeps its point whatever the culture.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            Assert.Equal("m:0.5 c:-2", new Line(0.5f, -2).ToString());
            // The vertical form follows the current culture, unlike the slope form, so 1.5 is
            // written with a comma here.
            Assert.Equal("X = 1,5", new Line(true, 1.5f).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}

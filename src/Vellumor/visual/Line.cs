using System.Globalization;

/// <summary>
/// A straight line of the game's plane in slope-intercept form, y = M·x + C, with vertical lines
/// (x = <see cref="XVertical"/>) kept apart because they have no finite slope.
/// </summary>
public struct Line
{
    // Directions and slopes this close to zero count as zero: a line drawn between two points a hair apart
    // in x is treated as vertical rather than given a huge, unstable slope.
    private const double Tolerance = 0.00001;

    private float _m;

    /// <summary>The line y = m·x + c.</summary>
    public Line(float m, float c)
    {
        _m = m;
        C = c;
        IsVertical = false;
        XVertical = 0;
    }

    /// <summary>The line through baseVec (the origin when absent) along relVec.</summary>
    public Line(Point2 relVec, Point2? baseVec)
    {
        Point2 origin = baseVec ?? Point2.Zero;
        if (Math.Abs((double)relVec.x) < Tolerance)
        {
            _m = float.PositiveInfinity;
            C = 0;
            IsVertical = true;
            XVertical = origin.x;
            return;
        }
        _m = relVec.y / relVec.x;
        C = relVec.y + origin.y - _m * (relVec.x + origin.x);
        IsVertical = false;
        XVertical = 0;
    }

    /// <summary>A line marked vertical or not at xVertical; its slope reads infinite either way.</summary>
    public Line(bool vertical, float xVertical)
    {
        IsVertical = vertical;
        XVertical = xVertical;
        _m = float.PositiveInfinity;
        C = 0;
    }

    /// <summary>The slope; infinite for a vertical line.</summary>
    public float M
    {
        readonly get => IsVertical ? float.PositiveInfinity : _m;
        set => _m = value;
    }

    public float C { get; set; }
    public bool IsVertical { get; set; }
    public float XVertical { get; set; }

    /// <summary>The unit direction of the line, pointing to growing x (up for a vertical line).</summary>
    public readonly Point2 NormalizedVec => IsVertical ? new Point2(0, 1) : new Point2(1, _m) / MathF.Sqrt(_m * _m + 1);

    /// <summary>Infinite or not a number for a vertical line.</summary>
    public readonly float GetY(float x) => M * x + C;

    /// <summary>The x where the line reaches y; a horizontal line never does, and answers <see cref="C"/>.</summary>
    public readonly float GetX(float y)
    {
        if (IsVertical) return XVertical;
        if (MathF.Abs(_m) < float.Epsilon) return C;
        return (y - C) / M;
    }

    /// <summary>Where the two lines cross; two parallel lines (or two vertical ones) never do.</summary>
    public static Point2 GetCrossPoint(Line firstLine, Line secondLine)
    {
        if (firstLine.IsVertical && secondLine.IsVertical) throw new InvalidOperationException();
        float m1 = firstLine.M, m2 = secondLine.M;
        if (MathF.Abs(m1 - m2) < float.Epsilon) throw new InvalidOperationException();
        if (firstLine.IsVertical) return new Point2(firstLine.XVertical, secondLine.C + firstLine.XVertical * m2);
        if (secondLine.IsVertical) return new Point2(secondLine.XVertical, firstLine.C + secondLine.XVertical * m1);
        float x = (secondLine.C - firstLine.C) / (m1 - m2);
        return new Point2(x, m1 * x + firstLine.C);
    }

    /// <summary>The line through point at right angles to this one.</summary>
    public readonly Line GetPerpendicularLine(Point2 point)
    {
        if (IsVertical) return new Line(0, point.y);
        if (Math.Abs((double)_m) <= Tolerance) return new Line(vertical: true, point.x);
        float m = -1f / _m;
        return new Line(m, point.y - point.x * m);
    }

    /// <summary>The foot of the perpendicular from point: the line's point nearest to it.</summary>
    public readonly Point2 GetNearestDistancePoint(Point2 point) => GetCrossPoint(GetPerpendicularLine(point), this);

    public readonly float GetDistanceToPoint(Point2 point) => Point2.Distance(point, GetNearestDistancePoint(point));

    /// <summary>The mirror image of point across the line.</summary>
    public readonly Point2 GetReflectPoint(Point2 point) => point + 2f * (GetNearestDistancePoint(point) - point);

    /// <summary>The line turned about point by angle degrees, counter-clockwise.</summary>
    public readonly Line GetRotateAroundLine(Point2 point, float angle)
    {
        Point2 v = GetNearestDistancePoint(point) - point;
        Point3 turned = Orientation.FromZDegrees(angle).Rotate(new Point3(v.x, v.y, 0));
        var r = new Point2(turned.x, turned.y);
        return new Line(r, null).GetPerpendicularLine(point + r);
    }

    /// <summary>The same line seen from coordinates whose origin is point.</summary>
    public readonly Line GetRelativeLine(Point2 point) =>
        IsVertical ? new Line(vertical: true, XVertical - point.x) : new Line(_m, _m * point.x + C - point.y);

    public override readonly string ToString() =>
        IsVertical
            ? string.Format(CultureInfo.CurrentCulture, "X = {0}", XVertical)
            : "m:" + _m.ToString(CultureInfo.InvariantCulture) + " c:" + C.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Exact geometry of links between grid cells, in integer arithmetic so that no rounding decides a rule.</summary>
public static class LevelGeometry
{
    /// <summary>How close (in cell pitches) a link may come to the centre of a piece it does not join.</summary>
    public const double Clearance = BoardGeometry.LinkClearance;

    // Clearance squared as a fraction of whole numbers, so the comparison stays in integers.
    private const long ClearanceSquaredNumerator = (long)BoardGeometry.LinkClearanceHundredths * BoardGeometry.LinkClearanceHundredths;
    private const long ClearanceSquaredDenominator = 100 * 100;

    /// <summary>Whether the segment a–b passes strictly closer than <see cref="Clearance"/> to p.</summary>
    public static bool PassesCloserThanClearance(GridCoordinate a, GridCoordinate b, GridCoordinate p)
    {
        long dx = b.x - a.x, dy = b.y - a.y;
        long wx = p.x - a.x, wy = p.y - a.y;
        long along = wx * dx + wy * dy;
        long lengthSquared = dx * dx + dy * dy;
        if (along <= 0 || lengthSquared == 0) return Closer(wx * wx + wy * wy, 1);
        if (along >= lengthSquared)
        {
            long ex = p.x - b.x, ey = p.y - b.y;
            return Closer(ex * ex + ey * ey, 1);
        }
        long cross = dx * wy - dy * wx;
        return Closer(cross * cross, lengthSquared);
    }

    /// <summary>Whether the squared distance num / den is below the clearance squared.</summary>
    private static bool Closer(long num, long den) => num * ClearanceSquaredDenominator < ClearanceSquaredNumerator * den;

    /// <summary>Whether the segments cross at one point inside both (touching at an end does not count).</summary>
    public static bool Cross(GridCoordinate a, GridCoordinate b, GridCoordinate c, GridCoordinate d)
    {
        long d1 = Turn(c, d, a), d2 = Turn(c, d, b), d3 = Turn(a, b, c), d4 = Turn(a, b, d);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    private static long Turn(GridCoordinate o, GridCoordinate a, GridCoordinate b) =>
        (long)(a.x - o.x) * (b.y - o.y) - (long)(a.y - o.y) * (b.x - o.x);
}

/// <summary>
/// Which dot the board's keyboard cursor goes to, over the level's cells (x to the right, y up): it starts on
/// the dot nearest the board's top-left corner, and an arrow takes it to the nearest dot whose direction lies
/// within 45° of the arrow, the smaller angle first among equally near ones. While a stroke is drawn the
/// caller passes only the dots the stroke may go to next, so the cursor never offers a move the rules refuse.
/// No scene is needed.
/// <para>A direction exactly between two arrows (a diagonal) belongs to one of them only, the one a
/// quarter turn counter-clockwise of the other: up-right to Up, down-right to Right. Shared by both, a near
/// diagonal dot would shadow a farther dot straight below it from both arrows, and that dot could not be
/// reached at all (it happens on shipped levels); given to one, it is still reached, by that arrow.</para>
/// </summary>
public static class BoardCursorRules
{
    /// <summary>The dot nearest the board's top-left corner (of two as near, the upper one); −1 without dots.</summary>
    public static int Start(IReadOnlyList<GridCoordinate> points)
    {
        int best = -1;
        long bestDistance = long.MaxValue;
        // Doubled, so the corner, half a cell beyond the outer cells, stays whole.
        int corner = 2 * BoardGeometry.GridHalf + 1;
        for (int i = 0; i < points.Count; i++)
        {
            long dx = 2L * points[i].x + corner, dy = corner - 2L * points[i].y;
            long distance = dx * dx + dy * dy;
            if (distance < bestDistance || (distance == bestDistance && points[i].y > points[best].y))
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>
    /// Where an arrow (dx, dy: one of the four directions, y up) takes the cursor from the dot at index from:
    /// the nearest of the candidates within 45° of it, or from itself when none is. The candidates are every
    /// dot when none are given. Of two candidates as near and at the same angle, the one listed first.
    /// </summary>
    public static int Step(IReadOnlyList<GridCoordinate> points, int from, int dx, int dy, IReadOnlyList<int>? candidates = null)
    {
        if ((uint)from >= (uint)points.Count || (dx == 0 && dy == 0)) return from;
        int count = candidates?.Count ?? points.Count;
        double arrowLength = Math.Sqrt((double)dx * dx + (double)dy * dy);
        int best = from;
        long bestDistance = long.MaxValue;
        double bestCos = -1;
        for (int n = 0; n < count; n++)
        {
            int i = candidates != null ? candidates[n] : n;
            if ((uint)i >= (uint)points.Count) continue;
            long vx = (long)points[i].x - points[from].x, vy = (long)points[i].y - points[from].y;
            long distance = vx * vx + vy * vy;
            if (distance == 0) continue;
            // Along the arrow and across it, counter-clockwise positive: within the cone from −45° up to, but not at, +45°.
            long along = vx * dx + vy * dy, across = dx * vy - dy * vx;
            if (along <= 0 || across < -along || across >= along) continue;
            double cos = along / (Math.Sqrt(distance) * arrowLength);
            bool nearer = distance < bestDistance;
            bool straighter = distance == bestDistance && cos > bestCos;
            if (!nearer && !straighter) continue;
            best = i;
            bestDistance = distance;
            bestCos = cos;
        }
        return best;
    }
}

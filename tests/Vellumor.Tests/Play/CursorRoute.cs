namespace Vellumor.Tests.Play;

/// <summary>
/// The arrows a player would press to take the board's cursor from one dot to another: the shortest row of
/// arrows under the cursor's rules, or none when no row of arrows gets there.
/// </summary>
internal static class CursorRoute
{
    public static readonly (int Dx, int Dy)[] Arrows = [(-1, 0), (1, 0), (0, 1), (0, -1)];

    public static List<(int Dx, int Dy)>? Find(IReadOnlyList<GridCoordinate> points, int from, int to, IReadOnlyList<int>? candidates = null)
    {
        var cameBy = new Dictionary<int, (int From, (int, int) Arrow)> { [from] = (-1, (0, 0)) };
        var queue = new Queue<int>([from]);
        while (queue.Count > 0)
        {
            int at = queue.Dequeue();
            if (at == to) break;
            foreach ((int dx, int dy) in Arrows)
            {
                int next = BoardCursorRules.Step(points, at, dx, dy, candidates);
                if (cameBy.ContainsKey(next)) continue;
                cameBy[next] = (at, (dx, dy));
                queue.Enqueue(next);
            }
        }
        if (!cameBy.ContainsKey(to)) return null;
        var arrows = new List<(int, int)>();
        for (int at = to; at != from; at = cameBy[at].From) arrows.Add(cameBy[at].Arrow);
        arrows.Reverse();
        return arrows;
    }
}

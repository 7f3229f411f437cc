/// <summary>Figures that say how hard a level is: links, pieces where the stroke must start or end, crossings.</summary>
public static class LevelFigures
{
    /// <summary>Pieces touched by an odd number of links; with two of them the stroke must start at one.</summary>
    public static int OddDots(ILevel level)
    {
        var degree = new Dictionary<int, int>();
        foreach ((int a, int b) in Links(level))
        {
            degree[a] = degree.GetValueOrDefault(a) + 1;
            degree[b] = degree.GetValueOrDefault(b) + 1;
        }
        return degree.Values.Count(d => d % 2 == 1);
    }

    /// <summary>Pairs of links on the board that cross each other between their ends.</summary>
    public static int Crossings(ILevel level)
    {
        var points = level.Points.ToList();
        // A link drawn twice crosses what the first one crosses, twice; counting each distinct link once with
        // its count keeps a damaged level with a very long path from taking hours.
        var counts = new Dictionary<(GridCoordinate, GridCoordinate), int>();
        foreach ((int a, int b) in Links(level))
        {
            if ((uint)a >= (uint)points.Count || (uint)b >= (uint)points.Count) continue;
            GridCoordinate p = points[a], q = points[b];
            if (!LevelChecker.OnGrid(p) || !LevelChecker.OnGrid(q)) continue;
            var key = p.x < q.x || (p.x == q.x && p.y <= q.y) ? (p, q) : (q, p);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        var links = counts.ToList();
        long crossings = 0;
        for (int i = 0; i < links.Count; i++)
            for (int j = i + 1; j < links.Count; j++)
                if (LevelGeometry.Cross(links[i].Key.Item1, links[i].Key.Item2, links[j].Key.Item1, links[j].Key.Item2))
                    crossings += (long)links[i].Value * links[j].Value;
        return (int)Math.Min(crossings, int.MaxValue);
    }

    /// <summary>Consecutive pairs of the stored path.</summary>
    public static IEnumerable<(int A, int B)> Links(ILevel level)
    {
        int? previous = null;
        foreach (int index in level.Line)
        {
            if (previous is int p) yield return (p, index);
            previous = index;
        }
    }
}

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

    /// <summary>Pairs of links that cross each other between their ends.</summary>
    public static int Crossings(ILevel level)
    {
        var points = level.Points.ToList();
        var links = Links(level).Where(l => (uint)l.A < (uint)points.Count && (uint)l.B < (uint)points.Count).ToList();
        int crossings = 0;
        for (int i = 0; i < links.Count; i++)
            for (int j = i + 1; j < links.Count; j++)
                if (LevelGeometry.Cross(points[links[i].A], points[links[i].B], points[links[j].A], points[links[j].B])) crossings++;
        return crossings;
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

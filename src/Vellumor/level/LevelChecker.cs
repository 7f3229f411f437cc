/// <summary>
/// Proves levels and catalogues sound: the rules the board relies on for a level to be completable and
/// fair, and the rules the menus and the progress store rely on for a catalogue. Used by the game when it
/// reads a catalogue saved in the data folder, by the level tool and by the tests of the shipped one.
/// </summary>
public static class LevelChecker
{
    /// <summary>Half the side of the board: coordinates run from −GridHalf to GridHalf.</summary>
    public const int GridHalf = BoardGeometry.GridHalf;

    public static List<LevelProblem> CheckLevel(ILevel level, string categoryId = "")
    {
        var problems = new List<LevelProblem>();
        CheckLevel(level, categoryId, problems);
        return problems;
    }

    public static List<LevelProblem> CheckCatalogue(IEnumerable<LevelGroup> groups)
    {
        var problems = new List<LevelProblem>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var shapes = new Dictionary<string, (string Id, int No)>(StringComparer.Ordinal);
        int categories = 0;
        foreach (LevelGroup group in groups)
        {
            categories++;
            string id = group.id ?? "";
            if (id.Length == 0) problems.Add(new(id, null, LevelRule.CategoryIdMissing, "the id is empty"));
            else if (!ids.Add(id)) problems.Add(new(id, null, LevelRule.CategoryIdRepeated, "another category has this id"));
            if (string.IsNullOrWhiteSpace(group.name)) problems.Add(new(id, null, LevelRule.CategoryNameMissing, "the name is empty"));
            if (group.levels is not { Count: > 0 })
            {
                problems.Add(new(id, null, LevelRule.CategoryEmpty, "the category has no levels"));
                continue;
            }
            CheckNumbers(group, problems);
            foreach (Level level in group)
            {
                int before = problems.Count;
                CheckLevel(level, id, problems);
                if (problems.Count > before) continue;
                string shape = ShapeKey(level);
                if (shapes.TryGetValue(shape, out var first))
                    problems.Add(new(id, level.LevelNo, LevelRule.LevelAlike, $"the same shape as category {PrintableText.Quote(first.Id)}, level {first.No}"));
                else shapes.Add(shape, (id, level.LevelNo));
            }
        }
        if (categories == 0) problems.Add(new(null, null, LevelRule.CatalogueEmpty, "this one has no category"));
        return problems;
    }

    private static void CheckNumbers(LevelGroup group, List<LevelProblem> problems)
    {
        int count = group.levels.Count;
        var seen = new HashSet<int>();
        foreach (Level level in group.levels)
        {
            if (level.LevelNo < 1 || level.LevelNo > count)
                problems.Add(new(group.id, level.LevelNo, LevelRule.NumbersNotInSequence, $"the number is outside 1..{count}"));
            else if (!seen.Add(level.LevelNo))
                problems.Add(new(group.id, level.LevelNo, LevelRule.NumbersNotInSequence, "another level has this number"));
        }
    }

    private static void CheckLevel(ILevel level, string categoryId, List<LevelProblem> problems)
    {
        int no = level.LevelNo;
        var points = level.Points.ToList();
        var line = level.Line.ToList();
        void Fail(LevelRule rule, string detail) => problems.Add(new(categoryId, no, rule, detail));

        var cells = new HashSet<GridCoordinate>();
        foreach (GridCoordinate point in points)
        {
            if (!OnGrid(point)) Fail(LevelRule.PointOutsideGrid, $"piece at {point}");
            if (!cells.Add(point)) Fail(LevelRule.PointsNotDistinct, $"two pieces at {point}");
        }
        // The board holds at most one piece per cell, so the clearance test below looks at no more than its
        // cells, however many points a damaged level lists.
        cells.RemoveWhere(c => !OnGrid(c));

        for (int i = 0; i < line.Count; i++)
            if ((uint)line[i] >= (uint)points.Count) Fail(LevelRule.PathIndexInvalid, $"path entry {i + 1} is {line[i]}, but there are {points.Count} pieces");

        if (line.Count < 2) Fail(LevelRule.NoLink, $"the path has {line.Count} entries");

        bool Valid(int index) => (uint)index < (uint)points.Count;
        var linked = new HashSet<(int, int)>();
        var groups = new UnionFind(points.Count);
        foreach ((int a, int b) in LevelFigures.Links(level))
        {
            if (!Valid(a) || !Valid(b)) continue;
            if (a == b)
            {
                Fail(LevelRule.LinkToItself, $"piece {a} at {points[a]}");
                continue;
            }
            if (!linked.Add((Math.Min(a, b), Math.Max(a, b)))) Fail(LevelRule.LinkRepeated, $"{points[a]} - {points[b]}");
            groups.Join(a, b);
            if (!OnGrid(points[a]) || !OnGrid(points[b])) continue;
            foreach (GridCoordinate cell in cells)
                if (cell != points[a] && cell != points[b] && LevelGeometry.PassesCloserThanClearance(points[a], points[b], cell))
                    Fail(LevelRule.LinkTouchesPiece, $"{points[a]} - {points[b]} passes {cell}");
        }

        var onPath = new HashSet<int>(line.Where(Valid));
        for (int p = 0; p < points.Count; p++)
            if (!onPath.Contains(p)) Fail(LevelRule.PieceNotOnPath, $"piece {p} at {points[p]}");

        // A walk is connected by nature; a path broken by a bad entry is not, and the player could not draw it in one stroke.
        int? root = null;
        foreach (int p in onPath)
        {
            if (root == null) root = groups.Find(p);
            else if (groups.Find(p) != root)
            {
                Fail(LevelRule.LinksNotConnected, $"piece {p} at {points[p]} is cut off from piece {line.First(Valid)}");
                break;
            }
        }
    }

    /// <summary>Whether the cell lies on the board; written without Math.Abs, which fails on int.MinValue.</summary>
    public static bool OnGrid(GridCoordinate p) => p.x >= -GridHalf && p.x <= GridHalf && p.y >= -GridHalf && p.y <= GridHalf;

    /// <summary>
    /// A key equal for two levels exactly when their link sets match after some shift, quarter turn or
    /// mirror image: the path's order and direction do not change the puzzle.
    /// </summary>
    public static string ShapeKey(ILevel level)
    {
        var points = level.Points.ToList();
        var links = LevelFigures.Links(level).Where(l => (uint)l.A < (uint)points.Count && (uint)l.B < (uint)points.Count).ToList();
        int[]? best = null;
        var codes = new int[links.Count];
        var moved = new GridCoordinate[points.Count];
        for (int symmetry = 0; symmetry < 8; symmetry++)
        {
            int minX = int.MaxValue, minY = int.MaxValue;
            for (int p = 0; p < points.Count; p++)
            {
                moved[p] = Transform(points[p], symmetry);
                minX = Math.Min(minX, moved[p].x);
                minY = Math.Min(minY, moved[p].y);
            }
            for (int l = 0; l < links.Count; l++)
            {
                int a = Code(moved[links[l].A], minX, minY), b = Code(moved[links[l].B], minX, minY);
                codes[l] = Math.Min(a, b) * 4096 + Math.Max(a, b);
            }
            Array.Sort(codes);
            if (best == null || codes.AsSpan().SequenceCompareTo(best) < 0) best = (int[])codes.Clone();
        }
        return best == null ? "" : string.Join(",", best);
    }

    private static int Code(GridCoordinate p, int minX, int minY) => (p.x - minX) * 64 + (p.y - minY);

    private static GridCoordinate Transform(GridCoordinate p, int symmetry)
    {
        GridCoordinate turned = (symmetry & 3) switch
        {
            0 => p,
            1 => new(-p.y, p.x),
            2 => new(-p.x, -p.y),
            _ => new(p.y, -p.x),
        };
        return symmetry >= 4 ? new(-turned.x, turned.y) : turned;
    }

    private sealed class UnionFind(int count)
    {
        private readonly int[] _parent = Enumerable.Range(0, count).ToArray();

        public int Find(int i)
        {
            while (_parent[i] != i) i = _parent[i] = _parent[_parent[i]];
            return i;
        }

        public void Join(int a, int b) => _parent[Find(a)] = Find(b);
    }
}

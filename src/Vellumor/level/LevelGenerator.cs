/// <summary>
/// Makes levels by walking a stroke across the grid: every step goes to a new cell or back to a piece
/// already placed, along a link that is not drawn yet and keeps clear of every other piece. The walk is
/// the stored path, so the level can always be drawn in one stroke. Many walks are made for each recipe
/// and the one closest to the wanted crossings and forgiveness is kept.
/// </summary>
internal sealed class LevelGenerator
{
    private const int Side = 2 * LevelChecker.GridHalf + 1;
    private const int WantedCandidates = 24;
    private const int MaxAttempts = 6000;
    private const int Playouts = 300;

    private readonly HashSet<string> _shapes = new(StringComparer.Ordinal);

    /// <summary>Makes a level unlike every level made before by this generator.</summary>
    public Level Make(int levelNo, LevelRecipe recipe, SplitMix random) =>
        TryMake(levelNo, recipe, random) ?? throw new InvalidOperationException($"No level {levelNo} could be made for {recipe}.");

    /// <summary>As <see cref="Make"/>, or none when no walk of the recipe succeeds.</summary>
    public Level? TryMake(int levelNo, LevelRecipe recipe, SplitMix random)
    {
        Level? best = null;
        double bestCost = double.MaxValue;
        int found = 0;
        for (int attempt = 0; attempt < MaxAttempts && found < WantedCandidates; attempt++)
        {
            if ((recipe.Mirrored ? MirroredWalk(recipe, random) : Walk(recipe, random)) is not { } walk) continue;
            Level level = Normalise(levelNo, walk.Points, walk.Path);
            // The mirrored half was grown alone: only the whole shows whether a link passes too near a piece.
            if (recipe.Mirrored && LevelChecker.CheckLevel(level).Count > 0) continue;
            string shape = LevelChecker.ShapeKey(level);
            if (_shapes.Contains(shape)) continue;
            found++;
            double cost = Cost(level, recipe, random);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = level;
            }
        }
        if (best == null) return null;
        _shapes.Add(LevelChecker.ShapeKey(best));
        return best;
    }

    private static double Cost(Level level, LevelRecipe recipe, SplitMix random)
    {
        double success = RandomPlayer.SuccessRate(level.Points.Count, level.Line, random, Playouts);
        int crossings = LevelFigures.Crossings(level);
        return Math.Abs(crossings - recipe.Crossings) / (1 + recipe.Crossings) + 2 * Math.Abs(success - recipe.Success);
    }

    private static (List<GridCoordinate> Points, List<int> Path)? Walk(LevelRecipe recipe, SplitMix random)
    {
        var points = new List<GridCoordinate>();
        var path = new List<int>();
        var linked = new HashSet<(int, int)>();
        var fresh = new List<GridCoordinate>();
        var back = new List<int>();

        points.Add(new(random.Next(Side) - LevelChecker.GridHalf, random.Next(Side) - LevelChecker.GridHalf));
        path.Add(0);
        for (int drawn = 0; drawn < recipe.Links; drawn++)
        {
            int at = path[^1];
            int remaining = recipe.Links - drawn;
            Candidates(points, path, linked, at, recipe.MaxLinkLength2, fresh, back);
            if (recipe.TwoOddDots) back.RemoveAll(q => remaining == 1 && q == path[0]);
            else if (remaining == 1)
            {
                // A closed loop ends where it began.
                fresh.Clear();
                back.RemoveAll(q => q != path[0]);
            }
            if (!Step(points, path, linked, at, fresh, back, recipe.Pieces, remaining, random)) return null;
        }
        return (points, path);
    }

    /// <summary>
    /// A closed stroke symmetric about the middle column: a walk of half the links from the axis back to the
    /// axis, kept on the left and never along the axis (its mirror image would be the same link), then the
    /// same walk mirrored and reversed back to the start. The whole level is checked like any other.
    /// </summary>
    private static (List<GridCoordinate> Points, List<int> Path)? MirroredWalk(LevelRecipe recipe, SplitMix random)
    {
        int half = recipe.Links / 2;
        var points = new List<GridCoordinate>();
        var path = new List<int>();
        var linked = new HashSet<(int, int)>();
        var fresh = new List<GridCoordinate>();
        var back = new List<int>();
        // Pieces on the axis are shared by both halves, so a half may hold a little more than half of them.
        int halfPieces = recipe.Pieces / 2 + 2;

        points.Add(new(0, random.Next(Side) - LevelChecker.GridHalf));
        path.Add(0);
        for (int drawn = 0; drawn < half; drawn++)
        {
            int at = path[^1];
            int remaining = half - drawn;
            Candidates(points, path, linked, at, recipe.MaxLinkLength2, fresh, back);
            fresh.RemoveAll(p => p.x > 0 || (p.x == 0 && points[at].x == 0));
            back.RemoveAll(q => points[q].x == 0 && points[at].x == 0);
            if (remaining == 1)
            {
                // The half ends on the axis, where its mirror image takes over.
                fresh.RemoveAll(p => p.x != 0);
                back.RemoveAll(q => points[q].x != 0);
            }
            if (!Step(points, path, linked, at, fresh, back, halfPieces, remaining, random)) return null;
        }

        // Mirror every piece off the axis; a piece on the axis is its own image.
        var image = new int[points.Count];
        int count = points.Count;
        for (int i = 0; i < count; i++)
        {
            if (points[i].x == 0) image[i] = i;
            else
            {
                points.Add(new GridCoordinate(-points[i].x, points[i].y));
                image[i] = points.Count - 1;
            }
        }
        for (int k = path.Count - 2; k >= 0; k--) path.Add(image[path[k]]);
        return (points, path);
    }

    /// <summary>
    /// Draws the next link from the candidates left after the walk's own limits: to a new cell while pieces
    /// are wanted, often enough to place them all, otherwise back to a piece. False when there is nowhere to go.
    /// </summary>
    private static bool Step(List<GridCoordinate> points, List<int> path, HashSet<(int, int)> linked, int at,
        List<GridCoordinate> fresh, List<int> back, int wanted, int remaining, SplitMix random)
    {
        if (points.Count >= wanted) fresh.Clear();
        int next;
        bool goNew = fresh.Count > 0 && (back.Count == 0 || random.NextDouble() < NewShare(points.Count, wanted, remaining));
        if (goNew)
        {
            points.Add(fresh[random.Next(fresh.Count)]);
            next = points.Count - 1;
        }
        else if (back.Count > 0) next = back[random.Next(back.Count)];
        else return false;
        linked.Add((Math.Min(at, next), Math.Max(at, next)));
        path.Add(next);
        return true;
    }

    /// <summary>The chance of stepping to a new cell: enough to place the pieces wanted before the links run out.</summary>
    private static double NewShare(int placed, int wanted, int remaining) => Math.Clamp((wanted - placed) / (double)remaining, 0.0, 1.0);

    private static void Candidates(List<GridCoordinate> points, List<int> path, HashSet<(int, int)> linked, int at,
        int maxLength2, List<GridCoordinate> fresh, List<int> back)
    {
        fresh.Clear();
        back.Clear();
        GridCoordinate from = points[at];
        for (int x = -LevelChecker.GridHalf; x <= LevelChecker.GridHalf; x++)
            for (int y = -LevelChecker.GridHalf; y <= LevelChecker.GridHalf; y++)
            {
                var to = new GridCoordinate(x, y);
                int dx = x - from.x, dy = y - from.y;
                int length2 = dx * dx + dy * dy;
                if (length2 == 0 || length2 > maxLength2) continue;
                int existing = points.IndexOf(to);
                if (existing >= 0 && linked.Contains((Math.Min(at, existing), Math.Max(at, existing)))) continue;
                if (!LinkClear(points, from, to)) continue;
                if (existing >= 0) back.Add(existing);
                else if (PieceClear(points, path, to)) fresh.Add(to);
            }
    }

    private static bool LinkClear(List<GridCoordinate> points, GridCoordinate a, GridCoordinate b)
    {
        foreach (GridCoordinate p in points)
            if (p != a && p != b && LevelGeometry.PassesCloserThanClearance(a, b, p)) return false;
        return true;
    }

    private static bool PieceClear(List<GridCoordinate> points, List<int> path, GridCoordinate p)
    {
        for (int i = 1; i < path.Count; i++)
            if (LevelGeometry.PassesCloserThanClearance(points[path[i - 1]], points[path[i]], p)) return false;
        return true;
    }

    /// <summary>Centres the shape on the board and stores the pieces in board order (x, then y), as the editor saves them.</summary>
    private static Level Normalise(int levelNo, List<GridCoordinate> points, List<int> path)
    {
        int minX = points.Min(p => p.x), maxX = points.Max(p => p.x);
        int minY = points.Min(p => p.y), maxY = points.Max(p => p.y);
        var shift = new GridCoordinate(-(int)Math.Floor((minX + maxX) / 2.0), -(int)Math.Floor((minY + maxY) / 2.0));
        var order = Enumerable.Range(0, points.Count).OrderBy(i => points[i].x).ThenBy(i => points[i].y).ToArray();
        var newIndex = new int[points.Count];
        for (int i = 0; i < order.Length; i++) newIndex[order[i]] = i;
        return new Level(levelNo, order.Select(i => points[i] + shift), path.Select(i => newIndex[i]));
    }
}

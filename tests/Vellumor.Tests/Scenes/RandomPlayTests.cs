
/*
 * Plays the levels of each group with a fixed number of random actions, and compares the board
 * with the level's stored path after each one. Act picks an action and carries it out through the
 * host, or on the board for an undo; PathRules holds the level's links and both judges the stroke
 * and suggests a next piece to Act. A single Random drives the choices, so the seed, printed first
 * and repeated in failure messages, brings the same choices back. The rules must be built after
 * LoadLevel, because they read their pieces from the loaded board.
 */
namespace Vellumor.Tests.Scenes;

/// <summary>
/// Random presses, slides and releases over the shipped levels, on pieces, on empty board and beside
/// the board, with undo in between; the stroke rules must hold after every frame.
/// </summary>
public sealed class RandomPlayTests(ITestOutputHelper output) : MainSceneFixture
{
    private const int ActionsPerLevel = 60;

    [Fact]
    public void TheStrokeStaysATrailOfStoredLinksAndCompletesExactlyWhenEveryLinkIsDrawn()
    {
        int seed = Environment.GetEnvironmentVariable("VELLUMOR_SEED") is { } text ? int.Parse(text) : 20241;
        output.WriteLine($"seed {seed}");
        var random = new Random(seed);
        Open();
        int frames = 0, completions = 0;
        foreach (LevelGroup group in ResourceManager.LevelGroups)
        {
            OpenCategory(group);
            int results = 0;
            // Subscribed once per group and not per level, or one completion would count several
            // times. The handler captures this group's own results variable, which is set back to
            // 0 for each level.
            Board.GameResulted += () => results++;
            foreach (Level level in group)
            {
                results = 0;
                Manager.LoadLevel(level.LevelNo);
                var rules = new PathRules(Board, level);
                for (int a = 0; a < ActionsPerLevel; a++)
                {
                    string action = Act(random, level, rules);
                    frames++;
                    string? broken = rules.Check(results);
                    Assert.True(broken == null, $"seed {seed}, {group.id}:{level.LevelNo}, action {a} ({action}): {broken}");
                }
                // Counts levels that stand completed after the last action; the total guards
                // against a run in which the completion rule was only ever checked on unfinished
                // strokes.
                if (Board.Completed) completions++;
            }
        }
        output.WriteLine($"{frames} random actions, {completions} levels completed");
        Assert.True(completions > 0, $"seed {seed}: no level was completed, so completion went untested");
    }

    private string Act(Random random, Level level, PathRules rules)
    {
        // The roll and the target are both drawn before the action is chosen, so a release or an
        // undo uses up random numbers too. Of 100 rolls, 0-24 press, 25-74 slide, 75-89 release
        // and 90-99 undo.
        int roll = random.Next(100);
        // Half the moves head for a piece that the path links to the stroke's end, so that levels do get solved.
        Point3 target = random.Next(4) switch
        {
            0 => RandomPoint(random),
            1 => PieceCentre(random, level),
            _ => rules.NextAlongPath(random)?.Transform.Position ?? PieceCentre(random, level),
        };
        switch (roll)
        {
            case < 25:
                Host.PressAtWorld(target);
                return $"press {target}";
            case < 75:
                int steps = random.Next(1, 4);
                Host.DragToWorld(target, steps);
                return $"slide to {target} in {steps}";
            case < 90:
                Host.Release();
                return "release";
            default:
                // Undo is called on the board itself and not sent as input, so a frame is stepped
                // here before the rules are checked.
                Board.Undo();
                Host.Step();
                return "undo";
        }
    }

    private Point3 PieceCentre(Random random, Level level) =>
        Board[level.Points[random.Next(level.Points.Count)]].Transform.Position;

    // The view is 7 units wide and about 12.4 high; some points fall beside the board.
    private static Point3 RandomPoint(Random random) =>
        new(random.NextSingle() * 7f - 3.5f, random.NextSingle() * 12f - 6f, 0);

    /// <summary>What the stroke may be, read from the level's stored path.</summary>
    private sealed class PathRules
    {
        private readonly GameBoard _board;
        /// <summary>
        /// Undirected links, each pair in the order that Key gives. As a set it holds a link once,
        /// even if the path were to run over it twice.
        /// </summary>
        private readonly HashSet<(Piece, Piece)> _links = [];
        private readonly int _pathLength;

        public PathRules(GameBoard board, Level level)
        {
            _board = board;
            _pathLength = level.Line.Count;
            // Line holds indices into Points, and Points gives the place on the board. A Line of
            // 0, 2, 1 yields the links 0-2 and 2-1.
            Piece PieceAt(int k) => (Piece)board[level.Points[level.Line[k]]].Tile!;
            for (int k = 1; k < level.Line.Count; k++) _links.Add(Key(PieceAt(k - 1), PieceAt(k)));
        }

        /// <summary>A piece that the path links to the stroke's last piece by a link not drawn yet, if any.</summary>
        public Piece? NextAlongPath(Random random)
        {
            IReadOnlyList<Piece> stroke = _board.Stroke;
            if (stroke.Count == 0) return null;
            Piece last = stroke[^1];
            var drawn = new HashSet<(Piece, Piece)>();
            for (int i = 1; i < stroke.Count; i++) drawn.Add(Key(stroke[i - 1], stroke[i]));
            // Takes the undrawn links that touch the last piece and keeps their other ends. The
            // choice ignores the path's order, so it can lead into a dead end; the result is then
            // null and Act aims at a random piece instead.
            Piece[] next = [.. _links.Where(l => (l.Item1 == last || l.Item2 == last) && !drawn.Contains(l)).Select(l => l.Item1 == last ? l.Item2 : l.Item1)];
            return next.Length == 0 ? null : next[random.Next(next.Length)];
        }

        /// <summary>
        /// Puts the smaller Id first, so a link drawn from 7 to 3 equals the stored link from 3 to
        /// 7.
        /// </summary>
        private static (Piece, Piece) Key(Piece a, Piece b) => a.Id < b.Id ? (a, b) : (b, a);

        /// <summary>
        /// Returns the first broken rule as text, or null when all of them hold.
        /// </summary>
        public string? Check(int results)
        {
            IReadOnlyList<Piece> stroke = _board.Stroke;
            var drawn = new HashSet<(Piece, Piece)>();
            for (int i = 1; i < stroke.Count; i++)
            {
                (Piece, Piece) link = Key(stroke[i - 1], stroke[i]);
                if (!_links.Contains(link)) return $"link {i} of the stroke is not in the path";
                if (!drawn.Add(link)) return $"link {i} of the stroke is drawn twice";
            }
            if (stroke.Count > _pathLength) return $"the stroke has {stroke.Count} points, the path {_pathLength}";
            // The second condition keeps an empty or one-point stroke from counting as complete
            // when the path has no links and 0 equals 0.
            bool everyLink = drawn.Count == _links.Count && stroke.Count > 1;
            if (_board.Completed != everyLink) return $"completed is {_board.Completed} with {drawn.Count} of {_links.Count} links drawn";
            // Since results is not reset within a level, this also demands that a completed level
            // stays completed: an undo that reopened it would leave a count of 1 where 0 is
            // expected.
            if (results != (_board.Completed ? 1 : 0)) return $"GameResulted raised {results} times";
            if (stroke.Count == 1 && !_board.Dragging && !_board.LoneStartByKey) return "a single point outlived its press";
            return null;
        }
    }
}

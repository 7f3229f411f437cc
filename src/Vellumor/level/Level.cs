/// <summary>
/// One level: the cell of every piece and the stored solution path as indices into them. The lists are
/// copied in and handed out read-only, so copies of a level may share them safely.
/// </summary>
public sealed class Level : ILevel
{
    private int _levelNo;
    private List<GridCoordinate> _points = [];
    private List<int> _lines = [];
    private readonly Rgba _pieceColor;
    private readonly Rgba _lineColor;

    public Level(int levelNo, IEnumerable<GridCoordinate> points, IEnumerable<int> lines) => Init(levelNo, points, lines);

    /// <summary>A copy of another level's number, points and path; its colours are not carried over.</summary>
    public Level(ILevel level) => Init(level.LevelNo, level.Points, level.Line);

    /// <summary>A level as read from packaged data, with the colours the data carries.</summary>
    internal Level(int levelNo, IEnumerable<GridCoordinate> points, IEnumerable<int> lines, Rgba pieceColor, Rgba lineColor)
    {
        Init(levelNo, points, lines);
        _pieceColor = pieceColor;
        _lineColor = lineColor;
    }

    /// <summary>Number 0, no points, no path: what a lookup of a missing number yields.</summary>
    public static Level Empty() => new(0, [], []);

    public int LevelNo
    {
        get => _levelNo;
        set => _levelNo = value;
    }

    public IReadOnlyList<GridCoordinate> Points => _points.AsReadOnly();

    public IReadOnlyList<int> Line => _lines.AsReadOnly();

    IEnumerable<GridCoordinate> ILevel.Points => Points;

    IEnumerable<int> ILevel.Line => Line;

    public Rgba PieceColor => _pieceColor;

    public Rgba LineColor => _lineColor;

    /// <summary>The number of links the player draws.</summary>
    public int LinkCount => Math.Max(0, _lines.Count - 1);

    public void Init(int levelNo, IEnumerable<GridCoordinate> points, IEnumerable<int> lines)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(lines);
        _levelNo = levelNo;
        _points = [.. points];
        _lines = [.. lines];
    }

    public override string ToString() => $"Level {_levelNo} ({_points.Count} pieces, {LinkCount} links)";
}

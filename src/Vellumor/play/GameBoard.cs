using System.Collections;

/// <summary>
/// The play board: shows one level with its faint solution outline, lets the player draw one stroke
/// through the pieces, accepts a link only when the stored path has it and the stroke does not, detects
/// completion and plays the completion sequence. It also keeps the hint counter and offers undo.
/// <para>The rules need only the level, the cell lookup and the list of drawn pieces; the lines, glows,
/// bursts and sounds are effects on top.</para>
/// </summary>
public sealed partial class GameBoard : Board
{
    /// <summary>The outline's colour, whatever the category's colours are.</summary>
    public static readonly Rgba OutlineColor = new(0.5f, 0.5f, 0.5f, 0.3f);

    /// <summary>Raised once when the level is completed.</summary>
    public event Action? GameResulted;

    public AudioClip? _successClip;
    /// <summary>Copied for the drawn stroke and for the solution outline.</summary>
    public Template<PolyLine>? _lineTemplate;
    /// <summary>The outline's width in world units (wider than the stroke); 0 keeps the template's.</summary>
    public float _outlineThickness;

    /// <summary>Cleared by <see cref="ResetBoard"/>; nothing sets it.</summary>
    public bool Dirty;
    /// <summary>A press on the board is in progress.</summary>
    public bool Dragging;
    /// <summary>The stroke's colour; the level controller sets it before <see cref="Setup"/>.</summary>
    public Rgba LineColor;
    public int HintIndex;

    private bool _completed;
    private PolyLine? _bgLine;
    private PolyLine? _line;
    private readonly List<Piece> _currentLinePoints = [];
    private readonly List<Point2> _linePoints = [];
    // The level's cells and path, copied once so that every rule reads them without allocating.
    private GridCoordinate[] _levelPoints = [];
    private int[] _levelLine = [];

    public ILevel? Level { get; private set; }

    /// <summary>The drawn pieces in drawing order; a piece may occur more than once.</summary>
    public IReadOnlyList<Piece> Stroke => _currentLinePoints;

    /// <summary>The drawn stroke's renderer while a stroke exists.</summary>
    public PolyLine? StrokeLine => _line;

    /// <summary>The faint solution outline while a level is shown.</summary>
    public PolyLine? OutlineLine => _bgLine;

    public bool HaveUndo => !Completed && _currentLinePoints.Count > 1;

    public float Spacing => _spacing;

    /// <summary>Writing true while false raises <see cref="GameResulted"/>; every other write only stores.</summary>
    public bool Completed
    {
        get => _completed;
        set
        {
            bool raise = value && !_completed;
            _completed = value;
            if (raise) GameResulted?.Invoke();
        }
    }

    /// <summary>Shows a level: its pieces in the board's piece colour and the grey outline of its whole path.</summary>
    public void Setup(ILevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        ResetBoard();
        Level = level;
        _levelPoints = [];
        _levelLine = [];
        GridCoordinate[] points = [.. level.Points];
        int[] line = [.. level.Line];
        if (FindProblem(points, line) is { } problem)
        {
            // Nothing in the game would catch a throw here; an unplayable level shows an empty board instead.
            Engine.Log.Error($"Level {level.LevelNo} cannot be shown: {problem}");
            return;
        }
        _levelPoints = points;
        _levelLine = line;

        if (_bgLine == null && _lineTemplate != null)
        {
            _bgLine = _lineTemplate.Instantiate(Engine);
            _bgLine.Color = OutlineColor;
            // Under the stroke, and wider: the two differ in width and opacity, not in hue alone.
            _bgLine.SortingOrder -= 1;
            if (_outlineThickness > 0) _bgLine.Thickness = _outlineThickness;
        }
        foreach (GridCoordinate point in points) AddPiece(new PieceData(point));
        if (_bgLine == null) return;
        var outline = new Point2[line.Length];
        for (int i = 0; i < line.Length; i++) outline[i] = (Point2)this[points[line[i]]].Transform.Position;
        _bgLine.Points = outline;
    }

    private string? FindProblem(GridCoordinate[] points, int[] line)
    {
        var seen = new HashSet<GridCoordinate>();
        foreach (GridCoordinate point in points)
        {
            if (!Contains(point)) return $"the piece at {point} lies outside the {Rows} × {Rows} grid";
            if (!seen.Add(point)) return $"two pieces share the cell {point}";
        }
        foreach (int index in line)
            if ((uint)index >= (uint)points.Length) return $"the path names piece {index}, but the level has {points.Length} pieces";
        return null;
    }

    /// <summary>Empties the board and every play state (but not <see cref="Dragging"/>).</summary>
    public override void ResetBoard()
    {
        base.ResetBoard();
        Transform.LocalScale = Point3.One;
        foreach (BoardTile cell in BoardTiles) cell.Highlight = false;
        _completed = false;
        HintIndex = 0;
        DestroyLine(ref _bgLine);
        DestroyLine(ref _line);
        _currentLinePoints.Clear();
        Dirty = false;
    }

    public void Undo()
    {
        if (!HaveUndo || Dragging) return;
        _currentLinePoints.RemoveAtEnd();
        // Undoing the first link also takes away the starting piece.
        if (_currentLinePoints.Count <= 1) _currentLinePoints.Clear();
        UpdateLineRenderer();
        UpdateHighlightPiece();
    }

    /// <summary>Redraws the stroke through its pieces, and on to the finger while it is down.</summary>
    public void UpdateLineRenderer()
    {
        if (_currentLinePoints.Count == 0)
        {
            DestroyLine(ref _line);
            return;
        }
        if (_line == null)
        {
            if (_lineTemplate == null) return;
            _line = _lineTemplate.Instantiate(Engine);
            _line.Color = LineColor;
        }
        _linePoints.Clear();
        foreach (Piece piece in _currentLinePoints) _linePoints.Add((Point2)piece.Transform.Position);
        if (!Engine.Input.IsPointerOverControl(0) && !Completed && Dragging && TryPointerWorldPoint(out Point2 finger))
            _linePoints.Add(finger);
        _line.SetPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_linePoints));
    }

    /// <summary>Only the stroke's last piece glows, and none once the level is complete.</summary>
    public void UpdateHighlightPiece()
    {
        Piece? last = _currentLinePoints.Count > 0 ? _currentLinePoints[^1] : null;
        foreach (BoardTile cell in BoardTiles)
            if (cell.Tile is Piece piece) piece.Highlight = !Completed && piece == last;
    }

    /// <summary>Starts the completion sequence on the board.</summary>
    public void ShowCompleteEffects() => StartRoutine(CompleteAnim());

    private IEnumerator CompleteAnim()
    {
        var shown = new HashSet<Piece>();
        foreach (Piece piece in _currentLinePoints)
            if (shown.Add(piece)) piece.ShowCompleteEffect();
        yield return new WaitSeconds(0.2f);
        if (AudioManager.IsSoundEnable) Engine.App.Vibrate();
        PlayClipIfCan(_successClip, 0.85f);
    }

    public void PlayClipIfCan(AudioClip? clip, float vol)
    {
        if (!AudioManager.IsSoundEnable || clip == null) return;
        Point3 at = Engine.MainCamera?.Transform.Position ?? Point3.Zero;
        AudioSource.PlayClipAtPoint(Engine, clip, at, vol);
    }

    public void AddHighlightCoordinates(IEnumerable<GridCoordinate> coordinates)
    {
        foreach (GridCoordinate c in coordinates) this[c].Highlight = true;
    }

    public void ClearHighlights()
    {
        foreach (BoardTile cell in BoardTiles)
            if (cell.Highlight) cell.Highlight = false;
    }

    private void DestroyLine(ref PolyLine? line)
    {
        if (line == null) return;
        Discard(line.SceneObject);
        line = null;
    }

    private bool TryPointerWorldPoint(out Point2 world)
    {
        Camera? camera = Engine.MainCamera;
        if (camera == null)
        {
            world = default;
            return false;
        }
        world = (Point2)camera.ScreenToWorld(PrimaryPointer.Read(Engine.Input).Position);
        return true;
    }
}

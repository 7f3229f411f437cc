using System.Collections;

/// <summary>
/// The play board: shows one level with its faint solution outline, lets the player draw one stroke
/// through the pieces, accepts a link only when the stored path has it and the stroke does not, detects
/// completion and plays the completion sequence. It also keeps the hint counter and offers undo.
/// <para>The rules live in a <see cref="StrokeModel"/> over piece indices; the board maps the pointer to a
/// piece's index, asks the model, and shows the answer with lines, glows, bursts and sounds.</para>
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
    /// <summary>The outline's width in world units (wider than the stroke) without the stroke width cue; 0 keeps the template's.</summary>
    public float _outlineThickness;
    /// <summary>The stroke's width without the cue; 0 keeps the template's.</summary>
    public float _strokeThickness;
    /// <summary>With the stroke width cue: the drawn stroke clearly wider than the outline of the links left to draw.</summary>
    public float _cueStrokeThickness, _cueOutlineThickness;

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
    private readonly StrokeModel _stroke = new();
    private readonly StrokePieces _strokePieces;
    private readonly List<Point2> _linePoints = [];
    // Pieces of earlier levels, switched off: the next level takes them instead of building new ones.
    private readonly Stack<Piece> _sparePieces = new();
    // The level's pieces by index, the names the stroke model uses.
    private Piece[] _levelPieces = [];

    public GameBoard() => _strokePieces = new StrokePieces(this);

    public ILevel? Level { get; private set; }

    /// <summary>The drawn pieces in drawing order; a piece may occur more than once.</summary>
    public IReadOnlyList<Piece> Stroke => _strokePieces;

    /// <summary>The drawn stroke's renderer while a stroke exists.</summary>
    public PolyLine? StrokeLine => _line is { Visible: true } ? _line : null;

    /// <summary>The faint solution outline while a level is shown.</summary>
    public PolyLine? OutlineLine => _bgLine is { Visible: true } ? _bgLine : null;

    public bool HaveUndo => !Completed && _stroke.CanUndo;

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
        _levelPieces = [];
        _stroke.Load(0, []);
        if (FindProblem(level) is { } problem)
        {
            // Nothing in the game would catch a throw here; an unplayable level shows an empty board instead.
            Engine.Log.Error($"Level {level.LevelNo} cannot be shown: it breaks the rule that {problem.Rule.Describe()} ({problem.Detail})");
            return;
        }
        GridCoordinate[] points = [.. level.Points];
        int[] line = [.. level.Line];
        _stroke.Load(points.Length, line);

        if (_bgLine == null && _lineTemplate != null)
        {
            _bgLine = _lineTemplate.Instantiate(Engine);
            _bgLine.Color = OutlineColor;
            // Under the stroke: the two differ in width and lightness, not in hue alone.
            _bgLine.SortingOrder -= 1;
            ApplyLineWidths();
        }
        if (_line != null) _line.Color = LineColor;
        _levelPieces = new Piece[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            AddPiece(new PieceData(points[i]));
            _levelPieces[i] = (Piece)this[points[i]].Tile!;
        }
        if (_bgLine == null) return;
        _linePoints.Clear();
        for (int i = 0; i < line.Length; i++) _linePoints.Add((Point2)this[points[line[i]]].Transform.Position);
        _bgLine.SetPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_linePoints));
        _bgLine.Visible = true;
    }

    /// <summary>A piece of an earlier level when one is spare, otherwise a new one; either way in the board's piece colour.</summary>
    public override void AddPiece(PieceData data)
    {
        if (!_sparePieces.TryPop(out Piece? piece))
        {
            base.AddPiece(data);
            return;
        }
        piece.Color = PieceColor;
        AddPiece(piece, data.coordinate);
        piece.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The first broken rule that keeps a level off the board: a piece outside the grid, two on one cell, or a
    /// path entry naming no piece. The other rules make a level unfair, not unshowable, so it is played.
    /// </summary>
    private static LevelProblem? FindProblem(ILevel level)
    {
        foreach (LevelProblem problem in LevelChecker.CheckLevel(level))
            if (problem.Rule is LevelRule.PointOutsideGrid or LevelRule.PointsNotDistinct or LevelRule.PathIndexInvalid) return problem;
        return null;
    }

    /// <summary>
    /// Empties the board and every play state (but not <see cref="Dragging"/>). The pieces and the two lines
    /// are switched off and kept for the next level rather than destroyed: moving from level to level then
    /// builds nothing new.
    /// </summary>
    public override void ResetBoard()
    {
        KeepPiecesForReuse();
        base.ResetBoard();
        Transform.LocalScale = Point3.One;
        foreach (BoardTile cell in BoardTiles) cell.Highlight = false;
        _completed = false;
        HintIndex = 0;
        if (_bgLine != null) _bgLine.Visible = false;
        if (_line != null) _line.Visible = false;
        ClearRefusal();
        _stroke.Clear();
        Dirty = false;
    }

    /// <summary>Takes every piece off its cell, as a new piece would be: no glow, no hint numbers, no particles (switching off clears them).</summary>
    private void KeepPiecesForReuse()
    {
        foreach (BoardTile cell in BoardTiles)
        {
            if (cell.Tile is not Piece { IsDestroyed: false } piece || piece.SceneObject.IsDestroyed) continue;
            piece.Highlight = false;
            if (piece.Numbers.Count > 0) piece.ClearHints();
            cell.Tile = null;
            piece.SceneObject.SetActive(false);
            _sparePieces.Push(piece);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerSettings.Changed += ApplyLineWidths;
        ApplyLineWidths();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PlayerSettings.Changed -= ApplyLineWidths;
    }

    /// <summary>The stroke's and the outline's widths for the stroke width cue as it is set now.</summary>
    private void ApplyLineWidths()
    {
        bool cue = PlayerSettings.StrokeWidthCue;
        float stroke = cue ? _cueStrokeThickness : _strokeThickness, outline = cue ? _cueOutlineThickness : _outlineThickness;
        if (_line != null && stroke > 0 && _line.Thickness != stroke) _line.Thickness = stroke;
        if (_bgLine != null && outline > 0 && _bgLine.Thickness != outline) _bgLine.Thickness = outline;
    }

    protected override void OnDestroy()
    {
        while (_sparePieces.TryPop(out Piece? piece)) Engine.Destroy(piece.SceneObject);
    }

    public void Undo()
    {
        if (!HaveUndo || Dragging) return;
        _stroke.Undo();
        PlayStatistics.CountUndo();
        UpdateLineRenderer();
        UpdateHighlightPiece();
    }

    /// <summary>Redraws the stroke through its pieces, and on to the finger while it is down.</summary>
    public void UpdateLineRenderer()
    {
        if (_stroke.Count == 0)
        {
            // Hidden rather than destroyed: the next stroke of this level reuses it and its segments.
            if (_line != null) _line.Visible = false;
            return;
        }
        if (_line == null)
        {
            if (_lineTemplate == null) return;
            _line = _lineTemplate.Instantiate(Engine);
            _line.Color = LineColor;
            ApplyLineWidths();
        }
        _line.Visible = true;
        _linePoints.Clear();
        IReadOnlyList<int> drawn = _stroke.Pieces;
        for (int i = 0; i < drawn.Count; i++) _linePoints.Add((Point2)_levelPieces[drawn[i]].Transform.Position);
        if (!Engine.Input.IsPointerOverControl(0) && !Completed && Dragging && TryPointerWorldPoint(out Point2 finger))
            _linePoints.Add(finger);
        _line.SetPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_linePoints));
    }

    /// <summary>Only the stroke's last piece glows, and none once the level is complete.</summary>
    public void UpdateHighlightPiece()
    {
        Piece? last = _stroke.Last >= 0 ? _levelPieces[_stroke.Last] : null;
        IReadOnlyList<BoardTile> cells = BoardTiles;
        // Indexed rather than foreach: an enumerator through the interface would allocate on every link.
        for (int i = 0; i < cells.Count; i++)
            if (cells[i].Tile is Piece piece) piece.Highlight = !Completed && piece == last;
    }

    /// <summary>Starts the completion sequence on the board.</summary>
    public void ShowCompleteEffects() => StartRoutine(CompleteAnim());

    private IEnumerator CompleteAnim()
    {
        var shown = new HashSet<Piece>();
        foreach (int index in _stroke.Pieces)
            if (shown.Add(_levelPieces[index])) _levelPieces[index].ShowCompleteEffect();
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

    private bool TryPointerWorldPoint(out Point2 world) => PrimaryPointer.TryWorldPoint(Engine, out world);

    /// <summary>The level's index of a piece, or −1 for a piece that is not one of its pieces.</summary>
    private int IndexOf(Piece piece)
    {
        for (int i = 0; i < _levelPieces.Length; i++)
            if (_levelPieces[i] == piece) return i;
        return -1;
    }

    /// <summary>The drawn stroke as pieces, read through the model's indices.</summary>
    private sealed class StrokePieces(GameBoard board) : IReadOnlyList<Piece>
    {
        public Piece this[int index] => board._levelPieces[board._stroke.Pieces[index]];

        public int Count => board._stroke.Count;

        public IEnumerator<Piece> GetEnumerator()
        {
            for (int i = 0; i < Count; i++) yield return this[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}

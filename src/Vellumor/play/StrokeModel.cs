/// <summary>
/// The rules of one stroke over a level, with pieces named by their index in the level's point list: a
/// stroke starts on any piece, grows by a link only when the stored path has it and the stroke does not,
/// can be undone link by link, and is complete once it holds as many pieces as the path. Hints number the
/// path's positions three at a time. No scene is needed: the play board, the level tool's random player
/// and the tests share these rules.
/// </summary>
public sealed class StrokeModel
{
    /// <summary>Path positions numbered by one hint.</summary>
    public const int HintsPerStep = 3;

    private int[] _path = [];
    // For each link of the path (position k joins _path[k - 1] and _path[k]), the first link joining the same
    // pair of pieces: a pair is drawn once, whichever of its copies in the path the stroke went along.
    private int[] _pairOf = [];
    private bool[] _pairDrawn = [];
    private readonly List<int> _pieces = [];
    private readonly List<int> _drawnPairs = [];

    /// <summary>How many pieces the level has.</summary>
    public int PieceCount { get; private set; }

    /// <summary>The stored path: piece indices, each link between neighbours.</summary>
    public ReadOnlySpan<int> Path => _path;

    /// <summary>The drawn pieces in drawing order; a piece may occur more than once.</summary>
    public IReadOnlyList<int> Pieces => _pieces;

    public int Count => _pieces.Count;

    /// <summary>The piece the stroke ends on, or −1 when nothing is drawn.</summary>
    public int Last => _pieces.Count > 0 ? _pieces[^1] : -1;

    /// <summary>Whether every link of the path is drawn: the stroke holds as many pieces as the path.</summary>
    public bool IsComplete => _pieces.Count >= _path.Length;

    /// <summary>Whether <see cref="Undo"/> has a link to take back.</summary>
    public bool CanUndo => _pieces.Count > 1;

    /// <summary>Starts over on a level of pieceCount pieces and this path; every path entry must name a piece.</summary>
    public void Load(int pieceCount, ReadOnlySpan<int> path)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pieceCount);
        foreach (int index in path)
            if ((uint)index >= (uint)pieceCount)
                throw new ArgumentOutOfRangeException(nameof(path), index, $"The path names piece {index}, but the level has {pieceCount} pieces.");
        PieceCount = pieceCount;
        if (_path.Length != path.Length)
        {
            _path = new int[path.Length];
            _pairOf = new int[path.Length];
            _pairDrawn = new bool[path.Length];
        }
        path.CopyTo(_path);
        for (int k = 1; k < _path.Length; k++)
        {
            _pairOf[k] = k;
            for (int j = 1; j < k; j++)
                if (SamePair(j, _path[k - 1], _path[k]))
                {
                    _pairOf[k] = j;
                    break;
                }
        }
        Clear();
    }

    /// <summary>Takes back the whole stroke.</summary>
    public void Clear()
    {
        _pieces.Clear();
        _drawnPairs.Clear();
        Array.Clear(_pairDrawn);
    }

    /// <summary>Starts a stroke on the piece; false when a stroke exists already or the piece is not one of the level's.</summary>
    public bool Begin(int piece)
    {
        if (_pieces.Count > 0 || (uint)piece >= (uint)PieceCount) return false;
        _pieces.Add(piece);
        return true;
    }

    /// <summary>Whether the link from the stroke's last piece to this one may be drawn next.</summary>
    public bool CanExtend(int piece) => _pieces.Count > 0 && UndrawnLink(Last, piece) > 0;

    /// <summary>Draws the link from the stroke's last piece to this one when the rules allow it.</summary>
    public bool TryExtend(int piece)
    {
        int link = _pieces.Count > 0 ? UndrawnLink(Last, piece) : 0;
        if (link <= 0) return false;
        int pair = _pairOf[link];
        _pairDrawn[pair] = true;
        _drawnPairs.Add(pair);
        _pieces.Add(piece);
        return true;
    }

    /// <summary>Takes back the last link; taking back the first one also takes away the starting piece.</summary>
    public bool Undo()
    {
        if (!CanUndo) return false;
        _pieces.RemoveAt(_pieces.Count - 1);
        _pairDrawn[_drawnPairs[^1]] = false;
        _drawnPairs.RemoveAt(_drawnPairs.Count - 1);
        if (_pieces.Count == 1) _pieces.Clear();
        return true;
    }

    /// <summary>A stroke that never left its first piece is dropped (the pointer went up on it).</summary>
    public void DropLoneStart()
    {
        if (_pieces.Count == 1) _pieces.Clear();
    }

    /// <summary>Whether the stroke already holds the link between the two pieces, in either direction.</summary>
    public bool HasLink(int a, int b)
    {
        foreach (int pair in _drawnPairs)
            if (SamePair(pair, a, b)) return true;
        return false;
    }

    /// <summary>Whether the two pieces are neighbours somewhere on the stored path.</summary>
    public bool PathHasLink(int a, int b)
    {
        for (int k = 1; k < _path.Length; k++)
            if (SamePair(k, a, b)) return true;
        return false;
    }

    /// <summary>The pieces the stroke may go to next, one entry per undrawn path link from its last piece, in path order.</summary>
    public void CollectMoves(List<int> into)
    {
        into.Clear();
        int last = Last;
        if (last < 0) return;
        for (int k = 1; k < _path.Length; k++)
        {
            if (_pairDrawn[_pairOf[k]]) continue;
            if (_path[k - 1] == last) into.Add(_path[k]);
            else if (_path[k] == last) into.Add(_path[k - 1]);
        }
    }

    /// <summary>Whether a hint is left after hintsShown of them.</summary>
    public bool CanShowHint(int hintsShown) => hintsShown * HintsPerStep < _path.Length;

    /// <summary>The path positions the next hint numbers after hintsShown of them (position k is numbered k + 1).</summary>
    public Range HintPositions(int hintsShown)
    {
        int start = Math.Min(hintsShown * HintsPerStep, _path.Length);
        return start..Math.Min(start + HintsPerStep, _path.Length);
    }

    /// <summary>The first path link joining the two pieces that the stroke has not drawn; 0 when there is none.</summary>
    private int UndrawnLink(int a, int b)
    {
        for (int k = 1; k < _path.Length; k++)
            if (SamePair(k, a, b)) return _pairDrawn[_pairOf[k]] ? 0 : k;
        return 0;
    }

    private bool SamePair(int k, int a, int b) =>
        (_path[k - 1] == a && _path[k] == b) || (_path[k - 1] == b && _path[k] == a);
}

/// <summary>What the keyboard's cursor asks of the play board: the level's dots, the stroke's next moves, and a press on a dot by its index.</summary>
public sealed partial class GameBoard
{
    /// <summary>The level's dots by index, the names the stroke model uses.</summary>
    public IReadOnlyList<Piece> LevelPieces => _levelPieces;

    /// <summary>The index of the dot the stroke ends on, or −1 while nothing is drawn.</summary>
    public int StrokeEnd => _stroke.Last;

    /// <summary>
    /// Whether a key pressed the stroke's lone first dot: it then rests until a key presses it again or the
    /// stroke goes on, as no pointer will lift off it (a pointer's lone first dot goes when the pointer lifts).
    /// </summary>
    public bool LoneStartByKey => _stroke.Count == 1 && _keyStart;

    private bool _keyStart;

    /// <summary>Whether the stroke may go from its end to the dot next.</summary>
    public bool CanExtendTo(int piece) => !Completed && _stroke.CanExtend(piece);

    /// <summary>The dots the stroke may go to next, one entry per undrawn link from its end.</summary>
    public void CollectMoves(List<int> into) => _stroke.CollectMoves(into);

    /// <summary>
    /// The press of a key on a dot, as a press of the pointer there would be: starts the stroke on it, or
    /// extends the stroke to it when the rules allow. Pressed again on a stroke's lone first dot, it takes
    /// the dot back, as lifting the pointer there would. Nothing while the pointer is down or the level is done.
    /// </summary>
    public void PressPiece(int piece)
    {
        if (Dragging || Completed || (uint)piece >= (uint)_levelPieces.Length) return;
        if (_stroke.Count == 0)
        {
            _keyStart = _stroke.Begin(piece);
            PlayStatistics.CountStroke();
        }
        else if (_stroke.Count == 1 && _stroke.Last == piece)
        {
            _stroke.DropLoneStart();
            _keyStart = false;
        }
        else
        {
            ConnectToPiece(_levelPieces[piece]);
            return;
        }
        UpdateLineRenderer();
        UpdateHighlightPiece();
    }
}

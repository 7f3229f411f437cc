/// <summary>The link rules and completion of the play board.</summary>
public sealed partial class GameBoard
{
    /// <summary>A touched piece extends the stroke when that link is in the stored path and not yet drawn.</summary>
    private bool Accepts(Piece touched)
    {
        Piece last = _currentLinePoints[^1];
        return !HasAlreadyLine(touched, last) && LevelHasLine(touched, last);
    }

    /// <summary>Whether the stroke already holds the link, in either direction.</summary>
    public bool HasAlreadyLine(Piece firstPiece, Piece secondPiece)
    {
        int count = _currentLinePoints.Count;
        if (count < 2) return false;
        for (int i = 0; i < count; i++)
        {
            if (_currentLinePoints[i] != firstPiece) continue;
            if (i < count - 1 && _currentLinePoints[i + 1] == secondPiece) return true;
            if (i > 0 && _currentLinePoints[i - 1] == secondPiece) return true;
        }
        return false;
    }

    /// <summary>Whether the two pieces are neighbours somewhere on the stored path.</summary>
    public bool LevelHasLine(Piece firstPiece, Piece lastPiece)
    {
        for (int k = 1; k < _levelLine.Length; k++)
        {
            Piece? a = PieceOfPathEntry(k - 1), b = PieceOfPathEntry(k);
            if ((a == firstPiece && b == lastPiece) || (a == lastPiece && b == firstPiece)) return true;
        }
        return false;
    }

    /// <summary>Appends an accepted piece; the link that completes the level gets the completion instead of a connect burst.</summary>
    public void ConnectToPiece(Piece piece)
    {
        _currentLinePoints.Add(piece);
        UpdateLineRenderer();
        UpdateHighlightPiece();
        if (IsLevelCompleteConditionSatisfy()) CompleteTheGameIfCan();
        else piece.ShowConnectEffect();
    }

    /// <summary>The stroke holds as many points as the stored path (and the level is not completed yet).</summary>
    public bool IsLevelCompleteConditionSatisfy() => !Completed && Level != null && _currentLinePoints.Count >= _levelLine.Length;

    public void CompleteTheGameIfCan()
    {
        if (!IsLevelCompleteConditionSatisfy()) return;
        if (!Completed) Completed = true;
        HintIndex = 0;
        UpdateHighlightPiece();
        StartRoutine(CompleteAnim());
    }

    private Piece? PieceOfPathEntry(int k) => this[_levelPoints[_levelLine[k]]].Tile as Piece;
}

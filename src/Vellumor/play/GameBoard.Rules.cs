/// <summary>The link rules and completion of the play board, asked of its stroke model.</summary>
public sealed partial class GameBoard
{
    /// <summary>Whether the stroke already holds the link, in either direction.</summary>
    public bool HasAlreadyLine(Piece firstPiece, Piece secondPiece)
    {
        int a = IndexOf(firstPiece), b = IndexOf(secondPiece);
        return a >= 0 && b >= 0 && _stroke.HasLink(a, b);
    }

    /// <summary>Whether the two pieces are neighbours somewhere on the stored path.</summary>
    public bool LevelHasLine(Piece firstPiece, Piece lastPiece)
    {
        int a = IndexOf(firstPiece), b = IndexOf(lastPiece);
        return a >= 0 && b >= 0 && _stroke.PathHasLink(a, b);
    }

    /// <summary>
    /// Draws the link to an accepted piece; the link that completes the level gets the completion instead of
    /// a connect burst. A piece the rules refuse changes nothing (false).
    /// </summary>
    public bool ConnectToPiece(Piece piece)
    {
        if (!_stroke.TryExtend(IndexOf(piece))) return false;
        UpdateLineRenderer();
        UpdateHighlightPiece();
        if (IsLevelCompleteConditionSatisfy()) CompleteTheGameIfCan();
        else piece.ShowConnectEffect();
        return true;
    }

    /// <summary>The stroke holds as many points as the stored path (and the level is not completed yet).</summary>
    public bool IsLevelCompleteConditionSatisfy() => !Completed && Level != null && _stroke.IsComplete;

    public void CompleteTheGameIfCan()
    {
        if (!IsLevelCompleteConditionSatisfy()) return;
        if (!Completed) Completed = true;
        HintIndex = 0;
        UpdateHighlightPiece();
        StartRoutine(CompleteAnim());
    }
}

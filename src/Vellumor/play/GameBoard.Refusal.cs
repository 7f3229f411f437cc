/// <summary>
/// What a refused move shows: sliding or pressing onto a piece the rules refuse (not linked to the last
/// piece, or along a link already drawn) flashes the rubber band red from the last piece to that piece,
/// fading out, with a soft low sound, so the player sees the move was tried and turned down.
/// </summary>
public sealed partial class GameBoard
{
    public const float RefusedFlashSeconds = 0.45f;

    /// <summary>The refusal's sound.</summary>
    public AudioClip? _refusedClip;

    private PolyLine? _refusedLine;
    private float _refusedAge = float.PositiveInfinity;
    // The finger stays on a refused piece for many frames: the flash comes once, when it arrives there.
    private Piece? _refusedPiece;
    private readonly Point2[] _refusedPoints = new Point2[2];

    /// <summary>The red flash of a refused move while it shows.</summary>
    public PolyLine? RefusedLine => _refusedLine is { Visible: true } ? _refusedLine : null;

    /// <summary>Connects the piece when the rules accept it, and shows the refusal otherwise.</summary>
    private void ConnectOrRefuse(Piece piece)
    {
        if (ConnectToPiece(piece)) _refusedPiece = null;
        else Refuse(piece);
    }

    private void Refuse(Piece piece)
    {
        Piece? last = _stroke.Last >= 0 ? _levelPieces[_stroke.Last] : null;
        // Resting on the last piece is no move at all.
        if (last == null || piece == last || Completed)
        {
            _refusedPiece = null;
            return;
        }
        if (piece == _refusedPiece) return;
        _refusedPiece = piece;
        if (_refusedLine == null)
        {
            if (_lineTemplate == null) return;
            _refusedLine = _lineTemplate.Instantiate(Engine);
        }
        _refusedPoints[0] = (Point2)last.Transform.Position;
        _refusedPoints[1] = (Point2)piece.Transform.Position;
        _refusedLine.SetPoints(_refusedPoints);
        _refusedLine.Color = UiStyle.RefusedMove;
        _refusedLine.Visible = true;
        _refusedAge = 0;
        PlayClipIfCan(_refusedClip, 0.5f);
    }

    /// <summary>The finger left the refused piece (or let go): arriving there again is a new try.</summary>
    private void ForgetRefusal(Piece? touched)
    {
        if (touched != _refusedPiece) _refusedPiece = null;
    }

    private void FadeRefusal()
    {
        if (_refusedLine == null || _refusedAge >= RefusedFlashSeconds) return;
        _refusedAge += Engine.Time.DeltaTime;
        if (_refusedAge >= RefusedFlashSeconds)
        {
            _refusedLine.Visible = false;
            return;
        }
        float left = 1 - _refusedAge / RefusedFlashSeconds;
        _refusedLine.Color = UiStyle.RefusedMove.WithAlpha(left * left);
    }

    private void ClearRefusal()
    {
        if (_refusedLine != null) _refusedLine.Visible = false;
        _refusedAge = float.PositiveInfinity;
        _refusedPiece = null;
    }
}

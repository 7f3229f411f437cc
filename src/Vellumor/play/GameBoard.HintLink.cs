/// <summary>With each hint, a dashed line flashes through the first link the hint numbers.</summary>
public sealed partial class GameBoard
{
    public AxisFlash? _hintFlash;

    /// <summary>The link into the first newly numbered position (out of the path's start for the first hint).</summary>
    private void FlashHintLink(int start)
    {
        if (_hintFlash == null || _stroke.Path.Length < 2) return;
        int from = Math.Clamp(start - 1, 0, _stroke.Path.Length - 2);
        Point3 a = _levelPieces[_stroke.Path[from]].Transform.Position, b = _levelPieces[_stroke.Path[from + 1]].Transform.Position;
        _hintFlash.Flash(new Line(new Point2(b.x - a.x, b.y - a.y), new Point2(a.x, a.y)), new Point2((a.x + b.x) * 0.5f, (a.y + b.y) * 0.5f));
    }
}

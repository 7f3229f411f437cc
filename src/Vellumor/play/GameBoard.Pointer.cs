/// <summary>
/// The board's own pointer handling: press, drag and release of the primary pointer, in that order
/// within a frame.
/// <para>A fast slide can cross several pieces between two frames, so the drag does not only test where the
/// pointer ends up: it tests points along the pointer's way since the previous frame, in order and spaced
/// well below a piece's radius, each through the same link test as a single point.</para>
/// </summary>
public sealed partial class GameBoard
{
    /// <summary>Largest gap between two tested points of the pointer's way, in world units.</summary>
    public float _trailStep = 0.1f;
    // A pointer that leaps across a huge window still gets tested, at a coarser spacing past this count.
    private const int MaxTrailSamples = 1024;

    private readonly List<Collider2D> _hits = new(8);
    private Point2 _trailFrom;

    protected override void OnUpdate()
    {
        FadeRefusal();
        PrimaryPointer pointer = PrimaryPointer.Read(Engine.Input);
        if (pointer.WentDown && !Press()) return;
        if (Dragging) Drag();
        if (pointer.WentUp && Dragging) Release();
    }

    /// <summary>False when the press is over a screen control: then nothing else happens this frame.</summary>
    private bool Press()
    {
        if (Engine.Input.IsPointerOverControl(0)) return false;
        Dragging = true;
        if (!TryPointerWorldPoint(out Point2 at)) return true;
        _trailFrom = at;
        Piece? touched = HitTest(at);
        if (touched == null) return true;
        if (_stroke.Count == 0)
        {
            _stroke.Begin(IndexOf(touched));
            PlayStatistics.CountStroke();
            UpdateLineRenderer();
            UpdateHighlightPiece();
        }
        else
        {
            ConnectOrRefuse(touched);
        }
        return true;
    }

    private void Drag()
    {
        if (TryPointerWorldPoint(out Point2 to))
        {
            Point2 from = _trailFrom;
            float length = Point2.Distance(from, to);
            int samples = float.IsFinite(length) ? Math.Clamp((int)MathF.Ceiling(length / MathF.Max(_trailStep, 0.001f)), 1, MaxTrailSamples) : 1;
            for (int i = 1; i <= samples && !Completed; i++)
            {
                Point2 at = i == samples ? to : Point2.Lerp(from, to, i / (float)samples);
                Piece? touched = HitTest(at);
                ForgetRefusal(touched);
                if (touched != null) ConnectOrRefuse(touched);
            }
            _trailFrom = to;
        }
        UpdateLineRenderer();
    }

    private void Release()
    {
        _stroke.DropLoneStart();
        _refusedPiece = null;
        Dragging = false;
        UpdateLineRenderer();
        UpdateHighlightPiece();
    }

    /// <summary>The piece of the first collider under the point, in the order the physics query returns them.</summary>
    private Piece? HitTest(Point2 world)
    {
        int count = Engine.Physics.OverlapPointAll(world, _hits);
        for (int i = 0; i < count; i++)
        {
            Piece? piece = _hits[i].GetComponent<Piece>();
            if (piece != null) return piece;
        }
        return null;
    }
}

using System.Runtime.InteropServices;

/// <summary>
/// An open polyline through world points, drawn as one stretched segment sprite per pair of consecutive
/// points. Segments are kept from one write to the next: the same number of points only moves and
/// stretches them, growth adds segments at the end and shrinking removes them from the end.
/// <para>A removed segment is hidden and kept for the next growth rather than destroyed: a stroke grows and
/// shrinks many times while the player draws and undoes, and should not make new sprites each time.</para>
/// </summary>
public sealed class PolyLine : Behaviour
{
    private const float ZeroLength = 0.00001f;

    /// <summary>The segment; copied once per segment. Its drawn height is the line's width.</summary>
    public Template<SpriteRenderer>? _line;
    /// <summary>Extra length at each end of every segment, in world units.</summary>
    public float _capDistance;
    public Rgba _color = Rgba.White;
    public int _sortingOrder;

    private readonly List<SpriteRenderer> _lines = [];
    private readonly Stack<SpriteRenderer> _spare = [];
    private readonly List<Point2> _points = [];
    private readonly List<Point2> _snapshot = [];
    private float _thickness = float.NaN;
    private bool _visible = true;

    public Rgba Color
    {
        get => _color;
        set
        {
            _color = value;
            foreach (SpriteRenderer segment in AllSegments()) segment.Color = value;
        }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            foreach (SpriteRenderer segment in AllSegments()) segment.SortingOrder = value;
        }
    }

    /// <summary>
    /// The segments' drawn height in world units; until written, the segment template's own height.
    /// Two lines from one template (a stroke over its outline) tell apart by width, not by hue alone.
    /// </summary>
    public float Thickness
    {
        get => float.IsNaN(_thickness) && _lines.Count > 0 ? _lines[0].Size.y : _thickness;
        set
        {
            _thickness = value;
            foreach (SpriteRenderer segment in AllSegments()) segment.Size = new Point2(segment.Size.x, value);
        }
    }

    /// <summary>Shows or hides every segment without changing the points; hidden segments stay ready for reuse.</summary>
    public bool Visible
    {
        get => _visible;
        set
        {
            if (value == _visible) return;
            _visible = value;
            foreach (SpriteRenderer segment in _lines) segment.Enabled = value;
        }
    }

    public int SegmentCount => _lines.Count;

    /// <summary>The shown segments and the spare ones: a look set on the line must reach segments reused later.</summary>
    private IEnumerable<SpriteRenderer> AllSegments() => _lines.Concat(_spare);

    public IReadOnlyList<SpriteRenderer> Segments => _lines;

    /// <summary>The points last written.</summary>
    public IEnumerable<Point2> Points
    {
        get => _points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _snapshot.Clear();
            _snapshot.AddRange(value);
            Apply();
        }
    }

    /// <summary>The same as writing <see cref="Points"/>, without allocating: the stroke is redrawn every frame of a drag.</summary>
    public void SetPoints(ReadOnlySpan<Point2> points)
    {
        _snapshot.Clear();
        _snapshot.AddRange(points);
        Apply();
    }

    private void Apply()
    {
        ReadOnlySpan<Point2> p = CollectionsMarshal.AsSpan(_snapshot);
        int n = p.Length;
        int kept = _lines.Count;
        while (_lines.Count < n - 1) _lines.Add(CreateSegment());
        if (n >= 1)
        {
            while (_lines.Count > n - 1)
            {
                SpriteRenderer last = _lines[^1];
                _lines.RemoveAt(_lines.Count - 1);
                // Switching the renderer rather than the object: it hides at once and allocates nothing.
                last.Enabled = false;
                _spare.Push(last);
            }
        }
        for (int k = 0; k < n - 1; k++)
        {
            // A segment whose two points did not move since the last write is already in place.
            if (k < kept && k + 1 < _points.Count && _points[k] == p[k] && _points[k + 1] == p[k + 1]) continue;
            Place(_lines[k], p[k], p[k + 1]);
        }
        _points.Clear();
        _points.AddRange(p);
    }

    private void Place(SpriteRenderer segment, Point2 from, Point2 to)
    {
        Point2 delta = to - from;
        float d = delta.Length;
        segment.Transform.Position = new Point3((from.x + to.x) * 0.5f, (from.y + to.y) * 0.5f, 0);
        segment.Size = new Point2(2 * _capDistance + d, segment.Size.y);
        // A segment of no length keeps its last direction; it shows only its two caps.
        if (d > ZeroLength) segment.Transform.Rotation = Orientation.FromZDegrees(MathF.Atan2(delta.y, delta.x) * (180f / MathF.PI));
    }

    private SpriteRenderer CreateSegment()
    {
        if (_spare.TryPop(out SpriteRenderer? kept))
        {
            kept.Enabled = _visible;
            return kept;
        }
        Template<SpriteRenderer> template = _line ?? throw new InvalidOperationException($"The line '{Name}' has no segment template.");
        SpriteRenderer segment = template.Instantiate(Engine);
        segment.Transform.SetParent(Transform, keepWorld: true);
        segment.SizeIgnoresScale = true;
        segment.Color = _color;
        segment.SortingOrder = _sortingOrder;
        segment.Enabled = _visible;
        if (!float.IsNaN(_thickness)) segment.Size = new Point2(segment.Size.x, _thickness);
        return segment;
    }
}

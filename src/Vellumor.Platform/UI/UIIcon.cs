/*
 * Paints one of a fixed set of symbols from line, ring, triangle and rounded-box commands. Each
 * frame's draw resolves the colour, builds a pen for the current rectangle and matrix, and lets
 * the chosen kind issue its strokes through it. Shapes are written as fractions of the icon's size
 * from its centre, with y pointing up, so ±0.5 are the edges of the square. The pen turns these
 * into screen pixels and appends the commands, which share the context's order and clip.
 */
namespace Vellumor.Platform;

/// <summary>
/// A new kind also needs a case in the icon's Draw; without one it draws nothing.
/// </summary>
public enum UIIconKind
{
    ChevronDown, ChevronUp, ChevronLeft, ChevronRight,
    Check, Cross, Plus, Minus,
    Undo, Restart, Home, Bulb, Speaker, SpeakerOff, Lock, Sliders,
}

/// <summary>
/// A small icon drawn in code inside the square in the middle of its rectangle: round-capped strokes,
/// arcs and a few filled parts, all in its colour. Nothing to load, so the game ships no icon files.
/// </summary>
public sealed class UIIcon : UIGraphic
{
    /// <summary>
    /// Graphics catch the pointer by default; turning that off here lets a press on an icon reach
    /// the control it decorates.
    /// </summary>
    public UIIcon() => RaycastTarget = false;

    /// <summary>
    /// Starts as ChevronDown, the enum's zero value, until a kind is set.
    /// </summary>
    private UIIconKind _kind;

    public UIIconKind Kind { get => _kind; set => SetLook(ref _kind, value); }

    /// <summary>Stroke width as a part of the icon's size.</summary>
    private float _strokeWidth = 0.1f;
    /// <summary>
    /// Affects lines and arcs; arrow heads, boxes and triangles keep their size whatever the
    /// stroke.
    /// </summary>
    public float StrokeWidth { get => _strokeWidth; set => SetLook(ref _strokeWidth, value); }

    protected internal override void Draw(in UIDrawContext context, DrawList list)
    {
        Rgba color = DrawColor(context);
        if (color.a <= 0) return;
        var pen = new Pen(context, list, color, this);
        switch (Kind)
        {
            case UIIconKind.ChevronDown: pen.Polyline(-0.3f, 0.15f, 0, -0.15f, 0.3f, 0.15f); break;
            case UIIconKind.ChevronUp: pen.Polyline(-0.3f, -0.15f, 0, 0.15f, 0.3f, -0.15f); break;
            case UIIconKind.ChevronLeft: pen.Polyline(0.15f, 0.3f, -0.15f, 0, 0.15f, -0.3f); break;
            case UIIconKind.ChevronRight: pen.Polyline(-0.15f, 0.3f, 0.15f, 0, -0.15f, -0.3f); break;
            case UIIconKind.Check: pen.Polyline(-0.32f, 0, -0.1f, -0.22f, 0.34f, 0.24f); break;
            case UIIconKind.Cross: pen.Line(-0.28f, -0.28f, 0.28f, 0.28f); pen.Line(-0.28f, 0.28f, 0.28f, -0.28f); break;
            case UIIconKind.Plus: pen.Line(-0.32f, 0, 0.32f, 0); pen.Line(0, -0.32f, 0, 0.32f); break;
            case UIIconKind.Minus: pen.Line(-0.32f, 0, 0.32f, 0); break;
            case UIIconKind.Sliders:
                // Two tracks, each with its knob at another place.
                pen.Line(-0.32f, 0.18f, 0.32f, 0.18f); pen.Line(0.12f, 0.32f, 0.12f, 0.04f);
                pen.Line(-0.32f, -0.18f, 0.32f, -0.18f); pen.Line(-0.12f, -0.04f, -0.12f, -0.32f);
                break;
            case UIIconKind.Undo:
                // A curved arrow turning back to the left.
                pen.Arc(0.04f, -0.04f, 0.26f, -70, 250);
                pen.ArrowHead(0.04f, -0.04f, 0.26f, 180, counterClockwise: true);
                break;
            case UIIconKind.Restart:
                // Ends at 120 + 290 = 410, which is 50 degrees, where the head sits.
                pen.Arc(0, 0, 0.28f, 120, 290);
                pen.ArrowHead(0, 0, 0.28f, 50, counterClockwise: true);
                break;
            case UIIconKind.Home:
                pen.Polyline(-0.38f, 0.02f, 0, 0.36f, 0.38f, 0.02f);
                pen.Line(-0.25f, 0.04f, -0.25f, -0.34f);
                pen.Line(-0.25f, -0.34f, 0.25f, -0.34f);
                pen.Line(0.25f, -0.34f, 0.25f, 0.04f);
                break;
            case UIIconKind.Bulb:
                // Runs from -55 to 235 degrees, leaving a 70 degree gap centred on the bottom,
                // above the two base lines.
                pen.Arc(0, 0.1f, 0.24f, -55, 290);
                pen.Line(-0.1f, -0.22f, 0.1f, -0.22f);
                pen.Line(-0.07f, -0.34f, 0.07f, -0.34f);
                break;
            case UIIconKind.Speaker:
                pen.SpeakerBody();
                pen.Arc(0.06f, 0, 0.14f, -45, 90);
                pen.Arc(0.06f, 0, 0.28f, -45, 90);
                break;
            case UIIconKind.SpeakerOff:
                pen.SpeakerBody();
                pen.Line(0.16f, -0.13f, 0.38f, 0.13f);
                pen.Line(0.16f, 0.13f, 0.38f, -0.13f);
                break;
            case UIIconKind.Lock:
                // The upper half circle ends at x = ±0.17, where the two legs continue down to
                // -0.04, just inside the body, whose top edge is at 0.
                pen.Arc(0, 0.06f, 0.17f, 0, 180);
                pen.Line(-0.17f, 0.06f, -0.17f, -0.04f);
                pen.Line(0.17f, 0.06f, 0.17f, -0.04f);
                pen.Box(0, -0.18f, 0.52f, 0.36f, 0.06f);
                break;
        }
    }

    /// <summary>Draws parts of an icon given in parts of its size from its centre.</summary>
    private readonly ref struct Pen
    {
        private readonly UIDrawContext _context;
        private readonly DrawList _list;
        private readonly Rgba _color;
        private readonly UIIcon _icon;
        private readonly float _size, _scale, _thickness;
        private readonly Point2 _centre;

        public Pen(in UIDrawContext context, DrawList list, Rgba color, UIIcon icon)
        {
            _context = context;
            _list = list;
            _color = color;
            _icon = icon;
            _size = MathF.Min(context.Rect.Width, context.Rect.Height);
            _centre = context.Rect.Center;
            // The smaller scale is used for thickness, ring diameters and box sizes, so these stay
            // uniform under an uneven matrix, while mapped points stretch with it.
            _scale = MathF.Min(context.Matrix.ScaleX, context.Matrix.ScaleY);
            // In screen pixels: a stroke of 0.1 in a 24 unit square at scale 2 gives 4.8.
            _thickness = icon.StrokeWidth * _size * _scale;
        }

        private Point2 At(float x, float y) => _context.Matrix.Apply(new Point2(_centre.x + x * _size, _centre.y + y * _size));

        /// <summary>
        /// Returns a reference to the appended command, so callers set its geometry in place.
        /// </summary>
        private ref DrawCommand Command(DrawKind kind) => ref _context.Append(_list, kind, _color, _icon);

        public void Line(float x1, float y1, float x2, float y2)
        {
            Point2 a = At(x1, y1), b = At(x2, y2);
            ref DrawCommand c = ref Command(DrawKind.Line);
            c.X = a.x; c.Y = a.y;
            c.X2 = b.x; c.Y2 = b.y;
            c.Thickness = _thickness;
            c.RoundCaps = true;
        }

        public void Polyline(float x1, float y1, float x2, float y2, float x3, float y3)
        {
            Line(x1, y1, x2, y2);
            // Both strokes have round caps at the shared point, which closes the corner without a
            // join.
            Line(x2, y2, x3, y3);
        }

        /// <summary>An arc of a circle, counter-clockwise from start through sweep degrees.</summary>
        public void Arc(float x, float y, float radius, float start, float sweep)
        {
            Point2 centre = At(x, y);
            ref DrawCommand c = ref Command(DrawKind.Ring);
            c.X = centre.x; c.Y = centre.y;
            // Adding one thickness puts half the stroke outside the radius on each side, so the
            // stroke's middle follows the circle, as a line's does its end points.
            c.Width = c.Height = radius * 2 * _size * _scale + _thickness;
            c.Thickness = _thickness;
            c.Fill = sweep / 360f;
            // The ring is given by centre and angle, so the matrix's rotation must be added here;
            // lines and triangles get it through their mapped points.
            c.StartAngle = start + _context.Matrix.Degrees;
        }

        /// <summary>A filled arrow head at the point of a circle at an angle, pointing along the circle.</summary>
        public void ArrowHead(float x, float y, float radius, float angle, bool counterClockwise)
        {
            float a = angle * (MathF.PI / 180f);
            float px = x + MathF.Cos(a) * radius, py = y + MathF.Sin(a) * radius;
            float sign = counterClockwise ? 1 : -1;
            // Unit tangent at that angle, in the direction of travel. At 180 degrees
            // counter-clockwise it is (0, -1), straight down.
            float tx = -MathF.Sin(a) * sign, ty = MathF.Cos(a) * sign;
            float nx = MathF.Cos(a), ny = MathF.Sin(a);
            const float length = 0.16f, half = 0.13f;
            // The tip lies ahead along the tangent and the base spans the stroke along the radius.
            // For Undo the base runs from x = -0.35 to -0.09 at y = -0.04, with the tip at (-0.22,
            // -0.2).
            Triangle(px + tx * length, py + ty * length, px + nx * half, py + ny * half, px - nx * half, py - ny * half);
        }

        public void Triangle(float x1, float y1, float x2, float y2, float x3, float y3)
        {
            Point2 a = At(x1, y1), b = At(x2, y2), d = At(x3, y3);
            ref DrawCommand c = ref Command(DrawKind.Triangle);
            c.X = a.x; c.Y = a.y;
            c.X2 = b.x; c.Y2 = b.y;
            c.X3 = d.x; c.Y3 = d.y;
        }

        public void Box(float x, float y, float width, float height, float radius)
        {
            // x and y are the box's centre, not a corner.
            Point2 centre = At(x, y);
            ref DrawCommand c = ref Command(DrawKind.RoundedBox);
            c.X = centre.x; c.Y = centre.y;
            c.Width = width * _size * _scale;
            c.Height = height * _size * _scale;
            c.Radius = radius * _size * _scale;
            c.Rotation = _context.Matrix.Degrees;
            c.Fill = 1;
        }

        public void SpeakerBody()
        {
            Box(-0.27f, 0, 0.18f, 0.24f, 0.03f);
            // Two triangles sharing a diagonal form the cone, widening from ±0.12 to ±0.32. It
            // starts at x = -0.2, overlapping the box, which ends at -0.18, so no gap shows
            // between them.
            Triangle(-0.2f, 0.12f, 0.04f, 0.32f, 0.04f, -0.32f);
            Triangle(-0.2f, 0.12f, 0.04f, -0.32f, -0.2f, -0.12f);
        }
    }
}

namespace Vellumor.Platform;

public enum UIShape { RoundedBox, Disc, Ring, Glow, Texture }

/// <summary>How a fill amount below 1 shows: the left part, the bottom part, or a sweep about the centre.</summary>
public enum UIFillMethod { Horizontal, Vertical, Radial }

/// <summary>
/// A filled shape over its rectangle: a rounded box, a disc, a ring, a soft glow or a named texture.
/// Discs, rings and glows are as wide as the rectangle's shorter side. A radial fill starts at
/// <see cref="FillStartDegrees"/> (the top by default) and sweeps clockwise.
/// </summary>
public sealed class UIImage : UIGraphic
{
    private const int FullCircleSegments = 48;
    private float _fill = 1;

    private UIShape _shape = UIShape.RoundedBox;

    public UIShape Shape { get => _shape; set => SetLook(ref _shape, value); }

    /// <summary>Corner radius of a rounded box in canvas units (clamped to half the shorter side).</summary>
    private float _cornerRadius;
    public float CornerRadius { get => _cornerRadius; set => SetLook(ref _cornerRadius, value); }

    /// <summary>Line width of a ring in canvas units.</summary>
    private float _ringThickness = 6;
    public float RingThickness { get => _ringThickness; set => SetLook(ref _ringThickness, value); }

    private Sprite? _sprite;

    /// <summary>The picture of a <see cref="UIShape.Texture"/> image.</summary>
    private Texture2D? _texture;
    public Texture2D? Texture { get => _texture; set => SetLook(ref _texture, value); }

    /// <summary>A texture the backend knows by name, used when <see cref="Texture"/> is not set.</summary>
    private string? _textureName;
    public string? TextureName { get => _textureName; set => SetLook(ref _textureName, value); }

    /// <summary>Setting a sprite shows its texture (the shape becomes <see cref="UIShape.Texture"/>); setting none keeps the shape.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            SetLook(ref _sprite, value);
            if (value == null) return;
            Shape = UIShape.Texture;
            Texture = value.Texture;
        }
    }

    public float FillAmount
    {
        get => _fill;
        set => SetLook(ref _fill, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1));
    }

    private UIFillMethod _fillMethod = UIFillMethod.Horizontal;

    public UIFillMethod FillMethod { get => _fillMethod; set => SetLook(ref _fillMethod, value); }
    private float _fillStartDegrees = 90;
    public float FillStartDegrees { get => _fillStartDegrees; set => SetLook(ref _fillStartDegrees, value); }
    private bool _fillClockwise = true;
    public bool FillClockwise { get => _fillClockwise; set => SetLook(ref _fillClockwise, value); }

    protected internal override void Draw(in UIDrawContext context, DrawList list)
    {
        Rgba color = DrawColor(context);
        if (color.a <= 0 || _fill <= 0) return;
        if (Shape == UIShape.Texture && Texture == null && TextureName == null) return;
        Rect2 r = context.Rect;
        Affine2 m = context.Matrix;
        Point2 centre = m.Apply(r.Center);
        float sx = m.ScaleX, sy = m.ScaleY;
        float width = r.Width * sx, height = r.Height * sy;
        float degrees = m.Degrees;
        bool partial = _fill < 1;

        if (partial && FillMethod == UIFillMethod.Radial && Shape != UIShape.Ring)
        {
            DrawSweep(context, list, color, centre, width, height, degrees);
            return;
        }

        ref DrawCommand c = ref context.Append(list, Kind, color, this);
        c.X = centre.x;
        c.Y = centre.y;
        c.Fill = 1;
        switch (Shape)
        {
            case UIShape.RoundedBox:
                c.Width = width;
                c.Height = height;
                c.Rotation = degrees;
                // A layout squeezed below nothing (a tiny window) gives a negative size: no corners then, and no throw.
                c.Radius = Math.Clamp(CornerRadius * MathF.Min(sx, sy), 0, MathF.Max(0, MathF.Min(width, height) * 0.5f));
                if (partial && FillMethod == UIFillMethod.Horizontal) c.Fill = _fill;
                break;
            case UIShape.Ring:
                c.Width = c.Height = MathF.Min(width, height);
                c.Thickness = RingThickness * MathF.Min(sx, sy);
                if (partial && FillMethod == UIFillMethod.Radial)
                {
                    c.Fill = _fill;
                    float start = FillStartDegrees + degrees;
                    c.StartAngle = FillClockwise ? start - _fill * 360 : start;
                }
                else c.StartAngle = FillStartDegrees + degrees;
                break;
            case UIShape.Texture:
                c.Width = width;
                c.Height = height;
                c.Rotation = degrees;
                c.Image = Texture;
                c.Texture = TextureName ?? Texture?.Name;
                break;
            default:
                c.Width = c.Height = MathF.Min(width, height);
                break;
        }
        if (partial && !(Shape == UIShape.RoundedBox && FillMethod == UIFillMethod.Horizontal) && FillMethod != UIFillMethod.Radial)
            ClipToFill(ref c, centre, width, height);
    }

    private DrawKind Kind => Shape switch
    {
        UIShape.Disc => DrawKind.Disc,
        UIShape.Ring => DrawKind.Ring,
        UIShape.Glow => DrawKind.Glow,
        UIShape.Texture => DrawKind.Texture,
        _ => DrawKind.RoundedBox,
    };

    /// <summary>A horizontal or vertical fill of a shape that cannot cut itself: clip it to the filled part.</summary>
    private void ClipToFill(ref DrawCommand c, Point2 centre, float width, float height)
    {
        Rect2 filled = FillMethod == UIFillMethod.Horizontal
            ? new Rect2(centre.x - width * 0.5f, centre.y - height * 0.5f, width * _fill, height)
            : new Rect2(centre.x - width * 0.5f, centre.y - height * 0.5f, width, height * _fill);
        Rect2 clip = c.Clip ? Rect2.Intersect(new Rect2(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight), filled) : filled;
        c.Clip = true;
        c.ClipX = clip.X;
        c.ClipY = clip.Y;
        c.ClipWidth = clip.Width;
        c.ClipHeight = clip.Height;
    }

    /// <summary>A radial fill of a disc or box, as a fan of triangles from the centre.</summary>
    private void DrawSweep(in UIDrawContext context, DrawList list, Rgba color, Point2 centre, float width, float height, float degrees)
    {
        bool round = Shape is UIShape.Disc or UIShape.Glow;
        if (round) width = height = MathF.Min(width, height);
        int segments = Math.Max(1, (int)MathF.Ceiling(FullCircleSegments * _fill));
        float sweep = _fill * 360 * (FillClockwise ? -1 : 1);
        float start = FillStartDegrees + degrees;
        Point2 previous = Edge(start, centre, width, height, round, degrees);
        for (int i = 1; i <= segments; i++)
        {
            Point2 next = Edge(start + sweep * i / segments, centre, width, height, round, degrees);
            ref DrawCommand t = ref context.Append(list, DrawKind.Triangle, color, this);
            t.X = centre.x; t.Y = centre.y;
            t.X2 = previous.x; t.Y2 = previous.y;
            t.X3 = next.x; t.Y3 = next.y;
            previous = next;
        }
    }

    /// <summary>The point of the shape's outline in a screen direction (degrees), for a shape turned by rotation.</summary>
    private static Point2 Edge(float angle, Point2 centre, float width, float height, bool round, float rotation)
    {
        float local = (angle - rotation) * (MathF.PI / 180f);
        float dx = MathF.Cos(local), dy = MathF.Sin(local);
        float hw = width * 0.5f, hh = height * 0.5f;
        float reach = round
            ? hw
            : MathF.Min(MathF.Abs(dx) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dx), MathF.Abs(dy) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dy));
        float x = dx * reach, y = dy * reach;
        float r = rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Point2(centre.x + x * cos - y * sin, centre.y + x * sin + y * cos);
    }

    protected internal override bool Hit(Point2 local, Rect2 rect)
    {
        if (Shape is UIShape.RoundedBox or UIShape.Texture) return rect.Contains(local);
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        return Point2.Distance(local, rect.Center) <= radius;
    }
}

namespace Vellumor.Platform;

/// <summary>What happens to lines that do not fit the rectangle's height.</summary>
public enum TextOverflow
{
    /// <summary>They are drawn anyway, beyond the rectangle.</summary>
    Visible,
    /// <summary>Only the lines that fit are drawn, clipped to the rectangle.</summary>
    Clip,
    /// <summary>As Clip, and the last line drawn ends in "…".</summary>
    Ellipsis,
}

/// <summary>
/// Text in its rectangle: size (canvas units, the height of a line box), colour, weight, alignment, word
/// wrapping at the rectangle's width and overflow. Wide (CJK) characters are ordinary characters here; the
/// backend picks a font that has them. The layout is kept between frames and done in canvas units, so a
/// panel scaling in does not lay its texts out again.
/// </summary>
public sealed class UIText : UIGraphic
{
    private readonly TextLayout _layout = new();
    private string _text = "";

    public UIText() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => SetLook(ref _text, value ?? "");
    }

    private float _fontSize = 28;

    public float FontSize { get => _fontSize; set => SetLook(ref _fontSize, value); }
    private bool _bold;
    public bool Bold { get => _bold; set => SetLook(ref _bold, value); }
    private UIAlign _alignment = UIAlign.MiddleCenter;
    public UIAlign Alignment { get => _alignment; set => SetLook(ref _alignment, value); }
    private bool _wordWrap = true;
    public bool WordWrap { get => _wordWrap; set => SetLook(ref _wordWrap, value); }
    private TextOverflow _overflow = TextOverflow.Visible;
    public TextOverflow Overflow { get => _overflow; set => SetLook(ref _overflow, value); }

    /// <summary>Distance between the tops of two lines, in font sizes.</summary>
    private float _lineSpacing = 1.2f;
    public float LineSpacing { get => _lineSpacing; set => SetLook(ref _lineSpacing, value); }

    /// <summary>Lines as laid out for the current rectangle (for tests and for fields that place a caret).</summary>
    public int LineCount
    {
        get
        {
            Layout(UILayout.RectOf(Transform));
            return _layout.Count;
        }
    }

    public string GetLine(int index)
    {
        Layout(UILayout.RectOf(Transform));
        return _layout.Line(index);
    }

    private void Layout(Rect2 rect)
    {
        int maxLines = 0;
        if (Overflow != TextOverflow.Visible)
        {
            float advance = FontSize * LineSpacing;
            maxLines = advance <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((rect.Height - FontSize) / advance + 1e-4f) + 1);
        }
        _layout.Update(Engine.Backend.Text, _text, FontSize, Bold, WordWrap, rect.Width, maxLines, Overflow == TextOverflow.Ellipsis);
    }

    protected internal override void Draw(in UIDrawContext context, DrawList list)
    {
        if (_text.Length == 0 || FontSize <= 0) return;
        Rgba color = DrawColor(context);
        if (color.a <= 0) return;
        Rect2 r = context.Rect;
        Layout(r);
        int lines = _layout.Count;
        float advance = FontSize * LineSpacing;
        float blockHeight = FontSize + (lines - 1) * advance;
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => r.YMax,
            1 => r.Center.y + blockHeight * 0.5f,
            _ => r.Y + blockHeight,
        };
        Affine2 m = context.Matrix;
        float sx = m.ScaleX, sy = m.ScaleY;
        bool clipToRect = Overflow != TextOverflow.Visible;
        Rect2 clip = context.ClipRect;
        if (clipToRect)
        {
            Span<Point2> corners = stackalloc Point2[4];
            corners[0] = m.Apply(new Point2(r.X, r.Y));
            corners[1] = m.Apply(new Point2(r.X, r.YMax));
            corners[2] = m.Apply(new Point2(r.XMax, r.YMax));
            corners[3] = m.Apply(new Point2(r.XMax, r.Y));
            Rect2 own = UILayout.Bounds(corners);
            clip = context.Clip ? Rect2.Intersect(clip, own) : own;
        }
        for (int i = 0; i < lines; i++)
        {
            string line = _layout.Line(i);
            if (line.Length == 0) continue;
            float width = _layout.LineWidth(i);
            float x = column switch
            {
                0 => r.X,
                1 => r.Center.x - width * 0.5f,
                _ => r.XMax - width,
            };
            Point2 at = m.Apply(new Point2(x, top - i * advance));
            ref DrawCommand c = ref context.Append(list, DrawKind.Text, color, this);
            c.X = at.x;
            c.Y = at.y;
            c.Width = width * sx;
            c.Height = FontSize * sy;
            c.FontSize = FontSize * sy;
            c.Rotation = m.Degrees;
            c.Bold = Bold;
            c.Text = line;
            if (clipToRect)
            {
                c.Clip = true;
                c.ClipX = clip.X;
                c.ClipY = clip.Y;
                c.ClipWidth = clip.Width;
                c.ClipHeight = clip.Height;
            }
        }
    }
}

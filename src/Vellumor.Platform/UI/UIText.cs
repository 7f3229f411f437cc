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
    // Of the sizes tried while a larger text size looks for the largest that fits, this many steps at most.
    private const int FitSteps = 10;

    private readonly TextLayout _layout = new();
    private string _text = "";
    // What the drawn size was found for; found again only when one of them changes.
    private string? _fittedText;
    private float _fittedFor = float.NaN, _fittedScale, _fittedWidth, _fittedHeight, _drawnSize;
    private bool _fittedBold, _fittedWrap;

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
            Rect2 rect = UILayout.RectOf(Transform);
            Layout(rect, DrawnSize(rect));
            return _layout.Count;
        }
    }

    public string GetLine(int index)
    {
        Rect2 rect = UILayout.RectOf(Transform);
        Layout(rect, DrawnSize(rect));
        return _layout.Line(index);
    }

    /// <summary>The size the text is drawn at in its rectangle: <see cref="FontSize"/> grown by the text scale as far as the rectangle allows.</summary>
    public float DrawnFontSize => DrawnSize(UILayout.RectOf(Transform));

    private void Layout(Rect2 rect, float size, bool whole = false)
    {
        int maxLines = 0;
        if (Overflow != TextOverflow.Visible && !whole)
        {
            float advance = size * LineSpacing;
            maxLines = advance <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((rect.Height - size) / advance + 1e-4f) + 1);
        }
        _layout.Update(Engine.Backend.Text, _text, size, Bold, WordWrap, rect.Width, maxLines, Overflow == TextOverflow.Ellipsis);
    }

    /// <summary>
    /// The largest size up to FontSize × the text scale whose lines are no wider and whose block is no taller
    /// than the rectangle, or than the text at FontSize where that already overflows it: a larger text size
    /// never pushes a text onto its neighbours.
    /// </summary>
    private float DrawnSize(Rect2 rect)
    {
        float scale = UISystem.Of(Engine).TextScale;
        if (scale <= 1f || FontSize <= 0 || _text.Length == 0) return FontSize;
        if (ReferenceEquals(_text, _fittedText) && FontSize == _fittedFor && scale == _fittedScale && Bold == _fittedBold
            && WordWrap == _fittedWrap && rect.Width == _fittedWidth && rect.Height == _fittedHeight) return _drawnSize;
        Layout(rect, FontSize, whole: true);
        float roomWidth = MathF.Max(rect.Width, _layout.WidestLine) + 0.01f;
        float roomHeight = MathF.Max(rect.Height, BlockHeight(FontSize)) + 0.01f;
        float size = FontSize;
        for (int step = FitSteps; step > 0; step--)
        {
            float tried = FontSize * (1f + (scale - 1f) * step / FitSteps);
            Layout(rect, tried, whole: true);
            if (_layout.WidestLine <= roomWidth && BlockHeight(tried) <= roomHeight)
            {
                size = tried;
                break;
            }
        }
        _fittedText = _text;
        _fittedFor = FontSize;
        _fittedScale = scale;
        _fittedBold = Bold;
        _fittedWrap = WordWrap;
        _fittedWidth = rect.Width;
        _fittedHeight = rect.Height;
        _drawnSize = size;
        return size;
    }

    private float BlockHeight(float size) => size + (_layout.Count - 1) * size * LineSpacing;

    protected internal override void Draw(in UIDrawContext context, DrawList list)
    {
        if (_text.Length == 0 || FontSize <= 0) return;
        Rgba color = DrawColor(context);
        if (color.a <= 0) return;
        Rect2 r = context.Rect;
        float size = DrawnSize(r);
        Layout(r, size);
        int lines = _layout.Count;
        float advance = size * LineSpacing;
        float blockHeight = size + (lines - 1) * advance;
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
            c.Height = size * sy;
            c.FontSize = size * sy;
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

namespace Vellumor.Platform;

/// <summary>How the lines of a <see cref="TextLabel"/> sit against its object's position.</summary>
public enum TextAlignment { Left, Center, Right }

/// <summary>
/// Text in the world. The block of lines is centred vertically on the object's position; horizontally each
/// line starts at it (<see cref="TextAlignment.Left"/>), is centred on it, or ends at it. The line height is
/// <see cref="FontSize"/> world units times the object's vertical scale; text does not rotate.
/// The layout is kept until the text, the font or the size on screen changes, so a steady label allocates nothing.
/// </summary>
public sealed class TextLabel : Behaviour, IDrawable
{
    private string _text = "";
    private string[] _lines = [];
    private float[] _widths = [];
    // The font size in pixels and weight the widths were measured for; NaN forces a measurement.
    private float _measuredFontPixels = float.NaN;
    private bool _measuredBold;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            _lines = value.Length == 0 ? [] : value.Split('\n');
            for (int i = 0; i < _lines.Length; i++) _lines[i] = _lines[i].TrimEnd('\r');
            if (_widths.Length != _lines.Length) _widths = new float[_lines.Length];
            _measuredFontPixels = float.NaN;
        }
    }

    /// <summary>Line height in world units before the object's scale.</summary>
    public float FontSize { get; set; } = 0.5f;
    public Rgba Color { get; set; } = Rgba.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Bold { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Number of lines the text breaks into.</summary>
    public int LineCount => _lines.Length;

    protected override void OnEnable() => Engine.AddDrawable(this);
    protected override void OnDisable() => Engine.RemoveDrawable(this);

    void IDrawable.Draw(DrawList list)
    {
        Camera? camera = Engine.MainCamera;
        if (camera == null || _lines.Length == 0 || Color.a <= 0f) return;
        ScreenMapping screen = camera.Mapping;
        float fontPixels = FontSize * MathF.Abs(Transform.LossyScale.y) * screen.PixelsPerUnit;
        if (!(fontPixels > 0f)) return;
        Measure(fontPixels);

        Point3 position = Transform.Position;
        float anchorX = screen.X(position.x);
        float top = screen.Y(position.y) + _lines.Length * fontPixels * 0.5f;
        for (int i = 0; i < _lines.Length; i++)
        {
            float width = _widths[i];
            float left = Alignment switch
            {
                TextAlignment.Left => anchorX,
                TextAlignment.Right => anchorX - width,
                _ => anchorX - width * 0.5f,
            };
            ref DrawCommand command = ref list.Append();
            command.Kind = DrawKind.Text;
            command.Pass = DrawPass.World;
            command.Order = SortingOrder;
            command.X = left;
            command.Y = top - i * fontPixels;
            command.Width = width;
            command.Height = fontPixels;
            command.FontSize = fontPixels;
            command.Bold = Bold;
            command.Text = _lines[i];
            command.Color = Color;
            command.Source = this;
        }
    }

    private void Measure(float fontPixels)
    {
        if (fontPixels == _measuredFontPixels && Bold == _measuredBold) return;
        ITextMeasurer measurer = Engine.Backend.Text;
        for (int i = 0; i < _lines.Length; i++) _widths[i] = measurer.MeasureWidth(_lines[i], fontPixels, Bold);
        _measuredFontPixels = fontPixels;
        _measuredBold = Bold;
    }
}

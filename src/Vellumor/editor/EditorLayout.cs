namespace LevelEditor;

/// <summary>
/// Lays the editor out for the window as it is: on a wide window the storage and moves panels stand in a
/// column at the right, on a tall one the storage panel runs along the top and the moves panel along the
/// bottom; on a compact one the storage panel runs along the top, the board and the moves panel share the
/// rest side by side. The camera is then fitted so that the whole board fills the space the panels leave, centred
/// in it. Nothing is recomputed until the window changes size.
/// </summary>
public sealed class EditorLayout : Behaviour
{
    /// <summary>World units that must show around the board's centre: its seven cells and a little margin.</summary>
    public const float BoardView = 7.4f;
    public const float StorageHeight = 392;
    public const float Margin = 10;

    public Camera? _camera;
    public Canvas? _canvas;
    public UIRect? _storagePanel;
    public UIRect? _movesPanel;

    private readonly FittedSize _fitted = new();

    /// <summary>The part of the screen, in pixels, where the board is shown.</summary>
    public Rect2 BoardArea { get; private set; }

    public bool Wide { get; private set; }

    /// <summary>A short window near square, where neither arrangement would read: the board and the moves panel side by side under the storage panel.</summary>
    public bool Compact { get; private set; }

    protected override void OnCreate() => Arrange();

    protected override void OnUpdate() => Arrange();

    private void Arrange()
    {
        if (!_fitted.Changed(Engine, out int width, out int height)) return;
        if (_canvas == null || _storagePanel == null || _movesPanel == null || width <= 0 || height <= 0) return;

        Rect2 canvas = FitCanvas(width, height);
        float scale = _canvas.ScaleFactor;
        Rect2 area;
        if (Compact)
        {
            // The storage panel along the top as on a tall window; the board and the moves panel share what is left.
            float room = MathF.Max(1, canvas.Height - StorageHeight - 3 * Margin);
            float side = MathF.Min(room, canvas.Width - CompactMovesWidth - 3 * Margin);
            _storagePanel.Place(new Point2(0.5f, 1), new Point2(0, -Margin), new Point2(canvas.Width - 2 * Margin, StorageHeight));
            _movesPanel.Place(new Point2(1, 0), new Point2(-Margin, Margin), new Point2(canvas.Width - side - 3 * Margin, room));
            area = new Rect2(Margin, Margin, side, room);
        }
        else if (Wide)
        {
            float column = Math.Clamp(canvas.Width * 0.42f, MinimumColumn, 460);
            _storagePanel.Place(new Point2(1, 1), new Point2(-Margin, -Margin), new Point2(column - 2 * Margin, StorageHeight));
            float movesHeight = MathF.Max(0, canvas.Height - StorageHeight - 3 * Margin);
            _movesPanel.Place(new Point2(1, 0), new Point2(-Margin, Margin), new Point2(column - 2 * Margin, movesHeight));
            area = new Rect2(0, 0, canvas.Width - column, canvas.Height);
        }
        else
        {
            float movesHeight = Math.Clamp(canvas.Height * 0.17f, 120, 200);
            _storagePanel.Place(new Point2(0.5f, 1), new Point2(0, -Margin), new Point2(canvas.Width - 2 * Margin, StorageHeight));
            _movesPanel.Place(new Point2(0.5f, 0), new Point2(0, Margin), new Point2(canvas.Width - 2 * Margin, movesHeight));
            float bottom = movesHeight + 2 * Margin, top = canvas.Height - StorageHeight - 2 * Margin;
            area = new Rect2(0, bottom, canvas.Width, MathF.Max(1, top - bottom));
        }
        BoardArea = new Rect2(area.X * scale, area.Y * scale, area.Width * scale, area.Height * scale);
        FitCamera(width, height);
    }

    /// <summary>
    /// The canvas scales with the window, between its width and its height; on a window of extreme shape
    /// it takes the largest scale that still leaves room for both panels and a board of useful size, so its
    /// text stays as large as the window allows. Where that would make the text unreadable (a short window
    /// near square), the window is laid out compact at the scale the short reference takes.
    /// </summary>
    private Rect2 FitCanvas(int width, int height)
    {
        Canvas canvas = _canvas!;
        Wide = width >= height;
        float between = MathF.Sqrt(width / ReferenceScreenFit.ReferenceWidth * (height / ReferenceScreenFit.ReferenceHeight));
        float most = Wide ? height / WideHeightNeeded : MathF.Min(height / TallHeightNeeded, width / TallWidthNeeded);
        float scale = MathF.Min(between, most);
        Compact = scale < ScreenShape.ReadableScale - 1e-4f;
        if (Compact) scale = MathF.Max(ScreenShape.ReadableScale, ScreenShape.Scale(width, height));
        ScreenShape.Apply(canvas, scale, width, height);
        return canvas.Rect;
    }

    // Room the panels need: on a wide window the storage panel over a moves panel of two entries; on a tall one both
    // panels and a board of at least 200 units between them, at a width the buttons fit in.
    private const float WideHeightNeeded = StorageHeight + 100 + 3 * Margin;
    private const float TallHeightNeeded = StorageHeight + 120 + 200 + 4 * Margin;
    private const float TallWidthNeeded = 360;
    // The right column's least width holds the storage panel's three code buttons with their labels.
    private const float MinimumColumn = 410;
    // A compact window keeps the moves panel wide enough for its caption.
    private const float CompactMovesWidth = 240;

    private void FitCamera(int width, int height)
    {
        if (_camera == null) return;
        Rect2 area = BoardArea;
        float pixelsPerUnit = MathF.Max(1e-3f, MathF.Min(area.Width, area.Height)) / BoardView;
        _camera.OrthographicSize = height / (2f * pixelsPerUnit);
        float cx = area.X + area.Width * 0.5f, cy = area.Y + area.Height * 0.5f;
        _camera.Transform.Position = new Point3(-(cx - width * 0.5f) / pixelsPerUnit, -(cy - height * 0.5f) / pixelsPerUnit, -10);
    }
}

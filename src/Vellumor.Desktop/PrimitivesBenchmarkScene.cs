namespace Vellumor.Desktop;

/// <summary>
/// A puzzle-like frame drawn straight as commands (49 rounded boxes, 25 discs, 25 glows, 40 thick lines,
/// 10 texts), the primitives the bare raylib program in tools/ draws, uncapped, so the two can be compared.
/// At the end of the run it prints the figures of <see cref="FrameStats"/> to standard output.
/// </summary>
internal static class PrimitivesBenchmarkScene
{
    public const string Name = "PrimitivesBenchmark";

    public static void Build(Engine engine)
    {
        // The bare raylib program's clear colour, so that both draw the same pixels.
        SceneCamera.WithHalfHeight(engine, SceneCamera.ReferenceHalfHeight, new Rgba(0.07f, 0.08f, 0.11f));
        engine.CreateObject("Board").AddComponent<PrimitivesBenchmarkBoard>();
    }
}

internal sealed class PrimitivesBenchmarkBoard : Behaviour, IDrawable
{
    private static readonly Rgba CellColor = new(0.16f, 0.18f, 0.24f);
    private static readonly Rgba PieceColor = new(0.95f, 0.72f, 0.30f);
    private static readonly Rgba LineColor = new(0.40f, 0.75f, 0.95f);
    private readonly List<double> _frameMs = new(1024);
    private readonly System.Diagnostics.Stopwatch _clock = new();
    private double _firstFrameMs;

    protected override void OnCreate() => Engine.App.TargetFrameRate = -1;
    protected override void OnEnable() => Engine.AddDrawable(this);
    protected override void OnDisable() => Engine.RemoveDrawable(this);

    // Runs after the previous frame was presented: the first call marks the first shown frame.
    protected override void OnUpdate()
    {
        if (Engine.Time.FrameCount == 2) _firstFrameMs = FrameStats.SinceProcessStartMs();
        if (_clock.IsRunning) _frameMs.Add(_clock.Elapsed.TotalMilliseconds);
        _clock.Restart();
    }

    // Only the run in the window reports; the start-up warm-up runs this scene headless too.
    protected override void OnDestroy()
    {
        if (Engine.Backend is RaylibBackend) Console.WriteLine(FrameStats.Line(_firstFrameMs, _frameMs));
    }

    public void Draw(DrawList list)
    {
        for (int row = 0; row < 7; row++)
            for (int col = 0; col < 7; col++)
                list.Add(new DrawCommand { Kind = DrawKind.RoundedBox, X = 90 + col * 60, Y = 300 + row * 60, Width = 52, Height = 52, Radius = 10, Fill = 1, Color = CellColor });
        for (int i = 0; i < 25; i++)
        {
            float x = 90 + i % 5 * 90, y = 330 + i / 5 * 80;
            list.Add(new DrawCommand { Kind = DrawKind.Glow, Order = 1, X = x, Y = y, Width = 70, Color = PieceColor.WithAlpha(0.5f) });
            list.Add(new DrawCommand { Kind = DrawKind.Disc, Order = 3, X = x, Y = y, Width = 30, Color = PieceColor });
        }
        for (int i = 0; i < 40; i++)
        {
            float x = 90 + i % 5 * 90, y = 330 + i / 5 % 5 * 80;
            list.Add(new DrawCommand { Kind = DrawKind.Line, Order = 2, X = x, Y = y, X2 = x + 90, Y2 = y + (i % 2 == 0 ? 0 : 80), Thickness = 12, RoundCaps = true, Color = LineColor });
        }
        for (int i = 0; i < 10; i++)
            list.Add(new DrawCommand { Kind = DrawKind.Text, Order = 4, X = 40, Y = 900 - i * 28, FontSize = 24, Text = "Level 12 - three words ...", Color = Rgba.White });
    }
}

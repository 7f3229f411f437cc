// The yardstick for the desktop program: raylib alone, drawing the same puzzle-like frame as the
// program's "PrimitivesBenchmark" scene, uncapped, and reporting the same figures in the same form.
//   Vellumor.BareRaylib [FRAMES] [FONT.ttf]
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

// A missing, unreadable, zero or negative count falls back to 400 frames.
int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 400;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(540, 960, "Vellumor bare raylib");
Raylib.SetTargetFPS(0);
// Loaded at 24, the size the text is drawn at, so the glyphs need no scaling; null and 0 ask
// raylib for its default character set.
Font font = args.Length > 1 ? Raylib.LoadFontEx(args[1], 24, null!, 0) : Raylib.GetFontDefault();

var cell = new Color(41, 46, 61, 255);
var piece = new Color(242, 184, 77, 255);
var glow = new Color(242, 184, 77, 128);
var line = new Color(102, 191, 242, 255);
var times = new List<double>(frames);
double firstFrameMs = 0;
var clock = Stopwatch.StartNew();
// Closing the window ends the run early, and times then holds fewer entries than frames.
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    // Read in each frame because the window can be resized. Positions are h minus a height, since
    // raylib's y runs downwards.
    int h = Raylib.GetScreenHeight();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(18, 20, 28, 255));
    for (int row = 0; row < 7; row++)
        for (int col = 0; col < 7; col++)
            Raylib.DrawRectangleRounded(new Rectangle(64 + col * 60, h - (326 + row * 60), 52, 52), 20f / 52, 6, cell);
    // i % 5 is the column and i / 5 the row: i = 7 is centred on (270, h - 410).
    for (int i = 0; i < 25; i++)
        Raylib.DrawCircleGradient(90 + i % 5 * 90, h - (330 + i / 5 * 80), 35, glow, glow with { A = 0 });
    for (int i = 0; i < 40; i++)
    {
        float x = 90 + i % 5 * 90, y = h - (330 + i / 5 % 5 * 80);
        var a = new Vector2(x, y);
        var b = new Vector2(x + 90, y - (i % 2 == 0 ? 0 : 80));
        Raylib.DrawLineEx(a, b, 12, line);
        Raylib.DrawCircleV(a, 6, line);
        Raylib.DrawCircleV(b, 6, line);
    }
    for (int i = 0; i < 25; i++)
        Raylib.DrawCircleV(new Vector2(90 + i % 5 * 90, h - (330 + i / 5 * 80)), 15, piece);
    for (int i = 0; i < 10; i++)
        Raylib.DrawTextEx(font, "Level 12 - three words ...", new Vector2(40, 60 + i * 28), 24, 0, Color.White);
    Raylib.EndDrawing();
    // Counted from the start of the process, so it includes opening the window and loading the
    // font.
    if (frame == 0) firstFrameMs = Vellumor.Desktop.FrameStats.SinceProcessStartMs();
    times.Add(clock.Elapsed.TotalMilliseconds);
    clock.Restart();
}
Raylib.CloseWindow();
Console.WriteLine(Vellumor.Desktop.FrameStats.Line(firstFrameMs, times));

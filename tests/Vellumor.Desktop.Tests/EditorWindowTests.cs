using System.Globalization;
using System.Text;
using Vellumor.Platform;
using Vellumor.Platform.Headless;

namespace Vellumor.Desktop.Tests;

/// <summary>
/// The level editor in a real window, driven by real X events: clicks build a small level, the right
/// button finishes it, an arrow key shifts it, it is saved under a new number and played.
/// </summary>
public sealed class EditorWindowTests : IDisposable
{
    // A square with a tail into its middle, entered corner by corner; the right arrow then shifts it by one.
    private static readonly (int x, int y)[] Clicks = [(-2, -2), (2, -2), (2, 2), (-2, 2), (-2, -2), (0, 0), (2, 2)];
    private static readonly (int x, int y)[] Shifted = [(-1, -2), (-1, 2), (1, 0), (3, -2), (3, 2)];
    private static readonly (byte R, byte G, byte B) PieceColour = (0xF6, 0xE7, 0xC1);
    private readonly ProgramRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>Where things are on the 540 × 960 window, from the editor scene itself laid out headless.</summary>
    private sealed record Layout(Dictionary<(int, int), (float x, float y)> Cells, (float x, float y) Field, (float x, float y) Save, (float x, float y) Play);

    private static Layout Measure()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register });
        host.Start(EditorScene.Name);
        host.Step();
        LevelEditor.UIManager screen = LevelEditor.UIManager.Instance!;
        var cells = new Dictionary<(int, int), (float x, float y)>();
        for (int x = -3; x <= 3; x++)
            for (int y = -3; y <= 3; y++)
            {
                Point2 p = host.ToScreen(screen.Board[new GridCoordinate(x, y)].Transform.Position);
                cells[(x, y)] = (p.x, p.y);
            }
        static (float, float) Centre(Behaviour b) => (b.GetComponent<UIRect>()!.ScreenRect.Center.x, b.GetComponent<UIRect>()!.ScreenRect.Center.y);
        return new Layout(cells, Centre(screen._levelInputField!), Centre(screen._saveBtn!), Centre(screen._playBtn!));
    }

    // Each press and release in frames of their own: the window reads the buttons' state once a frame.
    private static string Click((float x, float y) at, int button = 1) =>
        string.Create(CultureInfo.InvariantCulture, $"xdotool mousemove --window \"$window\" {at.x:0} {960 - at.y:0}; frames 9; xdotool mousedown {button}; frames 6; xdotool mouseup {button}; frames 6\n");

    private static string Key(string key) => $"xdotool keydown {key}; frames 6; xdotool keyup {key}; frames 6\n";

    [Fact]
    public void ClicksARightClickAndAnArrowMakeALevelThatIsSavedAndPlayed()
    {
        WindowTestTools.Require();
        Layout layout = Measure();
        var script = new StringBuilder();
        script.Append("PROGRAM --editor --data-dir data --frames 900 --capture 420:editor.png --capture 860:game.png &\n");
        script.Append("game=$!\n");
        script.Append("window=$(xdotool search --sync --onlyvisible --name '^Vellumor$' | head -n 1)\n");
        script.Append("frames 30\n");
        foreach ((int x, int y) in Clicks) script.Append(Click(layout.Cells[(x, y)]));
        script.Append(Click(layout.Cells[(0, -3)], button: 3));
        script.Append(Key("Right"));
        script.Append(Click(layout.Field));
        script.Append("xdotool type --delay 120 31; frames 9\n").Append(Key("Return"));
        script.Append(Click(layout.Save));
        script.Append("until [ -f editor.png ]; do frames 1 || break; done\n");
        script.Append(Click(layout.Play));
        script.Append("wait \"$game\"\n");

        RunResult result = _run.FrameCountedScriptInWindow(script.ToString());

        Assert.True(result.ExitCode == 0, result.Errors);
        string saved = File.ReadAllText(Path.Combine(_run.Folder, "data", "Vellumor", "Data", "LevelGroups.json"));
        string level = saved.Split('\n').Select(l => l.Trim().TrimEnd(',')).Single(l => l.StartsWith("{ \"_levelNo\": 31,", StringComparison.Ordinal));
        Assert.Equal("{ \"_levelNo\": 31, \"_points\": [[-1, -2], [-1, 2], [1, 0], [3, -2], [3, 2]], \"_lines\": [0, 3, 4, 1, 0, 2, 4] }", level);
        PngImage editor = PngImage.Read(_run.File("editor.png"));
        foreach ((int x, int y) in Shifted) AssertNear(PieceColour, editor.AtScreen(layout.Cells[(x, y)].x, layout.Cells[(x, y)].y), $"piece on {x}, {y}");
        Assert.Contains("Level Loaded:31", result.Errors);
        // The game screen's board: centred at (270, 438), about 74.5 pixels a cell.
        PngImage game = PngImage.Read(_run.File("game.png"));
        foreach ((int x, int y) in Shifted) AssertNear(PieceColour, game.AtScreen(270 + 74.5f * x, 438 + 74.5f * y), $"played piece on {x}, {y}");
        Assert.DoesNotContain("[error]", result.Errors);
    }

    private static void AssertNear((byte R, byte G, byte B) expected, (byte R, byte G, byte B, byte A) actual, string what)
    {
        int distance = Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B);
        Assert.True(distance < 60, $"{what}: expected about {expected}, found {actual}");
    }
}

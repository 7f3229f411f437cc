using System.Text.Json;
using Vellumor.Platform;

namespace Vellumor.Desktop.Tests;

/// <summary>
/// The game screen in a real window, played with a real mouse and keyboard (xdotool): a drag solves the
/// first level, the next one opens by itself, the keys do what their buttons do, and Escape goes home; key
/// presses alone solve it too.
/// </summary>
public sealed class GameScreenWindowTests : IDisposable
{
    // On the 540 × 960 window the board's centre is at (270, 438) from the bottom left and a cell pitch is
    // about 74.5 pixels (see BoardWindowTests); xdotool counts from the top left.
    private const float CentreX = 270, CentreY = 438, Pitch = 74.5f;
    private readonly ProgramRun _run = new();

    public void Dispose() => _run.Dispose();

    private static (int x, int y) Window(int cellX, int cellY) => ((int)MathF.Round(CentreX + cellX * Pitch), (int)MathF.Round(960 - (CentreY + cellY * Pitch)));

    /// <summary>xdotool moves from one cell to the next in small steps, as a hand would, a few frames a step.</summary>
    private static string Drag(params (int x, int y)[] cells)
    {
        var lines = new List<string>();
        (int x, int y) at = Window(cells[0].x, cells[0].y);
        lines.Add($"xdotool mousemove --window \"$window\" {at.x} {at.y}; frames 9; xdotool mousedown 1; frames 6");
        for (int i = 1; i < cells.Length; i++)
        {
            (int x, int y) to = Window(cells[i].x, cells[i].y);
            for (int s = 1; s <= 6; s++)
                lines.Add($"xdotool mousemove --window \"$window\" {at.x + (to.x - at.x) * s / 6} {at.y + (to.y - at.y) * s / 6}; frames 3");
            at = to;
        }
        lines.Add("frames 6; xdotool mouseup 1");
        return string.Join('\n', lines);
    }

    /// <summary>
    /// A key held for a few frames, as a hand presses it: a press and release that xdotool sends within one
    /// frame can be missed by the window toolkit's per-frame key state.
    /// </summary>
    private static string Key(string name) => $"xdotool keydown --window \"$window\" {name}; frames 4; xdotool keyup --window \"$window\" {name}";

    [Fact]
    public void ADragSolvesLevelOneTheNextOpensAndTheKeysFollowTheirButtons()
    {
        // Level 1: pieces at (-1, 1), (0, 0), (1, 0), solved along 2-1-0-2. Level 2 has a piece at (1, 1).
        string script = $$"""
            PROGRAM --data-dir data --level dawn:1 --frames 100000 &
            game=$!
            window=$(xdotool search --sync --onlyvisible --name '^Vellumor$' | head -n 1)
            frames 90
            {{Drag((1, 0), (0, 0), (-1, 1), (1, 0))}}
            frames 210
            {{Key("Prior")}}; frames 36
            {{Key("Next")}}; frames 36
            {{Key("Next")}}; frames 36
            {{Key("r")}}; frames 36
            {{Drag((1, 1), (-1, 0))}}
            frames 18
            {{Key("BackSpace")}}; frames 18
            {{Key("ctrl+z")}}; frames 18
            {{Key("h")}}; frames 18
            {{Key("m")}}; frames 18
            {{Key("Escape")}}; frames 150
            {{Key("c")}}; frames 90
            kill "$game"; wait "$game" 2>/dev/null
            exit 0
            """;
        RunResult result = _run.FrameCountedScriptInWindow(script);
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.DoesNotContain("[error]", result.Errors);

        // Loaded: 1 at start, 2 after the solved level, then Page Up → 1, Page Down → 2, Page Down refused (3 is locked), R → 2.
        string[] loads = [.. result.ErrorLines.Where(l => l.Contains("Level Loaded:", StringComparison.Ordinal)).Select(l => l[(l.IndexOf("Level Loaded:", StringComparison.Ordinal) + 13)..])];
        Assert.Equal(["1", "2", "1", "2", "2"], loads);

        using JsonDocument preferences = JsonDocument.Parse(System.IO.File.ReadAllText(Path.Combine(_run.Folder, "data", "Vellumor", "Data", "Preferences.json")));
        JsonElement root = preferences.RootElement;
        Assert.Equal(1, root.GetProperty("dawn_Level_Complete").GetInt32());
        Assert.Equal(2, root.GetProperty("Hints").GetInt32());          // H used a hint on level 2
        Assert.Equal(0, root.GetProperty("IsSoundEnable").GetInt32());  // M switched the sound off

        // Escape went home: the screenshot key then took the menu, its Play button in the title look's blue.
        string shot = Assert.Single(Directory.GetFiles(Path.Combine(_run.Folder, "data", "Vellumor"), "Screenshot_*.png"));
        Assert.Contains($"[info] Screenshot saved to {shot}", result.ErrorLines);

        // The solved level's vibration, the hint's numbers and the capture's own line are the log file's detail,
        // not the player's reading.
        string log = System.IO.File.ReadAllText(Path.Combine(_run.Folder, "data", "Vellumor", "Data", "Player.log"));
        Assert.Contains("[debug] Vibrate", log);
        Assert.Matches(@"\[debug\] \d+(,\d+)*\n", log);
        Assert.Contains("[debug] Screen Shot Captured", log);
        Assert.DoesNotContain(result.ErrorLines, l => l.Contains("Vibrate", StringComparison.Ordinal) || l.Contains("Screen Shot Captured", StringComparison.Ordinal));
        Assert.DoesNotMatch(@"(?m)^\[\w+\] \d+(,\d+)*$", result.Errors);
        (byte r, byte g, byte b, _) = PngImage.Read(shot).AtScreen(180, 300);
        (byte R, byte G, byte B) play = (Rgba.Byte(UiStyle.TitleButton.r), Rgba.Byte(UiStyle.TitleButton.g), Rgba.Byte(UiStyle.TitleButton.b));
        Assert.True(Math.Abs(r - play.R) <= 16 && Math.Abs(g - play.G) <= 16 && Math.Abs(b - play.B) <= 16, $"saw {r},{g},{b} where the menu's Play button is");
    }

    [Fact]
    public void KeyPressesAloneSolveLevelOne()
    {
        // Level 1: pieces 0 (-1, 1), 1 (0, 0), 2 (1, 0), solved along 2-1-0-2. The cursor starts on 0, the dot
        // nearest the top-left corner: Right, Right to 2, Enter; Left to 1, Enter; Left to 0, Enter; Right to 2, Enter.
        string[] keys = ["Right", "Right", "Return", "Left", "Return", "Left", "Return", "Right", "space"];
        string script = $$"""
            PROGRAM --data-dir data --level dawn:1 --frames 100000 &
            game=$!
            window=$(xdotool search --sync --onlyvisible --name '^Vellumor$' | head -n 1)
            frames 90
            {{string.Join("\n", keys.Select(k => Key(k) + "; frames 18"))}}
            frames 210
            kill "$game"; wait "$game" 2>/dev/null
            exit 0
            """;
        RunResult result = _run.FrameCountedScriptInWindow(script);
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.DoesNotContain("[error]", result.Errors);

        using JsonDocument preferences = JsonDocument.Parse(System.IO.File.ReadAllText(Path.Combine(_run.Folder, "data", "Vellumor", "Data", "Preferences.json")));
        Assert.Equal(1, preferences.RootElement.GetProperty("dawn_Level_Complete").GetInt32());
        Assert.Contains("Level Loaded:2", result.Errors); // the next level opened by itself
    }
}

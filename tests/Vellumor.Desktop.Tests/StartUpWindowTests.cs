namespace Vellumor.Desktop.Tests;

/// <summary>A first launch in a real window, played with real X events from the privacy dialog to the second level.</summary>
public sealed class StartUpWindowTests : IDisposable
{
    private readonly ProgramRun _run = new();

    public void Dispose() => _run.Dispose();

    private static int Brightness((byte R, byte G, byte B, byte A) p) => p.R + p.G + p.B;

    [Fact]
    public void AFirstLaunchGoesThroughTheDialogAndTheMenusIntoTheFirstLevelSolvesItWithARealDragAndReachesTheSecond()
    {
        // Each step is photographed with the game's own screenshot key, which also shows that C works in the window.
        // The pointer positions are screen pixels from the top left of the 540 × 960 window; the stroke is the first
        // level's path 2-1-0-2 over its pieces where the game screen lays the board out (as BoardWindowTests has them).
        // Every wait counts the game's frames (it runs with a fixed step), so a busy machine only makes it slower.
        string script = """
            PROGRAM --data-dir data --frames 100000 &
            game=$!
            window=$(xdotool search --sync --onlyvisible --name '^Vellumor$' | head -n 1)
            xdotool windowfocus --sync "$window" 2>/dev/null || true
            shot() { frames 36; press c; frames 36; }
            frames 60; shot                  # the privacy dialog
            click 380 720 150; shot          # Agree: splash, then the menu
            click 270 660 60; shot           # Play: the category list
            click 270 180 60; shot           # the first category: its level grid
            click 74 170 120; shot           # level 1: the game screen
            # Held still a moment after the press, so that the press is read where it was made.
            xdotool mousemove --window "$window" 345 522; frames 18; xdotool mousedown 1; frames 18
            for p in "307 522" "270 522" "233 485" "196 448" "246 473" "295 497" "345 522"; do
              xdotool mousemove --window "$window" $p; frames 5
            done
            xdotool mouseup 1
            frames 30; shot                  # solved: the level-complete panel
            frames 150; shot                 # and then level 2
            kill "$game"; wait "$game" 2>/dev/null
            exit 0
            """;
        RunResult result = _run.FrameCountedScriptInWindow(script);
        Assert.True(result.ExitCode == 0, result.Errors);

        string shots = Path.Combine(_run.DataDir, "Vellumor");
        string[] files = [.. Directory.GetFiles(shots, "Screenshot_*.png").OrderBy(System.IO.File.GetLastWriteTimeUtc)];
        Assert.True(files.Length == 7, $"{files.Length} screenshots: {string.Join(", ", files.Select(Path.GetFileName))}\n{result.Errors}");
        // Each shot is one line the player reads, naming its file.
        Assert.Equal(files.Order(StringComparer.Ordinal), result.ErrorLines.Where(l => l.StartsWith("[info] Screenshot saved to ", StringComparison.Ordinal)).Select(l => l["[info] Screenshot saved to ".Length..]).Order(StringComparer.Ordinal));

        PngImage dialog = PngImage.Read(files[0]), menu = PngImage.Read(files[1]), list = PngImage.Read(files[2]), grid = PngImage.Read(files[3]);
        Assert.True(Brightness(dialog.AtScreen(465, 240)) > 450, "the Agree button should be bright on the dialog");
        Assert.True(Brightness(menu.AtScreen(165, 300)) > 300, "the Play button should be on the main menu");
        Assert.True(Brightness(list.AtScreen(230, 740)) < 200 && Brightness(list.AtScreen(60, 796)) > 400, "the first category's tile should show its dots");
        Assert.True(Brightness(grid.AtScreen(33, 790)) > 400, "level 1's rim should be drawn in the category's colour");

        Assert.Contains("Level Loaded:1", result.Errors);
        Assert.Contains("Level Loaded:2", result.Errors);
        string preferences = System.IO.File.ReadAllText(Path.Combine(_run.DataDir, "Vellumor", "Data", "Preferences.json"));
        Assert.Contains("\"PrivacyPolicyAccepted\": \"1.0\"", preferences);
        Assert.Contains("\"dawn_Level_Complete\": 1", preferences);
        Assert.DoesNotContain("[error]", result.Errors);
    }

    [Fact]
    public void DisagreeAfterReadingAWhileClosesTheWindowAndLeavesOnlyTheLogInTheDataFolder()
    {
        // Disagree is the dialog's left button (input scripts count from the bottom left, y up).
        System.IO.File.WriteAllText(_run.File("disagree.txt"), "2.5s move 160 240\n2.6s down\n2.7s up\n");
        RunResult result = _run.InWindow("--data-dir", _run.DataDir, "--frames", "100000", "--input", _run.File("disagree.txt"));
        Assert.True(result.ExitCode == 0, result.Errors);
        string data = Path.Combine(_run.DataDir, "Vellumor", "Data");
        // The log is written from the first frame on, before anything is asked; nothing else is kept.
        Assert.Equal(["Player.log"], Directory.GetFiles(data).Select(Path.GetFileName));
        Assert.DoesNotContain("[error]", result.Errors);
    }
}

using Vellumor.Platform;

namespace Vellumor.Desktop.Tests;

/// <summary>The real program in a virtual X window: what the player sees, and how it fails.</summary>
public sealed class WindowTests : IDisposable
{
    private static readonly Point2 PlayProbe = new(165, 300);   // inside the Play button, clear of its label
    private static readonly Point2 EditorProbe = new(165, 200);
    private readonly ProgramRun _run = new();

    public void Dispose() => _run.Dispose();

    private static int Brightness((byte R, byte G, byte B, byte A) p) => p.R + p.G + p.B;

    [Fact]
    public void TitleButtonShowsNormalHoverAndPressedLooksUnderAScriptedPointer()
    {
        // The press is let go off the button, so it is no click and the main menu stays in view.
        System.IO.File.WriteAllText(_run.File("press.txt"), "10 move 165 300\n40 down\n64 move 20 300\n70 up\n");
        RunResult result = _run.InWindow("--scene", "Menu", "--data-dir", _run.DataDir, "--frames", "85", "--input", _run.File("press.txt"),
            "--capture", "5:normal.png", "--capture", "35:hover.png", "--capture", "60:pressed.png", "--capture", "78:released.png");
        Assert.True(result.ExitCode == 0, result.Errors);

        PngImage normal = PngImage.Read(_run.File("normal.png"));
        Assert.Equal((540, 960), (normal.Width, normal.Height));
        int plain = Brightness(normal.AtScreen(PlayProbe.x, PlayProbe.y));
        int hover = Brightness(PngImage.Read(_run.File("hover.png")).AtScreen(PlayProbe.x, PlayProbe.y));
        int pressed = Brightness(PngImage.Read(_run.File("pressed.png")).AtScreen(PlayProbe.x, PlayProbe.y));
        int released = Brightness(PngImage.Read(_run.File("released.png")).AtScreen(PlayProbe.x, PlayProbe.y));
        Assert.True(hover > plain + 20, $"hover {hover} vs normal {plain}");
        Assert.True(pressed < plain - 60, $"pressed {pressed} vs normal {plain}");
        Assert.Equal(plain, released);

        // The Editor entry, open now that the game has its editor, looks as Play does.
        Assert.Equal(plain, Brightness(normal.AtScreen(EditorProbe.x, EditorProbe.y)));
        Assert.Equal((0x14, 0x16, 0x1F), (normal.AtScreen(10, 10).R, normal.AtScreen(10, 10).G, normal.AtScreen(10, 10).B));

        Assert.True(InkInRow(normal, 740, 16) > 150, "the numerals line should be drawn with a CJK font");
        Assert.True(System.IO.File.Exists(Path.Combine(_run.DataDir, "Vellumor", "Data", "Player.log")));
        Assert.DoesNotContain("[error]", result.Errors);
    }

    [Fact]
    public void TheGameDrawsItsNameAndNumeralsWithItsOwnFontsWhereTheSystemHasNone()
    {
        // A fontconfig that knows no font at all: the system has nothing to give.
        System.IO.File.WriteAllText(_run.File("fonts.conf"),
            $"<?xml version=\"1.0\"?><fontconfig><dir>{_run.File("no-fonts")}</dir><cachedir>{_run.File("fc-cache")}</cachedir></fontconfig>");
        _run.Environment["FONTCONFIG_FILE"] = _run.File("fonts.conf");

        RunResult result = _run.InWindow("--scene", "Menu", "--data-dir", _run.DataDir, "--frames", "10", "--capture", "8:own.png");
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.DoesNotContain(result.ErrorLines, l => l.Contains("font", StringComparison.OrdinalIgnoreCase));
        Assert.Equal("", result.Output); // raylib's own lines about the font atlas go to the log file
        PngImage own = PngImage.Read(_run.File("own.png"));
        Assert.True(InkInRow(own, 810, 20) > 300, "the title should be drawn");
        Assert.True(InkInRow(own, 740, 16) > 150, "the numerals line should be drawn with the CJK subset");
        // The numerals' atlas is the program's own CJK subset, every character of it.
        int subset = GameFaces.Load().CjkCharacters.EnumerateRunes().Count();
        Assert.Contains($"| {subset} glyphs)", System.IO.File.ReadAllText(Path.Combine(_run.DataDir, "Vellumor", "Data", "Player.log")));
    }

    /// <summary>Light pixels in a band of rows around a screen height: text drawn there leaves many.</summary>
    private static int InkInRow(PngImage image, int screenY, int halfHeight)
    {
        int ink = 0;
        for (int y = screenY - halfHeight; y <= screenY + halfHeight; y++)
            for (int x = 60; x < 480; x++)
                if (Brightness(image.AtScreen(x, y)) > 400) ink++;
        return ink;
    }

    [Fact]
    public void RealXEventsPressTheButtonThroughTheWindowsOwnInput()
    {
        // The press lasts until the capture during it has been written, so a slow machine cannot miss it.
        string script = $$"""
            PROGRAM --scene Menu --data-dir data --frames 240 --capture 90:held.png --capture 230:after.png &
            game=$!
            window=$(xdotool search --sync --onlyvisible --name '^Vellumor$' | head -n 1)
            xdotool mousemove --window "$window" {{PlayProbe.x}} {{960 - PlayProbe.y}}
            frames 12
            xdotool mousedown 1
            until [ -f held.png ]; do frames 1 || break; done
            frames 6
            xdotool mouseup 1
            wait "$game"
            """;
        RunResult result = _run.FrameCountedScriptInWindow(script);
        Assert.True(result.ExitCode == 0, result.Errors);

        // Held: the pressed look, clearly darker than the button's own colour. Released over it: a click, so Play
        // opens the category list, whose dark background and tiles now cover the button.
        int held = Brightness(PngImage.Read(_run.File("held.png")).AtScreen(PlayProbe.x, PlayProbe.y));
        int own = Brightness((Rgba.Byte(UiStyle.TitleButton.r), Rgba.Byte(UiStyle.TitleButton.g), Rgba.Byte(UiStyle.TitleButton.b), 255));
        Assert.True(held < own - 60, $"held {held} vs the button's colour {own}");
        int after = Brightness(PngImage.Read(_run.File("after.png")).AtScreen(PlayProbe.x, PlayProbe.y));
        Assert.True(after < 150, $"after the click {after}, the button's colour {own}");
    }

    [Fact]
    public void WithoutADisplayItSaysSoInOneLineAndExitsWithOne()
    {
        RunResult result = _run.WithoutDisplay("--data-dir", _run.DataDir, "--frames", "1");
        Assert.Equal(1, result.ExitCode);
        Assert.Equal(["Vellumor cannot start: no display is available (start it inside a desktop session, or set DISPLAY to a running X server)."], result.ErrorLines);
        Assert.Equal("", result.Output);
        Assert.Contains("[error] " + result.ErrorLines[0], System.IO.File.ReadAllText(Path.Combine(_run.DataDir, "Vellumor", "Data", "Player.log")));
    }

    [Fact]
    public void ADisplayWithoutOpenGl33IsOneLineInTheTerminalAndInThePlayersLogAndExitCodeOne()
    {
        // Mesa then refuses the 3.3 context raylib asks for; raylib alone would crash on the missing window.
        _run.Environment["MESA_GL_VERSION_OVERRIDE"] = "2.1";
        RunResult result = _run.InWindow("--data-dir", _run.DataDir, "--frames", "2");

        Assert.Equal(1, result.ExitCode);
        string line = Assert.Single(result.ErrorLines);
        Assert.StartsWith("Vellumor cannot start: the display offers no OpenGL 3.3, which the game draws with (GLX: ", line);
        string log = System.IO.File.ReadAllText(Path.Combine(_run.DataDir, "Vellumor", "Data", "Player.log"));
        Assert.Contains("[error] " + line, log);
        Assert.Contains("[debug] raylib: Initializing raylib", log); // the native lines so far come with it, for a bug report
    }

    [Fact]
    public void VersionPrintsTheNameAndTheBuildsVersionWithoutAWindow()
    {
        RunResult result = _run.WithoutDisplay("--version");
        Assert.Equal(0, result.ExitCode);
        Assert.Matches(@"^Vellumor \d+\.\d+\.\d+\r?\n$", result.Output);
    }

    [Theory]
    [InlineData("Unknown argument '--bogus'.", "--bogus")]
    [InlineData("--frames expects a whole number of frames from 1 up, not 'zero'.", "--frames", "zero")]
    [InlineData("--capture expects FRAME:FILE", "--capture", "shot.png")]
    [InlineData("There is no scene 'Nowhere'. Known scenes: ", "--scene", "Nowhere")]
    [InlineData("There is no scene 'Main\\u202E'. Known scenes: ", "--scene", "Main\u202E")]
    [InlineData("--frames expects a whole number of frames from 1 up, not '\\uFEFF10'.", "--frames", "\uFEFF10")]
    [InlineData("There is no category 'nowhere'. Categories: dawn (levels 1-30)", "--level", "nowhere:1")]
    [InlineData("Category 'dawn' has no level '31'. Categories: dawn (levels 1-30)", "--level", "dawn:31")]
    [InlineData("--frame-times: 'no such folder/times.csv' cannot be written", "--frame-times", "no such folder/times.csv")]
    public void WrongArgumentsAreRefusedBeforeAnyWindowWithOneLineAndExitCodeTwo(string message, params string[] arguments)
    {
        RunResult result = _run.WithoutDisplay([.. arguments, "--data-dir", _run.DataDir]);
        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith(message, result.ErrorLines[0]);
        // A scene or level that does not exist is a wrong name, not a wrong shape: the usage would not help.
        if (arguments[0] is "--scene" or "--level" or "--frame-times") Assert.Single(result.ErrorLines);
        else Assert.Contains("Usage: vellumor", result.Errors);
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("/proc")]
    public void ADataFolderThatCannotBeWrittenIsNoReasonToFailTheLaunchCheck(string dataDir)
    {
        if (dataDir == "a file") System.IO.File.WriteAllText(_run.DataDir, "not a folder");
        string given = dataDir == "a file" ? _run.DataDir : dataDir;

        RunResult result = _run.WithoutDisplay("--data-dir", given, "--level", "dawn:1", "--frames", "1");

        // The check writes nothing and passes; the run then stops where any start without a display does.
        Assert.Equal(1, result.ExitCode);
        Assert.Equal(["Vellumor cannot start: no display is available (start it inside a desktop session, or set DISPLAY to a running X server)."], result.ErrorLines);
        if (dataDir == "a file") Assert.Equal("not a folder", System.IO.File.ReadAllText(_run.DataDir));
    }

    [Fact]
    public void BytesThatAreNotUtf8AndControlCharactersInAnArgumentAreShownEscaped()
    {
        RunResult result = _run.ScriptWithoutDisplay("""PROGRAM --level "$(printf 'd\377wn\033:1')" --data-dir data""");
        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith(@"There is no category 'd\xFFwn\x1B'.", result.ErrorLines[0]);
    }

    [Fact]
    public void ALevelAskedForOnTheCommandLineOpensOnTheGameScreen()
    {
        RunResult result = _run.InWindow("--level", "tide:3", "--data-dir", _run.DataDir, "--frames", "5");
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("Level Loaded:3", result.Errors);
    }

    [Theory]
    [InlineData("a bad line", "line 2")]
    [InlineData("a pipe", "not a regular file")]
    public void ABadInputScriptIsOneLineNamingTheProblem(string script, string problem)
    {
        if (script == "a pipe")
        {
            Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no mkfifo.");
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [_run.File("bad.txt")]);
            mkfifo.WaitForExit();
        }
        else System.IO.File.WriteAllText(_run.File("bad.txt"), "10 move 1 2\n20 jump\n");

        RunResult result = _run.WithoutDisplay("--input", _run.File("bad.txt"));

        Assert.Equal(2, result.ExitCode);
        Assert.Single(result.ErrorLines);
        Assert.Contains(problem, result.Errors, StringComparison.OrdinalIgnoreCase);
    }
}

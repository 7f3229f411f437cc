/*
 * Checks the text format that scripts input events and the player that feeds them to an input
 * sink. Parsing is tested first, with good lines against the event each gives and bad ones against
 * the line number and problem they report. Loading from disk comes next: errors name the file, and
 * things that are no script are refused within a time limit. Last, a player is stepped frame by
 * frame into a sink that records its calls, which shows both their timing and their order.
 */
using System.Diagnostics;

namespace Vellumor.Tests.Platform;

public sealed class InputScriptTests
{
    /// <summary>
    /// An event starts with its line number, whether the time is in seconds, the time and the kind.
    /// What a row leaves out must have its default, so "up primary" and a bare "down" both mean the
    /// primary button. A # after a space starts a comment, but in Level#1 it belongs to the text,
    /// and quotes keep outer spaces and a # alike.
    /// </summary>
    public static TheoryData<string, InputScriptEvent> GoodLines => new()
    {
        { "120 move 270 480.5", new(1, false, 120, InputEventKind.Move, Position: new Point2(270, 480.5f)) },
        { "  3   down   # press", new(1, false, 3, InputEventKind.Down) },
        { "3 DOWN Secondary", new(1, false, 3, InputEventKind.Down, Button: PointerButton.Secondary) },
        { "0 up primary", new(1, false, 0, InputEventKind.Up) },
        { "2.0s touchdown -1 2", new(1, true, 2.0, InputEventKind.TouchDown, Position: new Point2(-1, 2)) },
        { "0.25s key space", new(1, true, 0.25, InputEventKind.Key, Key: Key.Space) },
        { "5 keydown LEFTSHIFT", new(1, false, 5, InputEventKind.KeyDown, Key: Key.LeftShift) },
        { "5 keyup Digit7", new(1, false, 5, InputEventKind.KeyUp, Key: Key.Digit7) },
        { "5 type hello  world # not typed", new(1, false, 5, InputEventKind.Type, Text: "hello  world") },
        { "5 type Level#1", new(1, false, 5, InputEventKind.Type, Text: "Level#1") },
        { "5 type \" a # \\\"b\\\" \"", new(1, false, 5, InputEventKind.Type, Text: " a # \"b\" ") },
        { "5 wheel -1.5", new(1, false, 5, InputEventKind.Wheel, Amount: -1.5f) },
        { "6 pad dpadleft", new(1, false, 6, InputEventKind.Pad, Pad: PadButton.DpadLeft) },
        { "6 pad Start", new(1, false, 6, InputEventKind.Pad, Pad: PadButton.Start) },
        { "6 padaxis LeftY -0.75", new(1, false, 6, InputEventKind.PadAxis, Amount: -0.75f, Axis: PadAxis.LeftY) },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void AGoodLineBecomesOneEvent(string line, InputScriptEvent expected)
    {
        InputScriptEvent only = Assert.Single(InputScript.Parse(line).Events);
        Assert.Equal(expected, only);
    }

    [Fact]
    public void CommentsAndBlankLinesAreSkippedAndLineNumbersKept()
    {
        InputScript script = InputScript.Parse("# demo\r\n\r\n10 touchdown 1 1\n   \n11 touchmove 2 2\n# end\n12 touchup\n");
        Assert.Equal([3, 5, 7], script.Events.Select(e => e.Line));
        Assert.Equal([InputEventKind.TouchDown, InputEventKind.TouchMove, InputEventKind.TouchUp], script.Events.Select(e => e.Kind));
    }

    /// <summary>
    /// Each row gives a script, the number of the line at fault and a part of the message. When
    /// times run backwards the later line is blamed. Frames and seconds are ordered separately: in
    /// "2s down, 10 up, 1s up" the last line is compared with 2s, past the frame line between them.
    /// </summary>
    [Theory]
    [InlineData("move 1 2", 1, "must start with a frame number")]
    [InlineData("# ok\n1.5 move 1 2", 2, "write 1.5s for seconds")]
    [InlineData("-3 move 1 2", 1, "must start with a frame number")]
    [InlineData("10", 1, "an event is missing")]
    [InlineData("10 jump", 1, "unknown event 'jump'")]
    [InlineData("10 move 1", 1, "move needs X Y")]
    [InlineData("10 move 1 2 3", 1, "too much after move")]
    [InlineData("10 move one 2", 1, "'one' is not a number")]
    [InlineData("10 move NaN 2", 1, "'NaN' is not a number")]
    [InlineData("10 down left", 1, "unknown button 'left'")]
    [InlineData("10 key Banana", 1, "unknown key 'Banana'")]
    [InlineData("10 key 3", 1, "unknown key '3'")]
    [InlineData("10 key None", 1, "unknown key 'None'")]
    [InlineData("10 keydown", 1, "keydown needs NAME")]
    [InlineData("10 touchup", 1, "touchup without a touch down")]
    [InlineData("10 touchmove 1 1", 1, "touchmove without a touch down")]
    [InlineData("10 touchdown 1 1\n11 touchdown 2 2", 2, "already down")]
    [InlineData("10 touchdown 1 1\n11 touchup now", 2, "touchup takes nothing")]
    [InlineData("10 pad Select", 1, "unknown gamepad button 'Select'")]
    [InlineData("10 pad 2", 1, "unknown gamepad button '2'")]
    [InlineData("10 pad", 1, "pad needs BUTTON")]
    [InlineData("10 padaxis RightX 1", 1, "unknown stick axis 'RightX'")]
    [InlineData("10 padaxis LeftX 1.5", 1, "leans from -1 to 1, not 1.5")]
    [InlineData("10 padaxis LeftX", 1, "padaxis needs LeftX|LeftY VALUE")]
    [InlineData("10 type", 1, "type needs the text")]
    [InlineData("10 type \"open", 1, "not closed")]
    [InlineData("10 type \"a\" b", 1, "either one quoted text or plain text")]
    [InlineData("20 down\n\n10 up", 3, "frame 10 comes before frame 20")]
    [InlineData("2s down\n10 up\n1s up", 3, "1s comes before 2s")]
    [InlineData("10 wheel", 1, "wheel needs N")]
    public void ABadLineIsAnErrorNamingItsNumber(string text, int line, string problem)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Equal(line, error.LineNumber);
        Assert.StartsWith($"line {line}: ", error.Message);
        Assert.Contains(problem, error.Message);

        // TryParse must report the same failure without throwing: no script, and the very message
        // the exception carried.
        Assert.False(InputScript.TryParse(text, out InputScript? script, out string? message));
        Assert.Null(script);
        Assert.Equal(error.Message, message);
    }

    [Fact]
    public void LoadingNamesTheFileInEveryError()
    {
        string folder = Directory.CreateTempSubdirectory("vellumor-script-").FullName;
        try
        {
            string bad = Path.Combine(folder, "bad.txt");
            File.WriteAllText(bad, "1 move 1 1\n2 fly\n");
            // The file's path goes in front of the parser's message, which keeps its own line
            // number.
            Assert.False(InputScript.TryLoad(bad, out _, out string? error));
            Assert.Equal($"{bad} line 2: unknown event 'fly' (known: move, down, up, touchdown, touchmove, touchup, key, keydown, keyup, type, wheel, pad, padaxis).", error);

            string missing = Path.Combine(folder, "missing.txt");
            // A missing file also comes back as false with a message and does not throw.
            Assert.False(InputScript.TryLoad(missing, out _, out error));
            Assert.StartsWith($"The input script {missing} cannot be read", error);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The messages are compared whole. A pipe shares its wording with an empty file, so the text
    /// names both possibilities.
    /// </summary>
    [Theory]
    [InlineData("folder", "it is a folder.")]
    [InlineData("pipe", "it is empty, or not a regular file.")]
    [InlineData("huge", "it is larger than 4 MB, far more than an input script holds.")]
    public async Task AFileThatIsNoScriptIsRefusedUnread(string kind, string problem)
    {
        string folder = Directory.CreateTempSubdirectory("vellumor-script-").FullName;
        try
        {
            string path = Path.Combine(folder, "script.txt");
            switch (kind)
            {
                case "folder":
                    Directory.CreateDirectory(path);
                    break;
                case "pipe":
                    await Fifo.Make(path);
                    break;
                // The file is one byte over the limit: the # and then MaxFileBytes characters of
                // one byte each.
                default:
                    // A comment: every byte of it would read as a script.
                    File.WriteAllText(path, "#" + new string('x', InputScript.MaxFileBytes));
                    break;
            }

            // A reader that opened the pipe would wait for a writer for ever; the test gives up on it instead.
            (bool loaded, string? error) = await Task.Run(() => (InputScript.TryLoad(path, out _, out string? e), e)).WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);

            Assert.False(loaded);
            Assert.Equal($"The input script {path} cannot be read: {problem}", error);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Writes each call down as text in the order it arrives, so a whole frame can be compared as
    /// one string.
    /// </summary>
    private sealed class Recorder : IInputSink
    {
        public List<string> Calls { get; } = [];
        public void MovePointer(Point2 screen) => Calls.Add($"move {screen}");
        public void SetButton(PointerButton button, bool down) => Calls.Add($"{button} {(down ? "down" : "up")}");
        /// <summary>
        /// The position is recorded for a release too, which shows where the player says the touch
        /// ended.
        /// </summary>
        public void SetTouch(bool down, Point2 screen) => Calls.Add($"touch {(down ? "down" : "up")} {screen}");
        public void MoveTouch(Point2 screen) => Calls.Add($"touch move {screen}");
        public void SetKey(Key key, bool down) => Calls.Add($"{key} {(down ? "down" : "up")}");
        public void Type(string text) => Calls.Add($"type {text}");
        public void Scroll(float wheel) => Calls.Add($"wheel {wheel}");
        public void SetPadButton(PadButton button, bool down) => Calls.Add($"pad {button} {(down ? "down" : "up")}");
        public void SetPadAxis(PadAxis axis, float value) => Calls.Add($"{axis} {value}");
    }

    [Fact]
    public void ThePlayerAppliesDueEventsInLineOrderAndReleasesTappedKeysOneFrameLater()
    {
        // Covers what the player must remember between lines. A touchup line has no position, so
        // the sink gets the last one, (2, 2). A key or pad line is a tap, whose release comes at
        // the start of the next frame, before that frame's own events: Z goes up ahead of the
        // touch in frame 4.
        var player = new InputScriptPlayer(InputScript.Parse("""
            2 move 5 6
            2 down
            0.05s key Z
            4 touchdown 1 1
            5 touchmove 2 2
            5 touchup
            5 pad B
            6 padaxis LeftX -1
            """));
        var sink = new Recorder();
        var perFrame = new List<string>();
        for (long frame = 1; frame <= 6; frame++)
        {
            // Cleared before each frame, so an entry holds the calls of that frame only and an
            // empty string means that nothing was due.
            sink.Calls.Clear();
            player.Apply(sink, frame, frame / 60.0);
            perFrame.Add(string.Join(", ", sink.Calls));
        }

        Assert.Equal([
            "",
            "move (5, 6), Primary down",
            "Z down",           // 3/60 s is the first frame at or after 0.05 s
            "Z up, touch down (1, 1)",
            "touch move (2, 2), touch up (2, 2), pad B down",
            "pad B up, LeftX -1",
        ], perFrame);
        // Frame 6 holds both the last event and the release of pad B, so nothing is pending after
        // it.
        Assert.True(player.Finished);
    }
}

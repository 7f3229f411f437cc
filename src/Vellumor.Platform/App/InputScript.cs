using System.Globalization;
using System.Text;

namespace Vellumor.Platform;

public enum InputEventKind { Move, Down, Up, TouchDown, TouchMove, TouchUp, Key, KeyDown, KeyUp, Type, Wheel, Pad, PadAxis }

/// <summary>One line of an input script: what happens, and at which frame or second.</summary>
public readonly record struct InputScriptEvent(
    int Line,
    bool AtSeconds,
    double When,
    InputEventKind Kind,
    Point2 Position = default,
    PointerButton Button = PointerButton.Primary,
    Key Key = Key.None,
    string? Text = null,
    float Amount = 0,
    PadButton Pad = PadButton.A,
    PadAxis Axis = PadAxis.LeftX);

/// <summary>A line of an input script that cannot be read; the message starts with the line number.</summary>
public sealed class InputScriptException(int lineNumber, string problem)
    : FormatException($"line {lineNumber}: {problem}")
{
    public int LineNumber { get; } = lineNumber;
    public string Problem { get; } = problem;
}

/// <summary>
/// A script of timed pointer and key events, played into a backend by <see cref="InputScriptPlayer"/>.
/// <para>The format, one event per line:</para>
/// <code>
/// # a comment; blank lines are ignored, and "#" after a space starts a comment too
/// 10    move 270 480        # frame 10: pointer to (270, 480), pixels from the bottom left, y up
/// 11    down                # primary button down (or: down secondary)
/// 20    move 300 480
/// 21    up primary
/// 1.5s  key Space           # at 1.5 s: press Space, release it in the next frame
/// 2s    keydown LeftShift   # hold...
/// 2.5s  keyup leftshift     # ...and let go (key names are case-insensitive)
/// 3s    type "Level #1"     # typed characters; quotes keep a "#" or edge spaces (\" and \\ inside)
/// 3s    wheel -1            # mouse wheel, positive away from the player
/// 200   touchdown 100 100   # the first touch: touchdown X Y, touchmove X Y, touchup
/// 201   touchmove 120 100
/// 202   touchup
/// 300   pad A               # gamepad: press A, release it in the next frame
/// 310   padaxis LeftX 1     # lean the left stick right (−1 to 1; LeftY is positive up) ...
/// 311   padaxis LeftX 0     # ... and let it go back
/// </code>
/// <para>A line starts with when it applies: a frame number (the first frame is 1; 0 also means the first
/// frame) or a time in seconds since the start with an "s" (<c>2s</c>, <c>0.25s</c>). Then the event:
/// <c>move X Y</c>, <c>down [primary|secondary|middle]</c>, <c>up [primary|secondary|middle]</c>,
/// <c>touchdown X Y</c>, <c>touchmove X Y</c>, <c>touchup</c>, <c>key NAME</c>, <c>keydown NAME</c>,
/// <c>keyup NAME</c>, <c>type TEXT</c>, <c>wheel N</c>, <c>pad BUTTON</c> (A, B, X, Y, Start, DpadUp,
/// DpadDown, DpadLeft, DpadRight), <c>padaxis LeftX|LeftY VALUE</c>. Key names are those of <see cref="Platform.Key"/>
/// (A–Z, Digit0–Digit9, Space, Enter, Escape, Left, LeftShift, LeftControl, LeftCommand, F1…).</para>
/// <para>Events apply in the order of the lines, each at the first frame that reaches its time; frame numbers
/// must not go down from one line to the next, nor must times in seconds. A line that cannot be read is an
/// error naming its line number and the problem.</para>
/// </summary>
public sealed class InputScript
{
    private InputScript(List<InputScriptEvent> events) => Events = events;

    public IReadOnlyList<InputScriptEvent> Events { get; }

    /// <summary>Reads a script; throws <see cref="InputScriptException"/> at the first bad line.</summary>
    public static InputScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var events = new List<InputScriptEvent>();
        var order = new OrderCheck();
        bool touchDown = false;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int number = i + 1;
            List<Token> tokens = Tokenize(lines[i].TrimEnd('\r'), number);
            if (tokens.Count == 0) continue;
            InputScriptEvent e = ParseLine(lines[i].TrimEnd('\r'), tokens, number);
            order.Check(e);
            touchDown = CheckTouch(e, touchDown);
            events.Add(e);
        }
        return new InputScript(events);
    }

    /// <summary>Reads a script without throwing; the error names the line.</summary>
    public static bool TryParse(string text, out InputScript? script, out string? error)
    {
        try
        {
            script = Parse(text);
            error = null;
            return true;
        }
        catch (InputScriptException e)
        {
            script = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>A larger file is refused unread: a script of many thousand events is far smaller.</summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>
    /// Reads a script file; a missing or unreadable file, one that is not a regular file (a pipe would be
    /// waited on for ever), a file too large for a script or a bad line gives a one-line error naming the file.
    /// </summary>
    public static bool TryLoad(string path, out InputScript? script, out string? error)
    {
        FileRead read = UntrustedFile.Read(path, largest: MaxFileBytes);
        string? unread = read.Outcome switch
        {
            FileReadOutcome.Missing => "there is no such file.",
            FileReadOutcome.Failed => read.Problem.EndsWith('.') ? read.Problem : read.Problem + ".",
            FileReadOutcome.TooLarge => $"it is larger than {MaxFileBytes >> 20} MB, far more than an input script holds.",
            _ => null,
        };
        if (unread != null)
        {
            script = null;
            error = $"The input script {PrintableText.Escape(path)} cannot be read: {PrintableText.Escape(unread)}";
            return false;
        }
        // Bytes that are not UTF-8 are kept as marks, so a message about their line can show them as \xFF. A
        // byte-order mark, which some editors put first, is no part of the first line.
        if (TryParse(PrintableText.Decode(read.Text), out script, out error)) return true;
        error = $"{PrintableText.Escape(path)} {error}";
        return false;
    }

    private static InputScriptEvent ParseLine(string line, List<Token> tokens, int number)
    {
        (bool atSeconds, double when) = ParseTime(tokens[0].Text, number);
        if (tokens.Count < 2) throw new InputScriptException(number, "an event is missing after the time.");
        string verb = tokens[1].Text.ToLowerInvariant();
        var e = new InputScriptEvent(number, atSeconds, when, InputEventKind.Move);
        int args = tokens.Count - 2;
        switch (verb)
        {
            case "move":
                Expect(args, 2, verb, "X Y", number);
                return e with { Kind = InputEventKind.Move, Position = ParsePoint(tokens, number) };
            case "down":
            case "up":
                if (args > 1) throw TooMany(verb, "[primary|secondary]", number);
                return e with
                {
                    Kind = verb == "down" ? InputEventKind.Down : InputEventKind.Up,
                    Button = args == 0 ? PointerButton.Primary : ParseButton(tokens[2].Text, number),
                };
            case "touchdown":
                Expect(args, 2, verb, "X Y", number);
                return e with { Kind = InputEventKind.TouchDown, Position = ParsePoint(tokens, number) };
            case "touchmove":
                Expect(args, 2, verb, "X Y", number);
                return e with { Kind = InputEventKind.TouchMove, Position = ParsePoint(tokens, number) };
            case "touchup":
                Expect(args, 0, verb, "", number);
                return e with { Kind = InputEventKind.TouchUp };
            case "key":
            case "keydown":
            case "keyup":
                Expect(args, 1, verb, "NAME", number);
                InputEventKind kind = verb == "key" ? InputEventKind.Key : verb == "keydown" ? InputEventKind.KeyDown : InputEventKind.KeyUp;
                return e with { Kind = kind, Key = ParseKey(tokens[2].Text, number) };
            case "type":
                return e with { Kind = InputEventKind.Type, Text = TypedText(line, tokens, number) };
            case "wheel":
                Expect(args, 1, verb, "N", number);
                return e with { Kind = InputEventKind.Wheel, Amount = ParseNumber(tokens[2].Text, number) };
            case "pad":
                Expect(args, 1, verb, "BUTTON", number);
                return e with { Kind = InputEventKind.Pad, Pad = ParsePadButton(tokens[2].Text, number) };
            case "padaxis":
                Expect(args, 2, verb, "LeftX|LeftY VALUE", number);
                return e with { Kind = InputEventKind.PadAxis, Axis = ParsePadAxis(tokens[2].Text, number), Amount = ParseLean(tokens[3].Text, number) };
            default:
                throw new InputScriptException(number,
                    $"unknown event {PrintableText.Quote(tokens[1].Text)} (known: move, down, up, touchdown, touchmove, touchup, key, keydown, keyup, type, wheel, pad, padaxis).");
        }
    }

    private static (bool AtSeconds, double When) ParseTime(string text, int number)
    {
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long frame)) return (false, frame);
        if (text.Length > 1 && (text[^1] == 's' || text[^1] == 'S')
            && double.TryParse(text.AsSpan(0, text.Length - 1), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double seconds)
            && double.IsFinite(seconds))
            return (true, seconds);
        if (double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out _))
            throw new InputScriptException(number, $"{PrintableText.Quote(text)} is not a frame number; write {PrintableText.Escape(text)}s for seconds.");
        throw new InputScriptException(number, $"the line must start with a frame number (120) or a time in seconds (2.0s), not {PrintableText.Quote(text)}.");
    }

    private static void Expect(int args, int wanted, string verb, string shape, int number)
    {
        if (args < wanted) throw new InputScriptException(number, $"{verb} needs {shape}.");
        if (args > wanted) throw TooMany(verb, shape, number);
    }

    private static InputScriptException TooMany(string verb, string shape, int number) =>
        new(number, shape.Length == 0 ? $"{verb} takes nothing after it." : $"too much after {verb}; it takes {shape}.");

    private static Point2 ParsePoint(List<Token> tokens, int number) =>
        new(ParseNumber(tokens[2].Text, number), ParseNumber(tokens[3].Text, number));

    private static float ParseNumber(string text, int number)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)) return value;
        throw new InputScriptException(number, $"{PrintableText.Quote(text)} is not a number.");
    }

    private static PointerButton ParseButton(string text, int number) => text.ToLowerInvariant() switch
    {
        "primary" => PointerButton.Primary,
        "secondary" => PointerButton.Secondary,
        "middle" => PointerButton.Middle,
        _ => throw new InputScriptException(number, $"unknown button {PrintableText.Quote(text)} (primary, secondary or middle)."),
    };

    private static Key ParseKey(string text, int number)
    {
        // Enum parsing also takes numbers and lists ("3", "A,B"); only plain names are key names here.
        bool plainName = text.Length > 0 && char.IsLetter(text[0]) && !text.Contains(',', StringComparison.Ordinal);
        if (plainName && Enum.TryParse(text, ignoreCase: true, out Key key) && key != Key.None && Enum.IsDefined(key)) return key;
        throw new InputScriptException(number, $"unknown key {PrintableText.Quote(text)} (names such as A, Digit1, Space, Enter, Left, LeftShift, F1).");
    }

    private static PadButton ParsePadButton(string text, int number)
    {
        bool plainName = text.Length > 0 && char.IsLetter(text[0]) && !text.Contains(',', StringComparison.Ordinal);
        if (plainName && Enum.TryParse(text, ignoreCase: true, out PadButton button) && Enum.IsDefined(button)) return button;
        throw new InputScriptException(number, $"unknown gamepad button {PrintableText.Quote(text)} (A, B, X, Y, Start, DpadUp, DpadDown, DpadLeft, DpadRight).");
    }

    private static PadAxis ParsePadAxis(string text, int number)
    {
        bool plainName = text.Length > 0 && char.IsLetter(text[0]) && !text.Contains(',', StringComparison.Ordinal);
        if (plainName && Enum.TryParse(text, ignoreCase: true, out PadAxis axis) && Enum.IsDefined(axis)) return axis;
        throw new InputScriptException(number, $"unknown stick axis {PrintableText.Quote(text)} (LeftX or LeftY).");
    }

    private static float ParseLean(string text, int number)
    {
        float value = ParseNumber(text, number);
        if (value is < -1 or > 1) throw new InputScriptException(number, $"a stick leans from -1 to 1, not {PrintableText.Escape(text)}.");
        return value;
    }

    private static string TypedText(string line, List<Token> tokens, int number)
    {
        if (tokens.Count < 3) throw new InputScriptException(number, "type needs the text to type.");
        // A byte that is not UTF-8 types as the replacement character, as a text field would show it.
        if (tokens.Count == 3 && tokens[2].Quoted) return PrintableText.WithoutByteMarks(tokens[2].Text);
        if (tokens.Skip(2).Any(t => t.Quoted)) throw new InputScriptException(number, "type takes either one quoted text or plain text, not both.");
        return PrintableText.WithoutByteMarks(line[tokens[2].Start..tokens[^1].End]);
    }

    private static bool CheckTouch(InputScriptEvent e, bool touchDown)
    {
        switch (e.Kind)
        {
            case InputEventKind.TouchDown when touchDown:
                throw new InputScriptException(e.Line, "touchdown while the touch is already down (touchup first).");
            case InputEventKind.TouchMove or InputEventKind.TouchUp when !touchDown:
                throw new InputScriptException(e.Line, $"{(e.Kind == InputEventKind.TouchMove ? "touchmove" : "touchup")} without a touch down (touchdown X Y first).");
            case InputEventKind.TouchDown:
                return true;
            case InputEventKind.TouchUp:
                return false;
            default:
                return touchDown;
        }
    }

    private readonly record struct Token(string Text, int Start, int End, bool Quoted);

    /// <summary>Splits a line into words and double-quoted texts, dropping a comment: "#" at the start of a word.</summary>
    private static List<Token> Tokenize(string line, int number)
    {
        var tokens = new List<Token>();
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }
            if (line[i] == '#') break;
            int start = i;
            if (line[i] == '"')
            {
                var text = new StringBuilder();
                i++;
                while (true)
                {
                    if (i >= line.Length) throw new InputScriptException(number, "a quoted text is not closed with \".");
                    char c = line[i];
                    if (c == '"') break;
                    if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
                    {
                        text.Append(line[i + 1]);
                        i += 2;
                        continue;
                    }
                    text.Append(c);
                    i++;
                }
                i++;
                if (i < line.Length && !char.IsWhiteSpace(line[i])) throw new InputScriptException(number, "a quoted text must be followed by a space or the end of the line.");
                tokens.Add(new Token(text.ToString(), start, i, true));
                continue;
            }
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            tokens.Add(new Token(line[start..i], start, i, false));
        }
        return tokens;
    }

    /// <summary>Frame numbers and times in seconds each must not go back from one line to the next.</summary>
    private sealed class OrderCheck
    {
        private double _frame = -1, _seconds = -1;

        public void Check(InputScriptEvent e)
        {
            ref double last = ref e.AtSeconds ? ref _seconds : ref _frame;
            if (e.When < last)
            {
                string what = e.AtSeconds ? $"{Format(e.When)}s" : $"frame {Format(e.When)}";
                string before = e.AtSeconds ? $"{Format(last)}s" : $"frame {Format(last)}";
                throw new InputScriptException(e.Line, $"{what} comes before {before} of an earlier line; lines must be in time order.");
            }
            last = e.When;
        }

        private static string Format(double value) => value.ToString(CultureInfo.InvariantCulture);
    }
}

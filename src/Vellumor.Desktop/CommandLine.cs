using System.Globalization;

namespace Vellumor.Desktop;

/// <summary>A screen capture asked for on the command line: save the screen after frame <see cref="Frame"/> to <see cref="File"/>.</summary>
public readonly record struct CaptureRequest(long Frame, string File);

/// <summary>
/// The desktop program's options, parsed from its arguments. Each option may be written as <c>--name value</c> or
/// <c>--name=value</c>; only <c>--capture</c> may be given more than once.
/// </summary>
public sealed class CommandLine
{
    public const int UsageErrorExitCode = 2;

    public static string Usage { get; } =
        """
        Usage: vellumor [--editor] [--data-dir DIR] [--scene NAME] [--frames N] [--input FILE]
                        [--capture FRAME:FILE] [--level ID:N] [--import FILE] [--uncapped]
                        [--fixed-step] [--frame-times FILE] [--version] [--help]

          --editor              open the level editor instead of the game
          --data-dir DIR        keep the game's data under DIR/Vellumor instead of the user's data folder
          --scene NAME          open the scene NAME first: Start (a launch: privacy, splash, menu), Splash,
                                Menu, Main (the game screen), Editor, PopUps (the shared pop-ups one after
                                another; Space moves on), Utilities (the layout helpers at work) or
                                PrimitivesBenchmark (the window benchmark's frame, compared with the bare
                                raylib program)
          --frames N            quit after N frames
          --input FILE          play the timed pointer and key events of an input script
          --capture FRAME:FILE  save the screen after frame FRAME as the PNG file FILE (may be repeated)
          --level ID:N          open level N of the category ID
          --import FILE         offer to import the progress backup FILE once the menu is open
          --uncapped            draw frames as fast as possible instead of at 60 a second (for measuring
                                frame time against other programs)
          --fixed-step          advance the game by 1/60 s every frame, however long the frame took (for
                                measuring and testing: a run then does the same on a fast or a busy machine)
          --frame-times FILE    write each frame's number, time on screen in milliseconds, scene and
                                managed bytes allocated to FILE, after a line 0 for the start-up (for
                                measuring)
          --version             show the game's name and version and quit
          --help                show this text and quit
        """;

    private readonly List<CaptureRequest> _captures = [];

    private CommandLine() { }

    public bool Editor { get; private set; }

    /// <summary>No frame-rate target: a measuring option, the game itself aims at 60 frames a second.</summary>
    public bool Uncapped { get; private set; }

    /// <summary>Game time steps 1/60 s a frame instead of following the wall clock: runs counted in frames repeat exactly.</summary>
    public bool FixedStep { get; private set; }
    public string? DataDir { get; private set; }
    public string? Scene { get; private set; }
    public long? Frames { get; private set; }
    public string? InputFile { get; private set; }

    /// <summary>Where each frame's time goes, one line a frame: a measuring option.</summary>
    public string? FrameTimesFile { get; private set; }

    /// <summary>A progress backup to offer for import; the game reads and checks it.</summary>
    public string? ImportFile { get; private set; }
    public IReadOnlyList<CaptureRequest> Captures => _captures;

    /// <summary>The level as written ("ID:N"); the game checks it against its catalogue.</summary>
    public string? Level { get; private set; }

    public bool Help { get; private set; }
    public bool Version { get; private set; }

    /// <summary>Parses the arguments. Never throws: a problem comes back as a one-line message with exit code 2.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new CommandLine();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            if (!IsKnown(name)) return CommandLineResult.Failure($"Unknown argument {PrintableText.Quote(arg)}.");
            if (name != "--capture" && !seen.Add(name)) return CommandLineResult.Failure($"{name} is given more than once.");

            if (name is "--editor" or "--help" or "--version" or "--uncapped" or "--fixed-step")
            {
                if (inlineValue != null) return CommandLineResult.Failure($"{name} takes no value.");
                if (name == "--editor") options.Editor = true;
                else if (name == "--uncapped") options.Uncapped = true;
                else if (name == "--fixed-step") options.FixedStep = true;
                else if (name == "--version") options.Version = true;
                else options.Help = true;
                continue;
            }

            string? value = inlineValue;
            if (value == null)
            {
                // A following option is never taken as a value: "--data-dir --editor" is a forgotten folder.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return CommandLineResult.Failure($"{name} needs a value ({ValueName(name)}).");
                value = args[++i];
            }
            if (string.IsNullOrWhiteSpace(value)) return CommandLineResult.Failure($"{name} needs a value ({ValueName(name)}).");

            string? problem = options.Apply(name, value);
            if (problem != null) return CommandLineResult.Failure(problem);
        }
        if (options.Help) return CommandLineResult.ShowHelp(options);
        return options.Version ? CommandLineResult.ShowVersion(options) : CommandLineResult.Run(options);
    }

    private string? Apply(string name, string value)
    {
        switch (name)
        {
            case "--data-dir":
                DataDir = value;
                return null;
            case "--scene":
                Scene = value;
                return null;
            case "--input":
                InputFile = value;
                return null;
            case "--import":
                ImportFile = value;
                return null;
            case "--frame-times":
                FrameTimesFile = value;
                return null;
            case "--level":
                int colon = value.LastIndexOf(':');
                if (colon <= 0 || colon == value.Length - 1) return $"--level expects ID:N, not {PrintableText.Quote(value)}.";
                Level = value;
                return null;
            case "--frames":
                if (!TryParseFrame(value, out long frames)) return $"--frames expects a whole number of frames from 1 up, not {PrintableText.Quote(value)}.";
                Frames = frames;
                return null;
            default: // --capture
                int split = value.IndexOf(':', StringComparison.Ordinal);
                if (split <= 0 || !TryParseFrame(value[..split], out long frame))
                    return $"--capture expects FRAME:FILE with a frame number from 1 up, not {PrintableText.Quote(value)}.";
                string file = value[(split + 1)..];
                if (string.IsNullOrWhiteSpace(file)) return $"--capture expects FRAME:FILE, the file is missing in {PrintableText.Quote(value)}.";
                _captures.Add(new CaptureRequest(frame, file));
                return null;
        }
    }

    private static bool TryParseFrame(string text, out long frame) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frame) && frame >= 1;

    private static bool IsKnown(string name) => name is "--editor" or "--help" or "--version" or "--uncapped" or "--fixed-step" or "--data-dir" or "--scene" or "--frames"
        or "--input" or "--capture" or "--level" or "--import" or "--frame-times";

    private static string ValueName(string name) => name switch
    {
        "--data-dir" => "DIR",
        "--scene" => "NAME",
        "--frames" => "N",
        "--input" or "--import" or "--frame-times" => "FILE",
        "--capture" => "FRAME:FILE",
        _ => "ID:N",
    };
}

/// <summary>What the program does with its arguments: run with <see cref="Options"/>, or print <see cref="Output"/> and exit.</summary>
public sealed class CommandLineResult
{
    private readonly string? _message;

    private CommandLineResult(CommandLine? options, string? error, int exitCode, bool exit, string? message = null)
    {
        _message = message;
        Options = options;
        Error = error;
        ExitCode = exitCode;
        ShouldExit = exit;
    }

    /// <summary>The parsed options; none when the arguments were wrong.</summary>
    public CommandLine? Options { get; }

    /// <summary>The one-line problem with the arguments, or none.</summary>
    public string? Error { get; }

    /// <summary>The exit code when <see cref="ShouldExit"/>: 0 after --help, 2 for wrong arguments.</summary>
    public int ExitCode { get; }

    /// <summary>True when the program should print <see cref="Output"/> and end instead of running.</summary>
    public bool ShouldExit { get; }

    /// <summary>What to print before exiting: the problem line then the usage, the usage alone, or the version line.</summary>
    public string Output => _message ?? (Error == null ? CommandLine.Usage : Error + Environment.NewLine + CommandLine.Usage);

    internal static CommandLineResult Run(CommandLine options) => new(options, null, 0, false);
    internal static CommandLineResult ShowHelp(CommandLine options) => new(options, null, 0, true);
    internal static CommandLineResult ShowVersion(CommandLine options) => new(options, null, 0, true, ProductVersion.Line);
    internal static CommandLineResult Failure(string error) => new(null, error, CommandLine.UsageErrorExitCode, true);
}

using System.Diagnostics;

namespace Vellumor.Desktop.Tests;

/// <summary>What a finished run of the program left behind.</summary>
public sealed record RunResult(int ExitCode, string Output, string Errors)
{
    public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}

/// <summary>
/// Starts the built desktop program, in a virtual X server when asked, with a fresh data folder and a
/// silent sound device, so the real window, input, audio and capture paths all run. Runs in a window count
/// frames, so the program runs with --fixed-step there: on a busy machine a frame's game time stays 1/60 s
/// and what happens by frame N does not depend on the machine's speed. <see cref="RealTime"/> turns that off.
/// </summary>
public sealed class ProgramRun : IDisposable
{
    public ProgramRun()
    {
        Folder = Path.Combine(Path.GetTempPath(), "vellumor-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        // A null sound device: the machine may have no sound card, and the audio path should still run.
        System.IO.File.WriteAllText(Path.Combine(Folder, "alsa-null.conf"), "pcm.!default { type null }\n");
    }

    /// <summary>A fresh folder for this run's data, scripts and captures.</summary>
    public string Folder { get; }

    public string DataDir => Path.Combine(Folder, "data");

    public string File(string name) => Path.Combine(Folder, name);

    /// <summary>
    /// The virtual display's screen, as xvfb-run's server takes it: WIDTHxHEIGHTxDEPTH. Tall enough by
    /// default that the first window, which takes at most 90 % of the screen's height, is the whole 540 × 960 one.
    /// </summary>
    public string Screen { get; set; } = "1280x1080x24";

    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(5);

    /// <summary>Game time follows the wall clock, as in a player's run, instead of stepping 1/60 s a frame.</summary>
    public bool RealTime { get; set; }

    /// <summary>
    /// Shell functions for scripts that pace real X events by the frames the game has shown, never by the
    /// wall clock: <c>frames N</c> waits until N more frames have been shown (it needs <c>$game</c>, the
    /// program's process id), <c>click X Y N</c> clicks at window pixels then waits N frames, <c>press KEY</c>
    /// holds a key for a few frames. The program writes its frame-time log for them to count.
    /// </summary>
    private const string FrameSteps = """
        shown() { local n; n=$(wc -l < frames.csv 2>/dev/null || echo 0); echo $(( n > 2 ? n - 2 : 0 )); }
        frames() {
          local until=$(( $(shown) + $1 ))
          while [ "$(shown)" -lt "$until" ]; do kill -0 "$game" 2>/dev/null || return 1; sleep 0.01; done
        }
        click() { xdotool mousemove --window "$window" "$1" "$2"; frames 3; xdotool mousedown 1; frames 3; xdotool mouseup 1; frames "$3"; }
        press() { xdotool keydown "$1"; frames 4; xdotool keyup "$1"; frames 2; }

        """;

    /// <summary>Variables added to the program's environment.</summary>
    public Dictionary<string, string> Environment { get; } = [];

    public static string ProgramPath
    {
        get
        {
            string here = Path.Combine(AppContext.BaseDirectory, "Vellumor.Desktop.dll");
            if (!System.IO.File.Exists(here)) throw new FileNotFoundException("The desktop program was not built beside the tests.", here);
            return here;
        }
    }

    /// <summary>Runs the program under xvfb-run (a 1280 × 1080 screen unless <see cref="Screen"/> says otherwise) and waits for it to end.</summary>
    public RunResult InWindow(params string[] arguments)
    {
        WindowTestTools.Require();
        string[] step = RealTime ? [] : ["--fixed-step"];
        return Run("xvfb-run", ["-a", "-s", "-screen 0 " + Screen, "dotnet", ProgramPath, .. step, .. arguments], display: true);
    }

    /// <summary>Runs a shell script under xvfb-run; PROGRAM in it names the command that starts the game.</summary>
    public RunResult ScriptInWindow(string script)
    {
        WindowTestTools.Require();
        string path = File("session.sh");
        System.IO.File.WriteAllText(path, script.Replace("PROGRAM", $"dotnet '{ProgramPath}'" + (RealTime ? "" : " --fixed-step")));
        return Run("xvfb-run", ["-a", "-s", "-screen 0 " + Screen, "bash", path], display: true);
    }

    /// <summary>
    /// Runs a shell script under xvfb-run that paces its steps with the frame functions (see
    /// <see cref="FrameSteps"/>); PROGRAM in it starts the game with its frame-time log.
    /// </summary>
    public RunResult FrameCountedScriptInWindow(string script)
    {
        WindowTestTools.Require();
        string path = File("session.sh");
        System.IO.File.WriteAllText(path, FrameSteps + script.Replace("PROGRAM", $"dotnet '{ProgramPath}' --fixed-step --frame-times frames.csv"));
        return Run("xvfb-run", ["-a", "-s", "-screen 0 " + Screen, "bash", path], display: true);
    }

    /// <summary>Runs a shell script with no display at all; PROGRAM in it names the command that starts the game.</summary>
    public RunResult ScriptWithoutDisplay(string script)
    {
        string path = File("session.sh");
        System.IO.File.WriteAllText(path, script.Replace("PROGRAM", $"dotnet '{ProgramPath}'"));
        return Run("bash", [path], display: false);
    }

    /// <summary>Runs the program with no display at all.</summary>
    public RunResult WithoutDisplay(params string[] arguments) => Run("dotnet", [ProgramPath, .. arguments], display: false);

    private RunResult Run(string program, string[] arguments, bool display)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Folder,
        };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["ALSA_CONFIG_PATH"] = File("alsa-null.conf");
        foreach ((string name, string value) in Environment) start.Environment[name] = value;
        if (!display)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        // Only a guard against a hung run: frame-counted runs take longer on a busy machine, and still pass.
        if (!process.WaitForExit(HangLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', arguments)} did not end within {HangLimit.TotalSeconds:0} s.");
        }
        return new RunResult(process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}

using System.Diagnostics;

namespace Vellumor.Desktop.Tests;

/// <summary>What a finished run of the program left behind.</summary>
public sealed record RunResult(int ExitCode, string Output, string Errors)
{
    public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}

/// <summary>
/// Starts the built desktop program, in a virtual X server when asked, with a fresh data folder and a
/// silent sound device, so the real window, input, audio and capture paths all run.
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
        return Run("xvfb-run", ["-a", "-s", "-screen 0 " + Screen, "dotnet", ProgramPath, .. arguments], display: true);
    }

    /// <summary>Runs a shell script under xvfb-run; PROGRAM in it names the command that starts the game.</summary>
    public RunResult ScriptInWindow(string script)
    {
        WindowTestTools.Require();
        string path = File("session.sh");
        System.IO.File.WriteAllText(path, script.Replace("PROGRAM", $"dotnet '{ProgramPath}'"));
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
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', arguments)} did not end within 90 s.");
        }
        return new RunResult(process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}

// The desktop program, in the shape of raylib's basic window: initialise, run the loop of frames, shut down.
using System.Diagnostics;
using Vellumor.Desktop;

CommandLineResult parsed = CommandLine.Parse(RawArguments.Read(args));
if (parsed.ShouldExit)
{
    (parsed.Error == null ? Console.Out : Console.Error).WriteLine(parsed.Output);
    return parsed.ExitCode;
}
CommandLine options = parsed.Options!;

InputScript? script = null;
if (options.InputFile != null && !InputScript.TryLoad(options.InputFile, out script, out string? scriptError))
{
    Console.Error.WriteLine(scriptError);
    return CommandLine.UsageErrorExitCode;
}

if (LaunchCheck.Problem(options) is { } unknown)
{
    Console.Error.WriteLine(unknown);
    return CommandLine.UsageErrorExitCode;
}

FrameTimeLog? frameTimes = null;
if (options.FrameTimesFile != null && (frameTimes = FrameTimeLog.Open(options.FrameTimesFile, out string? frameTimesProblem)) == null)
{
    Console.Error.WriteLine(frameTimesProblem);
    return CommandLine.UsageErrorExitCode;
}

DataLocations data = DataLocations.Resolve(GameSetup.DataFolderName, options.DataDir);
StartFailure.LogTo(data.LogFile);
if (DisplayCheck.Problem() is { } noDisplay)
{
    StartFailure.Report(noDisplay);
    return 1;
}

Task warmUp = StartupWarmUp.Begin(DesktopSession.FirstScene(options));
WindowPlacement placement = WindowPlacement.Load(Path.Combine(data.DataFolder, WindowGeometry.FileName), warning => NativeLog.Add(LogLevel.Warning, warning));
using var backend = new RaylibBackend(placement, options.Uncapped);
WindowIcon.Apply();
warmUp.Wait();
using DesktopSession? session = DesktopSession.Open(backend, options, script, frameTimes, out string? sceneError);
if (session == null)
{
    Console.Error.WriteLine(sceneError);
    return CommandLine.UsageErrorExitCode;
}

// Each frame is given the real time since the previous one; the first is given one frame at 60 per second.
float delta = 1f / 60f;
var clock = Stopwatch.StartNew();
while (session.Running)
{
    session.Frame(delta);
    delta = (float)clock.Elapsed.TotalSeconds;
    clock.Restart();
}
// A run that ends keeping nothing (the privacy policy declined) leaves not even the window's place behind.
if (session.Engine.App.KeepsNothing) placement.Forget();
return 0;

using System.Globalization;
using Vellumor.Bench;
using Vellumor.Platform.Headless;

// Headless frame benchmarks, or a random soak of the whole game. Run with:
//   dotnet run -c Release --project tools/Vellumor.Bench [frames]
//   dotnet run -c Release --project tools/Vellumor.Bench -- --soak FRAMES [--seed N]
//   dotnet run -c Release --project tools/Vellumor.Bench -- --start   (only the start lines)
//   dotnet run -c Release --project tools/Vellumor.Bench -- --tenfold-catalogue FILE   (for the start measurements of tools/measure)
const string Usage = "usage: Vellumor.Bench [FRAMES] | --soak FRAMES [--seed N] | --start | --tenfold-catalogue FILE";

if (args is ["--start"])
{
    StartBench.Run();
    return 0;
}

if (args is ["--tenfold-catalogue", string tenfold])
{
    Console.WriteLine($"{StartBench.WriteTenfold(tenfold)} levels in {tenfold}");
    return 0;
}

if (args is ["--soak", ..])
{
    // The length is tested before args[2] and args[3] are read. A seed may be negative, a frame
    // count may not.
    if (!TryCount(args.ElementAtOrDefault(1), out int soakFrames) || args.Length is not (2 or 4) || (args.Length == 4 && (args[2] != "--seed" || !int.TryParse(args[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))))
        return Refuse();
    int seed = args.Length == 4 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1;
    SoakFigures figures = Soak.Run(soakFrames, seed);
    Console.WriteLine(figures);
    return figures.Clean ? 0 : 1;
}

int frames = 50_000;
// Without arguments TryCount is not called, so frames keeps its 50,000.
if (args.Length > 1 || (args.Length == 1 && !TryCount(args[0], out frames))) return Refuse();

using (var host = new HeadlessHost(new HeadlessHostOptions { Setup = BenchmarkScene.Register }))
{
    host.Start(BenchmarkScene.Name);
    Console.WriteLine(FrameMeter.Measure("100 sprites, 10 texts, 2 fx", host, warmUpFrames: 600, frames));
}
StrokeBench.Run(frames);
EditorBench.Run(frames);
MenuBench.Run(frames);
ThemesBench.Run(frames);
ScreensBench.Run(frames);
DailyBench.Run();
StartBench.Run();
(LevelLoadBench.LoadFigures largest, LevelLoadBench.LoadFigures smallest) = LevelLoadBench.Run();
Console.WriteLine(largest);
Console.WriteLine(smallest);
return 0;

// NumberStyles.None takes digits only: "1000" passes, while "+5", "1,000" and "0" are refused.
static bool TryCount(string? text, out int count) =>
    int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count > 0;

static int Refuse()
{
    Console.Error.WriteLine(Usage);
    return 2;
}

using Vellumor.Bench;
using Vellumor.Platform.Headless;

// Headless frame benchmarks. Run with: dotnet run -c Release --project tools/Vellumor.Bench [frames]
int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 50_000;

using (var host = new HeadlessHost(new HeadlessHostOptions { Setup = BenchmarkScene.Register }))
{
    host.Start(BenchmarkScene.Name);
    Console.WriteLine(FrameMeter.Measure("100 sprites, 10 texts, 2 fx", host, warmUpFrames: 600, frames));
}
StrokeBench.Run(frames);

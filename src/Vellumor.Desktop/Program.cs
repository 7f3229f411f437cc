using Vellumor.Desktop;

if (!DisplayCheck.IsAvailable())
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 1;
}
var log = new Log(() => 0);
using var backend = new RaylibBackend(log);
using var engine = new Engine(new EngineOptions { Backend = backend });
GameSetup.Register(engine);
engine.Scenes.Register("Benchmark", BenchmarkScene.Build);
engine.Start("Benchmark");
var clock = System.Diagnostics.Stopwatch.StartNew();
int frames = 0;
while (!backend.CloseRequested && frames < 400)
{
    float delta = (float)clock.Elapsed.TotalSeconds;
    clock.Restart();
    engine.Frame(delta);
    frames++;
}
return 0;

using Vellumor.Platform.Headless;

namespace Vellumor.Desktop;

/// <summary>
/// Opening the window keeps the main thread waiting on the display for a good part of start-up. Meanwhile a
/// throw-away headless engine builds the first scene and runs a few frames on a worker thread, so the code of
/// the engine and the game is compiled before the real first frame needs it. It shares nothing with the real
/// engine and is gone before that one is made.
/// </summary>
internal static class StartupWarmUp
{
    private const int Frames = 3;

    public static Task Begin(string scene) => Task.Run(() => Run(scene));

    private static void Run(string scene)
    {
        try
        {
            using var host = new HeadlessHost(new HeadlessHostOptions { Setup = DesktopSession.RegisterScenes, RethrowExceptions = false });
            if (!host.Scenes.Exists(scene)) return;
            host.Start(scene);
            host.Step(Frames);
        }
        catch (Exception)
        {
            // Only a head start: whatever goes wrong here goes wrong again, and is reported, in the real run.
        }
    }
}

/*
 * Builds a busy scene on a headless engine and checks that, once settled, running a frame and a
 * physics point query allocates no managed memory. The test first warms the scene up, then
 * measures allocation over 2000 frames, and then times another 2000 in a separate pass. The frame
 * rate goes to the test output and is not asserted.
 */
using System.Diagnostics;
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Platform;

/// <summary>A board-sized scene: 100 sprites of every shape, 10 labels and two running effects.</summary>
public sealed class SpriteScenePerformanceTests(ITestOutputHelper output) : IDisposable
{
    private readonly Engine _engine = new(new EngineOptions { Backend = new HeadlessBackend(), RethrowExceptions = true, LogToStandardError = false, RandomSeed = 1 });

    public void Dispose() => _engine.Dispose();

    private void BuildScene()
    {
        SceneObject camera = _engine.CreateObject("camera");
        camera.Transform.Position = new Point3(0, 0, -10);
        camera.AddComponent<Camera>();
        var texture = new Texture2D(4, 4, "dots");
        SpriteShape[] shapes = Enum.GetValues<SpriteShape>();
        for (int i = 0; i < 100; i++)
        {
            SceneObject obj = _engine.CreateObject($"sprite{i}");
            // Lays the sprites out as a 10 by 10 grid around the origin; the integer division
            // picks the row. Sprite 37 lands at x = 7 - 4.5 = 2.5 and y = 3 - 4.5 = -1.5.
            obj.Transform.Position = new Point3(i % 10 - 4.5f, i / 10 - 4.5f, 0);
            obj.Transform.LocalRotation = Orientation.FromZDegrees(i * 7);
            obj.AddComponent<SpriteRenderer>(s =>
            {
                s.Shape = shapes[i % shapes.Length];
                s.Texture = texture;
                s.SortingOrder = i % 3;
            });
            obj.AddComponent<CircleCollider2D>();
        }
        for (int i = 0; i < 10; i++)
            _engine.CreateObject($"label{i}").AddComponent<TextLabel>(t => t.Text = $"{i + 1}\nhint");
        for (int i = 0; i < 2; i++)
        {
            _engine.CreateObject($"effect{i}").AddComponent<ParticleEffect>(e =>
            {
                e.Looping = true;
                e.EmissionRate = 60;
                e.Burst = 20;
                e.StartLifetime = new FloatRange(0.5f, 1f);
                e.Gravity = 1;
                e.PlayOnCreate = true;
            });
        }
    }

    [Fact]
    public void ASteadySceneAllocatesNothingPerFrameAndRunsFast()
    {
        BuildScene();
        // One list is reused for all queries, since a new one per frame would itself count as an
        // allocation. The query point (0.5, 0.5) is the centre of sprite 55.
        var hits = new List<Collider2D>(8);
        void OneFrame()
        {
            _engine.Frame(1 / 60f);
            _engine.Physics.OverlapPointAll(new Point2(0.5f, 0.5f), hits);
        }
        // Warm up until the particle pools reach their steady count and every list has grown.
        for (int i = 0; i < 1000; i++) OneFrame();

        const int frames = 2000;
        // This counter covers the current thread alone, so work done by other test threads does
        // not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) OneFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Timing comes after the allocation figure is taken, so the stopwatch and the output text
        // cannot add to it.
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) OneFrame();
        watch.Stop();
        double framesPerSecond = frames / watch.Elapsed.TotalSeconds;
        output.WriteLine($"{_engine.DrawList.Count} draw commands; {allocated} bytes over {frames} frames; {framesPerSecond:0} headless frames per second");

        // Guards against an empty pass: a scene that drew next to nothing would also allocate
        // nothing.
        Assert.True(_engine.DrawList.Count > 150);
        Assert.Equal(0, allocated);
    }
}

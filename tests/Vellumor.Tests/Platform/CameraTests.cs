/*
 * Checks the camera's conversion between screen pixels and world units, the choice of the main
 * camera, and the handling of sizes that make no sense. The tests run an engine directly on a
 * headless backend whose window size they set by hand, and add cameras through AddCamera. The test
 * framework builds a new instance for each case, so cameras and window sizes do not carry over.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Platform;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessBackend _backend = new();
    private readonly Engine _engine;

    /// <summary>
    /// With rethrowing on, an exception inside the engine fails the test instead of ending up in
    /// the log.
    /// </summary>
    public CameraTests() => _engine = new Engine(new EngineOptions { Backend = _backend, RethrowExceptions = true, LogToStandardError = false });

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The default size of 5 is also the value that the refused-size test expects to find
    /// unchanged. The camera stands at z = -10, while the points it converts to lie at z = 0.
    /// </summary>
    private Camera AddCamera(string name, float x = 0, float y = 0, float size = 5)
    {
        SceneObject obj = _engine.CreateObject(name);
        obj.Transform.Position = new Point3(x, y, -10);
        return obj.AddComponent<Camera>(c => c.OrthographicSize = size);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void ScreenAndWorldConvertBothWaysUnderAnyWindowSize(int width, int height)
    {
        _backend.ScreenWidth = width;
        _backend.ScreenHeight = height;
        Camera camera = AddCamera("camera", x: 2, y: -1, size: 4);

        // The screen centre is the camera's position, the top edge is half the visible height above it.
        Assert.Equal(new Point3(2, -1, 0), camera.ScreenToWorld(new Point3(width / 2f, height / 2f, 0)));
        // The size is half the visible height, so the top edge lies at -1 + 4 = 3.
        Assert.Equal(3f, camera.ScreenToWorld(new Point3(width / 2f, height, 0)).y, 4);
        // The full visible height is 2 × 4 = 8 units, spread over the window's pixel height.
        Assert.Equal(8f / height, camera.WorldUnitsPerPixel, 6);

        // The two corners and an uneven point go to the world and back. With a height of 720 the
        // last point lies above the window, so the conversion must not clamp.
        foreach (Point3 screen in new[] { new Point3(0, 0, 0), new Point3(width, height, 0), new Point3(37.5f, 811, 0) })
        {
            Point3 world = camera.ScreenToWorld(screen);
            Assert.Equal(0f, world.z);
            Point3 back = camera.WorldToScreen(world);
            Assert.Equal(screen.x, back.x, 2);
            Assert.Equal(screen.y, back.y, 2);
        }

        WorldRect visible = camera.VisibleRect;
        Assert.Equal(8f, visible.Height, 4);
        // The width follows the window's shape: 8 × 540 / 960 = 4.5 units in the tall window.
        Assert.Equal(8f * width / height, visible.Width, 4);
        Assert.Equal(new Point2(2, -1), visible.Center);
    }

    [Fact]
    public void TheFirstLiveCameraInCreationOrderIsMain()
    {
        Assert.Null(_engine.MainCamera);
        Camera first = AddCamera("first");
        Camera second = AddCamera("second");
        Assert.Same(first, _engine.MainCamera);

        first.SceneObject.SetActive(false);
        Assert.Same(second, _engine.MainCamera);

        // Coming back, the older camera takes over again.
        first.SceneObject.SetActive(true);
        Assert.Same(first, _engine.MainCamera);

        // With the older camera destroyed and the other disabled, no live camera is left and the
        // result is null.
        _engine.DestroyImmediate(first.SceneObject);
        second.Enabled = false;
        Assert.Null(_engine.MainCamera);
    }

    [Fact]
    public void BackgroundOfTheMainCameraFillsTheFrame()
    {
        Camera camera = AddCamera("camera");
        camera.Background = new Rgba(0.1f, 0.2f, 0.3f);
        // The draw list takes the background while a frame runs, so one frame must pass before it
        // is compared.
        _engine.Frame(1 / 60f);
        Assert.Equal(camera.Background, _engine.DrawList.Background);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ANonPositiveSizeIsRefused(float size)
    {
        Camera camera = AddCamera("camera");
        // The setter must throw before it stores anything. NaN needs its own row because a plain
        // "size <= 0" test is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = size);
        Assert.Equal(5f, camera.OrthographicSize);
    }

    [Fact]
    public void AZeroSizedWindowStillGivesFinitePoints()
    {
        Camera camera = AddCamera("camera");
        _backend.ScreenWidth = 0;
        _backend.ScreenHeight = 0;
        // With a height of zero, units per pixel would be a division by zero, giving infinity or
        // NaN.
        Point3 world = camera.ScreenToWorld(new Point3(10, 10, 0));
        Assert.True(float.IsFinite(world.x) && float.IsFinite(world.y));
    }
}

/*
 * Holds the UI to zero managed allocation per frame once it has warmed up. Each test builds a busy
 * screen, then runs two identical passes of 120 frames, changing state or input before each frame.
 * The byte counter of the current thread is read around each pass, and the second pass overwrites
 * the first pass's result, so only the warmed-up figure is asserted. Code inside the measured
 * loops must not allocate itself, or the test would blame the engine for it.
 */
namespace Vellumor.Tests.Platform;

public sealed class UiAllocationTests : UiFixture
{
    [Fact]
    public void AScreenOfControlsCostsNoAllocationPerFrameWhileItFadesScalesAndIsHovered()
    {
        SceneObject panel = Place("panel", new Point2(0.5f, 0.5f), Point2.Zero, new Point2(400, 600));
        UIGroup group = panel.AddComponent<UIGroup>();
        panel.AddComponent<UIImage>(i => { i.CornerRadius = 24; i.Color = new Rgba(0.1f, 0.1f, 0.15f); });
        for (int i = 0; i < 6; i++)
        {
            UIButton b = Button($"b{i}", new Point2(200, 60 + i * 90), new Point2(300, 70), panel);
            b.PressedScale = 0.95f;
            b.SceneObject.AddComponent<UIText>(t => { t.Text = $"Button number {i}"; t.FontSize = 28; });
            // The listener is a static method that does nothing, so a click handler is attached
            // without adding allocations of its own.
            b.OnClick.AddListener(Nothing);
        }
        Place("sweep", Point2.Zero, Point2.Zero, new Point2(80, 80), panel).AddComponent<UIImage>(i =>
        {
            i.Shape = UIShape.Disc;
            i.FillMethod = UIFillMethod.Radial;
            i.FillAmount = 0.6f;
        });
        SceneObject spinner = Place("spinner", Point2.One, new Point2(-60, -60), new Point2(80, 80), panel);
        spinner.AddComponent<UIImage>(i => { i.Shape = UIShape.Ring; i.FillMethod = UIFillMethod.Radial; i.FillAmount = 0.75f; });
        // The first pass warms up (layouts are made, the runtime compiles); the second is measured.
        long perFrame = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < 120; f++)
            {
                // The inputs vary with f so that no frame repeats the one before: alpha climbs
                // from 0 towards 1, scale from 0.8 to just under 1, and the spinner turns 3
                // degrees a frame, one full turn in 120 frames. The pointer rises from y = 200 to
                // 557 through the column of buttons, so the hovered button changes on the way.
                group.Alpha = f / 120f;
                panel.Transform.LocalScale = new Point3(0.8f + f / 600f, 0.8f + f / 600f, 1);
                spinner.Transform.LocalRotation = Orientation.FromZDegrees(-3 * f);
                Backend.MovePointer(new Point2(270, 200 + f * 3));
                Engine.Frame(1 / 60f);
            }
            // This is a whole-number average, so a pass that allocates fewer than 120 bytes in
            // total reads as 0.
            perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        }
        Assert.Equal(0, perFrame);
    }

    [Fact]
    public void AScrollingGridAndAFocusedFieldCostNoAllocationPerFrame()
    {
        SceneObject viewport = Place("scroll", Point2.Zero, new Point2(20, 100), new Point2(500, 600));
        UIScrollView view = viewport.AddComponent<UIScrollView>();
        SceneObject content = Engine.CreateObject("content", viewport.Transform);
        content.AddComponent<UIRect>(r => { r.AnchorMin = new Point2(0, 1); r.AnchorMax = Point2.One; r.Pivot = new Point2(0.5f, 1); });
        // A width of 500 holds four columns of 100 with gaps of 10, so 30 tiles make eight rows,
        // 870 high. That is taller than the 600 viewport, which gives the view something to
        // scroll.
        content.AddComponent<UIGridLayout>(g => { g.CellSize = new Point2(100, 100); g.Spacing = new Point2(10, 10); g.FitHeight = true; });
        for (int i = 0; i < 30; i++)
        {
            UIButton tile = Button($"level {i + 1}", Point2.Zero, Point2.One, content);
            tile.SceneObject.AddComponent<UIText>(t => t.Text = (i + 1).ToString());
        }
        SceneObject fieldObject = Place("field", Point2.Zero, new Point2(20, 20), new Point2(300, 60));
        UIInputField field = fieldObject.AddComponent<UIInputField>(f => f.Text = "12");
        Place("slider", Point2.Zero, new Point2(20, 750), new Point2(400, 40)).AddComponent<UISlider>();
        // Focus is given directly, before the measured passes, so the field stays in its editing
        // state while the pointer rests over the scroll view.
        UISystem.Of(Engine).SetFocus(field);
        Backend.MovePointer(new Point2(270, 400));

        long perFrame = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < 120; f++)
            {
                // Twenty frames scroll one way and twenty back, so the view keeps moving and also
                // runs into both of its limits.
                Backend.Scroll(f % 40 < 20 ? -1 : 1);
                Engine.Frame(1 / 60f);
            }
            perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        }
        // Guards the measurement: if the content fitted the viewport, the wheel would move nothing
        // and the zero below would prove little.
        Assert.True(view.MaxOffset.y > 0);
        Assert.Equal(0, perFrame);
    }

    private static void Nothing() { }
}

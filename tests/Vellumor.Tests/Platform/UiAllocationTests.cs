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
            b.OnClick.AddListener(Nothing);
        }
        Place("ring", Point2.Zero, Point2.Zero, new Point2(80, 80), panel).AddComponent<UIImage>(i =>
        {
            i.Shape = UIShape.Disc;
            i.FillMethod = UIFillMethod.Radial;
            i.FillAmount = 0.6f;
        });
        // The first pass warms up (layouts are made, the runtime compiles); the second is measured.
        long perFrame = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < 120; f++)
            {
                group.Alpha = f / 120f;
                panel.Transform.LocalScale = new Point3(0.8f + f / 600f, 0.8f + f / 600f, 1);
                Backend.MovePointer(new Point2(270, 200 + f * 3));
                Engine.Frame(1 / 60f);
            }
            perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        }
        Assert.Equal(0, perFrame);
    }

    private static void Nothing() { }
}

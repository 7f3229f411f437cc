/*
 * Counts the bytes the current thread allocates while frames run, for a panel that is closed,
 * opening or closing, and for a looping clip. Each test first plays unmeasured frames, then steps
 * a fixed number between two readings of the counter and demands zero.
 */
using Vellumor.Tests.Platform;

namespace Vellumor.Tests.Timing;

/// <summary>Playing panel animations must not make garbage frame after frame; only starting one may allocate.</summary>
public sealed class PanelAllocationTests(ITestOutputHelper output) : EngineFixture
{
    private sealed class Group : Behaviour
    {
        public float Opacity = 1f;
    }

    private long BytesOver(int frames)
    {
        // The counter covers this thread alone, so work done on other threads would not show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private ShowHidable NewPanel()
    {
        SceneObject obj = Engine.CreateObject("panel");
        ShowHidable panel = obj.AddComponent<ShowHidable>();
        Group group = obj.AddComponent<Group>();
        panel.anim = obj.AddComponent<Animator>();
        PanelAnimations.AddShowHide(panel.anim, o => group.Opacity = o, PanelAnimations.UniformScale(obj.Transform));
        obj.SetActive(false);
        return panel;
    }

    [Fact]
    public void APanelOpeningOrClosingAllocatesNothingPerFrame()
    {
        ShowHidable panel = NewPanel();
        // Warm-up: one whole open and close, so that first-call costs are paid.
        panel.Show(true);
        Frames(20);
        panel.Hide(true);
        Frames(20);
        long idle = BytesOver(10);

        long start = GC.GetAllocatedBytesForCurrentThread();
        panel.Show(true);
        output.WriteLine($"starting to open: {GC.GetAllocatedBytesForCurrentThread() - start} bytes");
        // The first frame after Show stays outside the measured window.
        Frames(1);
        long opening = BytesOver(10); // 0.25 s at 1/60 s: still opening
        Assert.Equal(ShowState.ShowAnimation, panel.CurrentShowState);
        // Ten more make 21 frames since Show, 0.35 s, which is past the 0.25 s of the opening.
        Frames(10);
        Assert.Equal(ShowState.Show, panel.CurrentShowState);

        panel.Hide(true);
        Frames(1);
        // Nine frames have run since Hide by the end of this count; the state checked next proves
        // that the animation had not ended within them.
        long closing = BytesOver(8);
        Assert.Equal(ShowState.HideAnimation, panel.CurrentShowState);

        output.WriteLine($"10 closed frames: {idle} bytes, 10 opening frames: {opening} bytes, 8 closing frames: {closing} bytes");
        // Comparing one tuple makes a failure show all three counts together.
        Assert.Equal((0L, 0L, 0L), (idle, opening, closing));
    }

    [Fact]
    public void ALoopingClipAllocatesNothingPerFrame()
    {
        SceneObject icon = Engine.CreateObject("icon");
        Animator animator = icon.AddComponent<Animator>();
        animator.AddState("Spin", new AnimationClip(1f, loop: true, t => icon.Transform.LocalRotation = Orientation.FromZDegrees(-360f * t)));
        animator.Play("Spin");
        Frames(30);
        // 120 frames at 1/60 s are 2 s, so with a clip length of 1 the wrap from end to start
        // falls inside the count.
        long spinning = BytesOver(120);
        output.WriteLine($"120 spinning frames: {spinning} bytes");
        Assert.Equal(0L, spinning);
    }
}


/*
 * Measures the bytes allocated on the current thread while the host steps frames, for the shared
 * pop-up opening, open and closing, and for the shared loading panel. Both tests let the panel
 * settle once before measuring, so that one-time costs stay out of the counts.
 */
namespace Vellumor.Tests.Ui;

/// <summary>An opening or closing pop-up and the spinning loading icon must make no garbage frame after frame.</summary>
public sealed class PopUpAllocationTests(ITestOutputHelper output) : SharedUiFixture
{
    private long BytesOver(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void AnimatingAPopUpAllocatesNothingPerFrame()
    {
        PopUpPanel popUp = SharedUIManager.PopUpPanel!;
        // Warm-up: one whole open and close pays the first-call costs (layouts, look-ups, JIT).
        popUp.ShowAsConfirmation("Restart level?", "Your stroke will be cleared.", null);
        Settle(popUp);
        popUp.Hide(true);
        Settle(popUp);

        long start = GC.GetAllocatedBytesForCurrentThread();
        popUp.Show(true);
        // Only reported, not asserted: the zero is demanded of the frames, not of the call that
        // starts the animation.
        long starting = GC.GetAllocatedBytesForCurrentThread() - start;
        Host.Step();
        long opening = BytesOver(10);
        // Still animating after 11 frames, so the ten counted ones all belong to the opening.
        Assert.Equal(ShowState.ShowAnimation, popUp.CurrentShowState);
        Settle(popUp);
        long open = BytesOver(30);
        popUp.Hide(true);
        Host.Step();
        long closing = BytesOver(8);
        // The same check for closing, where one uncounted and eight counted frames have run.
        Assert.Equal(ShowState.HideAnimation, popUp.CurrentShowState);

        output.WriteLine($"start of opening: {starting} bytes; 10 opening frames: {opening} bytes; 30 open frames: {open} bytes; 8 closing frames: {closing} bytes");
        Assert.Equal((0L, 0L, 0L), (opening, open, closing));
    }

    [Fact]
    public void TheSpinningLoadingIconAllocatesNothingPerFrame()
    {
        LoadingPanel loading = SharedUIManager.LoadingPanel!;
        loading.Show(true);
        Settle(loading);
        Host.Step(30);
        long spinning = BytesOver(300);
        output.WriteLine($"300 frames of the loading panel spinning: {spinning} bytes");
        Assert.Equal(0L, spinning);
    }
}

/*
 * Checks the loading panel's animation speed, its spinning icon and its behaviour without an icon.
 * The tests step the host frame by frame and compare frame counts and angles with values worked
 * out at 60 frames a second.
 */
namespace Vellumor.Tests.Ui;

public sealed class LoadingPanelTests : SharedUiFixture
{
    private LoadingPanel Loading => SharedUIManager.LoadingPanel!;

    /// <summary>
    /// The frame count falls as speed rises: speed 2 expects 7.5 frames, so 7 or 8 pass, and speed
    /// 0.5 expects 30, so 29 to 31 pass.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void SpeedIsTheAnimatorsSpeedAndScalesHowLongOpeningTakes(float speed)
    {
        Loading.Speed = speed;
        Assert.Equal(speed, Loading.anim!.Speed);
        Loading.Show(true);
        int frames = Host.StepUntil(() => Loading.CurrentShowState == ShowState.Show);
        // 0.25 s at 60 frames a second reaches 0.99 of the clip on frame 15.
        Assert.InRange(frames, 15 / speed - 1, 15 / speed + 1);
    }

    [Fact]
    public void TheFirstChildSpinsClockwiseAtTheRotationSpeedWhileShown()
    {
        Loading.Show(false);
        Host.Step(); // starts: the icon is found
        Transform icon = Loading.Transform.GetChild(0);
        float before = icon.LocalRotation.ZDegrees;
        Host.Step(10);
        // Clockwise is negative Z: 180 degrees a second over 10 of 60 frames gives -30 degrees.
        Assert.Equal(-180f * 10 / 60f, icon.LocalRotation.ZDegrees - before, 0.01f);

        Loading.Hide(false);
        Host.Step(10);
        float hidden = icon.LocalRotation.ZDegrees;
        Host.Step(10);
        Assert.Equal(hidden, icon.LocalRotation.ZDegrees);
    }

    [Fact]
    public void APanelWithoutChildrenLogsOnceAndShowsWithoutSpinning()
    {
        SceneObject obj = Host.Engine.CreateObject("Bare");
        LoadingPanel bare = obj.AddComponent<LoadingPanel>();
        // Switched off first, so that Show starts from a closed panel.
        obj.SetActive(false);
        bare.Show(true);
        Host.Step(5);
        bare.Hide(false);
        bare.Show(false);
        Host.Step(5);
        Assert.Equal(ShowState.Show, bare.CurrentShowState);
        // The panel was shown twice, yet the missing icon may be reported only once.
        Assert.Single(Host.LogEntries, e => e.Level == LogLevel.Error && e.Message.StartsWith("没有找到子物体作为旋转图标！"));
        Assert.Equal(1f, bare.Speed);
    }
}

/*
 * Runs a countdown bar in the headless engine and checks when it times out, what its fill shows
 * and which durations it accepts. NewBar returns a bar on an object that is still switched off, so
 * a test can subscribe to TimeOut first and then start the count with SetActive(true). Time is
 * counted in frames, 60 of them to the second.
 */
namespace Vellumor.Tests.Ui;

public sealed class TimeOutProgressBarTests : SharedUiFixture
{
    /// <summary>
    /// The object is switched off before the bar is added, so the count waits for the test's own
    /// SetActive(true) and no frame is lost to setting up.
    /// </summary>
    private (TimeOutProgressBar Bar, UIImage Image) NewBar(float seconds)
    {
        SceneObject obj = Host.Engine.CreateObject("Bar");
        obj.SetActive(false);
        UIImage image = obj.AddComponent<UIImage>();
        TimeOutProgressBar bar = obj.AddComponent<TimeOutProgressBar>(b =>
        {
            b._progressImage = image;
            b.MaxTimeOut = seconds;
        });
        return (bar, image);
    }

    [Fact]
    public void ItTimesOutOnceAfterItsTimeInTheFrameItSwitchesItselfOff()
    {
        (TimeOutProgressBar bar, UIImage image) = NewBar(2f);
        // The handler notes whether the object is still active while the event runs, which shows
        // that TimeOut is raised before the bar switches its object off.
        var timeOuts = new List<(long Frame, bool Active)>();
        bar.TimeOut += b => timeOuts.Add((Host.Time.FrameCount, b.SceneObject.ActiveSelf));
        bar.SceneObject.SetActive(true);
        Assert.Equal(2f, bar.CurrentTimeOut);
        long start = Host.Time.FrameCount;

        // 60 frames are 1 s of the 2 s, so half of the fill is left.
        Host.Step(60);
        Assert.Equal(0.5f, image.FillAmount, 0.01f);
        Host.StepUntil(() => !bar.SceneObject.ActiveSelf, maxFrames: 70);
        // Stepping on after the switch-off would bring out a second TimeOut, which Assert.Single
        // would then reject.
        Host.Step(30);

        (long frame, bool activeThen) = Assert.Single(timeOuts);
        // 2 s at 60 frames a second is frame 120, with one frame either way for rounding in the
        // summed frame times.
        Assert.InRange(frame - start, 119, 121);
        Assert.True(activeThen);
        Assert.Equal(0f, bar.CurrentTimeOut);
    }

    [Fact]
    public void SwitchingItOnAgainRestartsTheCount()
    {
        (TimeOutProgressBar bar, _) = NewBar(1f);
        int timeOuts = 0;
        bar.TimeOut += _ => timeOuts++;
        bar.SceneObject.SetActive(true);
        Host.StepUntil(() => !bar.SceneObject.ActiveSelf);
        bar.SceneObject.SetActive(true);
        Assert.Equal(1f, bar.CurrentTimeOut);
        Host.StepUntil(() => !bar.SceneObject.ActiveSelf);
        Assert.Equal(2, timeOuts);
    }

    [Fact]
    public void NormalizedSetsTheFillUntilTheNextFrameWorksItOut()
    {
        (TimeOutProgressBar bar, UIImage image) = NewBar(4f);
        bar.SceneObject.SetActive(true);
        Host.Step(60);
        bar.Normalized = 0.1f;
        Assert.Equal(0.1f, image.FillAmount);
        Host.Step();
        // Writing Normalized left the count alone: 3 s of 4 remained, and one more frame takes off
        // 1/60 s, which is 1/240 of the fill, giving about 0.746.
        Assert.Equal(3f / 4f - 1 / 240f, bar.Normalized, 0.001f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ACountDownMustLastAPositiveTime(float seconds)
    {
        var bar = Host.Engine.CreateObject("Bar").AddComponent<TimeOutProgressBar>();
        Assert.Throws<ArgumentOutOfRangeException>(() => bar.MaxTimeOut = seconds);
        // A refused value must leave the earlier, positive duration in place.
        Assert.True(bar.MaxTimeOut > 0);
    }
}

/*
 * Checks when a LateCall tests its condition, runs its callback and removes itself, by noting the
 * callback in the journal. The fixture has run one frame already, so Frame is 1 when a test
 * begins. Call makes the first test of the condition at once, and later tests come one to a frame.
 */
namespace Vellumor.Tests.Timing;

public sealed class LateCallTests : SixteenthFrames
{
    private void Done() => Journal.Add($"done@{Frame}");

    [Fact]
    public void AConditionThatHoldsAlreadyRunsTheCallbackInsideCallAndTheLateCallGoesAtTheEndOfTheFrame()
    {
        SceneObject host = Engine.CreateObject("host");
        LateCall late = LateCall.Create(host);
        late.Call(() => true, Done);
        Assert.Equal(["done@1"], Journal);
        Assert.False(late.IsDestroyed);
        Step();
        Assert.True(late.IsDestroyed);
        Assert.False(host.IsDestroyed);
    }

    [Fact]
    public void TheConditionIsTestedOncePerFrameAndItsOwnObjectGoesWithIt()
    {
        int tests = 0;
        LateCall late = LateCall.Create(null);
        SceneObject own = late.SceneObject;
        Assert.Equal("LateCall", own.Name);
        // Tested in the call (frame 1) and in frames 2 and 3; the frames after that add no test.
        late.Call(() => ++tests == 3, Done);
        Step(5);
        Assert.Equal(3, tests);
        Assert.Equal(["done@3"], Journal);
        Assert.True(own.IsDestroyed);
    }

    [Fact]
    public void TwoCallsOnOneObjectAreIndependentAndEachRemovesOnlyItself()
    {
        SceneObject host = Engine.CreateObject("host");
        bool second = false;
        LateCall a = LateCall.Create(host);
        LateCall b = LateCall.Create(host);
        Assert.NotSame(a, b);
        a.Call(() => true, () => Journal.Add("a"));
        b.Call(() => second, () => Journal.Add("b"));
        Step();
        Assert.True(a.IsDestroyed);
        // With the first component gone, the lookup finds the second on the same object.
        Assert.Same(b, host.GetComponent<LateCall>());
        second = true;
        Step(2);
        Assert.Equal(["a", "b"], Journal);
        Assert.Null(host.GetComponent<LateCall>());
    }

    [Fact]
    public void CancelRemovesTheLateCallWithoutItsCallback()
    {
        LateCall late = LateCall.Create(Engine.CreateObject("host"));
        late.Call(() => Frame >= 3, Done);
        Step();
        // This is frame 2, one before the condition would hold; the four steps after it go well
        // past that.
        late.Cancel();
        Step(4);
        Assert.Empty(Journal);
        Assert.True(late.IsDestroyed);
    }

    [Fact]
    public void WithoutAConditionNothingHappensAndSwitchingTheObjectOffAbandonsTheWait()
    {
        LateCall idle = LateCall.Create(Engine.CreateObject("idle"));
        idle.Call(null, Done);

        SceneObject host = Engine.CreateObject("host");
        LateCall abandoned = LateCall.Create(host);
        abandoned.Call(() => Frame >= 2, Done);
        // Switching off ends the wait, and switching on does not start it again; the component
        // stays, since it is the end of the wait that removes it.
        host.SetActive(false);
        host.SetActive(true);
        Step(3);

        Assert.Empty(Journal);
        Assert.False(idle.IsDestroyed);
        Assert.False(abandoned.IsDestroyed);
    }
}

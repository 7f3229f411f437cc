/*
 * Steps an engine in fixed frames and checks an Animator in two ways: by the state it reports and
 * by the poses its clips write. NewAnimator gives both test clips the same recorder, so _samples
 * holds the poses in the order they were written and its last entry is the current one. Time moves
 * only through Frames, so a check before the first call sees what Play did by itself. The last
 * test applies the same method to the show and hide clips that panels use.
 */
namespace Vellumor.Tests.Platform;

public sealed class AnimatorTests : EngineFixture
{
    /// <summary>
    /// A sixteenth is exact in binary floating point, so frames add up without rounding: 8 frames
    /// are exactly half a second.
    /// </summary>
    private const float Dt = 1 / 16f;
    private readonly List<float> _samples = [];

    /// <summary>An animator with a one-second "Fade" and a one-second looping "Spin", both recording their samples.</summary>
    private Animator NewAnimator(SceneObject? on = null)
    {
        Animator animator = (on ?? Engine.CreateObject("panel")).AddComponent<Animator>();
        animator.AddState("Fade", new AnimationClip(1f, loop: false, _samples.Add));
        animator.AddState("Spin", new AnimationClip(1f, loop: true, _samples.Add));
        return animator;
    }

    /// <summary>
    /// The expected time is frames / 16 × speed × time scale, as the clips last one second. Forty
    /// frames give 2.5 with the pose held at 1, while 20 frames of the loop give 1.25 and a pose of
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData("Fade", 1f, 1f, 8, 0.5f, 0.5f)]
    [InlineData("Fade", 2f, 1f, 8, 1f, 1f)]
    [InlineData("Fade", 0.5f, 1f, 8, 0.25f, 0.25f)]
    [InlineData("Fade", 1f, 0.5f, 8, 0.25f, 0.25f)]  // scaled game time
    [InlineData("Fade", 1f, 1f, 40, 2.5f, 1f)]       // finished: the time goes on beyond 1, the pose stays at the end
    [InlineData("Fade", 0f, 1f, 8, 0f, 0f)]          // speed 0 holds
    [InlineData("Fade", -1f, 1f, 8, 0f, 0f)]         // backwards stops at the start
    [InlineData("Spin", 1f, 1f, 20, 1.25f, 0.25f)]   // a loop counts its rounds and wraps its pose
    public void NormalisedTimeFollowsScaledGameTimeTimesSpeed(string state, float speed, float timeScale, int frames, float normalizedTime, float lastSample)
    {
        Animator animator = NewAnimator();
        animator.Speed = speed;
        Engine.Time.TimeScale = timeScale;
        animator.Play(state);
        Frames(frames, Dt);
        AnimatorStateInfo info = animator.GetCurrentState();
        Assert.Equal(Animator.StringToHash(state), info.ShortNameHash);
        Assert.True(info.IsName(state));
        Assert.Equal(normalizedTime, info.NormalizedTime, 4);
        Assert.Equal(lastSample, _samples[^1], 4);
    }

    [Fact]
    public void PlaySetsTheFirstPoseAtOnceAndRestartsAStateThatIsPlaying()
    {
        Animator animator = NewAnimator();
        animator.Play("Fade");
        // No frame has run yet, so this single sample was written by Play itself; without it the
        // object would show its old pose until the next frame.
        Assert.Equal([0f], _samples);
        Frames(4, Dt);
        // Four frames have brought the clip to 0.25, so a time of 0 shows that playing the current
        // state starts it again. This call also covers playing by hash.
        animator.Play(Animator.StringToHash("Fade"));
        Assert.Equal(0f, animator.GetCurrentState().NormalizedTime);
        Assert.Equal(0f, _samples[^1]);
    }

    [Fact]
    public void AFinishedClipStopsWritingItsPose()
    {
        Animator animator = NewAnimator();
        animator.Play("Fade");
        // Twenty frames are 1.25 seconds, past the end of the clip, so its final pose is already
        // written when the samples are counted.
        Frames(20, Dt);
        int count = _samples.Count;
        Frames(5, Dt);
        Assert.Equal(count, _samples.Count);
        Assert.Equal(1f, _samples[^1]);
    }

    [Fact]
    public void AnUnknownStateIsAWarningAndKeepsWhatPlays()
    {
        Animator animator = NewAnimator();
        animator.Play("Fade");
        Frames(2, Dt);
        animator.Play("Missing");
        Assert.Equal(Animator.StringToHash("Fade"), animator.GetCurrentState().ShortNameHash);
        Assert.True(Engine.Log.Contains("no state with hash", LogLevel.Warning));
        // A duplicate name throws at set-up, whereas playing an unknown one only logs a warning
        // and leaves Fade running.
        Assert.Throws<ArgumentException>(() => animator.AddState("Fade", new AnimationClip(1f, false, _ => { })));
    }

    [Fact]
    public void SwitchingTheObjectOffForgetsTheStateAndSwitchingItOnEntersTheDefault()
    {
        Animator animator = NewAnimator();
        // With nothing played and no default set, the state is the empty struct, whose name hash
        // is 0.
        Assert.Equal(default, animator.GetCurrentState());
        animator.DefaultStateHash = Animator.StringToHash("Spin");
        Assert.True(animator.GetCurrentState().IsName("Spin"));
        // Fade replaces the default first, so that finding Spin after the object is switched on
        // again proves a fresh entry and not a resumed state.
        animator.Play("Fade");
        animator.SceneObject.SetActive(false);
        Assert.Equal(0, animator.GetCurrentState().ShortNameHash);
        animator.SceneObject.SetActive(true);
        Assert.True(animator.GetCurrentState().IsName("Spin"));
        Assert.Equal(0f, animator.GetCurrentState().NormalizedTime);
    }

    [Fact]
    public void NameHashesAreStableAcrossRuns()
    {
        // Fixed values: a per-process string hash would break saved or precomputed hashes.
        Assert.Equal(unchecked((int)0x811C9DC5), Animator.StringToHash(""));
        // The second string is built from characters at run time and is not the literal's own
        // instance, so equal hashes must come from the content.
        Assert.Equal(Animator.StringToHash("Show"), Animator.StringToHash(new string(['S', 'h', 'o', 'w'])));
        Assert.NotEqual(Animator.StringToHash("Show"), Animator.StringToHash("Hide"));
        Assert.Equal(-1780770210, Animator.StringToHash("Show")); // FNV-1a of the UTF-16 bytes, worked out separately
    }

    [Fact]
    public void ThePanelClipsFadeAndScaleFromSmallAndTransparentToFullAndBack()
    {
        SceneObject panel = Engine.CreateObject("panel");
        // Starts outside the range from 0 to 1, so the check at rest fails if no clip has written
        // the opacity.
        float opacity = -1;
        Animator animator = panel.AddComponent<Animator>();
        PanelAnimations.AddShowHide(animator, o => opacity = o, PanelAnimations.UniformScale(panel.Transform));
        Assert.True(animator.GetCurrentState().IsName(PanelAnimations.ShownStateName)); // at rest the panel looks open
        Assert.Equal((1f, 1f), (opacity, panel.Transform.LocalScale.x));

        animator.Play(PanelAnimations.ShowStateName);
        Assert.Equal((0f, PanelAnimations.SmallScale), (opacity, panel.Transform.LocalScale.x));
        Frames(2, Dt);
        Assert.InRange(opacity, 0.5f, 0.99f); // eased out: past half way after half the time
        // Five frames in all make 0.3125 seconds, which carries the show clip past its end, so the
        // values can be compared exactly.
        Frames(3, Dt);
        Assert.Equal((1f, 1f, 1f), (opacity, panel.Transform.LocalScale.y, panel.Transform.LocalScale.z));

        animator.Play(PanelAnimations.HideStateName);
        // Four frames, a quarter of a second, must be enough for the whole hide clip, as the
        // normalised time below has to reach 1.
        Frames(4, Dt);
        Assert.Equal((0f, PanelAnimations.SmallScale), (opacity, panel.Transform.LocalScale.x));
        Assert.True(animator.GetCurrentState().NormalizedTime >= 1f);
    }
}

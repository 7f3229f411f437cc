/*
 * Checks the sound switch and what obeys it: the toggle's icon, the stored setting, button clicks,
 * board sounds and the background music. The tests flip the switch by button, by the M key or by
 * the property, then read the icon, the music's volume or the host's list of played sounds. One
 * test examines the music samples directly, and one adds a click sound to an object that has no
 * button.
 */
namespace Vellumor.Tests.GameScreen;

public sealed class SoundTests : GameScreenFixture
{
    private readonly List<bool> _changes = [];

    /// <summary>
    /// Delegates made from the same list and method compare equal, so this removes the handler
    /// added in the test, and does nothing in tests that never added one.
    /// </summary>
    protected override void OnDispose() => AudioManager.SoundStateChanged -= _changes.Add;

    private AudioSource Music => Host.Engine.FindObject(BackgroundMusic.ObjectName)!.GetComponent<AudioSource>()!;
    private UIIcon SoundIcon => Button("SoundButton").SceneObject.GetComponentInChildren<UIIcon>()!;

    [Fact]
    public void TheToggleShowsTheSwitchAndPressedTwiceRaisesTwoEventsBackToOn()
    {
        OpenScreen(Small);
        AudioManager.SoundStateChanged += _changes.Add;
        Assert.True(AudioManager.IsSoundEnable);
        Click("MoreButton");
        Host.StepSeconds(0.3f);
        Assert.Equal(UIIconKind.Speaker, SoundIcon.Kind);

        Click("SoundButton");
        Assert.Equal(UIIconKind.SpeakerOff, SoundIcon.Kind);
        // The switch is stored at once as 0. The default of 1 given here means that a missing
        // entry would fail the check.
        Assert.Equal(0, Host.Preferences.GetInt("IsSoundEnable", 1));
        Host.TapKey(Key.M);
        Assert.Equal([false, true], _changes);
        Assert.Equal(UIIconKind.Speaker, SoundIcon.Kind);

        AudioManager.IsSoundEnable = true; // the current value: nothing is raised
        Assert.Equal(2, _changes.Count);

        // With the extras closed, M still switches, and the toggle shows it when they open again.
        Click("MoreButton");
        Host.StepSeconds(0.3f);
        // The sound was on again after the two switches above, so this press turns it off and the
        // icon must show that when the area reopens.
        Host.TapKey(Key.M);
        Click("MoreButton");
        Host.StepSeconds(0.3f);
        Assert.Equal(UIIconKind.SpeakerOff, SoundIcon.Kind);
    }

    [Fact]
    public void EveryButtonClicksWhileSoundIsOnAndNoneWhileItIsOff()
    {
        OpenScreen(Small, 1);
        foreach (string name in new[] { "HomeButton", "RestartButton", "MoreButton", "PreviousButton", "NextButton", "UndoButton", "HintButton", "SoundButton", "HowToPlayButton", "GameOverRestartButton", "GameOverRateButton" })
            Assert.NotNull(Host.Engine.FindObject(name)!.GetComponent<ButtonSound>());
        // Ticks are compared with a count taken here, so those heard earlier do not matter. The
        // second comparison expects the same total, as presses with the sound off add none.
        int ticks = Ticks();
        Click("RestartButton");
        Assert.Equal(ticks + 1, Ticks());

        AudioManager.IsSoundEnable = false;
        Click("RestartButton");
        Host.TapKey(Key.R);
        Assert.Equal(ticks + 1, Ticks());
    }

    [Fact]
    public void TheMusicLoopsAndFollowsTheSwitchAtOnce()
    {
        OpenScreen(Small);
        Assert.True(Music.IsPlaying);
        Assert.True(Music.Loop);
        Assert.True(GameSounds.Music.Length >= 8f);
        Assert.Equal(1f, Music.Volume);

        Host.TapKey(Key.M);
        // Switching off sets the volume to 0, and it takes effect without any further wait.
        Assert.Equal(0f, Music.Volume);
        Host.TapKey(Key.M);
        Assert.Equal(1f, Music.Volume);
    }

    [Fact]
    public void WithSoundOffTheMusicStartsSilentAndTheBoardPlaysNeitherLinkNorSuccess()
    {
        UseCatalogue(Small, Single);
        Host.Preferences.SetInt("IsSoundEnable", 0);
        OpenScreen(Small, 3);
        Assert.Equal(0f, Music.Volume);
        // Marks how many sounds were played before solving, so that only later ones are searched.
        int before = Host.Sounds.Count;
        Solve();
        Host.StepSeconds(1f);
        Assert.DoesNotContain(Host.Sounds.Skip(before), s => s.Clip is "pluck" or "chime");

        // The same level is solved again with the sound on. Without this half, the silence above
        // could also mean that the board never plays these clips.
        AudioManager.IsSoundEnable = true;
        Click("RestartButton");
        Solve();
        Host.StepSeconds(1f);
        Assert.Contains(Host.Sounds, s => s.Clip == "pluck");
        Assert.Contains(Host.Sounds, s => s.Clip == "chime");
    }

    [Fact]
    public void TheMusicJoinsItsEndToItsStartWithoutAClick()
    {
        float[] samples = GameSounds.Music.Samples;
        // When the loop restarts, the last sample is followed by the first. That jump is heard as
        // a click if it stands out, so it may not exceed the largest step between neighbours
        // inside the music.
        float step = MathF.Abs(samples[0] - samples[^1]);
        float typical = 0;
        for (int i = 1; i < samples.Length; i++) typical = MathF.Max(typical, MathF.Abs(samples[i] - samples[i - 1]));
        Assert.True(step <= typical, $"the seam jumps {step}, more than any step inside ({typical})");
        Assert.True(samples.Max(MathF.Abs) <= 0.5f, "a calm loop stays well below full scale");
    }

    [Fact]
    public void AClickSoundWithoutAButtonSaysSoAndStaysSilent()
    {
        OpenScreen(Small);
        SceneObject lone = Host.Engine.CreateObject("Lone");
        lone.AddComponent<ButtonSound>(s => s.clickSound = GameSounds.Tick);
        Host.Step();
        Assert.Contains(Host.LogEntries, e => e.Level == LogLevel.Error && e.Message.StartsWith(ButtonSound.MissingButtonMessage, StringComparison.Ordinal));
        // No audio source is added either, so the component has nothing to play through.
        Assert.Null(lone.GetComponent<AudioSource>());
    }

    private int Ticks() => Host.Sounds.Count(s => s.Clip == "tick");
}

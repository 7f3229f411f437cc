/*
 * Checks that the headless host drives a game frame by frame with no window: scripted and direct
 * input, camera-based clicks, stepping by time or condition, stored preferences, captures and
 * repeatable randomness. The input tests register a scene holding a probe, which writes one line
 * per update, then step the host and compare those lines. Frame numbers in the expected lines
 * start at 1 because starting the scene steps no frame.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Platform;

public sealed class HeadlessHostTests
{
    /// <summary>Writes what the game sees of the primary button and the Z key in each frame.</summary>
    private sealed class InputProbe : Behaviour
    {
        public List<string> Frames { get; } = [];

        protected override void OnUpdate()
        {
            InputState input = Engine.Input;
            // Down and up are asked before held, so the frame of a press reads "pressed" even when
            // the button also counts as held in it.
            string button = input.GetButtonDown(PointerButton.Primary) ? "pressed"
                : input.GetButtonUp(PointerButton.Primary) ? "released"
                : input.GetButton(PointerButton.Primary) ? "held" : "-";
            // Only the frame in which Z goes down adds text, so the frame that releases it looks
            // idle in the expected lists.
            string key = input.GetKeyDown(Key.Z) ? (input.Control ? "ctrl+Z" : "Z") : "";
            Frames.Add($"{Engine.Time.FrameCount}:{button}@{input.PointerPosition}{key}{input.TypedText}");
        }
    }

    /// <summary>
    /// The scene callback fills the local variable, so the host has to run it inside Start; if it
    /// ran later, this would return null despite the null-forgiving mark.
    /// </summary>
    private static InputProbe StartProbeScene(HeadlessHost host)
    {
        InputProbe? probe = null;
        host.RegisterScene("Probe", engine => probe = engine.CreateObject("probe").AddComponent<InputProbe>());
        host.Start("Probe");
        return probe!;
    }

    [Fact]
    public void AScriptReachesTheInputAsPressedHeldAndReleasedThisFrame()
    {
        InputScript script = InputScript.Parse("""
            2 move 10 20
            2 down
            4 move 30 20
            0.1s up
            """);
        using var host = new HeadlessHost(new HeadlessHostOptions { Input = script });
        InputProbe probe = StartProbeScene(host);

        // Seven frames cover the whole script: at 60 frames a second 0.1 s falls on frame 6, where
        // the release is seen, and frame 7 shows the button idle again.
        host.Step(7);

        Assert.Equal([
            "1:-@(0, 0)", "2:pressed@(10, 20)", "3:held@(10, 20)", "4:held@(30, 20)", "5:held@(30, 20)",
            "6:released@(30, 20)", "7:-@(30, 20)",
        ], probe.Frames);
        Assert.True(host.ScriptFinished);
    }

    [Fact]
    public void PointerAndKeyHelpersStepOneFrameEach()
    {
        using var host = new HeadlessHost();
        InputProbe probe = StartProbeScene(host);

        host.PressAt(new Point2(0, 0));
        // The drag moves in equal parts: from (0, 0) over two frames it passes (50, 25) and ends
        // on (100, 50). The tap below takes two frames, one down and one up, which is why the
        // typed text arrives in frame 7.
        host.DragTo(new Point2(100, 50), frames: 2);
        host.Release();
        host.TapKey(Key.Z, Key.LeftControl);
        host.Type("ab");

        Assert.Equal([
            "1:pressed@(0, 0)", "2:held@(50, 25)", "3:held@(100, 50)", "4:released@(100, 50)",
            "5:-@(100, 50)ctrl+Z", "6:-@(100, 50)", "7:-@(100, 50)ab",
        ], probe.Frames);
    }

    [Fact]
    public void WorldHelpersGoThroughTheMainCamera()
    {
        using var host = new HeadlessHost();
        InputProbe probe = StartProbeScene(host);
        Assert.Throws<InvalidOperationException>(() => host.ToScreen(Point3.Zero));
        // Half the screen's height is 4.8 world units: 100 pixels per unit around the centre (270, 480).
        host.Engine.CreateObject("camera").AddComponent<Camera>(c => c.OrthographicSize = 4.8f);

        // One unit right gives x = 270 + 100 = 370, and one unit down gives y = 480 - 100 = 380,
        // so screen y grows upwards. The click takes two frames, press then release.
        host.ClickWorld(new Point3(1, -1, 0));

        Assert.Equal(["1:pressed@(370, 380)", "2:released@(370, 380)"], probe.Frames);
    }

    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 120)]
    [InlineData(1f, 0.25f, 15)]
    public void StepSecondsAdvancesScaledGameTime(float timeScale, float seconds, int frames)
    {
        using var host = new HeadlessHost();
        host.Time.TimeScale = timeScale;

        // The seconds are game time, so the scale changes the frame count: at half speed a frame
        // adds 1/120 s and one second needs 120 frames, while 0.25 s at full speed needs 15.
        Assert.Equal(frames, host.StepSeconds(seconds));
        Assert.Equal(frames, host.Time.FrameCount);
        Assert.Equal(seconds, host.Time.Time, 4);
    }

    [Fact]
    public void StepUntilStopsWhenTheConditionHoldsAndFailsClearlyWhenItNeverDoes()
    {
        using var host = new HeadlessHost();
        Assert.Equal(10, host.StepUntil(() => host.Time.FrameCount == 10));
        // A condition that already holds costs no frame, so it must be tested before the first
        // step.
        Assert.Equal(0, host.StepUntil(() => true));

        var timeout = Assert.Throws<TimeoutException>(() => host.StepUntil(() => false, maxFrames: 5));
        Assert.Contains("within 5 frames", timeout.Message);
        // The failed wait has still advanced the game: 10 + 0 + 5 frames.
        Assert.Equal(15, host.Time.FrameCount);

        // With the scale at zero game time stands still and no number of frames would reach one
        // second, so the call has to refuse.
        host.Time.TimeScale = 0;
        Assert.Throws<InvalidOperationException>(() => host.StepSeconds(1));
    }

    [Fact]
    public void FilePreferencesSurviveARestartInTheSameFolderAndTheOwnedFolderIsRemoved()
    {
        string owned;
        using (var host = new HeadlessHost(new HeadlessHostOptions { FilePreferences = true }))
        {
            // Read while the host is alive, because disposing it removes a folder it made for
            // itself.
            owned = host.DataFolder;
            Assert.IsType<JsonFilePreferenceStore>(host.Preferences);
            host.Engine.App.CaptureScreenshot(Path.Combine(host.DataFolder, "shot.png"));
            host.Step();
            Assert.Equal([Path.Combine(host.DataFolder, "shot.png")], host.Captures);
        }
        Assert.False(Directory.Exists(owned));

        string folder = Directory.CreateTempSubdirectory("vellumor-host-test-").FullName;
        try
        {
            // The first host is disposed before the second opens the folder, so the 7 can only
            // come from disk; a lost value would show as the default 3.
            using (var first = new HeadlessHost(new HeadlessHostOptions { DataFolder = folder, FilePreferences = true }))
                first.Preferences.SetInt("Hints", 7);
            using var second = new HeadlessHost(new HeadlessHostOptions { DataFolder = folder, FilePreferences = true });
            Assert.Equal(7, second.Preferences.GetInt("Hints", 3));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void TheSeedAndClockMakeRunsRepeatable()
    {
        using var a = new HeadlessHost(new HeadlessHostOptions { RandomSeed = 42 });
        int[] first = [.. Enumerable.Range(0, 5).Select(_ => a.Engine.App.RandomRange(0, 1000))];
        // The using declaration disposes this host again at the end of the method, so a second
        // Dispose must be harmless.
        a.Dispose();
        using var b = new HeadlessHost(new HeadlessHostOptions { RandomSeed = 42 });
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => b.Engine.App.RandomRange(0, 1000)));
        // No clock is set in the options and no frame has run, so this is the host's fixed
        // starting time and not the machine's.
        Assert.Equal(new DateTime(2024, 1, 1, 12, 0, 0), b.Engine.App.Now);
    }
}

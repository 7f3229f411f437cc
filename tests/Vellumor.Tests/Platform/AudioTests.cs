/*
 * Checks how audio sources start, stop and time their sounds, both without a sound device and with
 * one. With no device given, the headless host lists what was played; with RecordingOutput passed
 * in through the host options, the test reads the exact calls the device received. Each test makes
 * a scene object, adds a source whose callback sets it up, acts on the source and compares the
 * recorded sequence. The sample data is blank, so just the clips' names and lengths matter.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Platform;

public sealed class AudioTests
{
    private static readonly AudioClip Pluck = new("pluck", new float[4410], 44100); // 0.1 s
    private static readonly AudioClip Music = new("music", new float[44100], 44100);

    /// <summary>A sound device that writes down what it is told and plays each voice until stopped.</summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        /// <summary>
        /// Voices started and not yet stopped. Nothing here ends a voice by time, so IsPlaying
        /// stays true until Stop is called with its number.
        /// </summary>
        private readonly HashSet<int> _playing = [];
        public List<string> Calls { get; } = [];
        public bool Available => true;

        public int Play(AudioClip clip, float volume, bool loop)
        {
            // The number comes from the calls logged so far, so it is unique and also shows the
            // position in the log: after six calls the next voice is 106.
            int voice = Calls.Count + 100;
            Calls.Add($"play {clip} {volume:0.##}{(loop ? " loop" : "")} #{voice}");
            _playing.Add(voice);
            return voice;
        }

        public void Stop(int voice)
        {
            Calls.Add($"stop #{voice}");
            _playing.Remove(voice);
        }

        public void SetVolume(int voice, float volume) => Calls.Add($"volume #{voice} {volume:0.##}");
        public bool IsPlaying(int voice) => _playing.Contains(voice);
        public void Update() { }
    }

    [Fact]
    public void WithoutADeviceEverySoundIsRecordedAndOneInformationLineIsLogged()
    {
        using var host = new HeadlessHost();
        host.Step();
        SceneObject obj = host.Engine.CreateObject("speaker");
        obj.Transform.Position = new Point3(1, 2, 0);
        // The callback's values must be in place before the source starts itself, or the first
        // recorded sound would not be looping at volume 0.5.
        AudioSource source = obj.AddComponent<AudioSource>(s => { s.Clip = Music; s.Loop = true; s.Volume = 0.5f; });

        // The one-shot volume is multiplied by the source's own: 0.5 × 0.5 = 0.25.
        source.PlayOneShot(Pluck, 0.5f);
        // A volume of 2 is recorded as 1, at the given point and not at the speaker's position.
        AudioSource.PlayClipAtPoint(host.Engine, Pluck, new Point3(3, 4, 0), 2f);
        source.PlayOneShot(null);

        Assert.Equal([
            new PlayedSound("music", 0.5f, true, new Point3(1, 2, 0), 1),
            new PlayedSound("pluck", 0.25f, false, new Point3(1, 2, 0), 1),
            new PlayedSound("pluck", 1f, false, new Point3(3, 4, 0), 1),
        ], host.Sounds);
        LogEntry line = Assert.Single(host.LogEntries);
        Assert.Equal(new LogEntry(LogLevel.Info, "No audio device: the game runs silent.", 1), line);

        // Silent voices still last as long as their clips, so game code reads the same state as with a device.
        Assert.True(source.IsPlaying);
        // Two seconds is twice the length of the music clip, so just the loop can keep it playing.
        host.StepSeconds(2);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);

        source.Loop = false;
        source.Play();
        // The clip lasts 1 s: at 0.9 s it still plays, and at 1.1 s it has ended by itself.
        host.StepSeconds(0.9f);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void WithADeviceThePlayerDrivesItsVoices()
    {
        var output = new RecordingOutput();
        using var host = new HeadlessHost(new HeadlessHostOptions { Audio = output });
        SceneObject obj = host.Engine.CreateObject("music");
        AudioSource source = obj.AddComponent<AudioSource>(s => { s.Clip = Music; s.Loop = true; });
        // The 3 is cut to 1, so the device is told "play pluck 1".
        source.PlayOneShot(Pluck, 3f);

        // A change of volume reaches the voices already playing, the one-shot included.
        source.Volume = 0.5f;
        Assert.True(source.IsPlaying);
        obj.SetActive(false);
        Assert.False(source.IsPlaying);
        // Switching back on starts the clip again as a new voice at the current volume; the
        // stopped one-shot does not return.
        obj.SetActive(true);

        Assert.Equal([
            "play music 1 loop #100",
            "play pluck 1 #101",
            "volume #100 0.5", "volume #101 0.5",
            "stop #100", "stop #101",
            "play music 0.5 loop #106",
        ], output.Calls);
        Assert.DoesNotContain(host.LogEntries, e => e.Message.Contains("audio", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void APlayerSetNotToPlayOnCreateWaitsForPlay()
    {
        using var host = new HeadlessHost();
        AudioSource source = host.Engine.CreateObject("click").AddComponent<AudioSource>(s => { s.Clip = Pluck; s.PlayOnCreate = false; });
        Assert.Empty(host.Sounds);
        Assert.False(source.IsPlaying);

        source.Play();
        // A second Play while the first still sounds is recorded as another sound and is not
        // ignored.
        source.Play();
        Assert.Equal(2, host.Sounds.Count);
        Assert.True(source.IsPlaying);
    }
}

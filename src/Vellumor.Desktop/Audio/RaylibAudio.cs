/*
 * Turns clips into playing voices addressed by integer handles. Play loads a clip once into a
 * LoadedClip, kept on the clip's BackendData, wraps it in a Voice and files that under a new
 * handle, which Stop, SetVolume and IsPlaying look up. Update must run every frame: it feeds
 * looping streams and drops voices that have ended. Voices borrow sound data and native memory
 * from their LoadedClip, so teardown goes voices first, then clips, then the device.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vellumor.Desktop;

/// <summary>
/// Sound through raylib's audio device. One-shots play as sounds (an alias per overlapping voice);
/// loops play as music streams, which raylib loops without a gap and which need feeding every frame.
/// Without a device everything is silent and <see cref="Available"/> is false.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<LoadedClip> _clips = [];
    /// <summary>
    /// Handles Update collects while walking _voices, because Stop removes entries from that
    /// dictionary.
    /// </summary>
    private readonly List<int> _finished = [];
    /// <summary>
    /// Counts up from 1, so a handle is never confused with the -1 that Play returns when nothing
    /// starts, and a stale one does not reach a newer voice.
    /// </summary>
    private int _nextVoice = 1;

    public RaylibAudio()
    {
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
    }

    public bool Available { get; private set; }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!Available || clip.Samples.Length == 0 || clip.SampleRate <= 0) return -1;
        LoadedClip loaded = Load(clip);
        Voice voice = loop ? Voice.Looping(loaded) : Voice.OneShot(loaded);
        if (!voice.Valid) return -1;
        voice.SetVolume(volume);
        voice.Start();
        int handle = _nextVoice++;
        _voices[handle] = voice;
        return handle;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out Voice? v)) return;
        v.Dispose();
    }

    public void SetVolume(int voice, float volume)
    {
        // A handle that has ended, or -1, finds no voice and is ignored.
        if (_voices.TryGetValue(voice, out Voice? v)) v.SetVolume(Math.Clamp(volume, 0f, 1f));
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out Voice? v) && v.Playing;

    public void Update()
    {
        if (_voices.Count == 0) return;
        foreach ((int handle, Voice voice) in _voices)
        {
            // Feeding comes before the Playing test, so a loop is judged after its buffers have
            // been topped up.
            voice.Feed();
            if (!voice.Playing) _finished.Add(handle);
        }
        foreach (int handle in _finished) Stop(handle);
        _finished.Clear();
    }

    /// <summary>
    /// Samples are converted on the first play only; later changes to them are not heard. _clips
    /// remembers the result so Dispose can free its native memory.
    /// </summary>
    private LoadedClip Load(AudioClip clip)
    {
        if (clip.BackendData is LoadedClip loaded) return loaded;
        loaded = new LoadedClip(WaveFile.From(clip));
        clip.BackendData = loaded;
        _clips.Add(loaded);
        return loaded;
    }

    public void Dispose()
    {
        foreach (Voice voice in _voices.Values) voice.Dispose();
        _voices.Clear();
        foreach (LoadedClip clip in _clips) clip.Dispose();
        _clips.Clear();
        // Clearing Available afterwards makes Play refuse and keeps a second Dispose from closing
        // the device again.
        if (Available) Raylib.CloseAudioDevice();
        Available = false;
    }

    /// <summary>A clip's WAV bytes and its sound, made once. The bytes live in native memory because a music stream reads them while it plays.</summary>
    private sealed class LoadedClip : IDisposable
    {
        public LoadedClip(byte[] wav)
        {
            Length = wav.Length;
            Data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(Data, wav.Length));
            Wave wave = Raylib.LoadWaveFromMemory(".wav", wav);
            Sound = Raylib.LoadSoundFromWave(wave);
            // The sound holds its own copy of the samples, so the decoded wave can go at once.
            Raylib.UnloadWave(wave);
        }

        public byte* Data { get; private set; }
        public int Length { get; }
        public Sound Sound { get; private set; }

        public void Dispose()
        {
            if (Raylib.IsSoundValid(Sound)) Raylib.UnloadSound(Sound);
            Sound = default;
            NativeMemory.Free(Data);
            Data = null;
        }
    }

    private sealed class Voice : IDisposable
    {
        private Sound _alias;
        private Music _music;
        private readonly bool _loop;

        private Voice(bool loop) => _loop = loop;

        /// <summary>
        /// An alias shares the clip's samples but has its own playback state and volume, which lets
        /// one clip overlap itself.
        /// </summary>
        public static Voice OneShot(LoadedClip clip) => new(false) { _alias = Raylib.LoadSoundAlias(clip.Sound) };

        public static Voice Looping(LoadedClip clip)
        {
            var voice = new Voice(true);
            // The zero-terminated file type by which raylib picks its decoder; it is needed only
            // during the load call, so stack memory is enough.
            sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            voice._music = Raylib.LoadMusicStreamFromMemory(type, clip.Data, clip.Length);
            voice._music.Looping = true;
            return voice;
        }

        public bool Valid => _loop ? Raylib.IsMusicValid(_music) : Raylib.IsSoundValid(_alias);

        public bool Playing => _loop ? Raylib.IsMusicStreamPlaying(_music) : Raylib.IsSoundPlaying(_alias);

        public void Start()
        {
            if (_loop) Raylib.PlayMusicStream(_music);
            else Raylib.PlaySound(_alias);
        }

        public void SetVolume(float volume)
        {
            if (_loop) Raylib.SetMusicVolume(_music, volume);
            else Raylib.SetSoundVolume(_alias, volume);
        }

        public void Feed()
        {
            // One-shots are already fully loaded and need no feeding.
            if (_loop) Raylib.UpdateMusicStream(_music);
        }

        public void Dispose()
        {
            if (_loop)
            {
                if (Raylib.IsMusicValid(_music)) Raylib.UnloadMusicStream(_music);
                _music = default;
            }
            else
            {
                if (Raylib.IsSoundValid(_alias)) Raylib.UnloadSoundAlias(_alias);
                _alias = default;
            }
        }
    }
}

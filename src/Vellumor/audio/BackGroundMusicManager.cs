/// <summary>
/// Keeps the background music of its object's sound player in step with the sound switch and the music
/// volume: silent (volume 0) while sound is off and at the player's music volume while it is on, from the
/// moment either changes.
/// </summary>
public sealed class BackGroundMusicManager : Behaviour
{
    private AudioSource? _player;

    protected override void OnEnable()
    {
        _player = GetComponent<AudioSource>();
        AudioManager.SoundStateChanged += AudioManagerOnSoundStateChanged;
        PlayerSettings.Changed += Follow;
        Follow();
    }

    protected override void OnDisable()
    {
        AudioManager.SoundStateChanged -= AudioManagerOnSoundStateChanged;
        PlayerSettings.Changed -= Follow;
        if (_player != null) _player.Volume = 1;
    }

    private void AudioManagerOnSoundStateChanged(bool on) => Follow();

    private void Follow()
    {
        if (_player != null) _player.Volume = AudioManager.IsSoundEnable ? PlayerSettings.MusicLevel : 0;
    }
}

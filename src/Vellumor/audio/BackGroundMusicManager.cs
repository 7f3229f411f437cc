/// <summary>
/// Keeps the background music of its object's sound player in step with the sound switch: silent
/// (volume 0) while sound is off and at full volume (1) while it is on, from the moment the switch changes.
/// </summary>
public sealed class BackGroundMusicManager : Behaviour
{
    private AudioSource? _player;

    protected override void OnEnable()
    {
        _player = GetComponent<AudioSource>();
        AudioManager.SoundStateChanged += AudioManagerOnSoundStateChanged;
        if (!AudioManager.IsSoundEnable && _player != null) _player.Volume = 0;
    }

    protected override void OnDisable()
    {
        AudioManager.SoundStateChanged -= AudioManagerOnSoundStateChanged;
        if (_player != null) _player.Volume = 1;
    }

    private void AudioManagerOnSoundStateChanged(bool on)
    {
        if (_player != null) _player.Volume = on ? 1 : 0;
    }
}

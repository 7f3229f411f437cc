/// <summary>The one sound switch of the game, kept in the preference store and announced when it changes.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public const string SOUND_KEY = "IsSoundEnable";

    /// <summary>Raised with the new value whenever the switch changes.</summary>
    public static event Action<bool>? SoundStateChanged;

    /// <summary>True unless the player switched sound off; only the stored integer 1 reads as on.</summary>
    public static bool IsSoundEnable
    {
        get => Store.GetInt(SOUND_KEY, 1) == 1;
        set
        {
            if (value == IsSoundEnable) return;
            Store.SetInt(SOUND_KEY, value ? 1 : 0);
            SoundStateChanged?.Invoke(value);
        }
    }

    private static PreferenceStore Store => Engine.Current.Preferences;
}

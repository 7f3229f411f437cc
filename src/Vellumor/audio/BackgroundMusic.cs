/// <summary>The game screen's music player: the music loop on repeat, following the sound switch.</summary>
public static class BackgroundMusic
{
    public const string ObjectName = "BackgroundMusic";

    public static AudioSource Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SceneObject obj = engine.CreateObject(ObjectName);
        AudioSource player = obj.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.Music;
            a.Loop = true;
        });
        obj.AddComponent<BackGroundMusicManager>();
        return player;
    }
}

/// <summary>
/// Counts the time the game runs, for the statistics. Steady frames must allocate nothing, so the whole
/// seconds are stored only at moments that do work anyway: a scene change, the statistics or a backup
/// asking, and the end of the run. Time spent on the privacy dialog is not play: the count starts once the
/// policy is accepted, so a player who disagrees leaves no time behind.
/// </summary>
public sealed class PlayTimeCounter : Singleton<PlayTimeCounter>
{
    private double _pending;
    private Action<string>? _sceneLoaded;

    protected override void OnEnable() => Engine.Scenes.SceneLoaded += _sceneLoaded ??= _ => Store();

    protected override void OnDisable()
    {
        if (_sceneLoaded != null) Engine.Scenes.SceneLoaded -= _sceneLoaded;
        Store();
    }

    protected override void OnUpdate()
    {
        if (!PrivacyPolicyManager.Asking) _pending += Engine.Time.UnscaledDeltaTime;
    }

    /// <summary>Adds the whole seconds counted so far to the stored time.</summary>
    public void Store()
    {
        int whole = (int)Math.Min(int.MaxValue, _pending);
        if (whole <= 0) return;
        _pending -= whole;
        PlayStatistics.AddSeconds(whole);
    }
}

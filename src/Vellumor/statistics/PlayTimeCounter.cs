/// <summary>
/// Counts the time the game runs with its window in use, for the statistics. It stores whole seconds
/// every quarter minute and when it goes away, so the preference file is not rewritten every second.
/// </summary>
public sealed class PlayTimeCounter : Singleton<PlayTimeCounter>
{
    private const double StoreEverySeconds = 15;
    private double _pending;

    protected override void OnUpdate()
    {
        _pending += Engine.Time.UnscaledDeltaTime;
        if (_pending >= StoreEverySeconds) Store();
    }

    protected override void OnDisable() => Store();

    private void Store()
    {
        long whole = (long)_pending;
        if (whole <= 0) return;
        _pending -= whole;
        PlayStatistics.AddSeconds(whole);
    }
}

/// <summary>
/// A screen panel that brings what it shows up to date each time it opens, and is found through its class's
/// <see cref="Instance"/> while it exists (the menu's themes, statistics and settings screens).
/// </summary>
public abstract class RefreshingPanel<T> : ShowHidable where T : RefreshingPanel<T>
{
    public static T? Instance { get; private set; }

    protected override void OnCreate() => Instance = (T)this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void Show(bool animate, Action? onFinished = null)
    {
        Refresh();
        base.Show(animate, onFinished);
    }

    /// <summary>Reads what the panel shows afresh.</summary>
    public abstract void Refresh();
}

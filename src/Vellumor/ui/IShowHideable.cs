/// <summary>A screen panel that opens and closes through one protocol.</summary>
public interface IShowHideable
{
    /// <summary>Raised with the panel and its new <see cref="Showing"/> whenever its object is switched on or off.</summary>
    event Action<IShowHideable, bool>? ShowStateChanged;

    bool Showing { get; }

    ShowState CurrentShowState { get; }

    /// <summary>Opens the panel, with its open animation when animate is set; onFinished runs once it is open.</summary>
    void Show(bool animate, Action? onFinished = null);

    /// <summary>Closes the panel, with its close animation when animate is set; onFinished runs once it is closed.</summary>
    void Hide(bool animate, Action? onFinished = null);
}

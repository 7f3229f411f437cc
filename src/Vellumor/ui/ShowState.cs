/// <summary>Where a panel is in opening or closing.</summary>
public enum ShowState
{
    /// <summary>Opening: the object is active and the open animation runs.</summary>
    ShowAnimation = 0,
    /// <summary>Open: the object is active.</summary>
    Show = 1,
    /// <summary>Closing: the object is still active and the close animation runs.</summary>
    HideAnimation = 2,
    /// <summary>Closed: the object is inactive.</summary>
    Hide = 3,
}

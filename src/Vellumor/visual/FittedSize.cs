/// <summary>
/// The window size a layout last fitted itself to, so that it is worked out again only when the window has
/// changed shape since. One per layout component; the first question after creation always says changed.
/// </summary>
public sealed class FittedSize
{
    private int _width = -1, _height = -1;

    /// <summary>True once for each new size of the screen, which is then taken as fitted.</summary>
    public bool Changed(Engine engine, out int width, out int height)
    {
        width = engine.App.ScreenWidth;
        height = engine.App.ScreenHeight;
        if (width == _width && height == _height) return false;
        _width = width;
        _height = height;
        return true;
    }
}

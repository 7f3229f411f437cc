namespace Vellumor.Desktop;

/// <summary>A rectangle of the desktop in the window system's own units (a monitor's work area, a window).</summary>
internal readonly record struct DesktopArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}

/// <summary>
/// Where a window opens and how large: the first window is the reference portrait shape shrunk to fit the
/// work area, and a remembered window that no longer fits (another monitor, a lower resolution) is fitted
/// the same way before it opens, so no part of the game is ever out of reach. Sizes are in logical pixels,
/// positions in desktop units; <c>unitsPerPixel</c> says how many desktop units one logical pixel takes
/// (the display scale where the desktop counts device pixels, as X11 and Windows do; 1 on macOS).
/// </summary>
internal static class WindowFit
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The share of the work area a fitted window may take, leaving room to grab and see around it.</summary>
    public const double LargestShare = 0.9;

    public static WindowGeometry First(DesktopArea work, double unitsPerPixel) => Fitted(DefaultWidth, DefaultHeight, work, unitsPerPixel);

    /// <summary>The remembered window as it was when it lies wholly in the work area; otherwise fitted to it.</summary>
    public static WindowGeometry Remembered(WindowGeometry saved, DesktopArea work, double unitsPerPixel)
    {
        int width = Units(saved.Width, unitsPerPixel), height = Units(saved.Height, unitsPerPixel);
        bool inside = saved.X >= work.X && saved.Y >= work.Y && saved.X + width <= work.Right && saved.Y + height <= work.Bottom;
        return inside ? saved : Fitted(saved.Width, saved.Height, work, unitsPerPixel);
    }

    /// <summary>The shape width × height, scaled down (never up) to the largest share of the work area, centred in it.</summary>
    private static WindowGeometry Fitted(int width, int height, DesktopArea work, double unitsPerPixel)
    {
        double roomWidth = work.Width / unitsPerPixel, roomHeight = work.Height / unitsPerPixel;
        double shrink = Math.Min(1, Math.Min(roomWidth * LargestShare / width, roomHeight * LargestShare / height));
        // The smallest readable window wins over the shape, unless the work area itself is smaller still.
        int fittedWidth = Side((int)Math.Round(width * shrink), GameSetup.MinimumWindowWidth, roomWidth);
        int fittedHeight = Side((int)Math.Round(height * shrink), GameSetup.MinimumWindowHeight, roomHeight);
        int x = work.X + (work.Width - Units(fittedWidth, unitsPerPixel)) / 2;
        int y = work.Y + (work.Height - Units(fittedHeight, unitsPerPixel)) / 2;
        return new WindowGeometry(fittedWidth, fittedHeight, x, y);
    }

    private static int Side(int side, int minimum, double room) => Math.Max(1, Math.Min(Math.Max(side, minimum), (int)Math.Floor(room)));

    public static int Units(int pixels, double unitsPerPixel) => (int)Math.Round(pixels * unitsPerPixel);
}

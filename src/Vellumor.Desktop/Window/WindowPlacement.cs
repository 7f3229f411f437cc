using System.Numerics;
using Raylib_cs;

namespace Vellumor.Desktop;

/// <summary>
/// The window's size and position across runs, and the full-screen toggle. The window opens as it was
/// left (on a monitor that still shows it; otherwise where the system puts it) and its windowed geometry
/// is saved when it closes, also when it closes full screen.
/// </summary>
internal sealed class WindowPlacement(string? file, WindowGeometry? saved)
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private WindowGeometry? _windowed;
    private bool _forgotten;

    /// <summary>Reads the saved geometry; a damaged file is one warning, and the default window.</summary>
    public static WindowPlacement Load(string? file, Action<string> warn)
    {
        if (file == null) return new WindowPlacement(null, null);
        WindowGeometry? saved = WindowGeometry.Read(file, out string? problem);
        if (problem != null)
            warn($"The window's size and position in {file} cannot be read ({problem}); the window opens at {DefaultWidth} × {DefaultHeight}.");
        return new WindowPlacement(file, saved);
    }

    public int Width => saved?.Width ?? DefaultWidth;
    public int Height => saved?.Height ?? DefaultHeight;

    /// <summary>Moves the open window to where it was, when a monitor still shows that place; shrinks it to fit one.</summary>
    public void Restore()
    {
        if (saved is not { } geometry) return;
        int monitor = MonitorShowing(geometry);
        if (monitor < 0) return;
        int width = Math.Min(geometry.Width, Raylib.GetMonitorWidth(monitor));
        int height = Math.Min(geometry.Height, Raylib.GetMonitorHeight(monitor));
        if (width != geometry.Width || height != geometry.Height) Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(geometry.X, geometry.Y);
    }

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Full screen (borderless, the monitor's own size) and back; the windowed geometry is kept for the next run.</summary>
    public void ToggleFullScreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) _windowed = Current();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Keeps no record of this run's window: <see cref="Save"/> writes nothing.</summary>
    public void Forget() => _forgotten = true;

    /// <summary>Writes the windowed geometry; call while the window is still open.</summary>
    public void Save(Action<string> warn)
    {
        if (file == null || _forgotten) return;
        WindowGeometry geometry = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && _windowed is { } windowed ? windowed : Current();
        if (!geometry.TryWrite(file, out string? problem)) warn($"The window's size and position cannot be saved to {file} ({problem}).");
    }

    private static WindowGeometry Current()
    {
        Vector2 position = Raylib.GetWindowPosition();
        return new WindowGeometry(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y);
    }

    /// <summary>The monitor that shows the window's top left corner region (where its title bar is), or -1.</summary>
    private static int MonitorShowing(WindowGeometry geometry)
    {
        const int Grip = 40;
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 origin = Raylib.GetMonitorPosition(i);
            int left = (int)origin.X, top = (int)origin.Y;
            if (geometry.X + Grip > left && geometry.X < left + Raylib.GetMonitorWidth(i) - Grip
                && geometry.Y >= top && geometry.Y < top + Raylib.GetMonitorHeight(i) - Grip)
                return i;
        }
        return -1;
    }
}

using System.Numerics;
using Raylib_cs;

namespace Vellumor.Desktop;

/// <summary>
/// The window's size and position across runs, and the full-screen toggle. The window is created hidden
/// and shown only once it is fitted (<see cref="WindowFit"/>) to the work area of the monitor that shows
/// it, so neither a first start on a small laptop nor a remembered giant window ever opens off the screen.
/// Its windowed geometry, as the player had it, is saved when it closes, also when it closes full screen.
/// </summary>
internal sealed class WindowPlacement(string? file, WindowGeometry? saved)
{
    private WindowGeometry? _windowed;
    private bool _forgotten;

    /// <summary>The geometry read from the file, or none: the window then opens as on a first start.</summary>
    public WindowGeometry? Remembered => saved;

    /// <summary>Reads the saved geometry; a damaged file is one warning, and the first-start window.</summary>
    public static WindowPlacement Load(string? file, Action<string> warn)
    {
        if (file == null) return new WindowPlacement(null, null);
        WindowGeometry? saved = WindowGeometry.Read(file, out string? problem);
        if (problem != null)
            warn($"The window's size and position in {file} cannot be read ({problem}); the window opens as on a first start.");
        return new WindowPlacement(file, saved);
    }

    /// <summary>Fits the hidden window to its monitor's work area, then shows it.</summary>
    public void Open()
    {
        double unitsPerPixel = DisplayScale.DesktopUnitsPerPixel;
        int monitor = saved is { } remembered ? MonitorShowing(remembered) : -1;
        DesktopArea work = WorkArea.Of(monitor >= 0 ? monitor : Raylib.GetCurrentMonitor());
        // A remembered window no monitor shows is fitted to the one the system opened it on.
        WindowGeometry fitted = saved is { } kept
            ? WindowFit.Remembered(kept, work, unitsPerPixel)
            : WindowFit.First(work, unitsPerPixel);
        Raylib.SetWindowMinSize(
            WindowFit.Units(Math.Min(GameSetup.MinimumWindowWidth, fitted.Width), unitsPerPixel),
            WindowFit.Units(Math.Min(GameSetup.MinimumWindowHeight, fitted.Height), unitsPerPixel));
        Raylib.SetWindowSize(WindowFit.Units(fitted.Width, unitsPerPixel), WindowFit.Units(fitted.Height, unitsPerPixel));
        Raylib.SetWindowPosition(fitted.X, fitted.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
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

    /// <summary>The window as the player sees it: its size in logical pixels, its place on the desktop.</summary>
    private static WindowGeometry Current()
    {
        Vector2 position = Raylib.GetWindowPosition();
        DisplayScale screen = DisplayScale.Current();
        return new WindowGeometry(screen.LogicalWidth, screen.LogicalHeight, (int)position.X, (int)position.Y);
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

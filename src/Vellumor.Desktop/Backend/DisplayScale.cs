using Raylib_cs;

namespace Vellumor.Desktop;

/// <summary>
/// The window in logical pixels (what the engine lays out in) and in device pixels (what the screen shows).
/// On X11 and Windows the window is a plain device-pixel window to raylib and the scale is the monitor's
/// content scale (X11's <c>Xft.dpi</c>, Windows' display scaling), applied here: raylib's own high-DPI mode
/// there loses its scale at the first resize (the drawing shrinks into a corner and the reported sizes
/// stop matching the window). macOS keeps its windows in points and gives a Retina framebuffer itself.
/// </summary>
internal readonly record struct DisplayScale(int LogicalWidth, int LogicalHeight, int DeviceWidth, int DeviceHeight, float Scale)
{
    /// <summary>Whether raylib is asked for its high-DPI mode: only where the system scales the framebuffer itself.</summary>
    public static bool SystemScalesWindows => OperatingSystem.IsMacOS();

    public static DisplayScale Current()
    {
        int width = Math.Max(1, Raylib.GetScreenWidth()), height = Math.Max(1, Raylib.GetScreenHeight());
        if (SystemScalesWindows)
        {
            float retina = (float)Raylib.GetRenderWidth() / width;
            float scale = float.IsFinite(retina) && retina >= 1 ? retina : 1;
            return new DisplayScale(width, height, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), scale);
        }
        float content = Raylib.GetWindowScaleDPI().X;
        float factor = float.IsFinite(content) && content >= 1 ? content : 1;
        return new DisplayScale(
            Math.Max(1, (int)MathF.Round(width / factor)), Math.Max(1, (int)MathF.Round(height / factor)), width, height, factor);
    }

    /// <summary>How many desktop units one logical pixel takes: where the desktop counts device pixels, the scale.</summary>
    public static double DesktopUnitsPerPixel => SystemScalesWindows ? 1 : Current().Scale;

    /// <summary>Draws logical pixels (top-left origin) onto the whole framebuffer, whatever raylib last set up.</summary>
    public void Apply()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, DeviceWidth, DeviceHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, LogicalWidth, LogicalHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}

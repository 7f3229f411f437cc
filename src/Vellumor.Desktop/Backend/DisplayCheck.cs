using System.Runtime.InteropServices;

namespace Vellumor.Desktop;

/// <summary>
/// Opening a window without a usable display kills the process natively before anything can be
/// reported, so the program asks the X server itself first.
/// </summary>
internal static partial class DisplayCheck
{
    public const string NoDisplayMessage =
        "Vellumor cannot start: no display is available (start it inside a desktop session, or set DISPLAY to a running X server).";

    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            // Only whether a display opens matters; closing it again cannot change that answer.
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X client library the window system cannot be reached either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

using System.Runtime.InteropServices;

namespace Vellumor.Desktop;

/// <summary>
/// Opening a window without a usable display kills the process natively before anything can be
/// reported, so the program asks the X server itself first. Xlib prints a refusing server's own reason
/// ("Authorization required, …") on standard error; that is kept from the player, who reads the game's line.
/// </summary>
internal static partial class DisplayCheck
{
    public const string NoDisplayMessage =
        "Vellumor cannot start: no display is available (start it inside a desktop session, or set DISPLAY to a running X server).";

    /// <summary>Null when a window can be opened, otherwise the one line that says why not.</summary>
    public static string? Problem()
    {
        // Elsewhere raylib itself reports a window system it cannot reach (see WindowOpenFailure).
        if (HostSystem.Current.Kind != SystemKind.Linux) return null;
        if (HostSystem.Current.Variable("DISPLAY") is not { } name) return NoDisplayMessage;
        try
        {
            IntPtr display;
            using (StandardErrorSilenced.Begin()) display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return RefusedMessage(name);
            // Only whether a display opens matters; closing it again cannot change that answer.
            _ = XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X client library the window system cannot be reached either.
            return NoDisplayMessage;
        }
    }

    public static string RefusedMessage(string display) =>
        $"Vellumor cannot start: the display {PrintableText.Quote(display)} cannot be opened (its X server refused the connection or is not running; check DISPLAY and XAUTHORITY).";

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

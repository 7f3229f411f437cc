using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vellumor.Desktop;

/// <summary>
/// The part of a monitor a window may take: the monitor less the taskbars, docks and panels the system
/// keeps there. raylib knows only the monitor's whole rectangle, so the system is asked (Windows' monitor
/// information, the X11 desktop's <c>_NET_WORKAREA</c>); where it has no answer the whole monitor is used.
/// </summary>
internal static partial class WorkArea
{
    public static DesktopArea Of(int monitor)
    {
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        var whole = new DesktopArea((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        DesktopArea? reserved = null;
        try
        {
            if (OperatingSystem.IsWindows()) reserved = WindowsWorkArea(whole);
            else if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }) reserved = X11WorkArea();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without the library: the whole monitor is the answer.
        }
        return reserved is { } area ? Within(whole, area) : whole;
    }

    /// <summary>The part of the monitor inside the reserved area; the whole monitor when they do not meet or the answer is implausible.</summary>
    internal static DesktopArea Within(DesktopArea monitor, DesktopArea area)
    {
        int left = Math.Max(monitor.X, area.X), top = Math.Max(monitor.Y, area.Y);
        int right = Math.Min(monitor.Right, area.Right), bottom = Math.Min(monitor.Bottom, area.Bottom);
        // A panel never takes more than half a monitor; an answer that says so is a stale or foreign one.
        if (right - left < monitor.Width / 2 || bottom - top < monitor.Height / 2) return monitor;
        return new DesktopArea(left, top, right - left, bottom - top);
    }

    private static DesktopArea? WindowsWorkArea(DesktopArea monitor)
    {
        const uint Nearest = 2;
        nint handle = MonitorFromPoint(new NativePoint(monitor.X + monitor.Width / 2, monitor.Y + monitor.Height / 2), Nearest);
        var info = new MonitorInfo { Size = Marshal.SizeOf<MonitorInfo>() };
        if (handle == 0 || !GetMonitorInfoW(handle, ref info)) return null;
        return new DesktopArea(info.Work.Left, info.Work.Top, info.Work.Right - info.Work.Left, info.Work.Bottom - info.Work.Top);
    }

    private static unsafe DesktopArea? X11WorkArea()
    {
        nint display = XOpenDisplay(0);
        if (display == 0) return null;
        try
        {
            nint atom = XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
            if (atom == 0) return null;
            const nint Cardinal = 6;
            int status = XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, Cardinal,
                out _, out int format, out nuint items, out _, out nint data);
            if (data == 0) return null;
            try
            {
                // Format 32 properties come as C longs, whatever their width on this system.
                if (status != 0 || format != 32 || items < 4) return null;
                var values = (nint*)data;
                return new DesktopArea((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
            }
            finally
            {
                _ = XFree(data);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct NativePoint(int X, int Y);

    [StructLayout(LayoutKind.Sequential)]
    private struct NativeRect
    {
        public int Left, Top, Right, Bottom;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public int Size;
        public NativeRect Monitor;
        public NativeRect Work;
        public uint Flags;
    }

    [LibraryImport("user32.dll")]
    private static partial nint MonitorFromPoint(NativePoint point, uint flags);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetMonitorInfoW(nint monitor, ref MonitorInfo info);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete,
        nint requestedType, out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);
}

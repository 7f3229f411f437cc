using System.Runtime.InteropServices;

namespace Vellumor.Desktop;

/// <summary>
/// The system C library's vsnprintf, which turns a native library's printf-style message and its argument
/// list into text. Each system names its C library differently; where none is found, nothing is formatted.
/// </summary>
internal static unsafe class CFormat
{
    private static readonly delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> Vsnprintf = Find();

    /// <summary>Formats into buffer, cut to fit and always ending with a zero byte; false when the system's C library was not found.</summary>
    public static bool TryFormat(byte* buffer, int size, sbyte* format, sbyte* arguments)
    {
        if (Vsnprintf == null || size < 2) return false;
        // Windows' _vsnprintf leaves a text that fills the buffer unterminated, so the last byte is kept for the end.
        buffer[size - 1] = 0;
        Vsnprintf(buffer, (nuint)(size - 1), format, arguments);
        return true;
    }

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> Find()
    {
        (string library, string name) = HostSystem.Current.Kind switch
        {
            SystemKind.Windows => ("msvcrt.dll", "_vsnprintf"),
            SystemKind.MacOS => ("/usr/lib/libSystem.B.dylib", "vsnprintf"),
            _ => ("libc.so.6", "vsnprintf"),
        };
        if (NativeLibrary.TryLoad(library, out IntPtr handle) && NativeLibrary.TryGetExport(handle, name, out IntPtr function))
            return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)function;
        return null;
    }
}

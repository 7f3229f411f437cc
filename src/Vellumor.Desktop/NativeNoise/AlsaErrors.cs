using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vellumor.Desktop;

/// <summary>
/// ALSA prints its own "ALSA lib …" lines on standard error while the sound device is being looked for, a
/// dozen or more on a machine without a sound card. Its error handler is replaced before the device is
/// opened, so those lines go to the log at debug and the player reads the game's one line instead. ALSA
/// may be absent; then there is nothing to silence.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static IntPtr _library;

    public static void Silence()
    {
        if (HostSystem.Current.Kind != SystemKind.Linux || _library != IntPtr.Zero) return;
        // Kept loaded for the life of the process, so the handler stays in place however often the sound
        // library opens and closes it.
        if (!NativeLibrary.TryLoad("libasound.so.2", out _library)) return;
        if (!NativeLibrary.TryGetExport(_library, "snd_lib_error_set_handler", out IntPtr setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Receive);
    }

    // ALSA calls this with printf-style arguments after the format; they are left unread (a fixed-argument
    // function may be called that way on this platform), and the format names the problem well enough.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            NativeLog.Add(LogLevel.Debug, $"ALSA: {Marshal.PtrToStringUTF8((IntPtr)function)}: {Marshal.PtrToStringUTF8((IntPtr)format)} (error {error})");
        }
        catch (Exception)
        {
            // Nothing may unwind into native code.
        }
    }
}

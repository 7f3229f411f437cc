using Raylib_cs;

namespace Vellumor.Desktop;

/// <summary>The game's icon on its window (the title bar, the task switcher), painted at start-up from the same shapes as the program files' icons.</summary>
internal static unsafe class WindowIcon
{
    private const int Size = 128;

    public static void Apply()
    {
        // A macOS window has no icon of its own: the Dock shows the app bundle's.
        if (OperatingSystem.IsMacOS()) return;
        byte[] pixels = GameIcon.Paint(Size);
        fixed (byte* data = pixels)
            Raylib.SetWindowIcon(new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }
}

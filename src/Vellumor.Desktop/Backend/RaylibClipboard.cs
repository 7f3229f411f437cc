using Raylib_cs;

namespace Vellumor.Desktop;

/// <summary>The window system's clipboard, through Raylib; it works only while the window is open.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}

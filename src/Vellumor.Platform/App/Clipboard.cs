namespace Vellumor.Platform;

/// <summary>The system clipboard's text. Reading never fails: an empty or unreadable clipboard reads as "".</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}

/// <summary>A clipboard of the program's own, for runs without a window system (tests, the headless host).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? "";
}

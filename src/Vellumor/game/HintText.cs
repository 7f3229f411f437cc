namespace Game;

/// <summary>The hint counter: prefix, the hints the player holds (">" when unlimited), postfix.</summary>
public sealed class HintText : Behaviour
{
    internal UIText? _text;
    internal string _prefix = "HINT(";
    internal string _postfix = ")";

    // What the text shows now; the text is rebuilt only when this changes, so a steady frame makes no string.
    private int _shown;
    private bool _written;
    private bool _shownUnlimited;

    protected override void OnUpdate()
    {
        if (_text == null) return;
        bool unlimited = ResourceManager.UnlimitedHints;
        int hints = unlimited ? 0 : ResourceManager.Hints;
        if (_written && unlimited == _shownUnlimited && hints == _shown) return;
        _written = true;
        _shownUnlimited = unlimited;
        _shown = hints;
        _text.Text = _prefix + (unlimited ? ">" : hints.ToString(System.Globalization.CultureInfo.InvariantCulture)) + _postfix;
    }
}

namespace Game;

/// <summary>The coin counter: the coins the player holds, in its own object's text; a grant also raises a "+1" from it.</summary>
public sealed class StarText : Behaviour
{
    internal CoinGain? _gain;
    private UIText? _text;
    // The text is rebuilt only when the count changes, so a steady frame makes no string.
    private int _shown;
    private bool _written;

    protected override void OnCreate() => _text = GetComponent<UIText>();

    protected override void OnUpdate()
    {
        if (_text == null) return;
        int coins = ResourceManager.Coins;
        if (_written && coins == _shown) return;
        if (_written && coins > _shown) _gain?.Show(coins - _shown);
        _written = true;
        _shown = coins;
        _text.Text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

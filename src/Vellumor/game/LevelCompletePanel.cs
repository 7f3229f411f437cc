namespace Game;

/// <summary>
/// The card that shows a completed level with a wish chosen at random from <see cref="_wishWords"/>, and
/// where the player goes next ("Next level ›"): a click on the card, or Enter or Space, goes there at once
/// instead of waiting for the timed advance.
/// </summary>
public sealed class LevelCompletePanel : ShowHidable
{
    public const string NextLevelText = "Next level \u203A";

    internal UIText? _text;
    internal readonly List<string> _wishWords = [];
    /// <summary>Says where the card leads.</summary>
    internal UIText? _nextTxt;
    /// <summary>The card itself, pressed to go on.</summary>
    internal UIButton? _goOnBtn;

    /// <summary>The card's button, which the game screen's manager answers.</summary>
    public UIButton? GoOnButton => _goOnBtn;

    /// <summary>Where the card leads, as it says it: the next level, or the screen after a category's last one.</summary>
    public string Destination
    {
        get => _nextTxt?.Text ?? "";
        set
        {
            if (_nextTxt != null) _nextTxt.Text = value;
        }
    }

    /// <summary>Picks a wish, then opens. Without wishes the text stays as the scene set it.</summary>
    public override void Show(bool animate, Action? onFinished = null)
    {
        if (_text != null && _wishWords.Count > 0) _text.Text = _wishWords.GetRandom();
        base.Show(animate, onFinished);
    }
}

namespace Game;

/// <summary>The card that shows a completed level with a wish chosen at random from <see cref="_wishWords"/>.</summary>
public sealed class LevelCompletePanel : ShowHidable
{
    internal UIText? _text;
    internal readonly List<string> _wishWords = [];

    /// <summary>Picks a wish, then opens. Without wishes the text stays as the scene set it.</summary>
    public override void Show(bool animate, Action? onFinished = null)
    {
        if (_text != null && _wishWords.Count > 0) _text.Text = _wishWords.GetRandom();
        base.Show(animate, onFinished);
    }
}

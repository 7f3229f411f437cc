namespace LevelEditor;

/// <summary>
/// Lays texts out one under another from the top of their panel, each as tall as its wrapped lines, so a
/// long line is never cut: only the last text, when the panel runs out of room, ends in "…". Laid out
/// again only when a text or the panel's width changes.
/// </summary>
public sealed class TextStack : Behaviour
{
    /// <summary>The texts in order, top first; each sits in a rectangle of its own, stretched across the panel.</summary>
    internal UIText[] _texts = [];
    /// <summary>Canvas units from the panel's top to the first text, and from the last to the panel's bottom.</summary>
    internal float _top;
    internal float _bottom;
    internal float _gap;

    private string[] _laidOut = [];
    private float _width = -1, _height = -1;

    protected override void OnLateUpdate()
    {
        UIRect? panel = GetComponent<UIRect>();
        if (panel == null) return;
        Rect2 area = panel.Rect;
        if (!Changed(area)) return;
        _width = area.Width;
        _height = area.Height;
        float y = -_top;
        for (int i = 0; i < _texts.Length; i++)
        {
            UIText text = _texts[i];
            _laidOut[i] = text.Text;
            UIRect rect = text.Transform.Parent!.SceneObject.GetComponent<UIRect>()!;
            float advance = text.FontSize * text.LineSpacing;
            bool last = i == _texts.Length - 1;
            // Measured without a line limit first: the wrapped line count of the whole text.
            text.Overflow = TextOverflow.Visible;
            float height = text.Text.Length == 0 ? 0 : text.LineCount * advance;
            if (last)
            {
                float room = MathF.Max(advance, area.Height - _bottom + y);
                if (height > room) text.Overflow = TextOverflow.Ellipsis;
                height = MathF.Min(height, room);
            }
            rect.AnchoredPosition = new Point2(rect.AnchoredPosition.x, y);
            rect.SizeDelta = new Point2(rect.SizeDelta.x, height);
            if (height > 0) y -= height + _gap;
        }
    }

    private bool Changed(Rect2 area)
    {
        if (_laidOut.Length != _texts.Length) _laidOut = new string[_texts.Length];
        if (area.Width != _width || area.Height != _height) return true;
        for (int i = 0; i < _texts.Length; i++)
            if (!ReferenceEquals(_laidOut[i], _texts[i].Text)) return true;
        return false;
    }
}

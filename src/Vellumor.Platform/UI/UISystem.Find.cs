namespace Vellumor.Platform;

public sealed partial class UISystem
{
    /// <summary>
    /// The first shown button, in drawing order, whose own text (on it or below it) reads label; none when
    /// no such button is shown. Scripted players and scene tests press buttons by what they say.
    /// </summary>
    public UIButton? FindButton(string label)
    {
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            if (!_canvases[i].IsActiveAndEnabled) continue;
            UIButton? found = FindButton(_canvases[i].Transform, label);
            if (found != null) return found;
        }
        return null;
    }

    private static UIButton? FindButton(Transform t, string label)
    {
        SceneObject obj = t.SceneObject;
        if (!obj.ActiveSelf) return null;
        if (obj.GetComponent<UIButton>() is { IsActiveAndEnabled: true } button && HasText(t, label)) return button;
        for (int i = 0; i < t.ChildCount; i++)
        {
            UIButton? found = FindButton(t.GetChild(i), label);
            if (found != null) return found;
        }
        return null;
    }

    private static bool HasText(Transform t, string label)
    {
        SceneObject obj = t.SceneObject;
        if (!obj.ActiveSelf) return false;
        if (obj.GetComponent<UIText>() is { IsActiveAndEnabled: true } text && text.Text == label) return true;
        for (int i = 0; i < t.ChildCount; i++)
        {
            // A nested button's text belongs to that button.
            if (t.GetChild(i).SceneObject.GetComponent<UIButton>() != null) continue;
            if (HasText(t.GetChild(i), label)) return true;
        }
        return false;
    }
}

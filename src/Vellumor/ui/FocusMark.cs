/// <summary>Shows its marks (a ring around the button and a bar under its label) while its button has the keyboard.</summary>
public sealed class FocusMark : Behaviour
{
    public UIButton? _button;
    public SceneObject? _mark;
    public SceneObject? _ring;

    protected override void OnLateUpdate()
    {
        if (!IsAlive(_button)) return;
        bool focused = _button.IsFocused;
        if (SceneObject.IsAlive(_mark) && _mark!.ActiveSelf != focused) _mark.SetActive(focused);
        if (SceneObject.IsAlive(_ring) && _ring!.ActiveSelf != focused) _ring.SetActive(focused);
    }
}

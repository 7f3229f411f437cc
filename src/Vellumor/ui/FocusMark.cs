/// <summary>Shows its mark (a bar under the button's label) while its button has the keyboard.</summary>
public sealed class FocusMark : Behaviour
{
    public UIButton? _button;
    public SceneObject? _mark;

    protected override void OnLateUpdate()
    {
        if (!IsAlive(_button) || !SceneObject.IsAlive(_mark)) return;
        bool focused = _button.IsFocused;
        if (_mark!.ActiveSelf != focused) _mark.SetActive(focused);
    }
}

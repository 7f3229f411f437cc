namespace Game;

/// <summary>
/// Dims each registered button's icon and label together with its face while the button is not
/// interactive, so that a button the player cannot use plainly looks it. One component on the canvas's
/// root serves every button under it, which keeps the per-button parts of the screen few.
/// </summary>
public sealed class ButtonLooks : Behaviour
{
    public static readonly Rgba DisabledTint = new(1, 1, 1, 0.3f);

    private readonly List<(UIButton Button, UIGraphic[] Parts)> _buttons = [];

    // The tint each button's parts were last given (none yet: alpha below zero), so parts are written only when it changes.
    private readonly List<Rgba> _applied = [];

    /// <summary>The looks of the canvas that holds t, made on first use.</summary>
    public static ButtonLooks Of(Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        Transform root = t;
        while (root.Parent != null) root = root.Parent;
        return root.SceneObject.GetComponent<ButtonLooks>() ?? root.SceneObject.AddComponent<ButtonLooks>();
    }

    public void Add(UIButton button, params UIGraphic[] parts)
    {
        _buttons.Add((button, parts));
        _applied.Add(new Rgba(0, 0, 0, -1));
    }

    protected override void OnLateUpdate()
    {
        for (int i = 0; i < _buttons.Count; i++)
        {
            (UIButton button, UIGraphic[] parts) = _buttons[i];
            Rgba tint = IsAlive(button) && button.IsInteractable() ? Rgba.White : DisabledTint;
            if (tint == _applied[i]) continue;
            _applied[i] = tint;
            for (int k = 0; k < parts.Length; k++) parts[k].Tint = tint;
        }
    }
}

namespace Vellumor.Platform;

/// <summary>
/// Makes the controls at and below its object a dialog that owns the player's input while it is live. The
/// pointer reaches only the dialog (everything behind counts as covered: no hover, no click); Tab and
/// Shift+Tab cycle the dialog's own controls, the first landing on <see cref="SafeButton"/>; Enter and Space
/// press the control that has the keyboard (with none marked, a dialog whose safe button is its only one
/// presses it); Escape presses the safe button; and no key of the frame reaches anything behind. Of several
/// live dialogs the one drawn last owns the input, and when a dialog goes, the keyboard goes back to the
/// control that had it before.
/// </summary>
public sealed class UIModal : Behaviour
{
    /// <summary>The answer that changes nothing: "No", "OK", "Later". Escape presses it.</summary>
    public UIButton? SafeButton { get; set; }

    /// <summary>The control that had the keyboard when the dialog came up.</summary>
    internal UIControl? ReturnFocus { get; set; }

    protected override void OnEnable() => UISystem.Of(Engine).AddModal(this);

    protected override void OnDisable() => UISystem.Of(Engine).RemoveModal(this);
}

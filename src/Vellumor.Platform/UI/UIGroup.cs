namespace Vellumor.Platform;

/// <summary>
/// Opacity and pointer rules for everything at and below its object. Alphas of nested groups multiply;
/// a part at alpha 0 is neither drawn nor takes the pointer. <see cref="Interactable"/> false turns the
/// controls below to their disabled look and ignores them; <see cref="BlocksPointer"/> false lets the
/// pointer pass through to whatever lies underneath.
/// </summary>
public sealed class UIGroup : Behaviour
{
    private float _alpha = 1;

    public float Alpha
    {
        get => _alpha;
        set => SetLook(ref _alpha, Math.Clamp(value, 0, 1));
    }

    private bool _interactable = true;

    public bool Interactable { get => _interactable; set => SetLook(ref _interactable, value); }
    private bool _blocksPointer = true;
    public bool BlocksPointer { get => _blocksPointer; set => SetLook(ref _blocksPointer, value); }

    /// <summary>Whether every enabled group at or above t lets controls be used.</summary>
    internal static bool AllowInteraction(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            IReadOnlyList<Behaviour> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UIGroup { IsActiveAndEnabled: true, Interactable: false }) return false;
        }
        return true;
    }
}

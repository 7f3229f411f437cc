namespace Vellumor.Platform;

/// <summary>
/// The open and close animations every panel shares: a fade of the panel's opacity together with a small
/// scale towards full size, eased so that opening lands softly and closing leaves quickly. The setters are
/// plain delegates, so any toolkit's opacity or any transform can be driven.
/// </summary>
public static class PanelAnimations
{
    public const string ShowStateName = "Show";
    public const string HideStateName = "Hide";
    /// <summary>The resting, fully open pose; the default state, so that a panel opened without animation looks open.</summary>
    public const string ShownStateName = "Shown";

    public const float ShowSeconds = 0.25f;
    public const float HideSeconds = 0.2f;
    /// <summary>The scale a panel opens from and closes to.</summary>
    public const float SmallScale = 0.9f;

    public static AnimationClip Show(Action<float>? setOpacity, Action<float>? setScale) =>
        new(ShowSeconds, loop: false, t => Pose(Ease.OutCubic(t), setOpacity, setScale));

    public static AnimationClip Hide(Action<float>? setOpacity, Action<float>? setScale) =>
        new(HideSeconds, loop: false, t => Pose(1f - Ease.InCubic(t), setOpacity, setScale));

    /// <summary>Adds the "Show", "Hide" and resting "Shown" states to a panel's animator.</summary>
    public static void AddShowHide(Animator animator, Action<float>? setOpacity, Action<float>? setScale)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.AddState(ShowStateName, Show(setOpacity, setScale));
        animator.AddState(HideStateName, Hide(setOpacity, setScale));
        animator.AddState(ShownStateName, new AnimationClip(0f, loop: false, _ => Pose(1f, setOpacity, setScale)));
        animator.DefaultStateHash = Animator.StringToHash(ShownStateName);
    }

    /// <summary>A setter that scales a transform evenly in x and y and leaves z alone.</summary>
    public static Action<float> UniformScale(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return s => transform.LocalScale = new Point3(s, s, transform.LocalScale.z);
    }

    /// <summary>Sets the pose for openness o: 0 is closed (transparent, small), 1 is open.</summary>
    private static void Pose(float openness, Action<float>? setOpacity, Action<float>? setScale)
    {
        setOpacity?.Invoke(openness);
        setScale?.Invoke(SmallScale + (1f - SmallScale) * openness);
    }
}

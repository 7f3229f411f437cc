/// <summary>
/// Switches its decorative objects (the title's drifting sparks) off while calmer motion is on, and on again
/// when it is turned off, from the moment the setting changes.
/// </summary>
public sealed class StillWhenCalm : Behaviour
{
    public readonly List<SceneObject> _moving = [];

    protected override void OnEnable()
    {
        PlayerSettings.Changed += Follow;
        Follow();
    }

    protected override void OnDisable() => PlayerSettings.Changed -= Follow;

    private void Follow()
    {
        bool moving = !PlayerSettings.CalmMotion;
        foreach (SceneObject obj in _moving)
            if (SceneObject.IsAlive(obj) && obj.ActiveSelf != moving) obj.SetActive(moving);
    }
}

/// <summary>What calmer motion changes in the panels: they cross-fade at full size instead of growing into place.</summary>
public static class CalmMotion
{
    /// <summary>A panel animation's scale setter for the transform that holds full size while calmer motion is on.</summary>
    public static Action<float> Scale(Transform transform)
    {
        Action<float> grow = PanelAnimations.UniformScale(transform);
        return s => grow(PlayerSettings.CalmMotion ? 1f : s);
    }
}

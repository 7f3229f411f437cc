namespace Vellumor.Platform;

/// <summary>
/// What a component is to the screen-control walk, found once per component: the walk visits every
/// component of every control each frame, and a flag is cheaper to test than a type.
/// </summary>
[Flags]
internal enum UIRoles : byte
{
    None = 0,
    Known = 1,
    LayoutStep = 2,
    Group = 4,
    Clip = 8,
    Graphic = 16,
}

internal static class UIRolesOf
{
    public static UIRoles Find(Behaviour b) => UIRoles.Known
        | (b is IUILayoutStep ? UIRoles.LayoutStep : 0)
        | (b is UIGroup ? UIRoles.Group : 0)
        | (b is UIClip ? UIRoles.Clip : 0)
        | (b is UIGraphic ? UIRoles.Graphic : 0);
}

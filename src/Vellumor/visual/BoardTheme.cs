/// <summary>
/// A look of the play board: the colour of the stroke and of the pieces, or the category's own colours
/// where a colour is absent. A locked theme opens once the player's figure of its lock kind reaches the
/// lock's value.
/// </summary>
public sealed record BoardTheme(string Id, string Name, Rgba? Stroke, Rgba? Pieces, bool PreLocked, LockDetails Lock)
{
    public Rgba StrokeOr(Rgba categoryColor) => Stroke ?? categoryColor;
    public Rgba PiecesOr(Rgba categoryColor) => Pieces ?? categoryColor;

    /// <summary>The text that says what opens the theme.</summary>
    public string LockText => Lock.type switch
    {
        LockDetails.Type.PlayCount => $"Play {Lock.value} levels",
        LockDetails.Type.TotalScore => $"Solve {Lock.value} levels",
        LockDetails.Type.Combo => $"Solve {Lock.value} levels of one category",
        LockDetails.Type.Coins => $"Earn {Lock.value} coins",
        _ => $"Reach a best score of {Lock.value}",
    };
}

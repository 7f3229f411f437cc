namespace LevelEditor;

/// <summary>
/// Chooses what a <see cref="LevelCreator"/> lays next. Our templates are builders, so the choice is a
/// template whose copy is a component that implements <see cref="ICycleTile"/>; none ends the filling for
/// the frame.
/// </summary>
public abstract class LevelCreatorTemplateSelector : Behaviour
{
    public abstract Template<Behaviour>? GetSelectedTemplate();
}

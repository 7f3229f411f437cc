using Menu;

/// <summary>
/// The menu's soft gradients: behind the emblem, the colours of the category the player is on (the first
/// with levels left to solve); behind the level grid, the colours of the category it shows; behind the
/// category list and the themes, the first category's.
/// </summary>
public static class MenuGradients
{
    public static CameraBackdrop Backdrop(Camera camera)
    {
        (Rgba bottom, Rgba top) = Colors(CurrentGroup());
        return CameraBackdrop.Create(camera, bottom, top);
    }

    public static void Panels(LevelGroupsPanel groups, LevelsPanel levels, ThemesPanel themes)
    {
        (Rgba bottom, Rgba top) = Colors(FirstGroup());
        On(groups).SetColors(bottom, top);
        On(themes).SetColors(bottom, top);
        ScreenGradient grid = On(levels);
        grid.SetColors(bottom, top);
        levels.SceneObject.AddComponent<CategoryGradient>(g =>
        {
            g._panel = levels;
            g._gradient = grid;
        });
    }

    private static ScreenGradient On(ShowHidable panel)
    {
        UIImage? background = panel.GetComponent<UIImage>();
        return panel.SceneObject.AddComponent<ScreenGradient>(g => g._image = background);
    }

    private static (Rgba Bottom, Rgba Top) Colors(LevelGroup? group) =>
        group == null ? (UiStyle.Background, UiStyle.Background) : CameraBackdrop.CategoryColors(group.pieceColor, group.lineColor);

    private static LevelGroup? FirstGroup()
    {
        foreach (LevelGroup group in ResourceManager.LevelGroups) return group;
        return null;
    }

    private static LevelGroup? CurrentGroup()
    {
        foreach (LevelGroup group in ResourceManager.LevelGroups)
            if (ResourceManager.GetCompletedLevel(group.id) < group.levels.Count) return group;
        return FirstGroup();
    }
}

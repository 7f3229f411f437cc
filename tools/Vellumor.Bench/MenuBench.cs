using Vellumor.Platform.Headless;

namespace Vellumor.Bench;

/// <summary>
/// The menu's level grid of a thirty-level category, with a few levels solved so that every mark is
/// drawn: frames while idle, and while the pointer wanders over the tiles (hover looks change).
/// </summary>
public static class MenuBench
{
    public static void Run(int frames)
    {
        foreach (FrameFigures figures in Measure(frames)) Console.WriteLine(figures);
    }

    /// <summary>The grid idle, then hovered; the tests hold both to no allocation.</summary>
    public static FrameFigures[] Measure(int frames)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register });
        host.Start(MenuScene.Name);
        host.Step();
        LevelGroup group = ResourceManager.LevelGroups.First(g => g.levels.Count == 30);
        ResourceManager.CompleteLevel(group.id, 7);
        Menu.UIManager menu = Menu.UIManager.Instance!;
        menu.LevelGroupsPanel.Show(false);
        menu.LevelsPanel.LevelGroup = group;
        menu.LevelsPanel.Show(false);
        string label = $"menu grid {group.id} ({menu.LevelsPanel._tiles.Count} tiles)";

        FrameFigures idle = FrameMeter.Measure($"{label} idle", host, warmUpFrames: 1000, frames);

        Rect2 first = menu.LevelsPanel._tiles[0].GetComponent<UIRect>()!.ScreenRect;
        Rect2 last = menu.LevelsPanel._tiles[^1].GetComponent<UIRect>()!.ScreenRect;
        return [idle, FrameMeter.Measure($"{label} hovering", host, warmUpFrames: 1000, frames, FrameMeter.WanderOver(host, first, last))];
    }
}

using LevelEditor;
using Menu;
using Vellumor.Platform.Headless;

namespace Vellumor.Bench;

/// <summary>
/// The menu with its gradient behind and the themes screen open, idle and with the pointer wandering over
/// the theme tiles; the game screen with its gradient; and the Utilities scene's creator for ten thousand
/// frames, counting its live tiles.
/// </summary>
public static class ThemesBench
{
    public static void Run(int frames)
    {
        foreach (FrameFigures figures in Measure(frames)) Console.WriteLine(figures);
        Creator();
    }

    /// <summary>The themes screen idle and hovered, and the game screen over its gradient; the tests hold them to no allocation.</summary>
    public static FrameFigures[] Measure(int frames)
    {
        var figures = new List<FrameFigures>();
        using (var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register }))
        {
            host.Start(MenuScene.Name);
            host.Step();
            ThemesPanel themes = ThemesPanel.Instance!;
            themes.Show(false);
            figures.Add(FrameMeter.Measure($"menu themes open ({themes._tiles.Count} tiles) idle", host, warmUpFrames: 1000, frames));
            Rect2 first = themes._tiles[0].GetComponent<UIRect>()!.ScreenRect;
            Rect2 last = themes._tiles[^1].GetComponent<UIRect>()!.ScreenRect;
            figures.Add(FrameMeter.Measure("menu themes open hovering", host, warmUpFrames: 1000, frames, FrameMeter.WanderOver(host, first, last)));
        }

        using (var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register }))
        {
            host.Start(MainScene.Name);
            figures.Add(FrameMeter.Measure("game screen with its gradient idle", host, warmUpFrames: 1000, frames));
        }
        return [.. figures];
    }

    private static void Creator()
    {

        using (var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register }))
        {
            host.Start(UtilitiesShowcaseScene.Name);
            host.Step(600);
            LevelCreator creator = host.Engine.FindAll<LevelCreator>().Single();
            int fewest = int.MaxValue, most = 0, laid = creator.LevelMap.Count;
            for (int i = 0; i < 10_000; i++)
            {
                host.Step();
                int live = creator.Tiles.Count;
                fewest = Math.Min(fewest, live);
                most = Math.Max(most, live);
            }
            Console.WriteLine($"utilities creator 10000 frames: live tiles {fewest}..{most}, scene objects holding bands {host.Engine.FindAll<ICycleTile>().Count}, laid {creator.LevelMap.Count - laid}");
        }
    }
}

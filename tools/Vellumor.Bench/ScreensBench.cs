using Vellumor.Platform.Headless;

namespace Vellumor.Bench;

/// <summary>
/// Steady menu screens besides the level grid and the themes: the statistics screen open, the settings
/// screen open at the default and the largest text size, and the shared pop-up asking a question over the
/// main menu, each idle.
/// </summary>
public static class ScreensBench
{
    public static void Run(int frames)
    {
        foreach (FrameFigures figures in Measure(frames)) Console.WriteLine(figures);
    }

    public static FrameFigures[] Measure(int frames)
    {
        var figures = new List<FrameFigures>();
        using (var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register }))
        {
            host.Start(MenuScene.Name);
            host.Step();
            StatisticsPanel.Instance!.Show(false);
            figures.Add(FrameMeter.Measure("menu statistics open idle", host, warmUpFrames: 1000, frames));
        }
        foreach (int textSize in new[] { 100, 150 })
            using (var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register }))
            {
                host.Engine.Preferences.SetInt(PlayerSettings.TextSizeKey, textSize);
                host.Start(MenuScene.Name);
                host.Step();
                SettingsPanel.Instance!.Show(false);
                figures.Add(FrameMeter.Measure($"menu settings open at {textSize} % text idle", host, warmUpFrames: 1000, frames));
            }
        using (var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register }))
        {
            host.Start(MenuScene.Name);
            host.Step();
            SharedUIManager.PopUpPanel!.ShowAsConfirmation("Quit", "Leave the game?", null);
            figures.Add(FrameMeter.Measure("menu with a question pop-up idle", host, warmUpFrames: 1000, frames));
        }
        return [.. figures];
    }
}

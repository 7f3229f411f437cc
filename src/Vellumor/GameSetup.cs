/// <summary>What the program and the test host both do before the first frame: content and scenes.</summary>
public static class GameSetup
{
    /// <summary>The scene opened when no other is asked for.</summary>
    public const string DefaultScene = "Title";

    public static void Register(Engine engine)
    {
        engine.Resources.AddAssembly(GameAssembly.Instance);
        foreach ((string name, Action<Engine> build) in Scenes) engine.Scenes.Register(name, build);
    }

    /// <summary>Every scene of the game, by name.</summary>
    private static readonly (string Name, Action<Engine> Build)[] Scenes =
    [
        (BenchmarkScene.Name, BenchmarkScene.Build),
        (TitleScene.Name, TitleScene.Build),
        (MainScene.Name, MainScene.Build),
        (PopUpShowcaseScene.Name, PopUpShowcaseScene.Build),
        (EditorScene.Name, EditorScene.Build),
    ];
}

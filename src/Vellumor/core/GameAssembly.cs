/// <summary>Marks the game assembly, whose embedded content the engine loads by name.</summary>
public static class GameAssembly
{
    public static System.Reflection.Assembly Instance => typeof(GameAssembly).Assembly;
}

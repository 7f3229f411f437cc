namespace Vellumor.Platform;

/// <summary>
/// Scenes by name. A scene is a function that builds its objects in code. Loading replaces, at the end of
/// the frame, every object that is not marked to persist with the new scene's objects.
/// </summary>
public sealed class SceneManager(Engine engine)
{
    private readonly Dictionary<string, Action<Engine>> _builders = new(StringComparer.Ordinal);
    private string? _requested;

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<Engine> build) => _builders[name] = build;

    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>Requests the scene; the change happens at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}'. Known scenes: {string.Join(", ", _builders.Keys)}.", nameof(name));
        _requested = name;
    }

    public bool ChangePending => _requested != null;

    /// <summary>Builds a scene at once; used to open the first scene before the first frame.</summary>
    internal void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out Action<Engine>? build))
            throw new ArgumentException($"No scene named '{name}'. Known scenes: {string.Join(", ", _builders.Keys)}.", nameof(name));
        _requested = null;
        engine.DestroySceneObjects();
        ActiveSceneName = name;
        build(engine);
        SceneLoaded?.Invoke(name);
    }

    internal void ApplyPendingChange()
    {
        if (_requested is { } name) LoadNow(name);
    }
}

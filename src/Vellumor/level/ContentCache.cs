/// <summary>
/// Packaged data read once per run and shared by reference. A run is one engine: a new engine (a test, a
/// restart of the host) reads the data afresh instead of seeing another run's in-memory edits.
/// </summary>
internal static class ContentCache
{
    private static Engine? _engine;
    private static readonly Dictionary<string, object> Items = new(StringComparer.Ordinal);

    public static T Get<T>(string name, Func<Engine, T> load) where T : class
    {
        Engine engine = Engine.Current;
        if (!ReferenceEquals(_engine, engine))
        {
            Items.Clear();
            _engine = engine;
        }
        if (!Items.TryGetValue(name, out object? item))
        {
            item = load(engine);
            Items[name] = item;
        }
        return (T)item;
    }

    /// <summary>
    /// The named resource parsed, or <paramref name="empty"/> with an error in the log when it is missing or
    /// damaged: a broken palette or list should not take the whole game down.
    /// </summary>
    public static T ReadPackaged<T>(Engine engine, string name, Func<string, T> parse, Func<T> empty)
    {
        engine.Resources.AddAssembly(GameAssembly.Instance);
        string? text = engine.Resources.LoadText(name);
        if (text == null)
        {
            engine.Log.Error($"The packaged resource '{name}' is missing.");
            return empty();
        }
        try
        {
            return parse(text);
        }
        catch (LevelDataException e)
        {
            engine.Log.Error($"The packaged resource '{name}' cannot be read: {e.Message}");
            return empty();
        }
    }
}

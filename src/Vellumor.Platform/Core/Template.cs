namespace Vellumor.Platform;

/// <summary>
/// A template is a builder: every copy is a fresh object tree made by the function, never a clone of a
/// live object, so copies share nothing by accident.
/// </summary>
public sealed class Template<T> where T : Behaviour
{
    private readonly Func<Engine, Transform?, T> _build;

    public Template(string name, Func<Engine, Transform?, T> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a copy under parent (or at the scene root) and returns its main component.</summary>
    public T Instantiate(Engine engine, Transform? parent = null) => _build(engine, parent);
}

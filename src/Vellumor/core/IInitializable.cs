/// <summary>Something that is set up once, on demand.</summary>
public interface IInitializable
{
    bool Initialized { get; }
    void Init();
}

/// <summary>
/// The same contract under a second name; the camera sizer implements this one, so code that looks
/// for boards to initialise never picks up the camera.
/// </summary>
public interface IInilizable
{
    bool Initialized { get; }
    void Init();
}

/// <summary>Set up once with data.</summary>
public interface IInitializable<in T>
{
    bool Initialized { get; }
    void Init(T data);
}

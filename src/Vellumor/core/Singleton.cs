/// <summary>
/// Base of the app-wide managers. The first live instance of a class becomes its <see cref="Instance"/>,
/// survives scene changes and runs <see cref="OnInit"/>; a later one, while that instance lives, removes
/// its whole object at once.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    public static T? Instance { get; private set; }

    protected override void OnCreate()
    {
        if (Instance != null && Instance != this && Alive(Instance))
        {
            Engine.DestroyImmediate(SceneObject);
            return;
        }
        Instance = (T)this;
        Engine.MarkPersistent(SceneObject);
        OnInit();
    }

    private static bool Alive(T instance) => !instance.IsDestroyed && !instance.SceneObject.IsDestroyed;

    protected virtual void OnInit() { }
}

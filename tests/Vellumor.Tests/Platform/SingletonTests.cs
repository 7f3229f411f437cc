/*
 * Checks that the first component of a singleton type becomes its instance and persists, that a
 * later one is removed with its object, and that a destroyed instance gives way to a new one.
 * Inits counts the OnInit calls, which shows whether a rejected duplicate was initialised.
 */
namespace Vellumor.Tests.Platform;

public sealed class SingletonTests : EngineFixture
{
    private sealed class Manager : Singleton<Manager>
    {
        public static int Inits;
        protected override void OnInit() => Inits++;
    }

    /// <summary>
    /// The counter is static and outlives each test instance, so it starts again from zero here.
    /// </summary>
    public SingletonTests() => Manager.Inits = 0;

    [Fact]
    public void TheFirstInstanceRegistersAndPersistsAndALaterOneRemovesItsObject()
    {
        Engine.Scenes.Register("Empty", _ => { });
        Engine.Start("Empty");
        Manager first = Engine.CreateObject("first").AddComponent<Manager>();
        SceneObject secondObject = Engine.CreateObject("second");
        // The duplicate's object is already destroyed when AddComponent returns, with no frame in
        // between.
        secondObject.AddComponent<Manager>();

        Assert.Same(first, Manager.Instance);
        Assert.True(first.SceneObject.Persistent);
        Assert.True(secondObject.IsDestroyed);
        Assert.Equal(1, Manager.Inits);

        Engine.Scenes.LoadScene("Empty");
        Frames(1);
        Assert.False(first.SceneObject.IsDestroyed);
    }

    [Fact]
    public void AnInstanceReferringToADestroyedObjectIsReplaced()
    {
        Manager first = Engine.CreateObject("first").AddComponent<Manager>();
        Engine.DestroyImmediate(first.SceneObject);
        Manager second = Engine.CreateObject("second").AddComponent<Manager>();
        Assert.Same(second, Manager.Instance);
        Assert.Equal(2, Manager.Inits);
    }
}

/*
 * Covers scene changes, copies made from templates, and world placement through parent transforms.
 * Probe components write their lifecycle calls to the fixture's shared journal, so a scene change
 * can be checked as one exact sequence. A scene is registered as a name with a build callback, and
 * registration has to come before the scene is started or loaded.
 */
namespace Vellumor.Tests.Platform;

public sealed class SceneTests : EngineFixture
{
    /// <summary>
    /// The callback must run before the creation hook: two.create could not reach this journal with
    /// its tag otherwise.
    /// </summary>
    private Probe Add(SceneObject obj, string tag) => obj.AddComponent<Probe>(p => { p.Journal = Journal; p.Tag = tag; });

    private void RegisterScenes()
    {
        Engine.Scenes.Register("One", e => Add(e.CreateObject("one"), "one"));
        Engine.Scenes.Register("Two", e => Add(e.CreateObject("two"), "two"));
    }

    [Fact]
    public void ASceneChangeHappensAtTheEndOfTheFrameAndKeepsPersistentObjects()
    {
        RegisterScenes();
        Engine.Start("One");
        SceneObject keeper = Engine.CreateObject("keeper");
        Add(keeper, "keep");
        // The mark is put on the child, yet the parent is what the test expects to survive, so
        // marking has to take effect up the parent chain.
        Engine.MarkPersistent(Engine.CreateObject("child", keeper.Transform));
        var loaded = new List<string>();
        Engine.Scenes.SceneLoaded += loaded.Add;
        Frames(1);
        // Clearing drops the entries from creation and the first frame, leaving only those of the
        // frame that changes scene.
        Journal.Clear();

        Engine.Scenes.LoadScene("Two");
        Assert.Equal("One", Engine.Scenes.ActiveSceneName);
        Frames(1);

        // The old scene gets its full update and late update before it is torn down. The new one
        // is created and enabled but not yet updated, and keep has no disable or destroy entry.
        Assert.Equal(["one.update", "keep.update", "one.late", "keep.late", "one.disable", "one.destroy", "two.create", "two.enable"], Journal);
        Assert.Equal("Two", Engine.Scenes.ActiveSceneName);
        Assert.Equal(["Two"], loaded);
        Assert.False(keeper.IsDestroyed);
        Assert.Null(Engine.FindObject("one"));
        Assert.NotNull(Engine.FindObject("two"));
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithTheKnownNames()
    {
        RegisterScenes();
        var error = Assert.Throws<ArgumentException>(() => Engine.Scenes.LoadScene("Three"));
        Assert.Contains("One, Two", error.Message);
    }

    [Fact]
    public void EveryCopyOfATemplateIsAFreshTree()
    {
        var template = new Template<Probe>("dot", (engine, parent) =>
        {
            SceneObject root = engine.CreateObject("dot", parent);
            engine.CreateObject("label", root.Transform);
            return root.AddComponent<Probe>();
        });
        SceneObject board = Engine.CreateObject("board");
        Probe first = Engine.Instantiate(template, board.Transform);
        Probe second = Engine.Instantiate(template, board.Transform);
        // Only the first copy is moved; a transform shared between the copies would move the
        // second one too.
        first.Transform.LocalPosition = new Point3(1, 2, 0);

        Assert.NotSame(first.SceneObject, second.SceneObject);
        Assert.Equal(Point3.Zero, second.Transform.LocalPosition);
        Assert.Equal(2, board.Transform.ChildCount);
        Assert.NotNull(second.Transform.Find("label"));
    }

    [Fact]
    public void WorldPlacementFollowsTheParentChain()
    {
        SceneObject parent = Engine.CreateObject("parent");
        parent.Transform.LocalPosition = new Point3(10, 0, 0);
        parent.Transform.LocalRotation = Orientation.FromZDegrees(90);
        parent.Transform.LocalScale = new Point3(2, 2, 2);
        SceneObject child = Engine.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Point3(1, 0, 0);

        // The child's (1, 0, 0) is scaled to (2, 0, 0), turned by 90° to (0, 2, 0), then shifted
        // to (10, 2, 0).
        Point3 world = child.Transform.Position;
        Assert.Equal(10f, world.x, 4);
        Assert.Equal(2f, world.y, 4);
        // Setting the world position runs the chain backwards: (10, 4) less the parent's (10, 0)
        // is (0, 4), turned back it is (4, 0), and halved it is (2, 0).
        child.Transform.Position = new Point3(10, 4, 0);
        Assert.Equal(2f, child.Transform.LocalPosition.x, 4);
        Assert.Equal(0f, child.Transform.LocalPosition.y, 4);
    }
}

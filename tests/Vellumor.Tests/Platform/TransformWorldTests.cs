/*
 * Checks that a child's world position, scale and rotation are right after something above it in
 * the hierarchy changes. Each case builds a grandparent, parent and child, asks for the child's
 * world values, makes one named change and asks again.
 */
namespace Vellumor.Tests.Platform;

/// <summary>
/// World values are kept between asks: whatever changes above an object — an ancestor moved, turned or
/// scaled, a new parent — its next world value is the fresh one.
/// </summary>
public sealed class TransformWorldTests : EngineFixture
{
    /// <summary>
    /// The child starts at (1, 2) + 2 x (1, 0) = (3, 2). Turning the parent sends the scaled offset
    /// (2, 0) to (0, 2), giving (1, 4). Scaling the grandparent by (3, 2) gives (9, 4) and an x
    /// scale of 3 x 2 = 6.
    /// </summary>
    public static TheoryData<string, float, float, float> Changes => new()
    {
        // The change, then the child's world x, y and x scale after it.
        { "grandparent moved", 13, 2, 2 },
        { "parent turned a quarter", 1, 4, 2 },
        { "grandparent scaled", 9, 4, 6 },
        { "child re-parented to the root", 1, 0, 1 },
        { "child re-parented to the grandparent", 1, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AWorldValueAskedForBeforeAChangeAboveIsFreshAfterIt(string change, float x, float y, float scaleX)
    {
        SceneObject grandparent = Engine.CreateObject("grandparent");
        SceneObject parent = Engine.CreateObject("parent", grandparent.Transform);
        SceneObject child = Engine.CreateObject("child", parent.Transform);
        parent.Transform.LocalPosition = new Point3(1, 2, 0);
        parent.Transform.LocalScale = new Point3(2, 2, 1);
        child.Transform.LocalPosition = new Point3(1, 0, 0);
        // These asks are part of the test, not just a check of the setup: they make the transforms
        // compute their world values, so that a stale one could show up after the change.
        Assert.Equal(new Point3(3, 2, 0), child.Transform.Position);
        Assert.Equal(2, child.Transform.LossyScale.x);
        Assert.Equal(Orientation.Identity, child.Transform.Rotation);

        switch (change)
        {
            case "grandparent moved":
                grandparent.Transform.LocalPosition = new Point3(10, 0, 0);
                break;
            case "parent turned a quarter":
                parent.Transform.LocalRotation = Orientation.FromZDegrees(90);
                break;
            case "grandparent scaled":
                grandparent.Transform.LocalScale = new Point3(3, 2, 1);
                break;
            case "child re-parented to the root":
                // Re-parenting keeps the local values, not the world ones, so the child ends at
                // its own (1, 0) with scale 1.
                child.Transform.SetParent(null);
                break;
            case "child re-parented to the grandparent":
                child.Transform.SetParent(grandparent.Transform);
                break;
        }

        Point3 position = child.Transform.Position;
        // Compared with a tolerance because a quarter turn in floating point need not give exact
        // coordinates.
        Assert.True(MathF.Abs(position.x - x) < 1e-4f && MathF.Abs(position.y - y) < 1e-4f, $"{change}: {position}");
        Assert.Equal(scaleX, child.Transform.LossyScale.x, 4);
        Assert.Equal(change == "parent turned a quarter" ? 90 : 0, child.Transform.Rotation.ZDegrees, 3);
    }
}

namespace Vellumor.Tests.Platform;

/// <summary>
/// A player's run (exceptions not rethrown): a click handler or a drawable that throws is reported in the log
/// and the frame goes on, as a component's handler that throws is; the program does not end.
/// </summary>
public sealed class FrameGuardTests() : EngineFixture(rethrow: false)
{
    private sealed class Faulty : IDrawable
    {
        public void Draw(DrawList list) => throw new InvalidOperationException("cannot draw");
    }

    private sealed class Counted : IDrawable
    {
        public int Draws;
        public void Draw(DrawList list) => Draws++;
    }

    [Fact]
    public void AThrowingClickHandlerOrDrawableIsLoggedAndTheFrameGoesOn()
    {
        SceneObject canvas = Engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        SceneObject obj = Engine.CreateObject("Home", canvas.Transform);
        obj.AddComponent<UIRect>(r => r.Place(Point2.Zero, new Point2(100, 100), new Point2(80, 40)));
        obj.AddComponent<UIImage>();
        obj.AddComponent<UIButton>().OnClick.AddListener(() => throw new ArgumentException("No scene named 'Menu'."));
        var counted = new Counted();
        Engine.AddDrawable(new Faulty());
        Engine.AddDrawable(counted);

        Backend.MovePointer(new Point2(140, 120));
        Backend.SetButton(PointerButton.Primary, true);
        Frames(1);
        Backend.SetButton(PointerButton.Primary, false);
        Frames(1);

        Assert.Equal(2, Backend.FramesPresented);
        Assert.Equal(2, counted.Draws);
        Assert.Contains(Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("ArgumentException in ", StringComparison.Ordinal) && e.Message.Contains("No scene named 'Menu'."));
        Assert.Contains(Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("InvalidOperationException in ", StringComparison.Ordinal));
    }
}

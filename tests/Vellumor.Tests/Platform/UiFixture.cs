namespace Vellumor.Tests.Platform;

/// <summary>A headless engine with one canvas, and helpers to place controls and play the pointer.</summary>
public abstract class UiFixture : EngineFixture
{
    protected UiFixture()
    {
        CanvasObject = Engine.CreateObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    protected SceneObject CanvasObject { get; }
    protected Canvas Canvas { get; }

    /// <summary>An object with a rectangle pinned at an anchor of its parent (the canvas by default).</summary>
    protected SceneObject Place(string name, Point2 anchor, Point2 position, Point2 size, SceneObject? parent = null)
    {
        SceneObject obj = Engine.CreateObject(name, (parent ?? CanvasObject).Transform);
        obj.AddComponent<UIRect>(r => r.Place(anchor, position, size));
        return obj;
    }

    /// <summary>A button with a rounded image, centred on a canvas point.</summary>
    protected UIButton Button(string name, Point2 centre, Point2 size, SceneObject? parent = null)
    {
        SceneObject obj = Place(name, Point2.Zero, centre - size / 2, size, parent);
        obj.AddComponent<UIImage>(i => i.CornerRadius = 12);
        return obj.AddComponent<UIButton>();
    }

    protected void Click(Point2 at)
    {
        Backend.MovePointer(at);
        Backend.SetButton(PointerButton.Primary, true);
        Frames(1);
        Backend.SetButton(PointerButton.Primary, false);
        Frames(1);
    }

    protected List<DrawCommand> DrawnBy(object source)
    {
        var found = new List<DrawCommand>();
        foreach (DrawCommand c in Engine.DrawList.Commands)
            if (c.Source == source) found.Add(c);
        return found;
    }
}

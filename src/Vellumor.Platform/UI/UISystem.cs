using System.Runtime.CompilerServices;

namespace Vellumor.Platform;

/// <summary>
/// The screen controls of one engine: it lays out and draws every canvas each frame, finds the control
/// under the pointer (the one drawn last wins), routes presses, drags, the wheel and the keyboard, and
/// answers whether the pointer is over a control. It runs as the engine's input stage, so a click's
/// handlers run inside the frame of the click.
/// </summary>
public sealed partial class UISystem : IFrameStage, IDrawable
{
    private static readonly ConditionalWeakTable<Engine, UISystem> Systems = new();

    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = [];

    // The result of the last hit test, and the object below which it may land (a dialog's), if any.
    private UIGraphic? _hit;
    private SceneObject? _scope;

    private UISystem(Engine engine)
    {
        _engine = engine;
        engine.AddInputStage(this);
        engine.AddDrawable(this);
        engine.Input.SetPointerOverControlTest(IsOverControl);
    }

    /// <summary>The screen-control system of an engine, made on first use.</summary>
    public static UISystem Of(Engine engine) => Systems.GetValue(engine, static e => new UISystem(e));

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Whether a screen point lies over something that takes the pointer; while a dialog is up, every point does.</summary>
    public bool IsOverControl(Point2 screen) => Modal != null || HitTest(screen) != null;

    /// <summary>The topmost graphic that takes the pointer at a screen point, or none; while a dialog is up, only its own graphics count.</summary>
    public UIGraphic? HitTest(Point2 screen)
    {
        _hit = null;
        _scope = Modal?.SceneObject;
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++) WalkCanvas(_canvases[i], null, screen);
        _scope = null;
        return _hit;
    }

    public void Draw(DrawList list)
    {
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++) WalkCanvas(_canvases[i], list, default);
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, in place and allocation-free for the handful of canvases there are.
        for (int i = 1; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(_canvases[j], c) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Id.CompareTo(b.Id);

    private void WalkCanvas(Canvas canvas, DrawList? list, Point2 point)
    {
        Transform t = canvas.Transform;
        if (t.Parent != null || !canvas.IsActiveAndEnabled) return;
        Rect2 rect = canvas.Resolve();
        var walk = new Walk(list, point, canvas.SortOrder);
        Visit(t, Affine2.Identity, rect, ref walk, isCanvas: true, alpha: 1, blocks: true, clip: false, clipRect: default, inScope: _scope == null);
    }

    private struct Walk(DrawList? list, Point2 point, int order)
    {
        public readonly DrawList? List = list;
        public readonly Point2 Point = point;
        public readonly int Order = order;
    }

    private void Visit(Transform t, in Affine2 parentMatrix, Rect2 parentRect, ref Walk walk, bool isCanvas, float alpha, bool blocks, bool clip, Rect2 clipRect, bool inScope)
    {
        SceneObject obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        inScope |= obj == _scope;
        Rect2 rect = isCanvas ? parentRect : UILayout.Own(obj, parentRect);
        IReadOnlyList<Behaviour> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IUILayoutStep step && components[i].IsActiveAndEnabled) step.Arrange(parentRect, ref rect);
        Affine2 matrix = parentMatrix.Then(UILayout.LocalMatrix(t));

        bool clipsChildren = false;
        for (int i = 0; i < components.Count; i++)
        {
            Behaviour b = components[i];
            if (!b.IsActiveAndEnabled) continue;
            if (b is UIGroup group)
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksPointer;
            }
            else if (b is UIClip) clipsChildren = true;
        }
        if (alpha <= 0) return;

        if (clip && walk.List == null && !clipRect.Contains(walk.Point)) blocks = false;
        var context = new UIDrawContext(matrix, rect, alpha, walk.Order, clip, clipRect);
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIGraphic { IsActiveAndEnabled: true } graphic) continue;
            if (walk.List != null) graphic.Draw(context, walk.List);
            else if (blocks && inScope && graphic.RaycastTarget && graphic.Hit(matrix.InverseApply(walk.Point), rect)) _hit = graphic;
        }

        if (clipsChildren)
        {
            Span<Point2> corners = stackalloc Point2[4];
            corners[0] = matrix.Apply(new Point2(rect.X, rect.Y));
            corners[1] = matrix.Apply(new Point2(rect.X, rect.YMax));
            corners[2] = matrix.Apply(new Point2(rect.XMax, rect.YMax));
            corners[3] = matrix.Apply(new Point2(rect.XMax, rect.Y));
            Rect2 own = UILayout.Bounds(corners);
            clipRect = clip ? Rect2.Intersect(clipRect, own) : own;
            clip = true;
        }
        for (int i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i), matrix, rect, ref walk, false, alpha, blocks, clip, clipRect, inScope);
    }

    /// <summary>The nearest live control at or above a graphic's object that wants this kind of pointer input.</summary>
    internal static UIControl? FindControl(UIGraphic? graphic, UIControl.Want want)
    {
        if (graphic == null) return null;
        for (Transform? t = graphic.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Behaviour> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UIControl { IsActiveAndEnabled: true } control && control.Wants(want)) return control;
        }
        return null;
    }
}

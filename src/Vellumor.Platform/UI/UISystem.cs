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

    // What was under the pointer where the last drawing left it, and the window it was drawn for: while
    // neither the pointer, the window nor the scene has changed since, it is what a walk would find again.
    // A width of -1 means the drawing did not look.
    private bool _findWhileDrawing;
    private UIGraphic? _drawnHit;
    private Point2 _drawnPoint;
    private int _drawnWidth = -1, _drawnHeight = -1;
    private long _drawnVersion = -1;

    // What this frame's input stage found under the pointer, and the looks version and window it was found in.
    private UIGraphic? _target;
    private Point2 _targetPoint = new(float.NaN, float.NaN);
    private long _targetVersion = -1;
    private int _targetWidth = -1, _targetHeight = -1;

    // What the last full walk drew, and what it was drawn from: while the engine's looks version, the
    // window, the dialog in charge and the text measurer are the same, a frame draws these again as they
    // are instead of laying out and drawing every control. The version is taken after the walk, so the
    // layout the walk itself wrote counts as drawn.
    private DrawCommand[] _kept = [];
    private int _keptCount;
    private long _keptVersion;
    private int _keptWidth = -1, _keptHeight = -1;
    private UIModal? _keptModal;
    private ITextMeasurer? _keptMeasurer;

    private UISystem(Engine engine)
    {
        _engine = engine;
        engine.AddInputStage(this);
        engine.AddDrawable(this);
        engine.Input.SetPointerOverControlTest(IsOverControl);
    }

    /// <summary>The screen-control system of an engine, made on first use.</summary>
    public static UISystem Of(Engine engine) => Systems.GetValue(engine, static e => new UISystem(e));

    /// <summary>
    /// How much larger than its own size every text is drawn (1 to 2; the player's text size). A text grows
    /// only as far as its rectangle holds it: it never runs further out of its rectangle than it does at 1.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set
        {
            float scale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f;
            if (scale == _textScale) return;
            _textScale = scale;
            // Every text is measured and drawn anew: a steady screen's kept drawing no longer holds.
            _engine.LooksChanged();
        }
    }

    private float _textScale = 1f;

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The live canvas drawn just before this one (the screen it covers), or none.</summary>
    public Canvas? Beneath(Canvas canvas)
    {
        Canvas? below = null;
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            if (c == canvas || Compare(c, canvas) > 0 || c.CoversBeneath) continue;
            if (below == null || Compare(c, below) > 0) below = c;
        }
        return below;
    }

    /// <summary>Whether a screen point lies over something that takes the pointer; while a dialog is up, every point does.</summary>
    public bool IsOverControl(Point2 screen)
    {
        if (Modal != null) return true;
        // Asked again for the point this frame's input stage already looked at (a board dragging under the
        // pointer, say), the answer stands while nothing the controls lay out has changed since.
        if (screen == _targetPoint && _targetVersion == _engine.LooksVersion
            && _targetWidth == _engine.Backend.ScreenWidth && _targetHeight == _engine.Backend.ScreenHeight) return _target != null;
        return HitTest(screen) != null;
    }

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
        Point2 pointer = _engine.Input.PointerPosition;
        if (DrawsAsKept())
        {
            list.AppendRange(_kept.AsSpan(0, _keptCount));
            // A pointer that came to rest over a kept drawing is looked for once, as a drawing would have found it.
            if (pointer == _drawnPoint && _drawnWidth < 0)
            {
                _drawnHit = HitTest(pointer);
                _drawnWidth = _engine.Backend.ScreenWidth;
            }
            else if (pointer != _drawnPoint)
            {
                _drawnHit = null;
                _drawnWidth = -1;
            }
            _drawnPoint = pointer;
            _drawnHeight = _engine.Backend.ScreenHeight;
            _drawnVersion = _engine.LooksVersion;
            return;
        }
        int start = list.Count;
        DrawWalk(list, pointer);
        Keep(list.Since(start));
        _drawnVersion = _engine.LooksVersion;
    }

    private bool DrawsAsKept() => _keptVersion == _engine.LooksVersion && _keptModal == Modal && _keptMeasurer == _engine.Backend.Text
        && _keptWidth == _engine.Backend.ScreenWidth && _keptHeight == _engine.Backend.ScreenHeight;

    private void Keep(ReadOnlySpan<DrawCommand> drawn)
    {
        if (_kept.Length < drawn.Length) _kept = new DrawCommand[Math.Max(drawn.Length, _kept.Length * 2)];
        // Clear what the last keep held beyond this one, so no dead control stays referenced.
        if (_keptCount > drawn.Length) Array.Clear(_kept, drawn.Length, _keptCount - drawn.Length);
        drawn.CopyTo(_kept);
        _keptCount = drawn.Length;
        _keptVersion = _engine.LooksVersion;
        _keptModal = Modal;
        _keptMeasurer = _engine.Backend.Text;
        _keptWidth = _engine.Backend.ScreenWidth;
        _keptHeight = _engine.Backend.ScreenHeight;
    }

    private void DrawWalk(DrawList list, Point2 pointer)
    {
        // Only a pointer that stayed where the last drawing found it is looked for while drawing: one that
        // moves every frame would be looked for twice a frame, and its next frame walks anyway.
        _findWhileDrawing = pointer == _drawnPoint;
        _hit = null;
        // What the drawing finds is reused as the next frame's target, so it keeps to a dialog's own graphics too.
        _scope = _findWhileDrawing ? Modal?.SceneObject : null;
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++) WalkCanvas(_canvases[i], list, pointer);
        _scope = null;
        _drawnHit = _findWhileDrawing ? _hit : null;
        _drawnPoint = pointer;
        _drawnWidth = _findWhileDrawing ? _engine.Backend.ScreenWidth : -1;
        _drawnHeight = _engine.Backend.ScreenHeight;
        _findWhileDrawing = false;
    }

    /// <summary>
    /// The topmost graphic under the pointer at the start of a frame: the one the last drawing found when
    /// nothing has moved since, otherwise a walk. A press, a release or the wheel always walks, so that a
    /// change made to the scene between two frames (by a test, say) cannot send a click astray.
    /// </summary>
    private UIGraphic? PointerTarget(InputState input, Point2 p)
    {
        bool still = _engine.DrawnSceneHolds && p == _drawnPoint && input.Wheel == 0
            && _engine.Backend.ScreenWidth == _drawnWidth && _engine.Backend.ScreenHeight == _drawnHeight
            && !input.GetButton(PointerButton.Primary) && !input.GetButtonDown(PointerButton.Primary) && !input.GetButtonUp(PointerButton.Primary);
        _target = still ? _drawnHit : HitTest(p);
        _targetPoint = p;
        // What the drawing found holds only for the scene as drawn; a change made since asks again.
        _targetVersion = still ? _drawnVersion : _engine.LooksVersion;
        _targetWidth = _engine.Backend.ScreenWidth;
        _targetHeight = _engine.Backend.ScreenHeight;
        return _target;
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
        t.OnScreenControls = true;
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        inScope |= obj == _scope;
        Rect2 rect = isCanvas ? parentRect : UILayout.Own(obj, parentRect);
        IReadOnlyList<Behaviour> components = obj.Components;
        UIRoles roles = UIRoles.None;
        for (int i = 0; i < components.Count; i++)
        {
            Behaviour b = components[i];
            UIRoles role = b.UIRoles;
            roles |= role;
            if ((role & UIRoles.LayoutStep) != 0 && b.IsActiveAndEnabled) ((IUILayoutStep)b).Arrange(parentRect, ref rect);
        }
        Affine2 matrix = parentMatrix.Then(UILayout.LocalMatrix(t));

        bool clipsChildren = false;
        if ((roles & (UIRoles.Group | UIRoles.Clip)) != 0)
            for (int i = 0; i < components.Count; i++)
            {
                Behaviour b = components[i];
                if ((b.UIRoles & (UIRoles.Group | UIRoles.Clip)) == 0 || !b.IsActiveAndEnabled) continue;
                if (b is UIGroup group)
                {
                    alpha *= group.Alpha;
                    blocks &= group.BlocksPointer;
                }
                else clipsChildren = true;
            }
        if (alpha <= 0) return;

        if (clip && !clipRect.Contains(walk.Point)) blocks = false;
        var context = new UIDrawContext(matrix, rect, alpha, walk.Order, clip, clipRect);
        for (int i = 0; (roles & UIRoles.Graphic) != 0 && i < components.Count; i++)
        {
            if ((components[i].UIRoles & UIRoles.Graphic) == 0 || components[i] is not UIGraphic { IsActiveAndEnabled: true } graphic) continue;
            // Drawing finds the pointer's target on the way, so that a frame whose pointer has not moved need not walk again.
            if (walk.List != null) graphic.Draw(context, walk.List);
            if ((walk.List == null || _findWhileDrawing) && blocks && inScope && graphic.RaycastTarget && graphic.Hit(matrix.InverseApply(walk.Point), rect)) _hit = graphic;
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

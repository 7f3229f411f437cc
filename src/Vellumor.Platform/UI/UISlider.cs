/*
 * Turns a press or drag into a number in a range and shows it through a fill amount and a handle
 * position. Pointer input goes to Follow, which measures a fraction along the slider's own
 * rectangle and sets NormalizedValue. All writes to the value end in SetValue, which limits,
 * stores and shows it before raising OnValueChanged, so handlers see the new state.
 */
namespace Vellumor.Platform;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> chosen by pressing or dragging along
/// the track (left to right). Unless given its own parts, it makes a track, a fill and a round handle as
/// children when it is created.
/// </summary>
public sealed class UISlider : UIControl
{
    private float _min, _max = 1, _value;

    public UIEvent<float> OnValueChanged { get; } = new();

    public UIImage? Fill { get; set; }
    public UIRect? Handle { get; set; }
    public bool BuildParts { get; set; } = true;
    public Rgba TrackColor { get; set; } = new(1, 1, 1, 0.18f);
    public Rgba FillColor { get; set; } = new(0.45f, 0.75f, 1f);
    public Rgba HandleColor { get; set; } = Rgba.White;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            // Fits the value to the new range, which can raise the event. Bounds set one by one
            // pass through a mixed range: with value 0 and max 1, setting min to 5 moves the value
            // to 1.
            SetValue(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            SetValue(_value, notify: true);
        }
    }

    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        // Equal bounds give 0 instead of dividing by zero. Reversed bounds work too: from 10 to 0,
        // value 4 gives 0.6.
        get => _max == _min ? 0 : Math.Clamp((_value - _min) / (_max - _min), 0, 1);
        set => Value = _min + (_max - _min) * value;
    }

    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    private void SetValue(float value, bool notify)
    {
        float low = MathF.Min(_min, _max), high = MathF.Max(_min, _max);
        if (float.IsNaN(value)) value = low;
        value = Math.Clamp(value, low, high);
        // Halves go away from zero: 12.5 becomes 13, where the default rounding gives 12.
        if (WholeNumbers) value = MathF.Round(value, MidpointRounding.AwayFromZero);
        // Compared after rounding, so a drag within one whole number raises no event.
        bool changed = value != _value;
        _value = value;
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    protected override bool TakesDrag => true;

    protected override void OnCreate()
    {
        // Supplying either part is enough to stop the building of both.
        if (BuildParts && Fill == null && Handle == null) Build();
        SetValue(_value, notify: false);
    }

    private void Build()
    {
        SceneObject track = Engine.CreateObject("Track", Transform);
        track.AddComponent<UIRect>(r => { r.Stretch(); r.AnchorMin = new Point2(0, 0.5f); r.AnchorMax = new Point2(1, 0.5f); r.SizeDelta = new Point2(0, 12); });
        track.AddComponent<UIImage>(i => { i.Color = TrackColor; i.CornerRadius = 6; });
        SceneObject fill = Engine.CreateObject("Fill", track.Transform);
        fill.AddComponent<UIRect>(r => r.Stretch());
        Fill = fill.AddComponent<UIImage>(i => { i.Color = FillColor; i.CornerRadius = 6; });
        SceneObject handle = Engine.CreateObject("Handle", Transform);
        Handle = handle.AddComponent<UIRect>(r => r.Place(new Point2(0, 0.5f), Point2.Zero, new Point2(32, 32)));
        handle.AddComponent<UIImage>(i => { i.Shape = UIShape.Disc; i.Color = HandleColor; });
    }

    private void ShowValue()
    {
        float n = NormalizedValue;
        if (Fill != null) Fill.FillAmount = n;
        if (Handle != null)
        {
            // Anchoring at the fraction with a middle pivot and no offset centres the handle
            // there: 0.25 of a 200 wide slider is 50 from its left edge.
            Handle.AnchorMin = Handle.AnchorMin with { x = n };
            Handle.AnchorMax = Handle.AnchorMax with { x = n };
            Handle.Pivot = Handle.Pivot with { x = 0.5f };
            Handle.AnchoredPosition = Handle.AnchoredPosition with { x = 0 };
        }
    }

    protected internal override void OnPointerDown(Point2 screen) => Follow(screen);
    protected internal override void OnDrag(Point2 screen) => Follow(screen);

    private void Follow(Point2 screen)
    {
        Rect2 rect = UILayout.RectOf(Transform);
        if (rect.Width <= 0) return;
        Point2 local = UILayout.MatrixOf(Transform).InverseApply(screen);
        // With rect.X -100, width 200 and local x -50 the fraction is 0.25; a pointer past an end
        // counts as that end.
        NormalizedValue = Math.Clamp((local.x - rect.X) / rect.Width, 0, 1);
    }
}

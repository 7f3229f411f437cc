namespace Vellumor.Platform;

/// <summary>
/// A choice of one option from a list. A click opens the list over the whole canvas (below the control, or
/// above it when there is no room below); choosing an option closes it, sets <see cref="Value"/> and calls
/// <see cref="OnValueChanged"/> when the choice changed; a click anywhere else just closes it. Unless given
/// its own caption, it makes a box, a caption and an arrow when it is created.
/// </summary>
public sealed class UIDropdown : UIControl
{
    private readonly List<string> _options = [];
    private int _value;
    private SceneObject? _list;

    public UIEvent<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => _options;
    public UIText? Caption { get; set; }
    public bool BuildParts { get; set; } = true;

    public float ItemHeight { get; set; } = 56;
    public float FontSize { get; set; } = 26;
    public Rgba BoxColor { get; set; } = new(0.2f, 0.22f, 0.28f);
    public Rgba ListColor { get; set; } = new(0.14f, 0.15f, 0.2f);
    public Rgba ItemColor { get; set; } = new(0.2f, 0.22f, 0.28f);
    public Rgba SelectedItemColor { get; set; } = new(0.3f, 0.45f, 0.7f);
    public Rgba TextColor { get; set; } = Rgba.White;

    public bool IsOpen => _list != null;

    /// <summary>The index of the chosen option; clamped to the options (0 when there are none).</summary>
    public int Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => SetValue(value, notify: false);

    public void ClearOptions()
    {
        _options.Clear();
        SetValue(0, notify: false);
    }

    public void AddOptions(IEnumerable<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        foreach (string option in options) _options.Add(option ?? "");
        SetValue(_value, notify: false);
    }

    private void SetValue(int value, bool notify)
    {
        value = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        bool changed = value != _value;
        _value = value;
        if (Caption != null) Caption.Text = _options.Count == 0 ? "" : _options[_value];
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    /// <summary>Chooses an option as the player would from the open list, and closes the list.</summary>
    public void Select(int index)
    {
        Close();
        SetValue(index, notify: true);
    }

    protected override void OnCreate()
    {
        if (!BuildParts || Caption != null) return;
        if (GetComponent<UIImage>() == null) SceneObject.AddComponent<UIImage>(i => { i.Color = BoxColor; i.CornerRadius = 10; });
        SceneObject caption = Engine.CreateObject("Caption", Transform);
        caption.AddComponent<UIRect>(r => r.Stretch(16, 0, 48, 0));
        Caption = caption.AddComponent<UIText>(t =>
        {
            t.FontSize = FontSize;
            t.Color = TextColor;
            t.Alignment = UIAlign.MiddleLeft;
            t.WordWrap = false;
            t.Overflow = TextOverflow.Ellipsis;
        });
        SceneObject arrow = Engine.CreateObject("Arrow", Transform);
        arrow.AddComponent<UIRect>(r => r.Place(new Point2(1, 0.5f), new Point2(-14, 0), new Point2(24, 24)));
        arrow.AddComponent<UIIcon>(i => { i.Kind = UIIconKind.ChevronDown; i.Color = TextColor; });
        SetValue(_value, notify: false);
    }

    protected internal override void OnPointerClick(Point2 screen)
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (IsOpen || !IsInteractable() || UILayout.CanvasOf(Transform) is not { } canvas) return;
        float scale = canvas.ScaleFactor;
        Rect2 box = GetComponent<UIRect>()?.ScreenRect ?? default;
        box = new Rect2(box.X / scale, box.Y / scale, box.Width / scale, box.Height / scale);

        _list = Engine.CreateObject($"{Name} list", canvas.Transform);
        _list.AddComponent<UIRect>(r => r.Stretch());
        // A clear sheet over the canvas: a click beside the list closes it and reaches nothing else.
        _list.AddComponent<UIImage>(i => i.Color = Rgba.Clear);
        _list.AddComponent<UIButton>(b => b.OnClick.AddListener(Close));

        // Below the control when the whole list fits there (or fits nowhere but has more room there), else above;
        // a list taller than the room it gets scrolls.
        const float inset = 6;
        float full = _options.Count * ItemHeight + inset * 2;
        float roomBelow = box.Y, roomAbove = canvas.Height - box.YMax;
        bool below = full <= roomBelow || (full > roomAbove && roomBelow >= roomAbove);
        float height = MathF.Min(full, MathF.Max(ItemHeight + inset * 2, below ? roomBelow : roomAbove));
        float bottom = below ? box.Y - height : box.YMax;

        SceneObject panel = Engine.CreateObject("Items", _list.Transform);
        panel.AddComponent<UIRect>(r => r.Place(Point2.Zero, new Point2(box.X, bottom), new Point2(box.Width, height)));
        panel.AddComponent<UIImage>(i => { i.Color = ListColor; i.CornerRadius = 10; });
        UIScrollView view = panel.AddComponent<UIScrollView>();
        SceneObject content = Engine.CreateObject("Content", panel.Transform);
        content.AddComponent<UIRect>(r =>
        {
            r.AnchorMin = new Point2(0, 1);
            r.AnchorMax = Point2.One;
            r.Pivot = new Point2(0.5f, 1);
        });
        UIVerticalLayout layout = content.AddComponent<UIVerticalLayout>(l =>
        {
            l.Padding = UIPadding.All(inset);
            l.FitHeight = true;
        });
        for (int i = 0; i < _options.Count; i++) AddItem(content, i);
        layout.Arrange();
        view.Offset = new Point2(0, _value * ItemHeight - (height - ItemHeight) * 0.5f);
    }

    private void AddItem(SceneObject content, int index)
    {
        SceneObject item = Engine.CreateObject(_options[index], content.Transform);
        item.AddComponent<UIRect>(r => r.SizeDelta = new Point2(0, ItemHeight));
        item.AddComponent<UIImage>(i => { i.Color = index == _value ? SelectedItemColor : ItemColor; i.CornerRadius = 8; });
        item.AddComponent<UIButton>(b => b.OnClick.AddListener(() => Select(index)));
        SceneObject label = Engine.CreateObject("Label", item.Transform);
        label.AddComponent<UIRect>(r => r.Stretch(14, 0, 14, 0));
        label.AddComponent<UIText>(t =>
        {
            t.Text = _options[index];
            t.FontSize = FontSize;
            t.Color = TextColor;
            t.Alignment = UIAlign.MiddleLeft;
            t.WordWrap = false;
            t.Overflow = TextOverflow.Ellipsis;
        });
    }

    public void Close()
    {
        if (_list == null) return;
        SceneObject list = _list;
        _list = null;
        list.SetActive(false);
        Engine.Destroy(list);
    }

    protected override void OnDisable()
    {
        Close();
        base.OnDisable();
    }
}

namespace Vellumor.Platform;

/// <summary>What a text field accepts from the keyboard.</summary>
public enum UIContentType
{
    Standard,
    /// <summary>The digits 0 to 9 only.</summary>
    Digits,
    /// <summary>Digits with an optional leading minus sign.</summary>
    Integer,
}

/// <summary>
/// A one-line text field. A click gives it the keyboard (Tab and Shift+Tab move between fields); typed
/// characters go in at the caret, Backspace and Delete remove, Left, Right, Home and End move the caret
/// (held keys repeat). Every change calls <see cref="OnValueChanged"/>; Enter, or the field losing the
/// keyboard, calls <see cref="OnEndEdit"/>. Characters the content type or the limit refuses are dropped.
/// Unless given its own text, it makes a box, a text, a placeholder and a caret when it is created.
/// </summary>
public sealed class UIInputField : UIControl
{
    private const double RepeatDelay = 0.45, RepeatInterval = 0.04;
    private static readonly Key[] EditingKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Home, Key.End];

    private string _text = "";
    private int _caret;
    private Key _repeatKey;
    private double _repeatAt, _blinkFrom;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();

    public UIContentType ContentType { get; set; }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public UIText? TextComponent { get; set; }
    public UIText? Placeholder { get; set; }
    public UIRect? Caret { get; set; }
    public string PlaceholderText { get; set; } = "";
    public bool BuildParts { get; set; } = true;
    public float FontSize { get; set; } = 28;
    public Rgba BoxColor { get; set; } = new(0.12f, 0.13f, 0.17f);
    public Rgba TextColor { get; set; } = Rgba.White;
    public Rgba PlaceholderColor { get; set; } = new(1, 1, 1, 0.4f);

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            _blinkFrom = Engine.Time.UnscaledTime;
        }
    }

    protected internal override bool TakesFocus => true;

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        bool changed = value != _text;
        _text = value;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        Show();
        if (changed && notify) OnValueChanged.Invoke(_text);
    }

    protected override void OnCreate()
    {
        if (BuildParts && TextComponent == null) Build();
        Show();
    }

    private void Build()
    {
        if (GetComponent<UIImage>() == null) SceneObject.AddComponent<UIImage>(i => { i.Color = BoxColor; i.CornerRadius = 10; });
        Placeholder = Label("Placeholder", PlaceholderColor);
        Placeholder.Text = PlaceholderText;
        TextComponent = Label("Text", TextColor);
        SceneObject caret = Engine.CreateObject("Caret", TextComponent.Transform);
        Caret = caret.AddComponent<UIRect>(r => r.Place(new Point2(0, 0.5f), Point2.Zero, new Point2(2, FontSize * 1.1f)));
        caret.AddComponent<UIImage>(i => i.Color = TextColor);
        caret.SetActive(false);
    }

    private UIText Label(string name, Rgba color)
    {
        SceneObject obj = Engine.CreateObject(name, Transform);
        obj.AddComponent<UIRect>(r => r.Stretch(14, 0, 14, 0));
        return obj.AddComponent<UIText>(t =>
        {
            t.FontSize = FontSize;
            t.Color = color;
            t.Alignment = UIAlign.MiddleLeft;
            t.WordWrap = false;
            t.Overflow = TextOverflow.Clip;
        });
    }

    private void Show()
    {
        if (TextComponent != null) TextComponent.Text = _text;
        if (Placeholder != null) Placeholder.SceneObject.SetActive(_text.Length == 0);
    }

    protected internal override void OnFocus()
    {
        CaretPosition = _text.Length;
        _repeatKey = Key.None;
    }

    protected internal override void OnBlur()
    {
        // While the field itself is being switched off, its caret goes with it.
        if (SceneObject.ActiveInHierarchy) Caret?.SceneObject.SetActive(false);
        OnEndEdit.Invoke(_text);
    }

    protected internal override void OnKeyboard(InputState input)
    {
        string typed = input.TypedText;
        for (int i = 0; i < typed.Length; i++) Insert(typed[i]);
        if (input.GetKeyDown(Key.Enter))
        {
            System.SetFocus(null);
            return;
        }
        double now = Engine.Time.UnscaledTime;
        foreach (Key key in EditingKeys)
        {
            if (input.GetKeyDown(key))
            {
                _repeatKey = key;
                _repeatAt = now + RepeatDelay;
                Edit(key);
            }
            else if (key == _repeatKey && input.GetKey(key) && now >= _repeatAt)
            {
                _repeatAt = now + RepeatInterval;
                Edit(key);
            }
        }
        if (_repeatKey != Key.None && !input.GetKey(_repeatKey)) _repeatKey = Key.None;
    }

    private bool Accepts(char c)
    {
        if (char.IsControl(c)) return false;
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return false;
        return ContentType switch
        {
            UIContentType.Digits => c is >= '0' and <= '9',
            UIContentType.Integer => c is >= '0' and <= '9' || (c == '-' && _caret == 0 && !_text.StartsWith('-')),
            _ => true,
        };
    }

    private void Insert(char c)
    {
        if (!Accepts(c)) return;
        int at = _caret;
        _caret = at + 1;
        SetText(_text.Insert(at, c.ToString()), notify: true);
        _blinkFrom = Engine.Time.UnscaledTime;
    }

    private void Edit(Key key)
    {
        switch (key)
        {
            case Key.Backspace when _caret > 0:
                int at = --_caret;
                SetText(_text.Remove(at, 1), notify: true);
                break;
            case Key.Delete when _caret < _text.Length:
                SetText(_text.Remove(_caret, 1), notify: true);
                break;
            case Key.Left: _caret = Math.Max(0, _caret - 1); break;
            case Key.Right: _caret = Math.Min(_text.Length, _caret + 1); break;
            case Key.Home: _caret = 0; break;
            case Key.End: _caret = _text.Length; break;
        }
        _blinkFrom = Engine.Time.UnscaledTime;
    }

    protected override void OnLateUpdate()
    {
        if (Caret == null) return;
        bool focused = IsFocused;
        // Steady for a moment after each edit, then blinking twice a second.
        // The caret's object is shown while focused; the blink only switches its graphic, which costs nothing.
        if (Caret.SceneObject.ActiveSelf != focused) Caret.SceneObject.SetActive(focused);
        if (!focused || TextComponent == null) return;
        bool lit = (Engine.Time.UnscaledTime - _blinkFrom) % 1.0 < 0.5;
        if (Caret.GetComponent<UIGraphic>() is { } graphic && graphic.Enabled != lit) graphic.Enabled = lit;
        float x = Engine.Backend.Text.MeasureWidth(_text.AsSpan(0, _caret), TextComponent.DrawnFontSize, TextComponent.Bold);
        Caret.AnchoredPosition = new Point2(x, 0);
    }
}

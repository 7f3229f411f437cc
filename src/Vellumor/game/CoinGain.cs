using System.Globalization;

namespace Game;

/// <summary>
/// The small "+1" that rises from the coin counter and fades when coins are granted, so a player sees
/// where the count came from. One label, reused: a second grant while it rises starts it again.
/// </summary>
public sealed class CoinGain : Behaviour
{
    public const float Seconds = 1.2f;
    /// <summary>How far the label rises over its life, in canvas units.</summary>
    public const float Rise = 28f;

    internal UIText? _text;

    private UIRect? _rect;
    private Point2 _start;
    private Rgba _color;
    private float _age;

    /// <summary>Whether the label is rising now.</summary>
    public bool Showing => SceneObject.ActiveSelf;

    protected override void OnCreate()
    {
        _rect = GetComponent<UIRect>();
        _start = _rect?.AnchoredPosition ?? Point2.Zero;
        _color = _text?.Color ?? UiStyle.Gold;
        SceneObject.SetActive(false);
    }

    public void Show(int coins)
    {
        if (_text != null) _text.Text = "+" + coins.ToString(CultureInfo.InvariantCulture);
        _age = 0;
        Place();
        SceneObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        _age += Engine.Time.DeltaTime;
        if (_age >= Seconds)
        {
            SceneObject.SetActive(false);
            return;
        }
        Place();
    }

    private void Place()
    {
        float t = _age / Seconds;
        if (_rect != null) _rect.AnchoredPosition = new Point2(_start.x, _start.y + Rise * t);
        if (_text != null) _text.Color = _color.WithAlpha(_color.a * (1 - t * t));
    }
}

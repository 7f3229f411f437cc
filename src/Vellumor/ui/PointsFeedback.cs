using System.Collections;
using System.Globalization;

/// <summary>A short-lived label that shows a gain or loss of points ("+5", "-5") and removes its object after its lifetime.</summary>
public sealed class PointsFeedback : Behaviour
{
    internal UIText? _text;
    internal float _lifeTime = 3f;
    private int _value;

    public int Value
    {
        get => _value;
        set
        {
            // The magnitude is taken as a 64-bit number: the smallest int has no positive 32-bit counterpart.
            string shown = value > 0 ? "+" + value.ToString(CultureInfo.InvariantCulture) : "-" + (-(long)value).ToString(CultureInfo.InvariantCulture);
            if (_text != null) _text.Text = shown;
            _value = value;
        }
    }

    protected override void OnCreate() => StartRoutine(DestroyAfterLifeTime());

    private IEnumerator DestroyAfterLifeTime()
    {
        yield return new WaitSeconds(_lifeTime);
        Engine.Destroy(SceneObject);
    }
}

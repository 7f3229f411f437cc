using System.Globalization;

/// <summary>
/// A short-lived label that shows a gain or loss of points ("+5", "-5") and removes its object
/// <see cref="_lifeTime"/> seconds after it appears, whatever happens meanwhile to the panel that carries it.
/// </summary>
public sealed class PointsFeedback : Behaviour
{
    internal UIText? _text;
    internal float _lifeTime = 3f;
    private int _value;

    /// <summary>
    /// Counts the lifetime down on an object of its own: a routine of the label would end whenever its panel
    /// is switched off, and the label would then never go. The clock lives across scene changes (the label may
    /// sit on a panel that does) and is stopped when the label goes first.
    /// </summary>
    private SimpleRoutine? _clock;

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

    protected override void OnCreate()
    {
        _clock = SimpleRoutine.Create(null, autoDestruct: true);
        Engine.MarkPersistent(_clock.SceneObject);
        _clock.Delay(_lifeTime, LifeTimeOver);
    }

    protected override void OnDestroy()
    {
        if (IsAlive(_clock)) _clock.StopRoutineManually();
        _clock = null;
    }

    private void LifeTimeOver()
    {
        _clock = null;
        Engine.Destroy(SceneObject);
    }
}

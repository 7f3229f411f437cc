/// <summary>Shows an <see cref="AxisLineEffect"/> along a line for a moment, then fades it out.</summary>
public sealed class AxisFlash : Behaviour
{
    public const float DefaultSeconds = 1.4f;

    public AxisLineEffect? _effect;
    private float _left;

    /// <summary>Shows the line with its dashes centred on the line's point nearest to centre (for a link, its midpoint).</summary>
    public void Flash(Line line, Point2 centre, float seconds = DefaultSeconds)
    {
        if (_effect == null) return;
        _effect.Line = line;
        _effect.CentreOn(centre);
        _effect.Show();
        _left = seconds;
    }

    protected override void OnUpdate()
    {
        if (_left <= 0 || _effect == null) return;
        _left -= Engine.Time.DeltaTime;
        if (_left <= 0) _effect.Hide();
    }
}

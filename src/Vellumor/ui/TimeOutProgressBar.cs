/// <summary>
/// A count-down shown as a bar: each activation starts it at <see cref="MaxTimeOut"/> seconds of game time;
/// when it runs out the bar raises <see cref="TimeOut"/> and switches its object off.
/// </summary>
public sealed class TimeOutProgressBar : Behaviour
{
    public event Action<TimeOutProgressBar>? TimeOut;

    internal UIImage? _progressImage;
    private float _maxTimeOut = 10f;
    private float _fill = 1f;

    public float CurrentTimeOut { get; private set; }

    public float MaxTimeOut
    {
        get => _maxTimeOut;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A count-down lasts a positive, finite number of seconds.");
            _maxTimeOut = value;
        }
    }

    /// <summary>The bar's fill in 0..1; writing it shows a value until the next frame works it out again.</summary>
    public float Normalized
    {
        get => _progressImage != null ? _progressImage.FillAmount : _fill;
        set
        {
            _fill = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (_progressImage != null) _progressImage.FillAmount = value;
        }
    }

    protected override void OnEnable() => CurrentTimeOut = _maxTimeOut;

    protected override void OnUpdate()
    {
        CurrentTimeOut = Math.Max(CurrentTimeOut - Engine.Time.DeltaTime, 0);
        Normalized = CurrentTimeOut / _maxTimeOut;
        if (Normalized > 0) return;
        TimeOut?.Invoke(this);
        SceneObject.SetActive(false);
    }
}

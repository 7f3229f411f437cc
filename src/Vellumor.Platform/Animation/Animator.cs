namespace Vellumor.Platform;

/// <summary>
/// A one-layer animation state machine: named states, each playing one <see cref="AnimationClip"/>. A state
/// is switched to by name or by the hash of its name; it starts at once (its first pose is set inside
/// <see cref="Play(int)"/>, so no frame shows the old pose) and then advances in scaled game time, times
/// <see cref="Speed"/>, in the per-frame handler, before routines resume. Switching the object off forgets
/// the current state; switching it on enters <see cref="DefaultStateHash"/> when there is one.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<int, State> _states = [];
    private State? _current;
    private float _elapsed;
    private float _lastSampled = float.NaN;
    private float _speed = 1f;
    private int _defaultStateHash;

    private sealed record State(string Name, int Hash, AnimationClip Clip);

    /// <summary>Playback speed; 1 is normal, 0 pauses, negative plays backwards (a non-looping clip stops at its start).</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The speed must be a finite number.");
            _speed = value;
        }
    }

    /// <summary>The state entered whenever the animator becomes active; 0 for none.</summary>
    public int DefaultStateHash
    {
        get => _defaultStateHash;
        set
        {
            if (value != 0 && !_states.ContainsKey(value)) throw new ArgumentException($"There is no state with hash {value}.", nameof(value));
            _defaultStateHash = value;
            if (IsActiveAndEnabled && _current == null && value != 0) Enter(_states[value]);
        }
    }

    /// <summary>A stable hash of a state name, the same in every run and on every platform (32-bit FNV-1a over the UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash = (hash ^ (byte)c) * 16777619;
            hash = (hash ^ (byte)(c >> 8)) * 16777619;
        }
        return unchecked((int)hash);
    }

    /// <summary>Adds a state; its name must be new to this animator.</summary>
    public void AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int hash = StringToHash(name);
        if (!_states.TryAdd(hash, new State(name, hash, clip)))
            throw new ArgumentException($"The animator on '{SceneObject.Name}' already has a state named '{_states[hash].Name}'.", nameof(name));
    }

    public void Play(string name) => Play(StringToHash(name));

    /// <summary>Switches to the state from its start, even when it is the state already playing. An unknown state is a warning and changes nothing.</summary>
    public void Play(int stateHash)
    {
        if (!_states.TryGetValue(stateHash, out State? state))
        {
            Engine.Log.Warning($"The animator on '{SceneObject.Name}' has no state with hash {stateHash}; it keeps playing what it played.");
            return;
        }
        Enter(state);
    }

    public AnimatorStateInfo GetCurrentState() =>
        _current == null ? default : new AnimatorStateInfo(_current.Hash, NormalizedTime(_current.Clip), _current.Clip.Duration, _current.Clip.Loop);

    protected override void OnEnable()
    {
        if (_current == null && _states.TryGetValue(_defaultStateHash, out State? state)) Enter(state);
    }

    protected override void OnDisable() => _current = null;

    protected override void OnUpdate()
    {
        if (_current == null) return;
        _elapsed += Engine.Time.DeltaTime * _speed;
        if (!_current.Clip.Loop && _elapsed < 0) _elapsed = 0;
        SampleCurrent();
    }

    private void Enter(State state)
    {
        _current = state;
        _elapsed = 0;
        _lastSampled = float.NaN;
        SampleCurrent();
    }

    private float NormalizedTime(AnimationClip clip) => clip.Duration > 0 ? _elapsed / clip.Duration : 1f;

    private void SampleCurrent()
    {
        AnimationClip clip = _current!.Clip;
        float t = NormalizedTime(clip);
        float phase = clip.Loop ? t - MathF.Floor(t) : Math.Min(t, 1f);
        // A finished clip holds its last pose without writing it again, so other code may take the properties over.
        if (phase == _lastSampled) return;
        _lastSampled = phase;
        clip.Sample(phase);
    }
}

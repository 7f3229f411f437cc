/// <summary>
/// The base of every screen panel. A panel is shown exactly when its own object is active; <see cref="Show"/>
/// and <see cref="Hide"/> switch it through <see cref="ShowState"/>, playing the animator's "Show" or "Hide"
/// state when asked to animate and the panel has an animator, and finish once that state reaches
/// normalised time 0.99. Dependants are switched on and off with the panel.
/// <para>Misuse (showing a panel that is showing, hiding one that is not) throws an
/// <see cref="InvalidOperationException"/> and changes nothing; callers that cannot know test
/// <see cref="Showing"/> first.</para>
/// </summary>
public class ShowHidable : Behaviour, IShowHideable
{
    public static readonly int SHOW_HASH = Animator.StringToHash("Show");
    public static readonly int HIDE_HASH = Animator.StringToHash("Hide");

    /// <summary>How far an animation state must have played for its panel to count as open or closed.</summary>
    private const float FinishedTime = 0.99f;

    /// <summary>The panel's open and close animations; without one, panels open and close at once.</summary>
    public Animator? anim;

    /// <summary>Objects switched on and off with the panel (overlays, backgrounds), in this order.</summary>
    public readonly List<SceneObject?> dependObjects = [];

    #pragma warning disable IDE1006 // the name is fixed by contract
    private ShowState currentShowState = ShowState.Hide;
    #pragma warning restore IDE1006
    private LateCall.Condition? _showReached;
    private LateCall.Condition? _hideReached;

    public event Action<IShowHideable, bool>? ShowStateChanged;

    /// <summary>The panel's object's own active flag (not whether its parents are active).</summary>
    public bool Showing
    {
        get => SceneObject.ActiveSelf;
        protected set
        {
            if (value == SceneObject.ActiveSelf) return;
            SceneObject.SetActive(value);
            ShowStateChanged?.Invoke(this, value);
        }
    }

    /// <summary>
    /// Switching to an opening or open state activates the panel and to <see cref="ShowState.Hide"/> deactivates
    /// it; the new state is stored only afterwards, so handlers run meanwhile still read the previous one.
    /// </summary>
    public ShowState CurrentShowState
    {
        get => currentShowState;
        protected set
        {
            if (value == currentShowState) return;
            if (value is ShowState.ShowAnimation or ShowState.Show) { if (!Showing) Showing = true; }
            else if (value == ShowState.Hide && Showing) Showing = false;
            currentShowState = value;
        }
    }

    public virtual void Show(bool animate, Action? onFinished = null)
    {
        if (Showing) throw new InvalidOperationException();
        CurrentShowState = ShowState.ShowAnimation;
        if (animate && IsAlive(anim))
        {
            anim.Play(SHOW_HASH);
            LateCall.Create(SceneObject).Call(_showReached ??= ShowReached, () => CompleteShow(onFinished));
            return;
        }
        CompleteShow(onFinished);
    }

    public virtual void Hide(bool animate, Action? onFinished = null)
    {
        if (!Showing) throw new InvalidOperationException();
        CurrentShowState = ShowState.HideAnimation;
        if (animate && IsAlive(anim))
        {
            anim.Play(HIDE_HASH);
            LateCall.Create(SceneObject).Call(_hideReached ??= HideReached, () =>
            {
                CurrentShowState = ShowState.Hide;
                OnHideCompleted();
                onFinished?.Invoke();
            });
            return;
        }
        CurrentShowState = ShowState.Hide;
        onFinished?.Invoke();
    }

    /// <summary>Closes the panel with its animation.</summary>
    public void Exit() => Hide(true);

    protected virtual void OnShowCompleted() { }

    protected virtual void OnHideCompleted() { }

    protected override void OnEnable()
    {
        foreach (SceneObject? dependant in dependObjects)
            if (SceneObject.IsAlive(dependant)) dependant!.SetActive(true);
    }

    protected override void OnDisable()
    {
        foreach (SceneObject? dependant in dependObjects)
            if (SceneObject.IsAlive(dependant)) dependant!.SetActive(false);
    }

    private void CompleteShow(Action? onFinished)
    {
        CurrentShowState = ShowState.Show;
        OnShowCompleted();
        onFinished?.Invoke();
    }

    private bool ShowReached() => Reached(SHOW_HASH);

    private bool HideReached() => Reached(HIDE_HASH);

    private bool Reached(int stateHash)
    {
        if (!IsAlive(anim)) return false;
        AnimatorStateInfo state = anim.GetCurrentState();
        return state.ShortNameHash == stateHash && state.NormalizedTime >= FinishedTime;
    }
}

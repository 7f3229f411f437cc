/// <summary>
/// One skin in a chooser: its icon, a lock mark while it is locked and a mark while it is the chosen one.
/// Pressing it raises <see cref="Clicked"/>; the chooser decides what a press on a locked skin does.
/// </summary>
public sealed class SkinTileUI : Behaviour
{
    public readonly record struct ViewModel(PlayerSkin Skin, bool Locked);

    public event Action<SkinTileUI>? Clicked;

    public SceneObject? _selectedEffectGO;
    public SceneObject? _lockedEffectGO;
    public UIImage? _img;

    private ViewModel _mViewModel;

    public ViewModel MViewModel
    {
        get => _mViewModel;
        set
        {
            if (_img != null) _img.Sprite = value.Skin?.icon;
            _lockedEffectGO?.SetActive(value.Locked);
            _mViewModel = value;
        }
    }

    public bool Selected
    {
        get => _selectedEffectGO is { ActiveSelf: true };
        set => _selectedEffectGO?.SetActive(value);
    }

    /// <summary>Bound to the tile's button.</summary>
    public void OnClicked() => Clicked?.Invoke(this);
}

/// <summary>
/// The general pop-up: a title, a message and a row of buttons, filled from a <see cref="ViewModel"/>. Each
/// model replaces the handlers of the buttons it shows, so an answer never reaches an earlier caller; the
/// buttons' other listeners (their click sound) are left alone.
/// </summary>
public sealed class PopUpPanel : ShowHidable
{
    /// <summary>What the pop-up shows: texts and the buttons from left to right.</summary>
    public sealed record ViewModel(string Title, string Message, ViewModel.Button[]? Buttons)
    {
        /// <summary>One button: its label and what pressing it does (may be absent).</summary>
        public sealed record Button
        {
            public readonly string title;
            public readonly Action? action;

            public Button(string title, Action? action)
            {
                this.title = title;
                this.action = action;
            }
        }
    }

    internal UIText? _titleTxt;
    internal UIText? _messageTxt;
    internal readonly List<UIButton> _buttons = [];
    private ViewModel? _mViewModel;
    // The handler each button got from the last model, the only listener a new model takes away.
    private readonly Dictionary<UIButton, Action> _modelHandlers = [];

    /// <summary>The last model shown; writing one fills the texts and rewires the buttons at once.</summary>
    public ViewModel? MViewModel
    {
        get => _mViewModel;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_titleTxt != null) _titleTxt.Text = value.Title;
            if (_messageTxt != null) _messageTxt.Text = value.Message;
            ViewModel.Button[] models = value.Buttons ?? [];
            for (int i = 0; i < _buttons.Count; i++)
            {
                UIButton button = _buttons[i];
                if (i >= models.Length)
                {
                    button.SceneObject.SetActive(false);
                    continue;
                }
                ViewModel.Button model = models[i];
                button.SceneObject.SetActive(true);
                if (_modelHandlers.TryGetValue(button, out Action? earlier)) button.OnClick.RemoveListener(earlier);
                Action handler = () => OnClickButton(model.action);
                _modelHandlers[button] = handler;
                button.OnClick.AddListener(handler);
                if (button.SceneObject.GetComponentInChildren<UIText>(includeInactive: true) is { } label) label.Text = model.title;
            }
            _mViewModel = value;
        }
    }

    /// <summary>Asks a yes-or-no question: "No" is the first button, "Yes" the second; the answer is reported as the pop-up starts to close.</summary>
    public void ShowAsConfirmation(string title, string message, Action<bool>? onResulted)
    {
        MViewModel = new ViewModel(title, message,
        [
            new ViewModel.Button("No", () => onResulted?.Invoke(false)),
            new ViewModel.Button("Yes", () => onResulted?.Invoke(true)),
        ]);
        Show(true);
    }

    private void OnClickButton(Action? action)
    {
        // A second press while the pop-up is already closing would give the caller a second answer.
        if (CurrentShowState == ShowState.HideAnimation) return;
        Hide(true);
        action?.Invoke();
    }
}

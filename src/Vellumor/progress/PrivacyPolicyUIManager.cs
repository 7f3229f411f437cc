/// <summary>
/// The privacy dialog: the title comes with the dialog, the content is the packaged policy text. Agree hands
/// over to the gate and closes the dialog; Disagree ends the game without keeping anything.
/// </summary>
public sealed class PrivacyPolicyUIManager : Behaviour
{
    public UIText? titleText;
    public UIText? contentText;
    public UIButton? agreeButton;
    public UIButton? disagreeButton;

    public void Initialize(string policyText)
    {
        if (contentText != null) contentText.Text = policyText;
        agreeButton?.OnClick.AddListener(OnClickAgree);
        disagreeButton?.OnClick.AddListener(OnClickDisagree);
    }

    private void OnClickAgree()
    {
        PrivacyPolicyManager.Instance?.AcceptPolicy();
        Engine.Destroy(SceneObject);
    }

    private void OnClickDisagree() => Engine.App.QuitKeepingNothing();
}

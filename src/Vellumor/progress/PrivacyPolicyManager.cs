using MyGame;

/// <summary>
/// The privacy gate of the first scene. The first gate of a run stays for the whole run and decides once:
/// a player who accepted the current policy goes straight on to the splash; anyone else sees the dialog
/// with the packaged policy text first. A later copy of the first scene's gate removes itself.
/// </summary>
public sealed class PrivacyPolicyManager : Behaviour
{
    public const string POLICY_KEY = "PrivacyPolicyAccepted";
    public const string POLICY_VERSION = "1.0";
    public const string NextScene = SplashScene.Name;

    public string policyTextPath = "PrivacyPolicy/PrivacyPolicyText";

    /// <summary>The dialog copied when the player has not accepted the policy yet.</summary>
    public Template<PrivacyPolicyUIManager>? _dialogTemplate;

    public static PrivacyPolicyManager? Instance { get; private set; }

    /// <summary>
    /// Whether the dialog is waiting for the player's answer: until Agree nothing about the player is
    /// counted, so that Disagree leaves nothing behind.
    /// </summary>
    public static bool Asking => Instance is { IsDestroyed: false, _asking: true };

    private bool _asking;

    /// <summary>Whether the stored acceptance is of the current policy; any other version counts as none.</summary>
    public static bool Accepted =>
        PrefManager.HasKey(POLICY_KEY) && PrefManager.GetString(POLICY_KEY, "") == POLICY_VERSION;

    protected override void OnCreate()
    {
        if (Instance is { IsDestroyed: false } other && other != this && !other.SceneObject.IsDestroyed)
        {
            Engine.DestroyImmediate(SceneObject);
            return;
        }
        Instance = this;
        Engine.MarkPersistent(SceneObject);
        CheckPolicyStatus();
    }

    public void CheckPolicyStatus()
    {
        if (Accepted) GameManager.LoadScene(NextScene, true, 1f);
        else ShowPolicyDialog();
    }

    /// <exception cref="InvalidOperationException">The policy text is not packaged, or there is no dialog to show it in.</exception>
    public void ShowPolicyDialog()
    {
        string text = Engine.Resources.LoadText(policyTextPath)
            ?? throw new InvalidOperationException($"The privacy policy text '{policyTextPath}' is not packaged with the game.");
        Template<PrivacyPolicyUIManager> template = _dialogTemplate
            ?? throw new InvalidOperationException("The privacy gate has no dialog to show the policy in.");
        Engine.Instantiate(template).Initialize(text);
        _asking = true;
    }

    /// <summary>Remembers the acceptance on disk at once, so that a crash right after cannot ask again, and goes on.</summary>
    public void AcceptPolicy()
    {
        _asking = false;
        PrefManager.SetString(POLICY_KEY, POLICY_VERSION);
        Engine.Preferences.Save();
        GameManager.LoadScene(NextScene, true, 1f);
    }
}

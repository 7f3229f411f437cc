/// <summary>
/// The one object that owns the panels every scene may need. It survives scene changes with its panels, so
/// a loading panel opened before a change can be closed after it. The accessors give none while no manager lives.
/// </summary>
public sealed class SharedUIManager : Singleton<SharedUIManager>
{
    internal LoadingPanel? _loadingPanel;
    internal RatingPopUp? _ratingPopUp;
    internal DailyRewardPanel? _dailyRewardPanel;
    internal PopUpPanel? _popUpPanel;
    internal TutorialPanel? _tutorialPanel;

    private static SharedUIManager? Live => Instance is { IsDestroyed: false } manager && !manager.SceneObject.IsDestroyed ? manager : null;

    public static LoadingPanel? LoadingPanel => Live?._loadingPanel;
    public static RatingPopUp? RatingPopUp => Live?._ratingPopUp;
    public static DailyRewardPanel? DailyRewardPanel => Live?._dailyRewardPanel;
    public static PopUpPanel? PopUpPanel => Live?._popUpPanel;
    public static TutorialPanel? TutorialPanel => Live?._tutorialPanel;
}

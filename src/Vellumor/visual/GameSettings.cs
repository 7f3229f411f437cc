/// <summary>
/// The game's settings record, packaged as the resource "GameSettings". The game shows no advertising and
/// opens no web page: the advert settings stay empty and nothing reads this record's values; the record is
/// kept so that a packaged file with these fields is read and checked like every other.
/// </summary>
public sealed class GameSettings
{
    public const string DEFAULT_NAME = "GameSettings";
    // The names of the fields below, for tools that show them.
    public const string IOS_APP_ID = "_iosAppId";
    public const string ADS_SETTINGS = "_adsSettings";
    public const string PRIVATE_POLICY_SETTING = "_privatePolicySetting";

    private readonly string _iosAppId;
    private readonly AdsSettings _adsSettings;
    private readonly PrivatePolicySetting _privatePolicySetting;

    public GameSettings(string iosAppId, AdsSettings adsSettings, PrivatePolicySetting privatePolicySetting)
    {
        _iosAppId = iosAppId;
        _adsSettings = adsSettings;
        _privatePolicySetting = privatePolicySetting;
    }

    /// <summary>Empty settings: what a missing or damaged resource gives.</summary>
    public static GameSettings Empty => new("", new AdsSettings(), new PrivatePolicySetting());

    /// <summary>Reads the packaged resource afresh on every access; a missing or damaged one gives <see cref="Empty"/> and an error in the log.</summary>
    public static GameSettings Default
    {
        get
        {
            Engine engine = Engine.Current;
            engine.Resources.AddAssembly(GameAssembly.Instance);
            string? text = engine.Resources.LoadText(DEFAULT_NAME);
            if (text == null)
            {
                engine.Log.Error($"The packaged resource '{DEFAULT_NAME}' is missing.");
                return Empty;
            }
            if (GameSettingsJson.TryRead(text, out GameSettings settings, out string? error)) return settings;
            engine.Log.Error($"The packaged resource '{DEFAULT_NAME}' cannot be read: {error}");
            return Empty;
        }
    }

    public string IosAppId => _iosAppId;
    public AdsSettings AdsSettings => _adsSettings;
    public AdmobSetting IosAdmobSetting => _adsSettings.iosAdmobSetting;
    public AdmobSetting AndroidAdmobSetting => _adsSettings.androidAdmobSetting;
    public PrivatePolicySetting PrivatePolicySetting => _privatePolicySetting;
}

// The records' lower-case members are fixed by contract.
#pragma warning disable IDE1006
/// <summary>Where adverts would come from and how often; empty in this game, which shows none.</summary>
public sealed record AdsSettings
{
    public AdmobSetting iosAdmobSetting { get; init; } = new();
    public AdmobSetting androidAdmobSetting { get; init; } = new();
    /// <summary>The fewest and most game-overs between two full-screen adverts.</summary>
    public GridCoordinate minAndMaxGameOversBetweenInterstitialAds { get; init; }
}

public sealed record AdmobSetting
{
    public bool enable { get; init; }
    [ConditionalField(nameof(enable), true)] public string interstitialId { get; init; } = "";
    [ConditionalField(nameof(enable), true)] public string admobRewardedId { get; init; } = "";
}

/// <summary>An online privacy page; the game packages its privacy text instead and leaves this off.</summary>
public sealed record PrivatePolicySetting
{
    public bool enable { get; init; }
    [ConditionalField(nameof(enable), true)] public string url { get; init; } = "";
}
#pragma warning restore IDE1006

/*
 * Turns the JSON text of the settings record into a GameSettings in two steps. The serializer
 * first fills the plain data classes below, whose attributes bind each property to its JSON name;
 * TryRead then checks the result and copies it into the records, with defaults for what is absent.
 * The parsing options sit on the serializer context at the end, and a breach of them surfaces as a
 * JsonException, which TryRead turns into an error text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Reads the settings record from its packaged JSON; a verdict, never an exception.</summary>
public static class GameSettingsJson
{
    public static bool TryRead(string? json, out GameSettings settings, out string? error)
    {
        // Set before any check, so that each failing return hands the caller empty settings rather
        // than null.
        settings = GameSettings.Empty;
        if (json == null)
        {
            error = "there is no text";
            return false;
        }
        SettingsData? data;
        try
        {
            data = JsonSerializer.Deserialize(json, GameSettingsJsonContext.Default.SettingsData);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        // The JSON literal null parses without an exception, so it needs a check of its own.
        if (data == null)
        {
            error = "the text holds null instead of an object";
            return false;
        }
        AdsData ads = data.Ads ?? new AdsData();
        // An absent or null range counts as [0, 0], but a present one must hold exactly two
        // numbers: [3] is refused with "holds 1 numbers instead of 2".
        int[] range = ads.Range ?? [0, 0];
        if (range.Length != 2)
        {
            error = $"{AdsData.RangeName} holds {range.Length} numbers instead of 2";
            return false;
        }
        settings = new GameSettings(
            data.IosAppId ?? "",
            new AdsSettings
            {
                iosAdmobSetting = Admob(ads.Ios),
                androidAdmobSetting = Admob(ads.Android),
                minAndMaxGameOversBetweenInterstitialAds = new GridCoordinate(range[0], range[1]),
            },
            new PrivatePolicySetting { enable = data.Policy?.Enable ?? false, url = data.Policy?.Url ?? "" });
        error = null;
        return true;
    }

    /// <summary>
    /// A missing block reads like an empty one: disabled, with empty ids.
    /// </summary>
    private static AdmobSetting Admob(AdmobData? data) =>
        new() { enable = data?.Enable ?? false, interstitialId = data?.InterstitialId ?? "", admobRewardedId = data?.RewardedId ?? "" };
}

internal sealed class SettingsData
{
    [JsonPropertyName(GameSettings.IOS_APP_ID)] public string? IosAppId { get; set; }
    [JsonPropertyName(GameSettings.ADS_SETTINGS)] public AdsData? Ads { get; set; }
    [JsonPropertyName(GameSettings.PRIVATE_POLICY_SETTING)] public PolicyData? Policy { get; set; }
}

internal sealed class AdsData
{
    /// <summary>
    /// Shared by the attribute and TryRead's error text, so the message names the field as the JSON
    /// spells it.
    /// </summary>
    public const string RangeName = "minAndMaxGameOversBetweenInterstitialAds";
    [JsonPropertyName("iosAdmobSetting")] public AdmobData? Ios { get; set; }
    [JsonPropertyName("androidAdmobSetting")] public AdmobData? Android { get; set; }
    [JsonPropertyName(RangeName)] public int[]? Range { get; set; }
}

internal sealed class AdmobData
{
    /// <summary>
    /// Left out, this reads as false; an explicit null fails the parse, unlike the nullable ids.
    /// </summary>
    [JsonPropertyName("enable")] public bool Enable { get; set; }
    [JsonPropertyName("interstitialId")] public string? InterstitialId { get; set; }
    [JsonPropertyName("admobRewardedId")] public string? RewardedId { get; set; }
}

internal sealed class PolicyData
{
    [JsonPropertyName("enable")] public bool Enable { get; set; }
    [JsonPropertyName("url")] public string? Url { get; set; }
}

// Unknown fields are refused so that a misspelt field name is reported, not ignored.
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    MaxDepth = 8, // enough for the record; a hostile nesting stops at once
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SettingsData))]
internal sealed partial class GameSettingsJsonContext : JsonSerializerContext;

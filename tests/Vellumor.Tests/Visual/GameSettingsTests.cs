/*
 * Checks how game settings are read, from the packaged default and from JSON text given to
 * GameSettingsJson.TryRead. TryRead answers true with the filled settings, or false with an error
 * text and empty settings that can still be used. The tests give it one full record, a list of
 * damaged ones and random text, and an exception leaving it fails the test in each case.
 */
using Vellumor.Tests.Platform;

namespace Vellumor.Tests.Visual;

public sealed class GameSettingsTests : EngineFixture
{
    [Fact]
    public void ThePackagedSettingsReadAsEmptyAdvertSettingsAndNoPolicyPage()
    {
        GameSettings settings = GameSettings.Default;
        // A failed read gives empty settings too, so the values below prove little unless the log
        // is free of errors.
        Assert.DoesNotContain(Engine.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.False(settings.IosAdmobSetting.enable);
        Assert.False(settings.AndroidAdmobSetting.enable);
        Assert.Equal("", settings.AndroidAdmobSetting.interstitialId);
        Assert.Equal(new GridCoordinate(0, 0), settings.AdsSettings.minAndMaxGameOversBetweenInterstitialAds);
        Assert.False(settings.PrivatePolicySetting.enable);
        Assert.Equal("", settings.IosAppId);
        Assert.NotSame(settings, GameSettings.Default); // read afresh every time
    }

    [Fact]
    public void AFullRecordIsReadFieldByField()
    {
        // The sample holds a comment and a trailing comma, which strict JSON forbids and this
        // reader must accept. It leaves out iosAdmobSetting, which then has to read as disabled.
        const string json = """
            { "_iosAppId": "123", // a comment
              "_adsSettings": { "androidAdmobSetting": { "enable": true, "interstitialId": "i", "admobRewardedId": "r" },
                                "minAndMaxGameOversBetweenInterstitialAds": [2, 5], },
              "_privatePolicySetting": { "enable": true, "url": "https://example.org/p" } }
            """;
        Assert.True(GameSettingsJson.TryRead(json, out GameSettings s, out string? error), error);
        Assert.Equal("123", s.IosAppId);
        Assert.Equal(new AdmobSetting { enable = true, interstitialId = "i", admobRewardedId = "r" }, s.AndroidAdmobSetting);
        Assert.False(s.IosAdmobSetting.enable);
        Assert.Equal(new GridCoordinate(2, 5), s.AdsSettings.minAndMaxGameOversBetweenInterstitialAds);
        Assert.Equal("https://example.org/p", s.PrivatePolicySetting.url);
    }

    /// <summary>
    /// Among the cases: a root that is not an object, a key wrong only in the case of one letter, a
    /// pair with one number, a number beyond the int range and text in place of a bool.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"_iosAppid\": \"misspelt\" }")]
    [InlineData("{ \"_adsSettings\": { \"minAndMaxGameOversBetweenInterstitialAds\": [1] } }")]
    [InlineData("{ \"_adsSettings\": { \"minAndMaxGameOversBetweenInterstitialAds\": [1, 99999999999] } }")]
    [InlineData("{ \"_privatePolicySetting\": { \"enable\": \"yes\" } }")]
    [InlineData("{ \"_adsSettings\": { \"iosAdmobSetting\": { \"x\": [[[[[[[[[[1]]]]]]]]]] } } }")]
    public void DamagedSettingsGiveAVerdictAndEmptySettings(string json)
    {
        Assert.False(GameSettingsJson.TryRead(json, out GameSettings s, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
        // The settings come back filled in even on failure, so a caller can read them without a
        // null check.
        Assert.Equal("", s.IosAppId);
    }

    [Fact]
    public void RandomTextNeverThrows()
    {
        // The fixed seed makes each run try the same texts, so a failure can be repeated.
        var random = new Random(12);
        // Mostly JSON marks, digits and letters of the real keys, so that random texts get further
        // into the reader than arbitrary characters would.
        const string alphabet = "{}[]\":,0123456789-.eE truefalsnul_iosAppIdadsSettings\\\u00e9\u0000";
        for (int i = 0; i < 3000; i++)
        {
            int length = random.Next(0, 80);
            var chars = new char[length];
            for (int c = 0; c < length; c++) chars[c] = alphabet[random.Next(alphabet.Length)];
            GameSettingsJson.TryRead(new string(chars), out _, out _);
        }
        // Nesting this deep would overflow the stack of a reader that recursed without a limit,
        // and .NET cannot catch that; the reader has to give an error instead.
        GameSettingsJson.TryRead(new string('[', 100_000), out _, out string? deep);
        Assert.NotNull(deep);
    }
}

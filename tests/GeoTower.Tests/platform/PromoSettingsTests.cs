/*
 * Checks how PromoSettings.Load combines promo.json in the data folder with environment variables,
 * and when IsConfigured accepts the result. The environment is passed in as a lookup function, so
 * tests never change the real one. Load itself does not fail on bad input: problems show as a
 * reason from IsConfigured or as a line in the folder's log.
 */
using GeoTower.Platform;

namespace GeoTower.Tests.Platform;

public class PromoSettingsTests : IDisposable
{
    readonly TempDataFolder mFolder = new();
    public void Dispose() => mFolder.Dispose();

    /// <summary>
    /// For a name not listed, FirstOrDefault yields a tuple of nulls, so the lookup returns null
    /// just as an unset variable would.
    /// </summary>
    static Func<string, string> Env(params (string, string)[] pValues) =>
        name => pValues.FirstOrDefault(v => v.Item1 == name).Item2;

    [Fact]
    public void TheFileGivesTheSettingsAndEnvironmentVariablesOverrideThem()
    {
        File.WriteAllText(Path.Combine(mFolder.Path, "promo.json"),
            "{\"server\":\"https://promo.example.org/\",\"appId\":\"GEOTW\",\"storeCode\":107,\"keyConstants\":\"3,5\"}");
        var s = PromoSettings.Load(mFolder.Path, Env(), mFolder.Log.Add);
        Assert.Equal(new PromoSettings("https://promo.example.org/", "GEOTW", 107, "3,5"), s);
        // The trailing slash is dropped only here, so paths can be appended; the setting itself
        // keeps the text as written.
        Assert.Equal("https://promo.example.org", s.ServerBase);
        Assert.True(s.IsConfigured(out _));

        // Only the server and store code are overridden; the app identifier and key constants must
        // still come from the file.
        s = PromoSettings.Load(mFolder.Path, Env((PromoSettings.kServerVariable, "http://127.0.0.1:5080"), (PromoSettings.kStoreCodeVariable, "9")), mFolder.Log.Add);
        Assert.Equal(new PromoSettings("http://127.0.0.1:5080", "GEOTW", 9, "3,5"), s);
        Assert.True(s.IsConfigured(out _));
    }

    [Theory]
    [InlineData("", "GEOTW", "3", "no server")]
    [InlineData("http://promo.example.org", "GEOTW", "3", "only https")]
    [InlineData("https://promo.example.org?x=1", "GEOTW", "3", "query")]
    [InlineData("https://promo.example.org", "", "3", "no app identifier")]
    [InlineData("https://promo.example.org", "GEOTW", "", "no key constants")]
    public void MissingOrUnsafeSettingsLeaveTheFeatureUnconfigured(string pServer, string pApp, string pConstants, string pWhy)
    {
        // No promo.json is written here, so the variables are the only source of values.
        var s = PromoSettings.Load(mFolder.Path, Env((PromoSettings.kServerVariable, pServer), (PromoSettings.kAppIdVariable, pApp),
            (PromoSettings.kKeyConstantsVariable, pConstants)), mFolder.Log.Add);
        Assert.False(s.IsConfigured(out string sWhy));
        Assert.Contains(pWhy, sWhy);
    }

    [Fact]
    public void ABrokenFileIsLoggedAndReadsAsNothing()
    {
        File.WriteAllText(Path.Combine(mFolder.Path, "promo.json"), "{ not json");
        var s = PromoSettings.Load(mFolder.Path, Env(), mFolder.Log.Add);
        Assert.False(s.IsConfigured(out _));
        Assert.Contains(mFolder.Log, l => l.StartsWith("PromoSettings  cannot read"));
    }
}

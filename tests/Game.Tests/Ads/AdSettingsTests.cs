/*
 * These tests check how the handler gets its ad units from the settings file in the engine's data
 * directory. The file has to be written before StartHandler, because the handler reads it while
 * starting; with no file there, the start writes one.
 */
using System.Text.Json;
using Game.Ads;

namespace Game.Tests.Ads;

public class AdSettingsTests : IDisposable
{
    readonly AdsFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Fact]
    public void TheFirstStartWritesLocalUnitsThatTheHandlerUses()
    {
        var h = _f.StartHandler();
        var written = JsonSerializer.Deserialize<AdSettings>(File.ReadAllText(_f.DataFile(AdSettings.FileName)))!;
        Assert.Equal(written.NetworkBannerID_Right, h.NetworkBannerID_Right);
        Assert.Equal(written.MediationSdkKey, _f.Hub.Mediation.SdkKey);
        Assert.True(_f.Hub.Mediation.Rewarded.IsReady(h.MediationRewardedID));
        Assert.True(h.canShowNetworkRewardedAd());
    }

    [Fact]
    public void ADamagedFileIsLoggedAndTheLocalUnitsApply()
    {
        // The JSON stops after the colon, so it can't be parsed. Exactly one error must name the
        // file, and the handler falls back to the defaults of a new AdSettings.
        File.WriteAllText(_f.DataFile(AdSettings.FileName), "{ \"MediationRewardedID\": ");
        var h = _f.StartHandler();
        Assert.Single(_f.H.Errors, e => e.Message.Contains(AdSettings.FileName, StringComparison.Ordinal));
        Assert.Equal(new AdSettings().MediationRewardedID, h.MediationRewardedID);
    }

    [Fact]
    public void AnEmptyUnitIdFailsItsLoadsWithALogLine()
    {
        // Both values are present but empty, which is a different case from a missing file: the
        // defaults don't replace them, and each gives its own error.
        File.WriteAllText(_f.DataFile(AdSettings.FileName), "{ \"NetworkRewardedID\": \"\", \"MediationSdkKey\": \"\" }");
        var h = _f.StartHandler();
        Assert.Contains(_f.H.Errors, e => e.Message.Contains("empty ad unit id", StringComparison.Ordinal));
        Assert.Contains(_f.H.Errors, e => e.Message.Contains("no SDK key", StringComparison.Ordinal));
        Assert.False(h.canShowNetworkRewardedAd());
        Assert.Equal(1, h.NetworkRewardedRetryAttempt);
    }
}

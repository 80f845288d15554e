/*
 * Two components are tested here. ConsentManager writes one choice to four analytics properties as
 * a unit, and ConsentFormManager runs the update, load and show steps of the consent form at
 * start-up. Region, scripted answers, errors and the settings file must be in place before the
 * form component is added, since adding it sets the flow going; the engine is then stepped until
 * the flow has ended or waits for the user.
 */
using Game.Ads;
using Platform.Core;
using Platform.Services;

namespace Game.Tests.Ads;

public class ConsentTests : IDisposable
{
    static readonly string[] Names = { "ANALYTICS_STORAGE", "AD_STORAGE", "AD_USER_DATA", "AD_PERSONALIZATION" };
    readonly AdsFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(true, "GRANTED")]
    [InlineData(false, "DENIED")]
    public void AChoiceSetsAllFourPropertiesAndLogsEach(bool consent, string value)
    {
        var m = _f.Add<ConsentManager>("Consent");
        m.Consent(consent);
        Assert.All(Names, n => Assert.Equal(value, _f.Hub.Analytics.GetUserProperty(n)));
        Assert.Equal(4, _f.H.Engine.Logger.Recent.Count(e => e.Message.StartsWith("Set consent for ", StringComparison.Ordinal)));
        Assert.True(_f.H.Engine.Logger.Contains("Set consent for AD_USER_DATA: " + value));
    }

    [Fact]
    public void AChangeThatFailsHalfWayChangesNothingAndIsLogged()
    {
        var m = _f.Add<ConsentManager>("Consent");
        // A denied state is stored first so that the rollback can be seen: after the failed grant
        // all four must read DENIED, including any that were written before the failure.
        m.Consent(false);
        _f.Hub.Analytics.FailingProperties.Add("AD_USER_DATA");
        m.Consent(true);
        Assert.All(Names, n => Assert.Equal("DENIED", _f.Hub.Analytics.GetUserProperty(n)));
        Assert.Contains(_f.H.Errors, e => e.Message.Contains("Consent change failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Loads exceed shows by one in each row, because another form is loaded after an answer and
    /// kept ready. With two dismissals and then consent, three forms are shown and four loaded;
    /// where consent isn't required, one is loaded and none shown.
    /// </summary>
    public static TheoryData<string, bool, ConsentAnswer[], int, int> FormCases() => new()
    {
        // region, test device listed, answers, forms shown, forms loaded
        { "other", false, Array.Empty<ConsentAnswer>(), 0, 1 },
        { "eea", false, new[] { ConsentAnswer.Consent }, 1, 2 },
        { "other", true, new[] { ConsentAnswer.Dismiss, ConsentAnswer.DoNotConsent }, 2, 3 },
        { "eea", false, new[] { ConsentAnswer.Dismiss, ConsentAnswer.Dismiss, ConsentAnswer.Consent }, 3, 4 },
    };

    [Theory]
    [MemberData(nameof(FormCases))]
    public void TheFormShowsAgainWhileConsentIsStillRequired(string region, bool testDevice, ConsentAnswer[] answers, int shown, int loaded)
    {
        // The blank entry is there in both cases, so the list is never empty. Adding this device's
        // hashed id is what makes the form appear in region other, as the third row expects.
        var settings = new AdSettings { ConsentTestDeviceIds = testDevice ? new() { "", _f.Hub.Settings.DeviceHashedId } : new() { "" } };
        File.WriteAllText(_f.DataFile(AdSettings.FileName), System.Text.Json.JsonSerializer.Serialize(settings));
        _f.Hub.Settings.ConsentRegion = region;
        // Answers are used in order, one per form shown, so their number matches the shown count
        // in each row.
        foreach (var a in answers) _f.Hub.Consent.ScriptedAnswers.Enqueue(a);
        var form = _f.Add<ConsentFormManager>("Form");
        _f.H.StepSeconds(5);
        Assert.Equal((shown, loaded), (_f.Hub.Consent.FormsShown, _f.Hub.Consent.FormsLoaded));
        Assert.False(_f.Hub.Consent.DialogOpen);
        // The form loaded last is still held, although no dialog is open.
        Assert.NotNull(form._consentForm);
        Assert.False(_f.Hub.Consent.LastRequest!.TagForUnderAgeOfConsent);
        Assert.Equal(DebugGeography.Eea, _f.Hub.Consent.LastRequest.DebugSettings!.DebugGeography);
    }

    [Fact]
    public void TheDialogsButtonsAnswerTheFormAndTheAnswerIsKept()
    {
        // No answer is scripted here, so the dialog stays open until the simulated click on the
        // decline button.
        _f.Hub.Settings.ConsentRegion = "eea";
        _f.Add<ConsentFormManager>("Form");
        _f.H.StepSeconds(1);
        Assert.True(_f.Hub.Consent.DialogOpen);
        _f.H.Input.MousePosition = _f.Hub.ConsentDeclineRect.Center;
        _f.H.Input.SetMouseButton(0, true);
        _f.H.Step();
        _f.H.Input.SetMouseButton(0, false);
        _f.H.StepSeconds(1);
        Assert.Equal((false, ConsentStatus.Obtained, ConsentAnswer.DoNotConsent), (_f.Hub.Consent.DialogOpen, _f.Hub.Consent.Status, _f.Hub.Consent.Choice));
        Assert.True(File.Exists(_f.DataFile("consent-state.json")));
    }

    [Theory]
    [InlineData("update")]
    [InlineData("load")]
    [InlineData("show")]
    public void AnSdkErrorIsLoggedAndEndsTheFlow(string step)
    {
        _f.Hub.Settings.ConsentRegion = "eea";
        var c = _f.Hub.Consent;
        if (step == "update") c.UpdateError = "update broke";
        if (step == "load") c.LoadError = "load broke";
        if (step == "show") c.ShowError = "show broke";
        _f.Add<ConsentFormManager>("Form");
        _f.H.StepSeconds(3);
        Assert.Single(_f.H.Errors, e => e.Message.Contains(step + " broke", StringComparison.Ordinal));
        // An update or load error stops the flow before any form counts as loaded. A show error
        // comes after the first load, and the count staying at 1 shows that no replacement was
        // fetched.
        Assert.Equal(step == "show" ? 1 : 0, c.FormsLoaded);
    }
}

/*
 * Runs a chain of SDK callbacks: Start requests the consent information, a successful answer loads
 * a form, and a closed form loads the next one. Every callback is posted to the main thread and
 * dropped if this component has been destroyed by then. An error at any step is logged and ends
 * the chain.
 */
using Platform.Core;
using Platform.Services;

namespace Game.Ads;

/// <summary>
/// Asks the consent SDK for the consent requirement when its scene starts, then loads the consent
/// form and shows it for as long as consent is required.
/// </summary>
public class ConsentFormManager : Behaviour
{
    public ConsentForm? _consentForm;

    [NotCopied] ServiceHub? _hub;
    ServiceHub Hub => _hub ??= ServiceHub.Of(Engine);

    public override void Start()
    {
        var ids = AdSettings.Load(Engine.DataDirectory, Engine.Logger).ConsentTestDeviceIds;
        var request = new ConsentRequest
        {
            TagForUnderAgeOfConsent = false,
            DebugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.Eea, TestDeviceHashedIds = new List<string>(ids) },
        };
        var main = Engine.MainThread;
        Hub.Consent.RequestInfoUpdate(request, error => main.Post(() => { if (this) OnConsentInfoUpdated(error); }));
    }

    public void OnConsentInfoUpdated(string? error)
    {
        if (error is not null) { Log.Error("Consent information update failed: " + error); return; }
        if (Hub.Consent.IsConsentFormAvailable()) LoadForm();
    }

    public void LoadForm()
    {
        var main = Engine.MainThread;
        Hub.Consent.LoadForm((form, error) => main.Post(() => { if (this) OnLoadConsentForm(form, error); }));
    }

    public void OnLoadConsentForm(ConsentForm? form, string? error)
    {
        // A null form without an error also counts as a failure and is logged as "no form".
        if (error is not null || form is null) { Log.Error("Consent form failed to load: " + (error ?? "no form")); return; }
        _consentForm = form;
        // This check ends the loop: with any status but Required, the form is kept in _consentForm
        // and not shown.
        if (Hub.Consent.Status == Platform.Services.ConsentStatus.Required)
        {
            var main = Engine.MainThread;
            form.Show(showError => main.Post(() => { if (this) OnShowForm(showError); }));
        }
    }

    public void OnShowForm(string? error)
    {
        if (error is not null) { Log.Error("Consent form failed to show: " + error); return; }
        // Loading again makes OnLoadConsentForm read the status afresh, so a form closed while
        // consent is still Required is followed by another.
        LoadForm();
    }
}

namespace Platform.Services;

/// <summary>How the player leaves the consent form (scripted by tests, clicked in the window).</summary>
public enum ConsentAnswer { Consent, DoNotConsent, Dismiss }

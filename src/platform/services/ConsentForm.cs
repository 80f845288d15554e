namespace Platform.Services;

/// <summary>A loaded consent form; showing it opens the consent dialog until the player answers.</summary>
public sealed class ConsentForm
{
    readonly ConsentSdk _sdk;

    internal ConsentForm(ConsentSdk sdk) { _sdk = sdk; }

    /// <summary>Opens the dialog; <paramref name="closed"/> gets null when it closes, or an error text.</summary>
    public void Show(Action<string?> closed) => _sdk.ShowForm(closed);
}

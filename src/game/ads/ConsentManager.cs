using Platform.Core;
using Platform.Services;

namespace Game.Ads;

/// <summary>Passes the player's consent choice to analytics as four user properties (bound to a control in the scene).</summary>
public class ConsentManager : Behaviour
{
    public enum ConsentType { ANALYTICS_STORAGE = 0, AD_STORAGE = 1, AD_USER_DATA = 2, AD_PERSONALIZATION = 3 }

    public enum ConsentStatus { GRANTED = 0, DENIED = 1 }

    public void Consent(bool consent)
    {
        var status = consent ? ConsentStatus.GRANTED : ConsentStatus.DENIED;
        SetConsent(new Dictionary<ConsentType, ConsentStatus>
        {
            [ConsentType.ANALYTICS_STORAGE] = status,
            [ConsentType.AD_STORAGE] = status,
            [ConsentType.AD_USER_DATA] = status,
            [ConsentType.AD_PERSONALIZATION] = status,
        });
    }

    /// <summary>
    /// Sets every property of the map, or none: a choice that half reached analytics would leave some
    /// storage granted against the player's answer, so a failure puts back what was there and is logged.
    /// </summary>
    public void SetConsent(Dictionary<ConsentType, ConsentStatus> consent)
    {
        var analytics = ServiceHub.Of(Engine).Analytics;
        var before = new List<(string name, string? value)>(consent.Count);
        try
        {
            foreach (var entry in consent)
            {
                string name = entry.Key.ToString();
                before.Add((name, analytics.GetUserProperty(name)));
                analytics.SetUserProperty(name, entry.Value.ToString());
            }
        }
        catch (Exception e)
        {
            for (int i = before.Count - 1; i >= 0; i--)
            {
                try { analytics.SetUserProperty(before[i].name, before[i].value); }
                catch (Exception) { Log.Error("Consent: could not restore " + before[i].name + " after a failed change."); }
            }
            Log.Error("Consent change failed, no consent property changed: " + e.Message);
            return;
        }
        foreach (var entry in consent) Log.Info("Set consent for " + entry.Key + ": " + entry.Value);
    }
}

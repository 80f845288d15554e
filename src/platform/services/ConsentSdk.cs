using Platform.Core;
using System.Text.Json;

namespace Platform.Services;

/// <summary>
/// Stand-in for the consent SDK: a consent-information update that decides whether consent is
/// required (from the region, or the debug geography on a listed test device), form availability,
/// form loading and showing (a dialog). The answer is kept in <c>consent-state.json</c>, as a device
/// keeps it between runs. Tests script errors and the player's answers.
/// </summary>
public sealed class ConsentSdk
{
    const string StateFile = "consent-state.json";
    readonly ServiceHub _hub;
    Action<string?>? _closed;
    bool _updated;

    internal ConsentSdk(ServiceHub hub)
    {
        _hub = hub;
        Status = LoadState();
    }

    public ConsentStatus Status { get; private set; }
    /// <summary>The player's last answer that gave consent or refused it, or null.</summary>
    public ConsentAnswer? Choice { get; private set; }
    /// <summary>True while the consent dialog is open.</summary>
    public bool DialogOpen { get; private set; }
    /// <summary>The last request received (tests read its tags and debug settings).</summary>
    public ConsentRequest? LastRequest { get; private set; }
    public int FormsLoaded { get; private set; }
    public int FormsShown { get; private set; }

    /// <summary>Scripted: whether the SDK offers a form.</summary>
    public bool FormAvailable { get; set; } = true;
    /// <summary>Scripted errors of the update, the load and the show; null succeeds.</summary>
    public string? UpdateError { get; set; }
    public string? LoadError { get; set; }
    public string? ShowError { get; set; }
    /// <summary>Scripted answers, one per shown form, given after the latency.</summary>
    public Queue<ConsentAnswer> ScriptedAnswers { get; } = new();

    /// <summary>Updates the consent information; <paramref name="completed"/> gets null or an error text.</summary>
    public void RequestInfoUpdate(ConsentRequest request, Action<string?> completed)
    {
        LastRequest = request;
        _hub.After(_hub.Latency, () =>
        {
            if (UpdateError is not null) { completed(UpdateError); return; }
            _updated = true;
            if (Status != ConsentStatus.Obtained) Status = InConsentRegion(request) ? ConsentStatus.Required : ConsentStatus.NotRequired;
            completed(null);
        });
    }

    bool InConsentRegion(ConsentRequest request)
    {
        var debug = request.DebugSettings;
        if (debug is not null && debug.DebugGeography != DebugGeography.Disabled && debug.TestDeviceHashedIds.Contains(_hub.Settings.DeviceHashedId))
            return debug.DebugGeography == DebugGeography.Eea;
        return string.Equals(_hub.Settings.ConsentRegion, "eea", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>True after an update when the SDK offers a form.</summary>
    public bool IsConsentFormAvailable() => _updated && FormAvailable;

    /// <summary>Loads a form; <paramref name="completed"/> gets the form or an error text.</summary>
    public void LoadForm(Action<ConsentForm?, string?> completed)
    {
        _hub.After(_hub.Latency, () =>
        {
            if (LoadError is not null) { completed(null, LoadError); return; }
            FormsLoaded++;
            completed(new ConsentForm(this), null);
        });
    }

    internal void ShowForm(Action<string?> closed)
    {
        if (ShowError is not null || DialogOpen)
        {
            string error = ShowError ?? "A consent form is already showing";
            _hub.After(0, () => closed(error));
            return;
        }
        FormsShown++;
        DialogOpen = true;
        _closed = closed;
        if (ScriptedAnswers.Count > 0)
        {
            var answer = ScriptedAnswers.Dequeue();
            _hub.After(_hub.Latency, () => Answer(answer));
        }
    }

    /// <summary>The player answers the open dialog (its buttons call this; tests may too).</summary>
    public void Answer(ConsentAnswer answer)
    {
        if (!DialogOpen) return;
        DialogOpen = false;
        if (answer != ConsentAnswer.Dismiss)
        {
            Status = ConsentStatus.Obtained;
            Choice = answer;
            SaveState();
        }
        var closed = _closed;
        _closed = null;
        if (closed is not null) _hub.Raise(() => closed(null));
    }

    /// <summary>Forgets the stored answer (as clearing the app's data does).</summary>
    public void Reset()
    {
        Status = ConsentStatus.Unknown;
        Choice = null;
        try { File.Delete(Path.Combine(_hub.Engine.DataDirectory, StateFile)); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    ConsentStatus LoadState()
    {
        string path = Path.Combine(_hub.Engine.DataDirectory, StateFile);
        if (!File.Exists(path)) return ConsentStatus.Unknown;
        try
        {
            using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(path, BoundedFile.SettingsBytes));
            if (doc.RootElement.TryGetProperty("choice", out var c) && Enum.TryParse<ConsentAnswer>(c.GetString(), out var choice) && choice != ConsentAnswer.Dismiss)
            {
                Choice = choice;
                return ConsentStatus.Obtained;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _hub.Log.Warning($"Consent state '{path}' is damaged ({e.Message}); consent will be asked again.");
        }
        return ConsentStatus.Unknown;
    }

    void SaveState()
    {
        try
        {
            Directory.CreateDirectory(_hub.Engine.DataDirectory);
            File.WriteAllText(Path.Combine(_hub.Engine.DataDirectory, StateFile), "{ \"choice\": \"" + Choice + "\" }");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _hub.Log.Warning($"Consent state could not be saved: {e.Message}");
        }
    }
}

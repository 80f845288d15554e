using Platform.Core;
using Platform.Tween;
using Platform.UI;

namespace Platform.Kits.Windows;

/// <summary>
/// Opens and closes a screen's panels by name. An opening panel is shown at once and fades in while it
/// grows from <see cref="OpenScale"/>; a closing one fades out and is hidden when the fade ends. With
/// <see cref="OneAtATime"/> opening a panel closes the others. Transitions run on unscaled time, so a
/// paused game's menus still move. Each panel gets a <see cref="CanvasGroup"/> if it has none.
/// </summary>
public sealed class WindowManager : Behaviour
{
    /// <summary>The panels, found by their object names.</summary>
    public List<SceneObject> Windows = new();

    /// <summary>Seconds of a fade; 0 switches at once.</summary>
    public float TransitionSeconds = 0.18f;

    /// <summary>The scale an opening panel grows from.</summary>
    public float OpenScale = 0.94f;

    /// <summary>Opening a panel closes every other one.</summary>
    public bool OneAtATime = true;

    /// <summary>Raised with the panel's name when it opens.</summary>
    public UiEvent<string> OnOpened = new();

    /// <summary>The panel opened last that is still open, or null.</summary>
    public SceneObject? Current { get; private set; }

    /// <summary>The panel named <paramref name="name"/>, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var w in Windows) if (w != null && w.Name == name) return w;
        return null;
    }

    /// <summary>True while the named panel is shown and not closing.</summary>
    public bool IsOpen(string name)
    {
        var w = Find(name);
        return w != null && w.ActiveSelf && !_closing.Contains(w);
    }

    [NotCopied] readonly HashSet<SceneObject> _closing = new();

    /// <summary>Opens the named panel (closing the others with <see cref="OneAtATime"/>). An unknown name logs a warning and returns false.</summary>
    public bool Open(string name)
    {
        var w = Find(name);
        if (w == null)
        {
            Engine.Logger.Warning($"No window named '{name}' on '{Name}'; nothing opens.");
            return false;
        }
        if (OneAtATime)
            foreach (var other in Windows)
                if (other != null && other != w && other.ActiveSelf) Close(other);
        _closing.Remove(w);
        var group = Group(w);
        Tweens.Kill(group);
        Tweens.Kill(w.Transform);
        w.SetActive(true);
        group.Interactable = group.BlocksRaycasts = true;
        if (TransitionSeconds > 0)
        {
            if (group.Alpha >= 1f) group.Alpha = 0f;
            w.Transform.LocalScale = new System.Numerics.Vector3(OpenScale);
            group.TweenAlpha(1f, TransitionSeconds).SetUnscaledTime();
            w.Transform.TweenScale(1f, TransitionSeconds).SetEase(Ease.OutBack).SetUnscaledTime();
        }
        else
        {
            group.Alpha = 1f;
            w.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        Current = w;
        OnOpened.Invoke(w.Name);
        return true;
    }

    /// <summary>Closes the named panel (nothing when it is closed or unknown).</summary>
    public void Close(string name)
    {
        var w = Find(name);
        if (w != null) Close(w);
    }

    /// <summary>Closes every panel.</summary>
    public void CloseAll()
    {
        foreach (var w in Windows) if (w != null) Close(w);
    }

    void Close(SceneObject w)
    {
        if (!w.ActiveSelf || _closing.Contains(w)) return;
        if (Current == w) Current = null;
        var group = Group(w);
        group.Interactable = group.BlocksRaycasts = false;
        Tweens.Kill(group);
        Tweens.Kill(w.Transform);
        if (TransitionSeconds <= 0) { w.SetActive(false); return; }
        _closing.Add(w);
        group.TweenAlpha(0f, TransitionSeconds).SetUnscaledTime().OnComplete(() =>
        {
            _closing.Remove(w);
            if (w != null && Current != w) w.SetActive(false);
        });
    }

    static CanvasGroup Group(SceneObject w)
    {
        var g = w.GetComponent<CanvasGroup>();
        return g != null ? g! : w.AddComponent<CanvasGroup>();
    }
}

using Platform.Core;

namespace Game.Ads;

/// <summary>
/// What runs when a rewarded ad pays: callbacks added in code, and callbacks configured on a scene
/// (a target component and a method name, so a copied object's calls point at the copy).
/// </summary>
public sealed class RewardEvent
{
    readonly List<Action> _code = new();

    /// <summary>The scene-configured calls.</summary>
    public List<RewardCall> persistentCalls = new();

    /// <summary>Callbacks added in code.</summary>
    public int CodeListenerCount => _code.Count;

    public void AddListener(Action callback) { if (callback is not null) _code.Add(callback); }

    public void RemoveListener(Action callback) => _code.Remove(callback);

    /// <summary>Removes every callback added in code; the scene-configured calls stay.</summary>
    public void RemoveAllListeners() => _code.Clear();

    /// <summary>Adds a scene-configured call of <paramref name="methodName"/> (no parameters) on <paramref name="target"/>.</summary>
    public void AddPersistentListener(Component target, string methodName) => persistentCalls.Add(new RewardCall { target = target, methodName = methodName });

    /// <summary>Runs every callback once; one that throws is logged and the others still run.</summary>
    public void Invoke()
    {
        if (_code.Count > 0)
        {
            // A callback may ask for the next reward, which changes the list.
            var code = _code.ToArray();
            for (int i = 0; i < code.Length; i++)
            {
                try { code[i](); }
                catch (Exception e) { Engine.Current?.Logger.Exception(null, "reward callback", e); }
            }
        }
        for (int i = 0; i < persistentCalls.Count; i++) persistentCalls[i].Invoke();
    }
}

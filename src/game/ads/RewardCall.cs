using System.Reflection;
using Platform.Core;

namespace Game.Ads;

/// <summary>A scene-configured reward callback: a method without parameters on a component.</summary>
public sealed class RewardCall
{
    public Component? target;
    public string methodName = "";
    [NotCopied] Action? _bound;
    [NotCopied] Component? _boundTo;

    /// <summary>Calls the method when the target still exists; a missing method is logged.</summary>
    public void Invoke()
    {
        if (!target) return;
        if (_bound is null || !ReferenceEquals(_boundTo, target))
        {
            var m = target!.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m is null || m.ReturnType != typeof(void))
            {
                Log.Error($"Reward call: {target.GetType().Name} has no method '{methodName}' without parameters.");
                return;
            }
            _bound = (Action)Delegate.CreateDelegate(typeof(Action), target, m);
            _boundTo = target;
        }
        try { _bound(); }
        catch (Exception e) { Engine.Current?.Logger.Exception(target, methodName, e); }
    }
}

using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A listener a scene sets up as data: a target object and a method name, invoked by name. Being
/// data, it survives a code <c>RemoveAllListeners</c> and follows an Instantiate copy (a copy's
/// listener points at the copy of its target when the target is inside the copied hierarchy).
/// </summary>
public sealed class PersistentListener
{
    /// <summary>What the invoked method receives.</summary>
    public enum ArgumentMode { None, EventValue, Int, Float, String, Bool, Object }

    /// <summary>The object whose method is called: a component, or a scene object (its own methods, then its components').</summary>
    public EngineObject? Target;
    /// <summary>The name of a public or private instance method of the target.</summary>
    public string MethodName = "";
    public ArgumentMode Mode;
    public int IntArgument;
    public float FloatArgument;
    public string StringArgument = "";
    public bool BoolArgument;
    public EngineObject? ObjectArgument;
    /// <summary>Set once a missing method was reported, so a broken listener logs one line.</summary>
    public bool Reported;
}

using System.Runtime.CompilerServices;

namespace Platform.Core;

/// <summary>
/// Base of every engine object (scene objects, components, assets). A destroyed object compares
/// equal to null through <c>==</c> and converts to false, so "when it still exists" is a plain
/// null test. <c>?.</c>, <c>??</c>, <c>is null</c> and pattern matching bypass this: do not use
/// them on engine objects.
/// </summary>
public abstract partial class EngineObject
{
    string _name = "";

    /// <summary>The object's name (a scene object's name, or a component's object's name).</summary>
    public virtual string Name { get => _name; set => _name = value ?? ""; }

    /// <summary>True once the object was destroyed (at the end of the frame of its Destroy).</summary>
    public bool IsDestroyed { get; internal set; }

    // Asked everywhere ("when set", "that still exists"), many times a frame: kept inlinable.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a.IsDestroyed;
        bool bGone = b is null || b.IsDestroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True when the object exists and is not destroyed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject e ? this == e : obj is null && IsDestroyed;

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>
/// Shared content (meshes, materials, textures, clips, templates). Instantiate shares assets
/// between an original and its copy instead of copying them.
/// </summary>
public abstract class Asset : EngineObject
{
    /// <summary>Backend data (a GPU handle, a sound handle); owned by the backend that set it.</summary>
    [NotCopied] internal object? BackendData;
}

/// <summary>Marks a field that <c>Instantiate</c> leaves at its default in the copy (engine bookkeeping).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }

/// <summary>Orders every per-frame pass and the activation of a scene: lower first, default 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}

/// <summary>Keeps a static field's value when a new engine starts (the default is to restore it).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeepAcrossEnginesAttribute : Attribute { }

/// <summary>
/// Marks an assembly whose mutable static fields (singletons, caches) are restored whenever an
/// engine starts with a setup routine from it, so one run or test does not leak into the next.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class RestoreStaticsOnEngineStartAttribute : Attribute { }

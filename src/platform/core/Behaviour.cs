using System.Collections;
using Platform.Physics;

namespace Platform.Core;

/// <summary>
/// A component with an enabled flag and lifecycle moments. Override only the moments you use; the
/// engine finds the overridden ones once per type and calls only those. Every moment runs on the
/// main thread; an exception in one is logged with the component, object and moment, and the frame
/// carries on.
/// </summary>
public abstract partial class Behaviour : Component
{
    bool _enabled = true;
    [NotCopied] internal bool Started;
    [NotCopied] internal bool StartQueued;
    [NotCopied] internal MomentInfo? Info;

    /// <summary>
    /// Enabled behaviours of active objects get their per-frame moments. Disabling calls OnDisable and
    /// stops the per-frame moments, but not routines or delayed calls.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached) Engine.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live && !IsDestroyed;

    internal override bool IsBehaviour => true;

    /// <summary>At creation: once, when the object first becomes active (after the scene is built).</summary>
    public virtual void Awake() { }
    /// <summary>Each time the behaviour becomes enabled and active.</summary>
    public virtual void OnEnable() { }
    /// <summary>Before the first frame: once, before the first Update or FixedUpdate while enabled.</summary>
    public virtual void Start() { }
    /// <summary>Every frame.</summary>
    public virtual void Update() { }
    /// <summary>Every physics step (0.02 s of scaled time).</summary>
    public virtual void FixedUpdate() { }
    /// <summary>After every frame's updates and tweens.</summary>
    public virtual void LateUpdate() { }
    /// <summary>Each time the behaviour stops being enabled and active.</summary>
    public virtual void OnDisable() { }
    /// <summary>When the behaviour or its object is destroyed (only if it was awakened).</summary>
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionStay(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }
    /// <summary>The animation's inverse-kinematics pass, after tweens and before LateUpdate.</summary>
    public virtual void OnAnimatorIK(int layerIndex) { }
    /// <summary>Before a camera draws this object's renderers (Camera.Current is that camera).</summary>
    public virtual void OnWillRenderObject() { }
    /// <summary>The pointer went down over this object's collider.</summary>
    public virtual void OnMouseDown() { }
    /// <summary>The pointer went up after going down over this object's collider.</summary>
    public virtual void OnMouseUp() { }
    /// <summary>The pointer moved onto this object's collider.</summary>
    public virtual void OnMouseEnter() { }
    /// <summary>The pointer moved off this object's collider.</summary>
    public virtual void OnMouseExit() { }
}

using System.Numerics;
using Platform.Core;

namespace Platform.Kits.Animation;

/// <summary>
/// Poses a humanoid figure: keeps the rest pose of the bones its <see cref="Rig"/> names, and each
/// frame (through the <see cref="AnimationSystem"/>) puts them back to rest when asked, lets the
/// object's behaviours set inverse-kinematics goals in their OnAnimatorIK, then solves those goals.
/// Only objects with an enabled animator get OnAnimatorIK. Goals and weights persist until changed.
/// With <see cref="CullingMode"/> set to cull, a figure no camera drew is left as it is.
/// </summary>
public sealed partial class Animator : Behaviour
{
    /// <summary>Which objects play which bones (editor). Null: the standard names.</summary>
    public HumanRig? Rig;

    /// <summary>Put the mapped bones back to their rest pose at the start of every animation pass (editor).</summary>
    public bool ResetToRestPose = true;

    /// <summary>The furthest the head turns from its pose towards the look-at point, in degrees (editor).</summary>
    public float LookAtMaxDegrees = 80f;

    Transform?[] _bones = new Transform?[HumanRig.BoneCount];
    Vector3[] _restPositions = new Vector3[HumanRig.BoneCount];
    Quaternion[] _restRotations = new Quaternion[HumanRig.BoneCount];
    Vector3 _headForward = Vector3.UnitZ;
    bool _bound;
    [NotCopied] bool _registered;

    /// <summary>The object playing <paramref name="bone"/>, or null when the rig does not map it or it was not found.</summary>
    public Transform? GetBoneTransform(HumanBone bone)
    {
        if (!_bound) Rebind();
        var t = _bones[(int)bone];
        return t ? t : null;
    }

    /// <summary>
    /// Finds the rig's bones under this object again and takes their current local pose as the rest
    /// pose. Runs by itself when the animator first becomes enabled; call it after changing the rig
    /// or the figure's pose.
    /// </summary>
    public void Rebind()
    {
        _bound = true;
        var rig = Rig ?? (Rig = HumanRig.Standard());
        for (int i = 0; i < HumanRig.BoneCount; i++)
        {
            var name = i < rig.BoneNames.Length ? rig.BoneNames[i] : null;
            _bones[i] = string.IsNullOrEmpty(name) ? null : FindBelow(Transform, name);
            if (_bones[i] == null && !string.IsNullOrEmpty(name))
                Engine.Logger.Warning($"Animator on '{Name}': no object named '{name}' for bone {(HumanBone)i}; that bone is left alone.");
        }
        CaptureRestPose();
        FindRenderers();
    }

    /// <summary>Takes the mapped bones' current local positions and rotations as the rest pose.</summary>
    public void CaptureRestPose()
    {
        for (int i = 0; i < HumanRig.BoneCount; i++)
        {
            var t = _bones[i];
            if (t == null) continue;
            _restPositions[i] = t.LocalPosition;
            _restRotations[i] = t.LocalRotation;
        }
        var head = _bones[(int)HumanBone.Head];
        // The figure's front, seen from the head's own axes at rest: what "looking" turns.
        if (head != null)
            _headForward = Vec3.Normalized(Vector3.Transform(Transform.Forward, Quaternion.Inverse(head.Rotation)));
    }

    /// <summary>Puts every mapped bone back to its rest pose (local position and rotation).</summary>
    public void ApplyRestPose()
    {
        for (int i = 0; i < HumanRig.BoneCount; i++)
        {
            var t = _bones[i];
            if (t == null || !t) continue;
            if (t.LocalPosition != _restPositions[i]) t.LocalPosition = _restPositions[i];
            if (t.LocalRotation != _restRotations[i]) t.LocalRotation = _restRotations[i];
        }
    }

    static Transform? FindBelow(Transform t, string name)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.SceneObject.Name == name) return c;
            var deeper = FindBelow(c, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <inheritdoc />
    protected internal override void EngineEnable()
    {
        SceneObject.LiveAnimators++;
        if (!_bound) Rebind();
        else FindRenderers(); // a copy arrives bound (its bones remapped) but without its own renderer list
        var system = Engine.GetSystem<AnimationSystem>();
        if (system is null)
        {
            Engine.Logger.Warning($"Animator on '{Name}': this engine has no AnimationSystem (StandardSystems adds one); its goals are not solved.");
            return;
        }
        system.Register(this);
        _registered = true;
    }

    /// <inheritdoc />
    protected internal override void EngineDisable()
    {
        SceneObject.LiveAnimators--;
        EndCulling();
        if (!_registered) return;
        _registered = false;
        Engine.GetSystem<AnimationSystem>()?.Unregister(this);
    }
}

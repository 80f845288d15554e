using System.Numerics;

namespace Platform.Kits.Animation;

/// <summary>
/// Editor data of a humanoid rig: which object under the animator plays each <see cref="HumanBone"/>
/// (by name, found depth first), and the side each limb bends to.
/// </summary>
public sealed class HumanRig
{
    /// <summary>Number of <see cref="HumanBone"/> values.</summary>
    public const int BoneCount = (int)HumanBone.RightFoot + 1;

    /// <summary>Object names indexed by <see cref="HumanBone"/>; null or empty leaves a bone unmapped.</summary>
    public string?[] BoneNames = new string?[BoneCount];

    /// <summary>
    /// Direction each limb's middle joint bends towards, indexed by <see cref="IKGoal"/>, in the
    /// animator object's local axes (+Z the figure's front, +Y up). Only the part across the limb's
    /// root-to-goal line counts. Defaults: elbows down, out and back; knees forward and up.
    /// </summary>
    public Vector3[] BendHints =
    {
        new(0f, 0.5f, 1f), new(0f, 0.5f, 1f),
        new(-0.5f, -1f, -0.5f), new(0.5f, -1f, -0.5f),
    };

    /// <summary>A rig whose objects are named like the bones ("Hips", "LeftUpperArm", ...), with an optional prefix.</summary>
    public static HumanRig Standard(string prefix = "")
    {
        var rig = new HumanRig();
        for (int i = 0; i < BoneCount; i++) rig.BoneNames[i] = prefix + ((HumanBone)i).ToString();
        return rig;
    }

    /// <summary>The name mapped to <paramref name="bone"/>, or null.</summary>
    public string? NameOf(HumanBone bone) => (int)bone < BoneNames.Length ? BoneNames[(int)bone] : null;
}

namespace Platform.Kits.Animation;

/// <summary>The bones of a humanoid rig that an <see cref="Animator"/> knows by role.</summary>
public enum HumanBone
{
    Hips, Spine, Chest, Neck, Head,
    LeftUpperArm, LeftLowerArm, LeftHand, LeftFingers,
    RightUpperArm, RightLowerArm, RightHand, RightFingers,
    LeftUpperLeg, LeftLowerLeg, LeftFoot,
    RightUpperLeg, RightLowerLeg, RightFoot,
}

namespace Platform.Kits.Animation;

/// <summary>The end of a limb that an inverse-kinematics goal moves.</summary>
public enum IKGoal
{
    LeftFoot, RightFoot, LeftHand, RightHand,
}

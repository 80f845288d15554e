using System.Numerics;
using Platform.Core;

namespace Platform.Kits.Animation;

public sealed partial class Animator
{
    const int GoalCount = (int)IKGoal.RightHand + 1;

    Vector3[] _goalPositions = new Vector3[GoalCount];
    Quaternion[] _goalRotations = { Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity };
    float[] _positionWeights = new float[GoalCount];
    float[] _rotationWeights = new float[GoalCount];
    Vector3 _lookAtPosition;
    float _lookAtWeight;

    /// <summary>Where the limb's end should be (world, metres). Call from OnAnimatorIK.</summary>
    public void SetIKPosition(IKGoal goal, Vector3 position) => _goalPositions[(int)goal] = position;

    /// <summary>Which way the limb's end (hand or foot bone) should face (world). Call from OnAnimatorIK.</summary>
    public void SetIKRotation(IKGoal goal, Quaternion rotation) => _goalRotations[(int)goal] = Quaternion.Normalize(rotation);

    /// <summary>How far towards its goal position the limb reaches, 0..1 (clamped).</summary>
    public void SetIKPositionWeight(IKGoal goal, float weight) => _positionWeights[(int)goal] = Mathx.Clamp01(weight);

    /// <summary>How far towards its goal rotation the limb's end turns, 0..1 (clamped).</summary>
    public void SetIKRotationWeight(IKGoal goal, float weight) => _rotationWeights[(int)goal] = Mathx.Clamp01(weight);

    /// <summary>The point the head turns towards (world, metres). Call from OnAnimatorIK.</summary>
    public void SetLookAtPosition(Vector3 position) => _lookAtPosition = position;

    /// <summary>How far the head turns towards the look-at point, 0..1 (clamped).</summary>
    public void SetLookAtWeight(float weight) => _lookAtWeight = Mathx.Clamp01(weight);

    public Vector3 GetIKPosition(IKGoal goal) => _goalPositions[(int)goal];
    public Quaternion GetIKRotation(IKGoal goal) => _goalRotations[(int)goal];
    public float GetIKPositionWeight(IKGoal goal) => _positionWeights[(int)goal];
    public float GetIKRotationWeight(IKGoal goal) => _rotationWeights[(int)goal];
    public Vector3 LookAtPosition => _lookAtPosition;
    public float LookAtWeight => _lookAtWeight;

    /// <summary>
    /// Solves the goals on the current pose: limbs, then limb ends' rotations, then the head.
    /// The <see cref="AnimationSystem"/> calls it right after the OnAnimatorIK pass.
    /// </summary>
    public void SolveIK()
    {
        if (!_bound) Rebind();
        Limb(IKGoal.LeftHand, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand);
        Limb(IKGoal.RightHand, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand);
        Limb(IKGoal.LeftFoot, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot);
        Limb(IKGoal.RightFoot, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot);
        var head = _bones[(int)HumanBone.Head];
        if (_lookAtWeight > 0f && head != null && head)
            TwoBoneIK.LookAt(head, _headForward, _lookAtPosition, _lookAtWeight, LookAtMaxDegrees);
    }

    void Limb(IKGoal goal, HumanBone upperBone, HumanBone lowerBone, HumanBone endBone)
    {
        int g = (int)goal;
        float wp = _positionWeights[g], wr = _rotationWeights[g];
        if (wp <= 0f && wr <= 0f) return;
        var upper = _bones[(int)upperBone];
        var lower = _bones[(int)lowerBone];
        var end = _bones[(int)endBone];
        if (upper == null || lower == null || end == null || !upper || !lower || !end) return;
        if (wp > 0f)
        {
            var hints = Rig!.BendHints;
            var hint = g < hints.Length ? Transform.TransformDirection(hints[g]) : Vector3.Zero;
            TwoBoneIK.Solve(upper, lower, end, _goalPositions[g], wp, hint);
        }
        if (wr > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, _goalRotations[g], wr);
    }
}

/*
 * Runs the animator's IK pass inside a real engine that is stepped frame by frame. Figure builds a
 * small skeleton with an Animator and a GoalSetter. A test then changes the GoalSetter's fields
 * and calls Step, in which OnAnimatorIK hands those fields to the animator, and afterwards reads
 * the bone transforms. Call order is checked through one shared list, which GoalSetter and
 * PhaseProbe both write to. That list sits in a static field, so the test class sets it in its
 * constructor and clears it in Dispose.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Animation;

namespace Platform.Tests.Animation;

/// <summary>Sets the goals it is given in every OnAnimatorIK, and journals the moments it gets.</summary>
public class GoalSetter : Behaviour
{
    /// <summary>
    /// Static, so that several figures write into one list and their relative order can be
    /// compared. While it is null the hooks record nothing.
    /// </summary>
    public static List<string>? Journal;
    public Vector3 Hand, Foot, Look;
    public Quaternion HandRotation = Quaternion.Identity;
    /// <summary>
    /// By default only the hand position is weighted, with its goal at the world origin. A test
    /// that wants the arm left alone has to set HandWeight to 0.
    /// </summary>
    public float HandWeight = 1f, HandRotationWeight, FootWeight, LookWeight;
    Animator? _animator;

    /// <summary>
    /// Figure adds the Animator before this component, so the lookup can find it. On a figure
    /// without one the field stays null.
    /// </summary>
    public override void Awake() => _animator = GetComponent<Animator>();
    public override void Update() => Journal?.Add(Name + ".Update");
    public override void LateUpdate() => Journal?.Add(Name + ".LateUpdate");

    public override void OnAnimatorIK(int layerIndex)
    {
        // Journaled before the animator check, so that a call on an object without an animator
        // would still show up in the order test.
        Journal?.Add(Name + ".OnAnimatorIK");
        if (!_animator) return;
        var a = _animator!;
        // Goals are in world space: the tests build them with TransformPoint and compare them with
        // bone Position.
        a.SetIKPosition(IKGoal.RightHand, Hand);
        a.SetIKPositionWeight(IKGoal.RightHand, HandWeight);
        a.SetIKRotation(IKGoal.RightHand, HandRotation);
        a.SetIKRotationWeight(IKGoal.RightHand, HandRotationWeight);
        a.SetIKPosition(IKGoal.LeftFoot, Foot);
        a.SetIKPositionWeight(IKGoal.LeftFoot, FootWeight);
        a.SetLookAtPosition(Look);
        a.SetLookAtWeight(LookWeight);
    }
}

/// <summary>Journals the animation phase hooks of systems.</summary>
public sealed class PhaseProbe : EngineSystem
{
    /// <summary>
    /// The test gives the probe the same list as GoalSetter.Journal, so system hooks and behaviour
    /// hooks land in one sequence.
    /// </summary>
    public List<string>? Journal;
    public override void AfterUpdate() => Journal?.Add("system.AfterUpdate");
    public override void AfterAnimatorIK() => Journal?.Add("system.AfterAnimatorIK");
}

public class AnimatorTests : IDisposable
{
    readonly EngineHarness _h = new();
    readonly List<string> _j = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so every test starts with its own engine and an
    /// empty journal.
    /// </summary>
    public AnimatorTests() => GoalSetter.Journal = _j;
    public void Dispose() { GoalSetter.Journal = null; _h.Dispose(); }

    /// <summary>
    /// A stick figure facing +Z: chest 1.4 m up, head above it, right arm hanging from (0.2, 1.4, 0)
    /// (0.3 + 0.3 m), left leg hanging from (−0.1, 0.9, 0) (0.45 + 0.45 m).
    /// </summary>
    (SceneObject Figure, Animator Animator, GoalSetter Goals) Figure(string name = "fig", bool withAnimator = true)
    {
        // Filled in by the lambda below. With withAnimator false, the returned Animator stays null
        // and must not be used.
        SceneObject fig = null!; Animator anim = null!; GoalSetter goals = null!;
        _h.Build(() =>
        {
            fig = new SceneObject(name);
            Transform Bone(string n, Transform parent, Vector3 local)
            {
                var t = new SceneObject(n).Transform;
                // Parented without keeping the world position, then placed locally, so the offsets
                // add up along the chain. The right hand comes to (0.2, 1.4 - 0.3 - 0.3, 0) =
                // (0.2, 0.8, 0) and the left foot to (-0.1, 0, 0).
                t.SetParent(parent, false);
                t.LocalPosition = local;
                return t;
            }
            var chest = Bone("Chest", fig.Transform, new Vector3(0, 1.4f, 0));
            Bone("Head", chest, new Vector3(0, 0.3f, 0));
            var ua = Bone("RightUpperArm", chest, new Vector3(0.2f, 0, 0));
            var la = Bone("RightLowerArm", ua, new Vector3(0, -0.3f, 0));
            Bone("RightHand", la, new Vector3(0, -0.3f, 0));
            var ul = Bone("LeftUpperLeg", fig.Transform, new Vector3(-0.1f, 0.9f, 0));
            var ll = Bone("LeftLowerLeg", ul, new Vector3(0, -0.45f, 0));
            Bone("LeftFoot", ll, new Vector3(0, -0.45f, 0));
            if (withAnimator)
            {
                anim = fig.AddComponent<Animator>();
                var rig = new HumanRig();
                // The rig finds bones by object name, and the names given here come from the enum.
                // The strings passed to Bone above must therefore match the HumanBone members
                // exactly.
                foreach (var b in new[] { HumanBone.Chest, HumanBone.Head, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand,
                                          HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot })
                    rig.BoneNames[(int)b] = b.ToString();
                anim.Rig = rig;
            }
            goals = fig.AddComponent<GoalSetter>();
        });
        return (fig, anim, goals);
    }

    /// <summary>
    /// Only for bones known to be bound. A test that expects a missing bone has to call
    /// GetBoneTransform itself.
    /// </summary>
    Transform Bone(Animator a, HumanBone b) => a.GetBoneTransform(b)!;

    [Fact]
    public void IKPassReachesOnlyObjectsWithALiveAnimatorBetweenTheAnimationHooks()
    {
        _h.Engine.AddSystem(new PhaseProbe { Journal = _j });
        var (_, anim, _) = Figure("with");
        Figure("without", withAnimator: false);
        _h.Step();
        // Drops the first frame's entries, so the comparison sees exactly one later frame.
        _j.Clear();
        _h.Step();
        Assert.Equal(new[]
        {
            "with.Update", "without.Update", "system.AfterUpdate", "with.OnAnimatorIK", "system.AfterAnimatorIK",
            "with.LateUpdate", "without.LateUpdate",
        }, _j);

        anim.Enabled = false;
        _j.Clear();
        _h.Step();
        Assert.DoesNotContain("with.OnAnimatorIK", _j);
        anim.Enabled = true;
        _j.Clear();
        _h.Step();
        Assert.Contains("with.OnAnimatorIK", _j);
        // Switching the object off and on again must leave one IK call per frame: neither none,
        // nor two from being registered twice.
        anim.SceneObject.SetActive(false);
        anim.SceneObject.SetActive(true);
        _j.Clear();
        _h.Step();
        Assert.Single(_j, "with.OnAnimatorIK");
    }

    [Fact]
    public void GoalsSetInOnAnimatorIKAreSolvedBeforeLateUpdateAndRenderEachFrame()
    {
        var (fig, anim, goals) = Figure();
        // The figure is moved and turned so that mixing up local and world space would show.
        fig.Transform.Position = new Vector3(3, 0, 2);
        fig.Transform.Rotation = Quat.Euler(0, 90, 0);
        // Within reach: about 0.41 m from the shoulder, where the arm has 0.6 m. The foot goal
        // below is about 0.72 m from the hip, where the leg has 0.9 m.
        goals.Hand = fig.Transform.TransformPoint(new Vector3(0.15f, 1.2f, 0.35f));
        goals.HandRotationWeight = 1f;
        goals.HandRotation = Quat.Euler(30, 40, 0);
        goals.Foot = fig.Transform.TransformPoint(new Vector3(-0.1f, 0.5f, 0.6f));
        goals.FootWeight = 1f;
        for (int frame = 0; frame < 3; frame++)
        {
            // The goal moves 2 cm before each step, so a pose solved one frame late would miss the
            // 1 cm tolerance.
            goals.Hand += new Vector3(0, 0.02f, 0);
            _h.Step();
            Assert.True(Vector3.Distance(Bone(anim, HumanBone.RightHand).Position, goals.Hand) < 0.01f);
            Assert.True(Quat.Angle(Bone(anim, HumanBone.RightHand).Rotation, goals.HandRotation) < 0.5f);
            Assert.True(Vector3.Distance(Bone(anim, HumanBone.LeftFoot).Position, goals.Foot) < 0.01f);
        }
        // Elbow down and back, knee forward: the rig's natural bend.
        var elbowLocal = fig.Transform.InverseTransformPoint(Bone(anim, HumanBone.RightLowerArm).Position);
        var kneeLocal = fig.Transform.InverseTransformPoint(Bone(anim, HumanBone.LeftLowerLeg).Position);
        Assert.True(elbowLocal.Y < 1.4f - 0.05f);
        // The hip is at z = 0 and the foot goal at z = 0.6, so a point halfway along the straight
        // line has z = 0.3. With equal bones bent forward the knee comes to about 0.45; bent
        // backward it would fall below 0.3.
        Assert.True(kneeLocal.Z > 0.3f);
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void WeightZeroAfterASolvedFrameGivesTheRestPoseBack()
    {
        var (_, anim, goals) = Figure();
        var hand = Bone(anim, HumanBone.RightHand);
        // Read before the first step, while no goal has touched the arm.
        var rest = hand.Position;
        goals.Hand = new Vector3(0.1f, 1.3f, 0.4f);
        _h.Step();
        Assert.True(Vector3.Distance(hand.Position, goals.Hand) < 0.01f);
        // The blend has to start from the rest pose, not from last frame's solved pose, or the
        // hand would stay at the goal. Halfway between (0.2, 0.8, 0) and (0.1, 1.3, 0.4) is (0.15,
        // 1.05, 0.2).
        goals.HandWeight = 0.5f;
        _h.Step();
        Assert.True(Vector3.Distance(hand.Position, Vector3.Lerp(rest, goals.Hand, 0.5f)) < 0.01f);
        goals.HandWeight = 0f;
        _h.Step();
        // Much tighter than the 1 cm allowed for solved poses, because here the pose must be
        // restored rather than approximated.
        Assert.True(Vector3.Distance(hand.Position, rest) < 1e-4f);
    }

    [Theory]
    [InlineData(1f, 0f)]    // straight ahead and to the side: looked at exactly
    [InlineData(0.3f, 0f)]  // a weight turns part of the way
    [InlineData(1f, 150f)]  // behind: turns only as far as the limit
    public void HeadLooksAtThePointByWeightWithinItsLimit(float weight, float bearing)
    {
        var (_, anim, goals) = Figure();
        var head = Bone(anim, HumanBone.Head);
        _h.Step();
        var eye = head.Position;
        // Turned 50 degrees plus the bearing and tipped slightly down. Bearing 0 gives about 52
        // degrees from straight ahead, bearing 150 about 154.
        var dir = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0, 50 + bearing, 0)) + new Vector3(0, -0.3f, 0);
        goals.Look = eye + dir * 4f;
        goals.LookWeight = weight;
        goals.HandWeight = 0f;
        _h.Step();
        float full = Vec3.Angle(Vector3.UnitZ, dir);
        float turned = Vec3.Angle(Vector3.UnitZ, head.Forward);
        // The limit applies to the full angle first and the weight scales the result: at weight
        // 0.3 a 52 degree turn becomes about 15.6.
        float expected = MathF.Min(full, anim.LookAtMaxDegrees) * weight;
        Assert.InRange(turned, expected - 1f, expected + 1f);
        // The angle alone would also accept a turn to the wrong side, so the fully weighted case
        // within the limit checks the direction too.
        if (bearing == 0f && weight == 1f) Assert.True(Vec3.Angle(head.Forward, dir) < 0.5f);
    }

    [Fact]
    public void AMissingBoneLogsOneWarningAndTheRestStillWorks()
    {
        var (_, anim, goals) = Figure();
        // Counted after the figure is built, so only warnings from the rebind are compared.
        int before = _h.Engine.Logger.Warnings;
        anim.Rig!.BoneNames[(int)HumanBone.LeftLowerLeg] = "NoSuchKnee";
        anim.Rebind();
        Assert.Equal(before + 1, _h.Engine.Logger.Warnings);
        goals.Hand = new Vector3(0.1f, 1.3f, 0.4f);
        goals.Foot = new Vector3(-0.1f, 0.4f, 0.5f);
        // The leg goal is given full weight although its knee is missing, so the step really has
        // to cope with an incomplete limb while the arm is still solved.
        goals.FootWeight = 1f;
        _h.Step();
        Assert.Null(anim.GetBoneTransform(HumanBone.LeftLowerLeg));
        Assert.True(Vector3.Distance(Bone(anim, HumanBone.RightHand).Position, goals.Hand) < 0.01f);
        Assert.Empty(_h.Errors);
    }
}

using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Animation;
using Platform.Render;
using Platform.Tests.Render;

namespace Platform.Tests.Animation;

/// <summary>Reaches the right hand for a fixed point in every OnAnimatorIK and counts its moments (per instance: test classes run in parallel).</summary>
public class HandReacher : Behaviour
{
    public static readonly Vector3 Goal = new(0.15f, 1.2f, 0.4f);
    public int IKCalls, LateCalls;
    Animator? _animator;

    public override void Awake() => _animator = GetComponent<Animator>();
    public override void LateUpdate() => LateCalls++;

    public override void OnAnimatorIK(int layerIndex)
    {
        IKCalls++;
        _animator!.SetIKPosition(IKGoal.RightHand, Goal);
        _animator.SetIKPositionWeight(IKGoal.RightHand, 1f);
    }
}

public class AnimatorCullingTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    /// <summary>A right arm hanging from a chest at (0.2, 1.4, 0) with a box on the forearm, and its goal setter.</summary>
    (SceneObject Figure, Animator Animator, MeshRenderer Forearm, HandReacher Reacher) Figure()
    {
        SceneObject fig = null!; Animator anim = null!; MeshRenderer mesh = null!; HandReacher reacher = null!;
        _h.Build(() =>
        {
            fig = new SceneObject("fig");
            Transform Bone(string n, Transform parent, Vector3 local)
            {
                var t = new SceneObject(n).Transform;
                t.SetParent(parent, false);
                t.LocalPosition = local;
                return t;
            }
            var chest = Bone("Chest", fig.Transform, new Vector3(0, 1.4f, 0));
            var ua = Bone("RightUpperArm", chest, new Vector3(0.2f, 0, 0));
            var la = Bone("RightLowerArm", ua, new Vector3(0, -0.3f, 0));
            Bone("RightHand", la, new Vector3(0, -0.3f, 0));
            var box = new SceneObject("ForearmMesh");
            box.Transform.SetParent(la, false);
            box.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(new Vector3(0.1f, 0.3f, 0.1f));
            mesh = box.AddComponent<MeshRenderer>();
            anim = fig.AddComponent<Animator>();
            var rig = new HumanRig();
            foreach (var b in new[] { HumanBone.Chest, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand })
                rig.BoneNames[(int)b] = b.ToString();
            anim.Rig = rig;
            reacher = fig.AddComponent<HandReacher>();
        });
        return (fig, anim, mesh, reacher);
    }

    public static TheoryData<string, AnimatorCullingMode, bool, bool, bool> Cases => new()
    {
        // case, mode, something draws, the forearm is drawn, posed
        { "always animates, unseen", AnimatorCullingMode.AlwaysAnimate, true, false, true },
        { "always animates, headless", AnimatorCullingMode.AlwaysAnimate, false, false, true },
        { "culls, seen", AnimatorCullingMode.CullCompletely, true, true, true },
        { "culls, unseen", AnimatorCullingMode.CullCompletely, true, false, false },
        { "culls, headless", AnimatorCullingMode.CullCompletely, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ACullingAnimatorPosesOnlyWhileItsRenderersWereDrawnInTheLastRenderedFrame(string @case, AnimatorCullingMode mode, bool drawing, bool drawn, bool posed)
    {
        var (_, anim, forearm, reacher) = Figure();
        anim.CullingMode = mode;
        var fake = new FakeDrawing();
        if (drawing) _h.Engine.AddSystem(fake);
        if (drawn) fake.Draws.Add(forearm);
        _h.Step(); // the frame that decides what was seen
        var hand = anim.GetBoneTransform(HumanBone.RightHand)!;
        var upper = anim.GetBoneTransform(HumanBone.RightUpperArm)!;
        var restHand = hand.Position;
        upper.LocalPosition += new Vector3(0, 0.5f, 0); // off its rest pose
        int ik = reacher.IKCalls, late = reacher.LateCalls;
        _h.Step();
        Assert.Equal(posed ? ik + 1 : ik, reacher.IKCalls);
        Assert.Equal(!posed, anim.IsCulled);
        Assert.Equal(drawn, forearm.IsVisible);
        if (posed)
        {
            Assert.Equal(new Vector3(0.2f, 0, 0), upper.LocalPosition); // back at rest before the solve
            Assert.True(Vector3.Distance(hand.Position, HandReacher.Goal) < 0.01f, @case);
        }
        else
        {
            Assert.Equal(new Vector3(0.2f, 0.5f, 0), upper.LocalPosition); // left exactly as it was
            Assert.True(Vector3.Distance(restHand + new Vector3(0, 0.5f, 0), hand.Position) < 1e-5f, @case);
        }
        Assert.Equal(late + 1, reacher.LateCalls); // culling touches the pose only, not the behaviours' frame
    }

    [Fact]
    public void AFigureSeenAgainIsPosedTheFrameAfterAndOneSwitchedBackAnimatesAtOnce()
    {
        var (_, anim, forearm, reacher) = Figure();
        anim.CullingMode = AnimatorCullingMode.CullCompletely;
        var fake = new FakeDrawing();
        _h.Engine.AddSystem(fake);
        var posedFrames = new List<bool>();
        void Frame() { int before = reacher.IKCalls; _h.Step(); posedFrames.Add(reacher.IKCalls > before); }

        Frame();                        // nothing drawn yet
        fake.Draws.Add(forearm); Frame(); // drawn in this frame's render: still unposed in it
        Frame();                        // seen in the last one: posed
        fake.Draws.Clear(); Frame();    // drawn last frame, so posed once more
        Frame();                        // unseen: culled
        anim.CullingMode = AnimatorCullingMode.AlwaysAnimate; Frame();
        Assert.Equal(new[] { false, false, true, true, false, true }, posedFrames);

        // A culled animator switched off and on again does not leave its object out of the pass.
        anim.CullingMode = AnimatorCullingMode.CullCompletely; Frame();
        anim.Enabled = false; anim.Enabled = true;
        anim.CullingMode = AnimatorCullingMode.AlwaysAnimate; Frame();
        Assert.Equal(new[] { false, true }, posedFrames.Skip(6));
    }

    [Fact]
    public void ACopiedFigureIsSeenThroughItsOwnRenderers()
    {
        var (fig, anim, _, _) = Figure();
        anim.CullingMode = AnimatorCullingMode.CullCompletely;
        var fake = new FakeDrawing();
        _h.Engine.AddSystem(fake);
        var copy = EngineObject.Instantiate(fig, Vector3.Zero, Quaternion.Identity);
        fake.Draws.Add(copy.GetComponentInChildren<MeshRenderer>()!);
        _h.Step(2);
        Assert.False(copy.GetComponent<Animator>()!.IsCulled);
        Assert.True(anim.IsCulled);
        Assert.True(Vector3.Distance(copy.GetComponent<Animator>()!.GetBoneTransform(HumanBone.RightHand)!.Position, HandReacher.Goal) < 0.01f);
    }
}

/*
 * Checks scene lookups, rotation and angle conventions, parent and child poses, and the random and
 * noise helpers. Scene objects are created without naming an engine, so the harness field has to
 * be built first and disposed after each test. The maths tests pin down conventions that other
 * code can rely on, such as the sign of yaw and which ends of a range are included.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;

namespace Platform.Tests.Core;

public class QueryAndMathTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    [Fact]
    public void FindByNamePathTagAndTypeSeesActiveObjectsOnly()
    {
        var root = new SceneObject("Path");
        var node = new SceneObject("Node 3") { Tag = "Checkpoint" };
        node.Transform.SetParent(root.Transform);
        // Carries the same tag as the node, so the single result below shows that inactive objects
        // are left out of tag searches too.
        var hidden = new SceneObject("Hidden") { Tag = "Checkpoint" };
        hidden.SetActive(false);
        Assert.Same(node, SceneObject.Find("Node 3"));
        Assert.Same(node, SceneObject.Find("Path/Node 3"));
        Assert.Null(SceneObject.Find("Hidden"));
        Assert.Same(node, SceneObject.FindWithTag("Checkpoint"));
        Assert.Single(SceneObject.FindAllWithTag("Checkpoint"));
        node.Tag = "Other";
        Assert.Null(SceneObject.FindWithTag("Checkpoint"));
        // Destroying the root takes its child along at once, so neither the name nor the new tag
        // finds the node afterwards.
        EngineObject.DestroyImmediate(root);
        Assert.Null(SceneObject.Find("Node 3"));
        Assert.Null(SceneObject.FindWithTag("Other"));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(10, 200, 30)]
    [InlineData(350, 45, 300)]
    public void EulerAnglesRoundTripInTheZeroTo360Range(float x, float y, float z)
    {
        // Angles come back as 0 to 360, so 270 must not return as -90. The cases stay clear of a
        // pitch of 90 or -90, where yaw and roll are no longer separate.
        var e = Quat.ToEuler(Quat.Euler(x, y, z));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 200, 30)]
    [InlineData(350, 45, 300)]
    [InlineData(-90, 130, 0)] // pitch straight up: yaw from the other formula, no roll
    [InlineData(90, 20, 40)]
    [InlineData(179, 181, 359)]
    public void YawAndRollAloneAreTheirEulerAnglesToTheBit(float x, float y, float z)
    {
        // Unnormalised on purpose: the single-angle reads must normalise as the full one does.
        var q = Quat.Euler(x, y, z) * 1.7f;
        var e = Quat.ToEuler(q);
        // Comparing bits allows no rounding difference and even tells 0 from -0, so the short
        // reads must give exactly what the full conversion gives.
        Assert.Equal(BitConverter.SingleToInt32Bits(e.Y), BitConverter.SingleToInt32Bits(Quat.Yaw(q)));
        Assert.Equal(BitConverter.SingleToInt32Bits(e.Z), BitConverter.SingleToInt32Bits(Quat.Roll(q)));
    }

    [Fact]
    public void PositiveYawTurnsForwardToTheRight()
    {
        var f = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0, 90, 0));
        Assert.Equal(1f, f.X, 4);
        Assert.Equal(0f, f.Z, 4);
    }

    [Fact]
    public void ChildWorldPoseFollowsItsParent()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.Position = new Vector3(1, 0, 0);
        parent.Transform.Rotation = Quat.Euler(0, 90, 0);
        var p = child.Transform.Position;
        // A yaw of 90 turns the local offset (0, 0, 2) into (2, 0, 0), and the parent's x of 1
        // makes it 3.
        Assert.Equal(3f, p.X, 4);
        Assert.Equal(0f, p.Z, 4);
        // Passing true keeps the world pose, so the parent's position and yaw have to be folded
        // into the child.
        child.Transform.SetParent(null, true);
        Assert.Equal(3f, child.Transform.Position.X, 4);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 3);
    }

    /// <summary>
    /// The result lies above -180 and up to 180: 350 to 10 is -340, plus 360 gives 20, while the
    /// half turn from 180 to 0 comes out as 180 and not -180.
    /// </summary>
    [Theory]
    [InlineData(0f, 350f, -10f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(180f, 0f, 180f)]
    public void DeltaAngleIsTheShortestWay(float from, float to, float expected) =>
        Assert.Equal(expected, Mathx.DeltaAngle(from, to), 4);

    [Fact]
    public void RandomRangesKeepTheirEnds()
    {
        var r = new RandomSource(7);
        for (int i = 0; i < 2000; i++)
        {
            // The integer range leaves out its upper end, so 3 never comes up; the float range
            // below may touch both ends.
            Assert.InRange(r.Range(0, 3), 0, 2);
            Assert.InRange(r.Range(-1f, 1f), -1f, 1f);
            Assert.InRange(r.OnUnitSphere.Length(), 0.999f, 1.001f);
            Assert.True(r.InsideUnitSphere.Length() <= 1f);
        }
        // An empty integer range gives its start.
        Assert.Equal(5, r.Range(5, 5));
        var a = new RandomSource(3); var b = new RandomSource(3);
        Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    [Fact]
    public void PerlinNoiseIsSmoothAndInRange()
    {
        for (float x = 0; x < 5; x += 0.37f)
        {
            float n = Mathx.PerlinNoise(x, 1.3f);
            Assert.InRange(n, 0f, 1f);
            // A step of 0.001 may change the noise by less than 0.01, which rules out jumps
            // between neighbouring samples.
            Assert.True(MathF.Abs(n - Mathx.PerlinNoise(x + 0.001f, 1.3f)) < 0.01f);
        }
    }
}

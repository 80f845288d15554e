/*
 * Checks how rigid bodies behave over simulated time: resting, stacking, trigger and collision
 * callbacks, ignored layers, cloning and teleporting. Each test builds a small scene in its own
 * harness, usually a ground and boxes from the shared fixture, steps it for a set time and
 * compares positions, speeds or recorded callbacks with values worked out from the setup.
 * ContactRecorder is attached to objects whose callbacks matter and keeps them in the order they
 * arrive.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Physics;

/// <summary>Records trigger and collision moments, and the relative speed of the first collision enter.</summary>
public class ContactRecorder : Behaviour
{
    public readonly List<string> Journal = new();
    /// <summary>
    /// A negative value means no collision has been recorded yet. The guard in OnCollisionEnter
    /// relies on it, so later impacts are journalled but leave the speed and contact count alone.
    /// </summary>
    public float EnterSpeed = -1;
    public int EnterContacts;
    public override void OnTriggerEnter(Collider other) => Journal.Add("TriggerEnter");
    /// <summary>
    /// Repeated stays collapse into one entry, which lets a test compare the whole journal with a
    /// fixed sequence however many steps the overlap lasts.
    /// </summary>
    public override void OnTriggerStay(Collider other) { if (Journal.Count == 0 || Journal[^1] != "TriggerStay") Journal.Add("TriggerStay"); }
    public override void OnTriggerExit(Collider other) => Journal.Add("TriggerExit");
    public override void OnCollisionEnter(Collision c)
    {
        Journal.Add("CollisionEnter");
        if (EnterSpeed < 0) { EnterSpeed = c.RelativeVelocity.Length(); EnterContacts = c.ContactCount; }
    }
}

public class BodyBehaviourTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    [Fact]
    public void DroppedBoxComesToRestOnTheGround()
    {
        RigidBody box = null!;
        _h.Build(() => { Ground(); box = Box("box", new Vector3(0, 3, 0)); });
        _h.StepSeconds(4);
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
        Assert.True(box.Velocity.Length() < 0.05f);
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void StackedBoxesStayStacked()
    {
        var boxes = new RigidBody[3];
        // The 1.001 spacing puts the centres at 0.5, 1.501 and 2.502, so the unit boxes start 1 mm
        // apart rather than overlapping, and no push-out disturbs the stack.
        _h.Build(() => { Ground(); for (int i = 0; i < 3; i++) boxes[i] = Box("b" + i, new Vector3(0, 0.5f + i * 1.001f, 0)); });
        _h.StepSeconds(5);
        for (int i = 0; i < 3; i++)
        {
            var p = boxes[i].Transform.Position;
            Assert.InRange(p.Y, 0.45f + i, 0.53f + i);
            Assert.True(MathF.Abs(p.X) < 0.05f && MathF.Abs(p.Z) < 0.05f, $"box {i} slid to {p}");
        }
    }

    [Fact]
    public void TriggerEnterStayExitFireOnceEachInOrder()
    {
        ContactRecorder zone = null!, ball = null!;
        _h.Build(() =>
        {
            Ground();
            var t = new SceneObject("zone");
            // The zone spans heights 5 to 7. The ball starts clear of it at 10 and falls right
            // through well within the three seconds, so enter, stay and exit all happen.
            t.Transform.Position = new Vector3(0, 6, 0);
            var c = t.AddComponent<BoxCollider>(); c.Size = new Vector3(3, 2, 3); c.IsTrigger = true;
            zone = t.AddComponent<ContactRecorder>();
            var b = Box("ball", new Vector3(0, 10, 0), size: 0.5f);
            ball = b.SceneObject.AddComponent<ContactRecorder>();
        });
        _h.StepSeconds(3);
        var expected = new[] { "TriggerEnter", "TriggerStay", "TriggerExit" };
        Assert.Equal(expected, zone.Journal);
        // The ball also lands on the ground and journals that collision, so only its trigger
        // entries are compared.
        Assert.Equal(expected, ball.Journal.Where(s => s.StartsWith("Trigger")).ToArray());
    }

    [Fact]
    public void CollisionEnterCarriesTheImpactSpeed()
    {
        ContactRecorder rec = null!;
        _h.Build(() => { Ground(); rec = Box("box", new Vector3(0, 5.5f, 0)).SceneObject.AddComponent<ContactRecorder>(); });
        _h.StepSeconds(2);
        // Free fall from a centre height of 5.5 to 0.5 is 5 m, so the impact speed is √(2 · 9.81 ·
        // 5) ≈ 9.9 m/s.
        float expected = MathF.Sqrt(2 * 9.81f * 5f);
        Assert.InRange(rec.EnterSpeed, expected - 0.5f, expected + 0.5f);
        Assert.True(rec.EnterContacts >= 1);
        Assert.Equal(1, rec.Journal.Count(s => s == "CollisionEnter"));
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOtherButNotThroughTheGround()
    {
        const int ignore = 8, cars = 9;
        _h.Engine.Layers.Define(ignore, "IgnoreCollision");
        _h.Engine.Layers.Define(cars, "Car");
        RigidBody ghost = null!, other = null!;
        _h.Build(() =>
        {
            Ground();
            Platform.Physics.Physics.IgnoreLayerCollision(ignore, cars);
            ghost = Box("ghost", new Vector3(-3, 0.5f, 0));
            ghost.SceneObject.Layer = ignore;
            other = Box("other", new Vector3(0, 0.5f, 0));
            other.SceneObject.Layer = cars;
        });
        _h.Step();
        // At that deceleration the ghost covers about 12 · 1.5 − 3 · 1.5² ≈ 11 m, ending far past
        // the other box at x = 0. A collision would have held it near x = −1.
        ghost.Velocity = new Vector3(12, 0, 0); // ground friction slows it by about 6 m/s²
        _h.StepSeconds(1.5);
        Assert.True(ghost.Transform.Position.X > 1.5f, $"the ghost stopped at {ghost.Transform.Position}");
        Assert.InRange(ghost.Transform.Position.Y, 0.4f, 0.6f);
        Assert.True(MathF.Abs(other.Transform.Position.X) < 0.01f);
    }

    [Fact]
    public void InstantiatedBodyIsIndependentOfItsOriginal()
    {
        RigidBody original = null!;
        _h.Build(() => { Ground(); original = Box("box", new Vector3(0, 0.5f, 0)); });
        _h.Step();
        var copy = _h.Engine.Instantiate(original.SceneObject, new Vector3(5, 0.5f, 0), Quaternion.Identity).GetComponent<RigidBody>()!;
        copy.Velocity = new Vector3(0, 0, 8);
        _h.StepSeconds(1);
        Assert.True(copy.Transform.Position.Z > 1f);
        Assert.True(MathF.Abs(original.Transform.Position.Z) < 0.01f);
        // The clone must own a separate native body; with a shared one, the velocity given to the
        // copy would move the original too.
        Assert.NotSame(original.Native, copy.Native);
    }

    [Fact]
    public void GameWriteToTheTransformTeleportsTheBody()
    {
        RigidBody box = null!;
        _h.Build(() => { Ground(); box = Box("box", new Vector3(0, 0.5f, 0)); });
        _h.StepSeconds(0.5);
        box.Transform.Position = new Vector3(10, 0.5f, 0);
        // Stepping on after the write shows that the simulation took over the new position instead
        // of putting the box back at its old one.
        _h.StepSeconds(0.5);
        Assert.InRange(box.Transform.Position.X, 9.99f, 10.01f);
    }
}

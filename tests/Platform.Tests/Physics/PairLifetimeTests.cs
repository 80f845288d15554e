/*
 * Checks that every physics pair that opens is also closed: a collider inside a trigger or
 * touching another must be reported as leaving when it is disabled, destroyed or unloaded. Most of
 * the tests build a scene in the harness, step so that the pairs form, remove something, step
 * again and then compare the lines that PairJournal components collected. The journals are the
 * evidence, so steps are needed both before and after a removal. The inertia test uses no journal
 * and instead compares the spin of two bodies, one of which carries a trigger.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsFixture;

namespace Platform.Tests.Physics;

/// <summary>Writes "TriggerEnter other" style lines; can run an action on a trigger exit.</summary>
public class PairJournal : Behaviour
{
    public readonly List<string> Lines = new();
    public Action<Collider>? OnExit;
    public override void OnTriggerEnter(Collider other) => Lines.Add("TriggerEnter " + other.Name);
    /// <summary>
    /// The line is added before OnExit runs, so if the action removes another collider and causes a
    /// further exit, this one is already in the list.
    /// </summary>
    public override void OnTriggerExit(Collider other) { Lines.Add("TriggerExit " + other.Name); OnExit?.Invoke(other); }
    public override void OnCollisionEnter(Collision c) => Lines.Add("CollisionEnter " + c.Collider.Name);
    public override void OnCollisionExit(Collision c) => Lines.Add("CollisionExit " + c.Collider.Name);
    /// <summary>
    /// Matches by prefix, so Count("TriggerExit") takes in exits of any collider; tests that care
    /// who left compare whole lines.
    /// </summary>
    public int Count(string prefix) => Lines.Count(l => l.StartsWith(prefix));
}

/// <summary>Every enter gets its exit, also when a collider leaves by being disabled or destroyed.</summary>
public class PairLifetimeTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    public enum Removal { DisableCollider, DestroyCollider, DeactivateObject, DestroyObject }

    static void Remove(Removal how, Collider c)
    {
        switch (how)
        {
            case Removal.DisableCollider: c.Enabled = false; break;
            case Removal.DestroyCollider: EngineObject.Destroy(c); break;
            case Removal.DeactivateObject: c.SceneObject.SetActive(false); break;
            // DestroyObject lands here. The journal goes with its object, whereas DestroyCollider
            // leaves the object and its journal in place.
            default: EngineObject.Destroy(c.SceneObject); break;
        }
    }

    /// <summary>
    /// A static trigger box centred on the given point. At the default size of 4 it reaches 2 units
    /// to each side, so a half-unit visitor at the same centre starts well inside.
    /// </summary>
    static PairJournal Zone(string name, Vector3 at, float size = 4f)
    {
        var z = new SceneObject(name);
        z.Transform.Position = at;
        var box = z.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = true;
        return z.AddComponent<PairJournal>();
    }

    /// <summary>
    /// Without gravity the body stays where it is put, so only the removal under test can end its
    /// overlap with a zone.
    /// </summary>
    static RigidBody Floating(string name, Vector3 at)
    {
        var b = Box(name, at, size: 0.5f);
        b.UseGravity = false;
        return b;
    }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DestroyCollider)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DestroyObject)]
    public void ALeavingColliderEndsItsTriggerAndCollisionPairsWithOneExit(Removal how)
    {
        PairJournal zone = null!, ground = null!, visitor = null!, rester = null!;
        RigidBody inZone = null!, onGround = null!;
        _h.Build(() =>
        {
            ground = Ground().AddComponent<PairJournal>();
            zone = Zone("zone", new Vector3(10, 2, 0));
            inZone = Floating("visitor", new Vector3(10, 2, 0));
            visitor = inZone.SceneObject.AddComponent<PairJournal>();
            // A unit box centred at 0.5 has its bottom at the ground's top, y = 0, so it starts in
            // contact. It stands 10 units from the zone, which keeps the two pairs apart.
            onGround = Box("rester", new Vector3(0, 0.5f, 0));
            rester = onGround.SceneObject.AddComponent<PairJournal>();
        });
        _h.StepSeconds(0.5);
        Assert.Equal(new[] { "TriggerEnter visitor" }, zone.Lines);
        Assert.Equal(new[] { "CollisionEnter rester" }, ground.Lines);

        Remove(how, inZone.SceneObject.GetComponent<BoxCollider>()!);
        Remove(how, onGround.SceneObject.GetComponent<BoxCollider>()!);
        _h.StepSeconds(0.5);

        Assert.Equal(new[] { "TriggerEnter visitor", "TriggerExit visitor" }, zone.Lines);
        Assert.Equal(new[] { "CollisionEnter rester", "CollisionExit rester" }, ground.Lines);
        // The leaving side hears its exit while its components are still live, never twice.
        Assert.True(visitor.Count("TriggerExit") <= 1 && visitor.Count("TriggerExit") == visitor.Count("TriggerEnter"), string.Join(", ", visitor.Lines));
        // The equality fails on an enter without an exit as well as on an exit without an enter.
        Assert.True(rester.Count("CollisionExit") <= 1 && rester.Count("CollisionExit") == rester.Count("CollisionEnter"), string.Join(", ", rester.Lines));
        Assert.Empty(_h.Errors);

        // A disabled collider still exists and can be switched on again; the same overlap must
        // then count as a new enter.
        if (how != Removal.DisableCollider) return;
        inZone.SceneObject.GetComponent<BoxCollider>()!.Enabled = true;
        _h.StepSeconds(0.2);
        Assert.Equal(new[] { "TriggerEnter visitor", "TriggerExit visitor", "TriggerEnter visitor" }, zone.Lines);
    }

    [Fact]
    public void AnExitCallbackThatRemovesAnotherColliderStillGivesEveryExitOnce()
    {
        PairJournal zone = null!;
        RigidBody first = null!, second = null!;
        _h.Build(() =>
        {
            zone = Zone("zone", new Vector3(0, 2, 0));
            // The boxes span x -0.75 to -0.25 and 0.25 to 0.75: both inside the zone's -2 to 2,
            // and not touching each other.
            first = Floating("first", new Vector3(-0.5f, 2, 0));
            second = Floating("second", new Vector3(0.5f, 2, 0));
        });
        _h.Step(2);
        // Losing one visitor clears the zone at once, the way a pick-up resets its area.
        zone.OnExit = _ => { if (second) EngineObject.DestroyImmediate(second.SceneObject); };
        // The action runs on each exit of the zone, also on the one it causes itself by destroying
        // second, hence its check on second.
        EngineObject.DestroyImmediate(first.SceneObject);
        _h.Step(3);
        Assert.Equal(2, zone.Count("TriggerEnter"));
        // Whole lines are counted, so a doubled exit of first cannot hide a lost exit of second.
        Assert.Equal(1, zone.Lines.Count(l => l == "TriggerExit first"));
        Assert.Equal(1, zone.Lines.Count(l => l == "TriggerExit second"));
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void UnloadingASceneTellsOnlyTheObjectsKeptAcrossTheLoad()
    {
        PairJournal kept = null!, local = null!;
        _h.Engine.Scenes.Register("A", () =>
        {
            kept = Zone("kept zone", new Vector3(0, 2, 0));
            EngineObject.KeepAcrossLoads(kept.SceneObject);
            local = Zone("scene zone", new Vector3(0, 2, 0), 3f);
            Floating("visitor", new Vector3(0, 2, 0));
        });
        // An empty scene; loading it serves only to unload A.
        _h.Engine.Scenes.Register("B", () => { });
        _h.Load("A");
        _h.Step(2);
        Assert.Contains("TriggerEnter visitor", kept.Lines);
        Assert.Contains("TriggerEnter visitor", local.Lines);
        _h.Load("B");
        _h.Step(2);
        Assert.Equal(1, kept.Lines.Count(l => l == "TriggerExit visitor"));
        // The scene zone is unloaded together with the visitor and must hear nothing, while the
        // kept zone must hear one exit.
        Assert.DoesNotContain(local.Lines, l => l.StartsWith("TriggerExit"));
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void ATriggerOnABodyAddsNothingToItsInertia()
    {
        RigidBody plain = null!, withTrigger = null!;
        _h.Build(() =>
        {
            plain = Floating("plain", new Vector3(0, 5, 0));
            withTrigger = Floating("with trigger", new Vector3(10, 5, 0));
            var radius = new SceneObject("pick-up radius");
            radius.Transform.SetParent(withTrigger.Transform, false);
            // The sphere sits 3 units off the body's centre, so if it counted as mass, both the
            // centre of mass and the inertia would shift.
            radius.Transform.LocalPosition = new Vector3(0, 0, 3);
            var s = radius.AddComponent<SphereCollider>();
            s.Radius = 4;
            s.IsTrigger = true;
        });
        _h.Step();
        Assert.Equal(plain.CenterOfMass, withTrigger.CenterOfMass);
        foreach (var b in new[] { plain, withTrigger }) b.AddTorque(new Vector3(0.2f, 0.5f, -0.3f), ForceMode.Impulse);
        _h.Step();
        var w0 = plain.AngularVelocity;
        var w1 = withTrigger.AngularVelocity;
        // Real spin is required first, because the next tolerance is relative to it: at a speed of
        // 0.5 the two may differ by 0.0005.
        Assert.True(w0.Length() > 0.5f, $"the torque turned the plain box at {w0}");
        Assert.True(Vector3.Distance(w0, w1) < 1e-3f * w0.Length(), $"{w1} (with the trigger) against {w0}");
    }
}

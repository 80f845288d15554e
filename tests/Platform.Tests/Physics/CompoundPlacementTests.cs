/*
 * Tests a kinematic body whose box collider sits on a child object, offset from the root. Build
 * creates the pair, stores the body and the child's transform in fields and steps twice; each test
 * calls it first, then turns the root or moves the child and casts rays down to find where the
 * collider really is.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>A body whose collider sits on a child object: turning the whole body keeps its compound; moving the child within it reshapes it.</summary>
public sealed class CompoundPlacementTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    RigidBody _body = null!;
    Transform _part = null!;

    void Build()
    {
        _h.Build(() =>
        {
            var root = new SceneObject("Turntable Car");
            _body = root.AddComponent<RigidBody>();
            _body.IsKinematic = true;
            var part = new SceneObject("Part");
            part.Transform.SetParent(root.Transform, false);
            part.Transform.LocalPosition = new Vector3(2, 0.5f, 0);
            part.AddComponent<BoxCollider>().Size = Vector3.One;
            _part = part.Transform;
        });
        _h.Step(2);
    }

    [Fact]
    public void TurningTheWholeBodyEachFrameAllocatesNothingAndTheColliderFollows()
    {
        Build();
        void Turn() { _body.Transform.Rotate(Vector3.UnitY, 3f, true); _h.Step(); }
        // Warm-up turns let one-time allocations happen before measuring starts.
        for (int i = 0; i < 30; i++) Turn();
        Assert.Equal(0, Allocations.Quietest(() => { for (int i = 0; i < 60; i++) Turn(); }, rounds: 3));
        var at = _part.Position;
        Assert.True(Platform.Physics.Physics.Raycast(at + new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f), "the part's collider is where the part is");
        // Turning about the vertical axis keeps the part's height, so the ray meets the unit box's
        // top face half a metre above its centre.
        Assert.Equal(at.Y + 0.5f, hit.Point.Y, 2);
    }

    [Fact]
    public void MovingThePartWithinTheBodyMovesItsCollider()
    {
        Build();
        _part.LocalPosition = new Vector3(-3, 0.5f, 0);
        _h.Step();
        Assert.True(Platform.Physics.Physics.Raycast(new Vector3(-3, 5, 0), -Vector3.UnitY, out _, 10f));
        // The root is unrotated at the origin, so local and world positions agree here. The old
        // spot at x = 2 must now be empty, proving the collider moved rather than being
        // duplicated.
        Assert.False(Platform.Physics.Physics.Raycast(new Vector3(2, 5, 0), -Vector3.UnitY, out _, 10f));
    }
}

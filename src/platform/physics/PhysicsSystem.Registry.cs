/*
 * Keeps the native physics world in step with the scene's colliders and bodies. A collider under a
 * registered body joins that body's compound; one without gets a static native body of its own.
 * Changes to a body's colliders only set ShapesDirty, and RebuildDirty later remakes the compound,
 * while static colliders are rebuilt or moved at once. ShapeOwners maps shape ids back to
 * colliders for queries and contacts, so it has to change together with each collider's Shapes
 * list. The scratch lists are shared between methods and hold nothing from one call to the next.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

public sealed partial class PhysicsSystem
{
    readonly List<RigidBodyShape> _scratchShapes = new();
    readonly List<Collider> _scratchColliders = new();
    readonly List<RigidBodyShape> _joinNow = new();
    readonly StaticTrianglePool _heldTriangles = new();
    // A static mesh this small joins the world whole at once: holding it back saves nothing.
    const int HeldMeshTriangles = 32;

    /// <summary>Brings every held-back static triangle into the physics world (tests that read every shape).</summary>
    internal void JoinAllStaticTriangles() => _heldTriangles.JoinEverything();

    /// <summary>Static triangles not yet in the physics world.</summary>
    internal int HeldStaticTriangles => _heldTriangles.HeldCount;

    /// <summary>
    /// Searches from the collider's own object upwards, so the nearest body wins. Bodies without a
    /// native body are passed over, which is why AddBody sets Native before it calls this and
    /// RemoveBody clears it first.
    /// </summary>
    static RigidBody? FindOwner(Collider c, RigidBody? except = null)
    {
        for (var t = c.Transform; t is not null; t = t.ParentInternal)
        {
            var comps = t.SceneObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is RigidBody rb && rb.Native is not null && !ReferenceEquals(rb, except)) return rb;
        }
        return null;
    }

    internal void AddCollider(Collider c)
    {
        if (c.System is not null) return;
        c.System = this;
        // The id is given once and kept through removal and re-adding; contact pair keys are made
        // from it.
        if (c.Id == 0) c.Id = NextColliderId();
        Attach(c, FindOwner(c));
    }

    /// <summary>
    /// With an owner this only queues the work: the collider has no shapes until the body is
    /// rebuilt. Without one the static body is made and filled here.
    /// </summary>
    void Attach(Collider c, RigidBody? owner)
    {
        c.Owner = owner;
        if (owner is not null)
        {
            owner.Colliders.Add(c);
            owner.ShapesDirty = true;
            return;
        }
        var sb = World.CreateRigidBody();
        // Contact collection tells static from moving bodies by this tag: a collider here, a
        // RigidBody in AddBody.
        sb.Tag = c;
        c.StaticBody = sb;
        PlaceStatic(c);
        // Static before the shapes go in, so the tree's pair filter already sees a static body.
        sb.MotionType = MotionType.Static;
        BuildStaticShapes(c);
    }

    /// <summary>
    /// Undoes Attach for either kind. An owner's native body keeps the old shapes until its
    /// rebuild, but their ids no longer lead to a collider, so queries and contact collection pass
    /// over them.
    /// </summary>
    void Detach(Collider c)
    {
        ForgetShapes(c);
        if (c.Owner is not null)
        {
            c.Owner.Colliders.Remove(c);
            c.Owner.ShapesDirty = true;
            c.Owner = null;
        }
        DropStatic(c);
    }

    void DropStatic(Collider c)
    {
        // Triangles still held back are not on the native body, so they are dropped from the pool
        // separately.
        if (c is MeshCollider { Held: { } held } mesh) { _heldTriangles.Drop(held); mesh.Held = null; }
        if (c.StaticBody is null) return;
        _statics.Remove(c);
        World.Remove(c.StaticBody);
        c.StaticBody = null;
    }

    void ForgetShapes(Collider c)
    {
        foreach (var s in c.Shapes) ShapeOwners.Remove(s.ShapeId);
        c.Shapes.Clear();
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.System is null) return;
        Detach(c);
        DropPairsOf(c);
        c.System = null;
    }

    /// <summary>
    /// A body's collider waits for the next rebuild; a static one is remade now. Contact pairs are
    /// left alone, since they are keyed by collider and not by shape.
    /// </summary>
    internal void ColliderChanged(Collider c)
    {
        if (c.Owner is not null) { c.Owner.ShapesDirty = true; return; }
        if (c.StaticBody is null) return;
        DropStatic(c);
        ForgetShapes(c);
        Attach(c, null);
    }

    internal void ColliderMoved(Collider c)
    {
        // While WritingBack is set, moves are ignored here and in BodyTeleported, so they do not
        // feed back into the native bodies.
        if (WritingBack) return;
        if (c.Owner is not null) { if (!ReferenceEquals(c.Owner.SceneObject, c.SceneObject) && MovedWithinBody(c, c.Owner)) c.Owner.ShapesDirty = true; return; }
        if (c.StaticBody is not null)
        {
            // Held triangles were sorted into cells where the mesh stood: a mesh that moves brings them all in.
            if (c is MeshCollider { Held: { } held }) _heldTriangles.JoinAll(held);
            PlaceStatic(c); ResetContacts(c.StaticBody); _statics.Moved(c);
        }
    }

    // A child collider only needs its body rebuilt when it moved relative to the body (not when the body as a whole moved).
    static bool MovedWithinBody(Collider c, RigidBody b)
    {
        // Already queued, so there is no need to measure.
        if (b.ShapesDirty) return true;
        var bt = b.Transform;
        var invRot = Quaternion.Inverse(bt.Rotation);
        var rel = Vector3.Transform(c.Transform.Position - bt.Position, invRot);
        var relRot = Quaternion.Normalize(invRot * c.Transform.Rotation);
        // Compares with the placement stored by the last Rebuild. The limits are squared
        // distances, so 1e-8 means 0.1 mm; the dot limit is a turn of about 0.16 degrees. Abs is
        // needed because q and -q are the same turn.
        return Vector3.DistanceSquared(rel, c.PlacedAt) > 1e-8f || MathF.Abs(Quaternion.Dot(relRot, c.PlacedTurn)) < 1f - 1e-6f
            || Vector3.DistanceSquared(c.Transform.LossyScale, c.PlacedScale) > 1e-8f;
    }

    /// <summary>
    /// Resets the contacts of the whole native body, including those of other colliders on it.
    /// </summary>
    internal void ColliderLayerChanged(Collider c)
    {
        var body = c.Owner is not null ? c.Owner.Native : c.StaticBody;
        if (body is not null) ResetContacts(body);
        if (c.StaticBody is not null) _statics.LayerChanged();
    }

    static void ResetContacts(JBody b) => b.Position = b.Position; // discards saved contacts, so the layer matrix is checked again

    static void PlaceStatic(Collider c)
    {
        var t = c.Transform;
        c.StaticBody!.Position = t.Position;
        c.StaticBody.Orientation = t.Rotation;
        RefreshShapeBoxes(c.StaticBody);
    }

    // The library brings shape boxes up to date in its step; rays between steps read them at once.
    static void RefreshShapeBoxes(JBody b)
    {
        var shapes = b.Shapes;
        for (int i = 0; i < shapes.Count; i++) shapes[i].UpdateWorldBoundingBox(0f);
    }

    void BuildStaticShapes(Collider c)
    {
        _scratchShapes.Clear();
        c.CreateShapes(c.Transform.LossyScale, _scratchShapes);
        // With no shapes the static body stays in the world empty and the collider is not entered
        // in _statics.
        if (_scratchShapes.Count == 0) return;
        // Registered before any triangle is held back, so the held ones already lead to their
        // collider when they join later.
        RegisterShapes(c, _scratchShapes);
        // A mesh of 31 shapes joins whole; from 32 on, Hold takes them and puts in _joinNow those
        // that must join at once.
        if (c is MeshCollider mesh && _scratchShapes.Count >= HeldMeshTriangles)
        {
            _joinNow.Clear();
            mesh.Held = _heldTriangles.Hold(mesh, c.StaticBody!, _scratchShapes, _joinNow);
            if (_joinNow.Count > 0) c.StaticBody!.AddShapes(_joinNow, MassInertiaUpdateMode.Preserve);
        }
        else c.StaticBody!.AddShapes(_scratchShapes, MassInertiaUpdateMode.Preserve);
        ApplyMaterial(c.StaticBody!, c);
        _statics.Add(c);
    }

    void RegisterShapes(Collider c, List<RigidBodyShape> shapes)
    {
        foreach (var s in shapes) { ShapeOwners[s.ShapeId] = c; c.Shapes.Add(s); }
    }

    /// <summary>
    /// Without a material, friction is 0.6 and there is no bounce.
    /// </summary>
    static void ApplyMaterial(JBody b, Collider c)
    {
        var m = c.SharedMaterial;
        b.Friction = m is null ? 0.6f : m.Friction;
        b.Restitution = m is null ? 0f : m.Bounciness;
    }

    internal void AddBody(RigidBody b)
    {
        if (b.System is not null) return;
        b.System = this;
        var n = World.CreateRigidBody();
        n.Tag = b;
        n.Damping = (0f, 0f);
        b.Native = n;
        Bodies.Add(b);
        BodiesMoved();
        TopologyVersion++;
        // Take over the colliders below that now belong to this body.
        _scratchColliders.Clear();
        b.SceneObject.GetComponentsInChildren(false, _scratchColliders);
        foreach (var c in _scratchColliders)
        {
            // Colliders nearer to another body stay with it. The rest may come from a static body
            // or from a body further up, and Detach handles both.
            if (c.System is null || !ReferenceEquals(FindOwner(c), b)) continue;
            Detach(c);
            Attach(c, b);
        }
        ApplyBodySettings(b);
        Rebuild(b);
        PlaceBody(b);
        n.Velocity = b.Velocity;
        n.AngularVelocity = b.AngularVelocity;
    }

    internal void RemoveBody(RigidBody b)
    {
        if (b.System is null) return;
        var n = b.Native!;
        b.Native = null;
        Bodies.Remove(b);
        BodiesMoved();
        TopologyVersion++;
        _scratchColliders.Clear();
        // Copied first, because Detach removes from b.Colliders during the loop.
        _scratchColliders.AddRange(b.Colliders);
        // Each collider passes to the next body above, or becomes static when there is none.
        foreach (var c in _scratchColliders) { Detach(c); Attach(c, FindOwner(c, b)); }
        b.Colliders.Clear();
        World.Remove(n);
        b.System = null;
    }

    internal void ApplyBodySettings(RigidBody b)
    {
        var n = b.Native!;
        n.MotionType = b.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        n.AffectedByGravity = b.UseGravity;
        n.AllowedMotion = b.AllowedAxes;
        // Continuous collision is only switched off here; a dynamic body that wants it keeps
        // whatever the native flag already is.
        if (!b.ContinuousCollision || b.IsKinematic) n.EnableCcd = false;
        n.SetActivationState(true);
    }

    /// <summary>
    /// Mass reaches the native body through SetMassInertia at the end of a rebuild, so a rebuild is
    /// queued.
    /// </summary>
    internal void BodyMassChanged(RigidBody b) => b.ShapesDirty = true;

    internal void BodyTeleported(RigidBody b)
    {
        if (WritingBack || b.Native is null) return;
        PlaceBody(b);
        b.Native.SetActivationState(true);
    }

    internal void BodyLayerChanged(RigidBody b) { if (b.Native is not null) ResetContacts(b.Native); }

    void PlaceBody(RigidBody b)
    {
        var t = b.Transform;
        var rot = t.Rotation;
        b.Native!.Orientation = rot;
        // The native position is the centre of mass, not the transform's origin. A body at (0,1,0)
        // with its centre at (0,0.5,0), turned 90 degrees about Z, is placed at (-0.5,1,0).
        b.Native.Position = t.Position + Vector3.Transform(b.CenterOfMass, rot);
        BodiesMoved();
        RefreshShapeBoxes(b.Native);
    }

    /// <summary>
    /// Several changes to one body between calls cost a single rebuild.
    /// </summary>
    void RebuildDirty()
    {
        var bodies = Bodies;
        for (int i = 0; i < bodies.Count; i++) if (bodies[i].ShapesDirty) Rebuild(bodies[i]);
    }

    /// <summary>Rebuilds a body's compound from its colliders (on changes only; this allocates).</summary>
    internal void Rebuild(RigidBody b)
    {
        b.ShapesDirty = false;
        var n = b.Native!;
        n.ClearShapes(MassInertiaUpdateMode.Preserve);
        // The old ids must go before new shapes are made, or ShapeOwners would keep entries for
        // shapes that are no longer used.
        foreach (var c in b.Colliders) ForgetShapes(c);
        var bt = b.Transform;
        var invRot = Quaternion.Inverse(bt.Rotation);
        // Centre of the solid parts first, so the body turns about it.
        var parts = new List<(Collider c, RigidBodyShape s)>();
        foreach (var c in b.Colliders)
        {
            if (c is MeshCollider)
            {
                Engine.Logger.Warning($"MeshCollider on '{c.Name}' is under a moving body; meshes collide as static ground only, so it is ignored.");
                continue;
            }
            _scratchShapes.Clear();
            c.CreateShapes(c.Transform.LossyScale, _scratchShapes);
            // Place and turn are relative to the body without its scale; scale goes into the
            // shape's size through LossyScale instead.
            var rel = Vector3.Transform(c.Transform.Position - bt.Position, invRot);
            var relRot = Quaternion.Normalize(invRot * c.Transform.Rotation);
            (c.PlacedAt, c.PlacedTurn, c.PlacedScale) = (rel, relRot, c.Transform.LossyScale);
            foreach (var s in _scratchShapes) parts.Add((c, Place(s, rel, relRot)));
        }
        if (!b.CenterIsCustom)
        {
            Vector3 sum = Vector3.Zero; float total = 0;
            foreach (var (c, s) in parts)
            {
                // Triggers do not shift the centre. Solid parts of mass 1 at x = 0 and mass 3 at x
                // = 2 put it at 6 / 4 = 1.5.
                if (c.IsTrigger) continue;
                s.CalculateMassInertia(out _, out var com, out var m);
                sum += (Vector3)com * m; total += m;
            }
            b.SetAutoCenter(total > 0 ? sum / total : Vector3.Zero);
        }
        var offset = -b.CenterOfMass;
        _scratchShapes.Clear();
        foreach (var (c, s) in parts)
        {
            // Moves each part back by the centre of mass, so that point becomes the native body's
            // origin. Only the outermost shape's id is registered, as that is the one the world
            // holds.
            var placed = offset == Vector3.Zero ? s : new TransformedShape(s, (JVector)offset);
            ShapeOwners[placed.ShapeId] = c;
            c.Shapes.Add(placed);
            _scratchShapes.Add(placed);
        }
        if (_scratchShapes.Count > 0) n.AddShapes(_scratchShapes, MassInertiaUpdateMode.Preserve);
        b.Reach = ReachOf(_scratchShapes);
        BodiesMoved();
        SetMassInertia(b, n, parts, _scratchShapes);
        Collider? first = null;
        // A body has one friction and bounce, taken from its first solid collider; with triggers
        // alone the old values stay.
        foreach (var c in b.Colliders) if (!c.IsTrigger) { first = c; break; }
        if (first is not null) ApplyMaterial(n, first);
        // The centre of mass may have moved, so the native position has to be worked out again.
        PlaceBody(b);
    }

    /// <summary>How far the shapes reach from the body's centre of mass (m): the radius of a sphere round them all.</summary>
    static float ReachOf(List<RigidBodyShape> shapes)
    {
        float reach = 0f;
        foreach (var s in shapes)
        {
            s.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            Vector3 lo = box.Min, hi = box.Max;
            // Takes the farthest corner the box could have, so the sphere holds however the body
            // turns. A box from (-1,-2,0) to (3,1,0) gives the length of (3,2,0), about 3.6.
            reach = MathF.Max(reach, Vector3.Max(Vector3.Abs(lo), Vector3.Abs(hi)).Length());
        }
        return reach;
    }

    /// <summary>
    /// Mass and inertia from the solid shapes only: a trigger (a pick-up radius) weighs nothing.
    /// <paramref name="placed"/> holds the body's shapes in the order of <paramref name="parts"/>.
    /// </summary>
    static void SetMassInertia(RigidBody b, JBody n, List<(Collider c, RigidBodyShape s)> parts, List<RigidBodyShape> placed)
    {
        bool anyTrigger = false;
        foreach (var (c, _) in parts) anyTrigger |= c.IsTrigger;
        // With solid shapes only, the library works out the inertia from the shapes it holds.
        if (parts.Count > 0 && !anyTrigger) { n.SetMassInertia(b.Mass); return; }
        var inertia = JSymmetricMatrix.Zero;
        float total = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].c.IsTrigger) continue;
            placed[i].CalculateMassInertia(out var part, out _, out float m); // about the body's origin, like the library's sum
            inertia += part; total += m;
        }
        // Scales the summed inertia to the wanted mass: parts that weigh 4 in a body of mass 10
        // are multiplied by 2.5. With nothing solid, each axis gets 0.4 times the mass, so the
        // inertia does not end up zero.
        if (total > 0) n.SetMassInertia(inertia * (b.Mass / total), b.Mass, false);
        else n.SetMassInertia(JSymmetricMatrix.Identity * (b.Mass * 0.4f), b.Mass, false);
    }

    static RigidBodyShape Place(RigidBodyShape s, Vector3 pos, Quaternion rot)
    {
        // An unmoved shape is returned as it is, which saves a wrapper that ray tests would have
        // to undo.
        if (pos == Vector3.Zero && rot == Quaternion.Identity) return s;
        return new TransformedShape(s, (JVector)pos, JMatrix.CreateFromQuaternion(rot));
    }
}

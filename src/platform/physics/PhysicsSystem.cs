using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>
/// Owns the engine's physics world: 50 steps per second as two substeps each, gravity −9.81 m/s²,
/// stepped on the main thread (bit-exact results). Each physics step (phase 3, after FixedUpdate) it
/// rebuilds changed bodies, applies drag, kinematic moves and wheel forces, steps the world, writes
/// body poses back to their transforms and then delivers trigger and collision callbacks.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    internal World World { get; private set; } = null!;
    internal readonly List<RigidBody> Bodies = new();
    internal readonly List<WheelCollider> WheelList = new();
    internal readonly ShapeOwnerMap ShapeOwners = new();
    readonly uint[] _layerCollides = new uint[32];
    int _nextColliderId;
    internal int TopologyVersion;
    internal bool WritingBack;
    internal float LastDt = Clock.FixedStepSeconds;
    PairSetTrimmer _pairSet = null!;
    internal PairSetTrimmer PairSet => _pairSet;

    /// <summary>Gravity (m/s², world space).</summary>
    public Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>After the physics-reading systems (input runs first), before tweens and rendering.</summary>
    public override int Order => 100;

    public PhysicsSystem()
    {
        for (int i = 0; i < 32; i++) _layerCollides[i] = uint.MaxValue;
        _sweepPre = Accept;
        PhysicsWarmUp.Start();
        CreateWorld();
    }

    void CreateWorld()
    {
        World = new World { SubstepCount = 2 };
        World.Gravity = new Vector3(0, -9.81f, 0);
        var filter = new CollisionFilter(this, World.NarrowPhaseFilter);
        World.BroadPhaseFilter = filter;
        World.NarrowPhaseFilter = filter;
        World.DynamicTree.Filter = TreePairFilter;
        // The library re-inserts a leaf from the root every step to keep its tree balanced; ours is
        // nearly all still track triangles, put in cell by cell, and the re-insertions were a tenth
        // of the world's step while the ray and pair queries found no better tree for them.
        World.DynamicTree.EnableAutomaticOptimization = false;
        _pairSet = new PairSetTrimmer(World.DynamicTree);
    }

    // Two static bodies never collide, yet the tree's default filter only drops shapes of one body:
    // a track's neighbouring static meshes (road, kerbs, grass, barriers) then put tens of thousands
    // of static pairs into the broad phase, which the narrow phase walked every step until they aged out.
    // The tree asks this for every kept pair on every step, so the shapes are told apart by their exact
    // type first: a plain type test on the library's open shape classes walks their class chain each time.
    static bool TreePairFilter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        var sa = AsShape(a);
        var sb = AsShape(b);
        if (sa is null || sb is null) return true;
        var ba = sa.RigidBody;
        var bb = sb.RigidBody;
        if (ReferenceEquals(ba, bb)) return false;
        return ba.MotionType != MotionType.Static || bb.MotionType != MotionType.Static;
    }

    /// <summary>The proxy as a body's shape (null for anything else): the shapes our colliders make are checked by exact type.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static RigidBodyShape? AsShape(IDynamicTreeProxy proxy)
    {
        // Each test written out in full: the compiler turns proxy.GetType() == typeof(T) into one
        // comparison of the object's type handle, while a type kept in a local is a call.
        if (proxy.GetType() == typeof(TriangleShape) || proxy.GetType() == typeof(TransformedShape) || proxy.GetType() == typeof(BoxShape))
            return Unsafe.As<RigidBodyShape>(proxy);
        return proxy as RigidBodyShape;
    }

    /// <summary>The engine's physics system, or null when it runs without physics.</summary>
    public static PhysicsSystem? For(Engine engine) => engine.GetSystem<PhysicsSystem>();

    internal int NextColliderId() => ++_nextColliderId;

    /// <summary>Whether objects on layers <paramref name="a"/> and <paramref name="b"/> collide (0..31).</summary>
    public bool LayersCollide(int a, int b) => (uint)a < 32 && (uint)b < 32 && (_layerCollides[a] & (1u << b)) != 0;

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a > 31 || (uint)b > 31) throw new ArgumentOutOfRangeException(a > 31 || a < 0 ? nameof(a) : nameof(b), "Layers are 0..31.");
        if (ignore) { _layerCollides[a] &= ~(1u << b); _layerCollides[b] &= ~(1u << a); }
        else { _layerCollides[a] |= 1u << b; _layerCollides[b] |= 1u << a; }
    }

    /// <summary>The mask of layers that layer <paramref name="layer"/> collides with.</summary>
    public int GetLayerCollisionMask(int layer) => (uint)layer < 32 ? (int)_layerCollides[layer] : 0;

    /// <summary>
    /// Managed bytes allocated so far by the physics library inside the steps (static cells joining
    /// and the world's step): its own tables growing to a new most of shapes or contacts. Allocation
    /// tests and the run report count it apart from the game's.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>Phase 3: one physics step of <paramref name="dt"/> seconds.</summary>
    public override void PhysicsStep(float dt)
    {
        LastDt = dt;
        RebuildDirty();
        PrepareBodies(dt);
        SimulateWheels(dt);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _heldTriangles.JoinNear(Bodies, dt);
        World.Step(dt, false);
        LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        BodiesMoved();
        _pairSet.Trim();
        WriteBack();
        CollectAndDeliver();
    }

    void PrepareBodies(float dt)
    {
        var bodies = Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var n = b.Native!;
            b.PreStepVelocity = n.Velocity;
            b.PreStepAngularVelocity = n.AngularVelocity;
            if (b.IsKinematic)
            {
                if (b.HasMoveTarget) n.Velocity = (b.MoveTarget + Vector3.Transform(b.CenterOfMass, b.HasRotateTarget ? b.RotateTarget : (Quaternion)n.Orientation) - (Vector3)n.Position) / dt;
                if (b.HasRotateTarget)
                {
                    var dq = Quaternion.Normalize(b.RotateTarget * Quaternion.Inverse(n.Orientation));
                    if (dq.W < 0) dq = -dq;
                    float angle = 2 * MathF.Acos(Math.Clamp(dq.W, -1f, 1f));
                    float s = MathF.Sqrt(MathF.Max(0, 1 - dq.W * dq.W));
                    n.AngularVelocity = s < 1e-6f ? Vector3.Zero : new Vector3(dq.X, dq.Y, dq.Z) / s * (angle / dt);
                }
                continue;
            }
            if (!n.IsActive) continue;
            if (b.ContinuousCollision)
            {
                b.SightNear ??= new RayNeighbourhood(); // on the body's first step, not its first fast one mid-race
                GateContinuousCollision(b, n, dt);
            }
            if (b.Drag > 0) n.Velocity *= 1f / (1f + b.Drag * dt);
            if (b.AngularDrag > 0) n.AngularVelocity *= 1f / (1f + b.AngularDrag * dt);
        }
    }

    void WriteBack()
    {
        WritingBack = true;
        try
        {
            var bodies = Bodies;
            for (int i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i];
                var n = b.Native!;
                if (b.IsKinematic)
                {
                    if (!b.HasMoveTarget && !b.HasRotateTarget) continue;
                    b.HasMoveTarget = b.HasRotateTarget = false;
                    n.Velocity = Vector3.Zero; n.AngularVelocity = Vector3.Zero;
                }
                else if (!n.IsActive) continue;
                else
                {
                    var w = (Vector3)n.AngularVelocity;
                    float max = b.MaxAngularVelocity;
                    if (w.LengthSquared() > max * max) n.AngularVelocity = w * (max / w.Length());
                }
                Quaternion rot = n.Orientation;
                var pos = (Vector3)n.Position - Vector3.Transform(b.CenterOfMass, rot);
                b.Transform.SetWorldPoseSilently(pos, rot);
            }
        }
        finally { WritingBack = false; }
    }

    public override void Shutdown()
    {
        // A start that fails part-way may shut the systems down twice (the engine, then the runner's
        // clean-up); the world's native memory must be given back once.
        if (_shutDown) return;
        _shutDown = true;
        World.Dispose();
    }
}

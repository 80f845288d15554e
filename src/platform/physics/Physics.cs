using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// Physics queries and settings of the running engine. Every query takes a layer mask and ignores
/// triggers unless asked; none allocates. Call on the main thread.
/// </summary>
public static class Physics
{
    /// <summary>Mask with every layer.</summary>
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = ~(1 << 2);

    // Looked up on every query: the engine keeps a found system in a slot of its own, so this holds no
    // engine alive after it is disposed.
    static PhysicsSystem Sys => Engine.Require().GetSystem<PhysicsSystem>() ?? NoSystem();

    static PhysicsSystem NoSystem() => throw new InvalidOperationException(
        "This engine runs without a PhysicsSystem: add one (StandardSystems.Add does).");

    public static Vector3 Gravity { get => Sys.Gravity; set => Sys.Gravity = value; }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Sys.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Sys.Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Sys.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// The closest hit that is not on <paramref name="ignore"/>'s colliders: for rays cast from inside
    /// one's own body, far cheaper than every hit along the ray and picking.
    /// </summary>
    public static bool RaycastIgnoring(RigidBody? ignore, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Sys.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers, ignore is null ? null : ignore.Native);

    /// <summary>
    /// <see cref="RaycastIgnoring(RigidBody?, Vector3, Vector3, out RaycastHit, float, int, bool)"/> for a caster
    /// that keeps a <see cref="RayNeighbourhood"/>: the same hit, found among the kept static triangles when the ray lies in them.
    /// </summary>
    public static bool RaycastIgnoring(RigidBody? ignore, RayNeighbourhood near, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Sys.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers, ignore is null ? null : ignore.Native, near);

    /// <summary>Every hit along the ray into the caller's buffer; returns the count (unsorted).</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Sys.RaycastAll(origin, direction, results, maxDistance, layerMask, includeTriggers);

    /// <summary>Same as <see cref="RaycastNonAlloc"/>.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Sys.RaycastAll(origin, direction, results, maxDistance, layerMask, includeTriggers);

    /// <summary>True when something lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Sys.Raycast(start, end - start, out hit, (end - start).Length(), layerMask, includeTriggers);

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Sys.Raycast(start, end - start, out _, (end - start).Length(), layerMask, includeTriggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Sys.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Colliders touching the sphere into the caller's buffer; returns the count.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, bool includeTriggers = false) =>
        Sys.OverlapSphere(center, radius, results, layerMask, includeTriggers);

    /// <summary>Same as <see cref="OverlapSphereNonAlloc"/>.</summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, bool includeTriggers = false) =>
        Sys.OverlapSphere(center, radius, results, layerMask, includeTriggers);

    /// <summary>Makes two layers pass through each other (or collide again) in the collision matrix.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Sys.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !Sys.LayersCollide(layerA, layerB);

    /// <summary>The mask of layers that <paramref name="layer"/> collides with.</summary>
    public static int GetLayerCollisionMask(int layer) => Sys.GetLayerCollisionMask(layer);
}

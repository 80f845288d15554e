using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// The static mesh triangles near something that casts many rays in one place frame after frame (a
/// car's wheel, a driver's sensors): the caster says which box its next rays stay in
/// (<see cref="Cover"/>), and the leaves of the triangle tree around that box, with some room to
/// move, are gathered once and kept until a ray leaves them. Rays inside are tested against the kept
/// leaves only, four boxes at once, instead of walking the tree from its root; they find the same
/// nearest hit. A ray outside, or one cast before anything was covered, walks the whole tree.
/// </summary>
public sealed class RayNeighbourhood
{
    // What the caster asked for and what was gathered (world space).
    internal Vector3 WantMin, WantMax, Min, Max;
    internal bool Wanted, Gathered;
    internal object? Tree;
    internal TriangleBvh.LeafGroups Leaves;

    // The leaves' room is made with the caster (a car's wheel, built with the scene), not by its
    // first ray in the middle of a race.
    public RayNeighbourhood() => Leaves.Groups = TriangleBvh.NewLeafGroups();

    /// <summary>The room for a caster moving at <paramref name="velocity"/>: half a metre and <paramref name="seconds"/> of its motion, per axis.</summary>
    public static Vector3 RoomFor(Vector3 velocity, float seconds) => new Vector3(0.5f) + Vector3.Abs(velocity) * seconds;

    /// <summary>
    /// The coming rays stay inside the box from <paramref name="min"/> to <paramref name="max"/>;
    /// when it is not inside what was gathered, the leaves around it (<paramref name="room"/> metres
    /// more on each side, per axis) are gathered by the next ray.
    /// </summary>
    public void Cover(Vector3 min, Vector3 max, Vector3 room)
    {
        if (!float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z + room.X + room.Y + room.Z)) { Wanted = false; return; }
        if (Gathered && Vector3.Min(min, Min) == Min && Vector3.Max(max, Max) == Max) return;
        room = Vector3.Max(Vector3.Abs(room), new Vector3(0.1f));
        WantMin = min - room;
        WantMax = max + room;
        Wanted = true;
        Gathered = false;
    }

    /// <summary>Forgets what was gathered (the caster moved far or changed its rays).</summary>
    public void Clear()
    {
        Wanted = Gathered = false;
        Tree = null;
    }
}

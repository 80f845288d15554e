/*
 * Checks how a transform passes on its moves and keeps world poses right when they are worked out
 * late. MoveCounter counts notifications, and Chain supplies a root with three nested children for
 * most tests. The tests mix moves with and without reads in between, because a pose or version
 * that was read earlier is where a stale value could survive. The harness must exist before a
 * chain is built, as its objects live in the current engine.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;

namespace Platform.Tests.Core;

/// <summary>Counts the moves its transform reports, like a collider or a body does.</summary>
public sealed class MoveCounter : Component
{
    public int Moves;
    protected internal override void EngineTransformChanged() => Moves++;
}

public class TransformMoveTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    static Transform Child(Transform parent, string name, Vector3 local)
    {
        var t = new SceneObject(name).Transform;
        // Passing false keeps the local pose, and the line after sets the position relative to the
        // parent.
        t.SetParent(parent, false);
        t.LocalPosition = local;
        return t;
    }

    /// <summary>A root with a chain of three below it, one metre apart along x.</summary>
    static (Transform Root, Transform A, Transform B, Transform C) Chain()
    {
        // Unrotated, this puts a, b and c at x of 1, 2 and 3.
        var root = new SceneObject("root").Transform;
        var a = Child(root, "a", Vector3.UnitX);
        var b = Child(a, "b", Vector3.UnitX);
        var c = Child(b, "c", Vector3.UnitX);
        return (root, a, b, c);
    }

    public static TheoryData<string> WatcherPlacements => new() { "on the moved object", "two levels below", "added after earlier moves", "moved in with its subtree", "in a copy" };

    [Theory]
    [MemberData(nameof(WatcherPlacements))]
    public void EveryMoveReachesTheWatchersBelowHoweverTheyArrived(string placement)
    {
        var (root, a, b, c) = Chain();
        // Only the copy case replaces this, because there the copy is moved and not the original.
        var movedRoot = root;
        MoveCounter watcher;
        switch (placement)
        {
            case "on the moved object": watcher = root.SceneObject.AddComponent<MoveCounter>(); break;
            case "two levels below": watcher = b.SceneObject.AddComponent<MoveCounter>(); break;
            // The chain has already moved while nobody watched, so a watcher arriving now must
            // still be found by later moves.
            case "added after earlier moves":
                root.Position = new Vector3(0, 1, 0);
                a.LocalRotation = Quat.Euler(0, 10, 0);
                watcher = c.SceneObject.AddComponent<MoveCounter>();
                break;
            // The watcher sits below another root first, so c and its ancestors have to learn of
            // it when that whole subtree is attached.
            case "moved in with its subtree":
                var other = new SceneObject("other").Transform;
                var inner = Child(other, "inner", Vector3.UnitZ);
                watcher = inner.SceneObject.AddComponent<MoveCounter>();
                other.SetParent(c, false);
                break;
            default:
                // This watcher stays on the original; the one counted is its counterpart in the
                // copy, which no explicit AddComponent call put there.
                b.SceneObject.AddComponent<MoveCounter>();
                var copy = EngineObject.Instantiate(root.SceneObject);
                movedRoot = copy.Transform;
                watcher = copy.Transform.Find("a/b")!.SceneObject.GetComponent<MoveCounter>()!;
                break;
        }
        // Arranging the case may already have counted moves, so only the difference matters: one
        // each for position, rotation and scale.
        int before = watcher.Moves;
        movedRoot.Position += new Vector3(1, 0, 0);
        movedRoot.Rotation = Quat.Euler(0, 30, 0);
        movedRoot.LocalScale = new Vector3(2, 2, 2);
        Assert.Equal(before + 3, watcher.Moves);
    }

    [Fact]
    public void AMoveWalksNoSubtreeWithoutWatchersAndSilentPosesTellOnlyTheChildren()
    {
        var (root, a, _, c) = Chain();
        var onRoot = root.SceneObject.AddComponent<MoveCounter>();
        var below = c.SceneObject.AddComponent<MoveCounter>();
        var elsewhere = new SceneObject("elsewhere").AddComponent<MoveCounter>();
        a.LocalPosition = new Vector3(2, 0, 0);
        // Moving a reaches c below it, but neither the root above nor an unrelated object.
        Assert.Equal((0, 1, 0), (onRoot.Moves, below.Moves, elsewhere.Moves));
        root.SetWorldPoseSilently(new Vector3(5, 0, 0), Quaternion.Identity);
        // The silent pose leaves the root's own watcher at 0 but still tells c, whose world pose
        // did change.
        Assert.Equal((0, 2, 0), (onRoot.Moves, below.Moves, elsewhere.Moves));
    }

    [Fact]
    public void RepeatedMovesWithoutReadsLeaveEveryWorldPoseRight()
    {
        var (root, a, b, c) = Chain();
        _ = c.Position; // all up to date, then several moves nobody reads in between
        root.Position = new Vector3(0, 0, 5);
        a.LocalRotation = Quat.Euler(0, 90, 0);
        root.Rotation = Quat.Euler(0, 90, 0);
        b.LocalPosition = new Vector3(2, 0, 0);
        Assert.Equal(new Vector3(0, 0, 5), root.Position);
        // The root's yaw of 90 turns a's offset (1, 0, 0) into (0, 0, -1), giving z 4. With a's
        // own 90 the heading is 180, so b's offset of 2 leads to x -2 and c's offset of 1 to x -3.
        AssertNear(new Vector3(0, 0, 4), a.Position);
        AssertNear(new Vector3(-2, 0, 4), b.Position);
        AssertNear(new Vector3(-3, 0, 4), c.Position);
        // The same moves on a chain whose poses were all read in between give the same poses.
        var (root2, a2, b2, c2) = Chain();
        root2.Position = new Vector3(0, 0, 5); _ = c2.Position;
        a2.LocalRotation = Quat.Euler(0, 90, 0); _ = c2.Position;
        root2.Rotation = Quat.Euler(0, 90, 0); _ = c2.Position;
        b2.LocalPosition = new Vector3(2, 0, 0);
        // Exact equality, without tolerance: putting off the work must not change even the
        // rounding.
        Assert.Equal(c2.LocalToWorld, c.LocalToWorld);
        Assert.Equal(b2.LocalToWorld, b.LocalToWorld);
    }

    [Fact]
    public void AVersionReadAlwaysSeesTheNextMoveOfAnAncestor()
    {
        var (root, a, _, c) = Chain();
        // A version is something to compare with a remembered one. The test only asks that it
        // differs after a move, not that it grows.
        uint seen = c.Version;
        foreach (var move in new Action[]
        {
            () => root.Position = new Vector3(1, 0, 0),
            () => root.Position = new Vector3(2, 0, 0), // a second move while c was not read since the first
            () => a.LocalRotation = Quat.Euler(0, 45, 0),
            () => c.LocalPosition = new Vector3(0, 1, 0),
        })
        {
            move();
            // Each read takes in the moves so far, so the next move has to make the version differ
            // again, whether it was made on c itself or on an ancestor.
            Assert.NotEqual(seen, c.Version);
            seen = c.Version;
            move(); // the same value again still counts as a change
            Assert.NotEqual(seen, c.Version);
            seen = c.Version;
        }
        Assert.Equal(seen, c.Version); // reading alone changes nothing
    }

    public static TheoryData<string> LocalPoseChanges => new()
    {
        "local position", "local rotation", "local scale", "world position", "world rotation",
        "new parent keeping the world pose", "new parent keeping the local pose", "copied",
    };

    [Theory]
    [MemberData(nameof(LocalPoseChanges))]
    public void EveryChangeOfALocalPoseReachesTheWorldMatrixOfAPoseReadBefore(string change)
    {
        var (root, a, b, _) = Chain();
        // Offset and turned, so taking b over with its world pose kept has to work out a new local
        // pose, while keeping the local pose moves b in the world.
        var other = Child(root, "other", new Vector3(0, 3, 0));
        other.LocalRotation = Quat.Euler(0, 30, 0);
        root.Rotation = Quat.Euler(0, 60, 0);
        _ = b.LocalToWorld; // every pose of the chain worked out once
        var moved = b;
        switch (change)
        {
            case "local position": b.LocalPosition = new Vector3(1, 2, 3); break;
            case "local rotation": b.LocalRotation = Quat.Euler(10, 20, 30); break;
            case "local scale": b.LocalScale = new Vector3(2, 1, 0.5f); break;
            case "world position": b.Position = new Vector3(5, 0, 1); break;
            case "world rotation": b.Rotation = Quat.Euler(0, 0, 45); break;
            case "new parent keeping the world pose": b.SetParent(other, true); break;
            case "new parent keeping the local pose": b.SetParent(other, false); break;
            // The copy is made under a, and it is the copy's matrix that gets checked, not that of
            // b.
            case "copied": moved = Engine.Current!.Instantiate(b.SceneObject, a).Transform; break;
        }
        // Still, its parent moves on too, as a car's parts do under the car.
        root.Position = new Vector3(0, 1, 0);
        var parent = moved.Parent!;
        // Rebuilds the matrix from the local pose as read back: scale first, then rotation, then
        // translation, then the parent, the order that row vectors need. The world setters are
        // thereby also checked for storing a local pose that agrees with the result.
        var expected = Matrix4x4.CreateScale(moved.LocalScale) * Matrix4x4.CreateFromQuaternion(moved.LocalRotation)
            * Matrix4x4.CreateTranslation(moved.LocalPosition) * parent.LocalToWorld;
        Assert.Equal(expected, moved.LocalToWorld);
    }

    /// <summary>
    /// Allows a tenth of a millimetre, since quarter turns made with sines and cosines are not
    /// exact.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}

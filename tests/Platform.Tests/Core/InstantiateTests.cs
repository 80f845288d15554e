/*
 * Describes what Engine.Instantiate does with each kind of reference a component can hold.
 * BuildRacer makes an object whose Racer points inside itself, outside itself, at plain records
 * and at an asset; the tests copy it and compare the two by identity. The last three tests cover
 * templates, which are registered as builders by name, built when their objects are first read,
 * and copied in the same way.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosts;

namespace Platform.Tests.Core;

public class InstantiateTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Neither a component nor an asset, so a copy gets its own instance, including the list
    /// inside.
    /// </summary>
    public class Details { public string racerName = ""; public List<int> laps = new(); }
    public class Part : Behaviour { public int hp = 5; }
    /// <summary>
    /// Deriving from Asset is what makes a copy share the reference instead of duplicating it.
    /// </summary>
    public sealed class SharedMesh : Asset { }

    public class Racer : Behaviour
    {
        public Part? ownPart;
        public Transform? wheel;
        public SceneObject? outside;
        public Details details = new();
        public List<Vector3> points = new();
        public int[] scores = { 1, 2 };
        public Dictionary<string, Part> parts = new();
        public SharedMesh? mesh;
        public Action? onHit;
        public int hits;
        public void Hit() => hits++;
        public Details? alias;
    }

    /// <summary>
    /// The body is a child of the car, which makes ownPart, wheel and the dictionary entry inside
    /// references. The outside object is never parented to the car, so copies keep pointing at it.
    /// </summary>
    SceneObject BuildRacer(SceneObject outside, SharedMesh mesh)
    {
        var car = new SceneObject("car");
        var body = new SceneObject("body");
        body.Transform.SetParent(car.Transform, false);
        body.Transform.LocalPosition = new Vector3(0, 1, 0);
        var r = car.AddComponent<Racer>();
        r.ownPart = body.AddComponent<Part>();
        r.wheel = body.Transform;
        r.outside = outside;
        r.details.racerName = "Ann";
        r.details.laps.Add(3);
        // A second path to the same record shows whether copying preserves sharing or makes two
        // records.
        r.alias = r.details;
        r.points.Add(Vector3.One);
        r.parts["body"] = r.ownPart;
        r.mesh = mesh;
        r.onHit = r.Hit;
        return car;
    }

    [Fact]
    public void CopyRemapsInsideReferencesKeepsOutsideOnesAndSharesAssets()
    {
        var outside = new SceneObject("track");
        var mesh = new SharedMesh();
        var original = BuildRacer(outside, mesh).GetComponent<Racer>()!;
        var copyObj = _h.Engine.Instantiate(original.SceneObject, new Vector3(10, 0, 0), Quaternion.Identity);
        var copy = copyObj.GetComponent<Racer>()!;

        Assert.Equal("car(Clone)", copyObj.Name);
        Assert.Equal("body", copy.wheel!.SceneObject.Name);
        // Has to be the copy's own child; the name check above would also pass for the original's
        // body.
        Assert.Same(copyObj.Transform.GetChild(0), copy.wheel);
        Assert.Same(copy.wheel.SceneObject.GetComponent<Part>(), copy.ownPart);
        Assert.Same(copy.ownPart, copy.parts["body"]);
        Assert.Same(outside, copy.outside);
        Assert.Same(mesh, copy.mesh);
        // The root is placed at (10, 0, 0) and the child keeps its local (0, 1, 0), which gives
        // (10, 1, 0).
        Assert.Equal(new Vector3(10, 1, 0), copy.wheel.Position);
    }

    [Fact]
    public void RecordsAndCollectionsAreNotShared()
    {
        var original = BuildRacer(new SceneObject("t"), new SharedMesh()).GetComponent<Racer>()!;
        // Passing a component copies the object it belongs to, so the body and its Part come
        // along.
        var copy = _h.Engine.Instantiate(original).GetComponent<Racer>()!;

        Assert.NotSame(original.details, copy.details);
        Assert.NotSame(original.details.laps, copy.details.laps);
        Assert.NotSame(original.points, copy.points);
        Assert.NotSame(original.scores, copy.scores);
        Assert.NotSame(original.parts, copy.parts);
        Assert.Same(copy.details, copy.alias); // sharing inside one copy is kept
        copy.details.laps.Add(9);
        copy.scores[0] = 7;
        // Holds 3 alone although 9 was added to the copy's list, so writes do not cross over.
        Assert.Equal(new[] { 3 }, original.details.laps);
        Assert.Equal(1, original.scores[0]);
        Assert.Equal("Ann", copy.details.racerName);
    }

    [Fact]
    public void DelegatesBoundToTheOriginalCallTheCopy()
    {
        var original = BuildRacer(new SceneObject("t"), new SharedMesh()).GetComponent<Racer>()!;
        var copy = _h.Engine.Instantiate(original).GetComponent<Racer>()!;
        // The delegate was bound to the original's Hit. Had it been copied as it was, this call
        // would raise original.hits instead.
        copy.onHit!();
        Assert.Equal(1, copy.hits);
        Assert.Equal(0, original.hits);
    }

    [Fact]
    public void ATemplateIsNeverUpdatedAndItsCopyIsAwakened()
    {
        _h.Engine.Templates.Register("part", () => { var o = new SceneObject("part"); o.AddComponent<Part>(); return o; });
        var template = _h.Engine.Templates.Get("part")!;
        var copy = _h.Engine.Instantiate(template);
        _h.Step();
        // The frame stepped before this gives the template a chance to come alive, which it must
        // not do.
        Assert.False(template.Root.GetComponent<Part>()!.IsActiveAndEnabled);
        Assert.True(copy.GetComponent<Part>()!.IsActiveAndEnabled);
        // An unknown name gives null; it does not throw.
        Assert.Null(_h.Engine.Templates.Get("missing"));
    }

    [Fact]
    public void ATemplateIsBuiltOnceWhenItsObjectsAreFirstRead()
    {
        int builds = 0;
        _h.Engine.Templates.Register("part", () => { builds++; var o = new SceneObject("part"); o.AddComponent<Part>(); return o; });
        var template = _h.Engine.Templates.Get("part")!;
        // Get hands out the template without running its builder. The first Instantiate reads the
        // objects and builds them, and the second reuses them.
        Assert.Equal(0, builds);
        _h.Engine.Instantiate(template);
        _h.Engine.Instantiate(_h.Engine.Templates.Get("part")!);
        Assert.Equal(1, builds);
        // Counts the two copies; the template's own Part is not found by the search.
        Assert.Equal(2, Scenes.FindObjectsOfType<Part>().Length);
    }

    [Fact]
    public void ATemplateWhoseBuilderFailsOrReadsItselfThrowsAtEachRead()
    {
        _h.Engine.Templates.Register("broken", () => throw new FormatException("bad layout"));
        // This builder asks for its own Root while it is still being built, which must end in an
        // exception and not in endless recursion.
        _h.Engine.Templates.Register("loop", () => _h.Engine.Templates.Get("loop")!.Root);
        var broken = _h.Engine.Templates.Get("broken")!;
        Assert.Throws<FormatException>(() => broken.Root);
        // The second read throws the builder's exception again, so a failed build does not leave
        // an empty template behind.
        Assert.Throws<FormatException>(() => broken.Root);
        Assert.Throws<InvalidOperationException>(() => _h.Engine.Templates.Get("loop")!.Root);
    }
}

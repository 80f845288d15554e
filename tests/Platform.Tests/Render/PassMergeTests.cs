using System.Numerics;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;
using Platform.Render.Backend;
using DrawItem = Platform.Render.Backend.RenderSystem.DrawItem;
using FrameMerges = Platform.Render.Backend.RenderSystem.FrameMerges;

namespace Platform.Tests.Render;

/// <summary>
/// Which materials a pass may draw as one merged mesh (their looks), and when a pass merge is taken
/// from an earlier pass or frame instead of filled again (the merge needs no GPU).
/// </summary>
public class PassMergeTests
{
    static Material Lit(string name, Color colour, float gloss = 0.5f)
    {
        var m = new Material(ShaderKind.Lit, name) { Color = colour };
        m.SetFloat(Material.GlossinessProperty, gloss);
        return m;
    }

    [Fact]
    public void MaterialsShareALookWhenOnlyTheirColourDiffersAndAMeshWithItsOwnColoursKeepsItsMaterial()
    {
        var looks = new LookIds();
        var plain = MeshFactory.Box(Vector3.One);
        var painted = MeshFactory.Box(Vector3.One);
        painted.Colors = Enumerable.Repeat(Color.Green, painted.Vertices.Length).ToArray();
        Material red = Lit("red", Color.Red), blue = Lit("blue", Color.Blue), glossy = Lit("glossy", Color.Red, 0.9f);
        var unlit = new Material(ShaderKind.Unlit, "unlit") { Color = Color.Red };

        Assert.Equal(looks.For(plain, red), looks.For(plain, blue));
        Assert.NotEqual(looks.For(plain, red), looks.For(plain, glossy));
        Assert.NotEqual(looks.For(plain, red), looks.For(plain, unlit));
        Assert.Equal(Color.White, looks.DrawMaterial(looks.For(plain, red), red).Color);
        Assert.True(LookIds.Tinted(looks.For(plain, red)));

        // Vertex colours that are not a tint must not be multiplied in: that mesh merges only with its own material, drawn untinted.
        int own = looks.For(painted, red);
        Assert.False(LookIds.Tinted(own));
        Assert.NotEqual(own, looks.For(painted, blue));
        Assert.Same(red, looks.DrawMaterial(own, red));

        // A material changed into another look is numbered again.
        blue.SetFloat(Material.GlossinessProperty, 0.9f);
        Assert.Equal(looks.For(plain, glossy), looks.For(plain, blue));

        // A new scene forgets the looks: ids cached on the materials are not trusted afterwards.
        looks.Forget();
        var green = Lit("green", Color.Green);
        int fresh = looks.For(plain, green);
        Assert.Equal(fresh, looks.For(plain, red));
        Assert.Equal(0.5f, looks.DrawMaterial(fresh, green).GetFloat(Material.GlossinessProperty));
    }

    sealed class Scene : IDisposable
    {
        public readonly EngineHarness H = new();
        public readonly LookIds Looks = new();
        public readonly FrameMerges Merges = new();
        public readonly List<DrawItem> Items = new();

        public Scene()
        {
            H.Build(() =>
            {
                for (int i = 0; i < 3; i++)
                {
                    var o = new SceneObject("prop " + i);
                    o.Transform.Position = new Vector3(i * 3, 0, 0);
                    var r = o.AddComponent<MeshRenderer>();
                    r.SharedMesh = MeshFactory.Box(Vector3.One);
                    r.SharedMaterial = Lit("prop " + i, i == 1 ? Color.Blue : Color.Red);
                }
            });
        }

        /// <summary>What a camera pass sees of the props: their items as Collect makes them.</summary>
        public List<DrawItem> Seen()
        {
            Items.Clear();
            var renderers = RenderWorld.Of(H.Engine).Renderers;
            for (int i = 0; i < renderers.Count; i++)
            {
                var mr = (MeshRenderer)renderers[i];
                var item = new DrawItem { Renderer = mr, Mesh = mr.SharedMesh!, Material = mr.SharedMaterial!, Model = mr.Transform.LocalToWorld };
                item.Look = Looks.For(item.Mesh, item.Material);
                Items.Add(item);
            }
            return Items;
        }

        public MeshRenderer Prop(int i) => (MeshRenderer)RenderWorld.Of(H.Engine).Renderers[i];

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void AMergeIsSharedByPassesAndFramesWhileNothingInItChangesAndFilledAgainWhenSomethingDoes()
    {
        using var s = new Scene();
        s.Merges.BeginFrame();
        var first = s.Merges.Merged(s.Seen(), 0, 3);
        int version = first.Version;
        Assert.Equal(new Vector3(6.5f, 0.5f, 0.5f), first.Vertices.Take(first.DrawVertexCount).Aggregate(Vector3.Max));
        Assert.Equal(Color.Blue, first.Colors[24]);

        // Another pass of the frame, then the next frame: the same mesh, not filled (nor uploaded) again.
        Assert.Same(first, s.Merges.Merged(s.Seen(), 0, 3));
        s.Merges.BeginFrame();
        Assert.Same(first, s.Merges.Merged(s.Seen(), 0, 3));
        Assert.Equal(version, first.Version);

        // A different run (one item fewer) is a merge of its own.
        Assert.NotSame(first, s.Merges.Merged(s.Seen(), 0, 2));

        // Each kind of change is drawn as it now is.
        s.Merges.BeginFrame();
        s.Prop(2).Transform.Position = new Vector3(20, 0, 0);
        var moved = s.Merges.Merged(s.Seen(), 0, 3);
        Assert.Equal(20.5f, moved.Vertices.Take(moved.DrawVertexCount).Max(v => v.X));

        s.Merges.BeginFrame();
        s.Prop(1).SharedMaterial!.Color = Color.Green;
        var recoloured = s.Merges.Merged(s.Seen(), 0, 3);
        Assert.Equal(Color.Green, recoloured.Colors[24]);

        s.Merges.BeginFrame();
        var mesh = s.Prop(0).SharedMesh!;
        for (int i = 0; i < mesh.Vertices.Length; i++) mesh.Vertices[i] += new Vector3(0, 4, 0);
        mesh.MarkChanged();
        var reshaped = s.Merges.Merged(s.Seen(), 0, 3);
        Assert.Equal(4.5f, reshaped.Vertices.Take(reshaped.DrawVertexCount).Max(v => v.Y));
    }

    [Fact]
    public void AnUnseenMergeGivesItsArraysBackAndRunsThatKeepChangingSizeAllocateNothingOnceEachSizeWasSeen()
    {
        using var s = new Scene();
        s.Merges.BeginFrame();
        var three = s.Merges.Merged(s.Seen(), 0, 3); // 72 vertices
        var one = s.Merges.Merged(s.Seen(), 2, 3);   // 24
        Assert.Equal((128, 32), (three.Vertices.Length, one.Vertices.Length));
        s.Merges.BeginFrame();
        s.Merges.BeginFrame(); // both unseen for a frame: spares, their arrays back with the rooms
        Assert.Equal((0, 0), (three.Vertices.Length, one.DrawVertexCount));

        // A spare refilled with a single prop gets arrays its own size, filled right.
        var single = s.Merges.Merged(s.Seen(), 1, 2);
        Assert.Equal(32, single.Vertices.Length);
        Assert.Equal(new Vector3(3.5f, 0.5f, 0.5f), single.Vertices.Take(single.DrawVertexCount).Aggregate(Vector3.Max));

        // Cars coming into view and going: the same items merged as one run, then as two, frame after frame.
        void Swing(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                s.Merges.BeginFrame();
                var seen = s.Seen();
                if (f % 2 == 0) s.Merges.Merged(seen, 0, 3);
                else { s.Merges.Merged(seen, 0, 1); s.Merges.Merged(seen, 1, 2); }
            }
        }
        Swing(8);
        long best = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Swing(40);
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, best);
    }

    [Fact]
    public void RunsAndArraysReservedWithTheSceneLetItsFirstMergesOfEverySizeAllocateNothing()
    {
        using var s = new Scene();
        void Merges(FrameMerges m)
        {
            m.BeginFrame();
            var seen = s.Seen();
            m.Merged(seen, 0, 3); m.Merged(seen, 0, 2); m.Merged(seen, 1, 3); m.Merged(seen, 0, 1);
        }
        Merges(s.Merges); // compiles the paths once
        long best = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            var fresh = new FrameMerges();
            fresh.Reserve(8, null);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Merges(fresh);
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, best);
    }

    [Fact]
    public void TheRoomsKeepAFewSparesOfALengthAndLetTheRestGo()
    {
        var rooms = new MergedMeshRooms();
        var meshes = new List<Mesh>();
        for (int i = 0; i < 40; i++)
        {
            var m = new Mesh();
            rooms.SetVertexRoom(m, 65536);
            rooms.SetIndexRoom(m, 32);
            meshes.Add(m);
        }
        foreach (var m in meshes) rooms.TakeBack(m);
        // Large sets: the few always kept. Small index arrays: a megabyte's worth, here all of them.
        Assert.Equal(4, rooms.SpareVertexRooms);
        Assert.Equal(40, rooms.SpareIndexArrays);
        Assert.All(meshes, m => Assert.Equal((0, 0), (m.Vertices.Length, m.Triangles.Length)));

        // Taken again by length: a set of the asked length, never one of another.
        var again = new Mesh();
        rooms.SetVertexRoom(again, 65536);
        rooms.SetIndexRoom(again, 64);
        Assert.Equal((65536, 65536, 65536, 65536, 64), (again.Vertices.Length, again.Normals.Length, again.Uv.Length, again.Colors.Length, again.Triangles.Length));
        Assert.Equal((3, 40), (rooms.SpareVertexRooms, rooms.SpareIndexArrays));
    }

    [Fact]
    public void SteadyFramesOfMovingAndStillMergesAllocateNothing()
    {
        using var s = new Scene();
        long best = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 50; frame++)
            {
                s.Prop(0).Transform.Position = new Vector3(0, frame * 0.1f, 0);
                s.Merges.BeginFrame();
                var seen = s.Seen();
                s.Merges.Merged(seen, 0, 3); // moving: filled again
                s.Merges.Merged(seen, 1, 3); // still: kept
                s.Merges.Merged(seen, 0, 3); // a second pass: shared
            }
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, best);
    }
}

/*
 * Loads each track headless, without the race's set-up steps, and checks the finished scene
 * against the TrackBuild behind it. Load is the usual way in: it loads the scene, steps the engine
 * once, insists on an empty error log and returns the build. The tests then find objects by name
 * or tag and compare counts, layers, materials and positions with that build, or cast physics rays
 * at the colliders. The step list is static, so it has to be cleared after the harness has
 * registered the game and before any track loads.
 */
using System.Numerics;
using Game.Content;
using Game.Content.Tracks;
using Game.Content.TrackScenes;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using Platform.Render;

namespace Game.Tests.Content;

/// <summary>Each race scene builds headless into a drivable, triggerable track.</summary>
public class TrackSceneTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so registration has already filled
    /// RaceSetup when the constructor clears it. Creating the harness later would put the race's
    /// steps back.
    /// </summary>
    readonly EngineHarness _h = new(GameSetup.Register);

    // These tests look at the track alone: without the race's set-up step (cars, screen, cameras).
    public TrackSceneTests() => TrackScenes.RaceSetup.Clear();

    public void Dispose() => _h.Dispose();

    public static TheoryData<string> Tracks => new(TrackLayoutLoader.TrackNames);

    TrackBuild Load(string track)
    {
        _h.Load(track);
        _h.Step();
        Assert.Empty(_h.Errors);
        return TrackScenes.TrackFor(track);
    }

    /// <summary>
    /// Fails with the missing object's name, where a plain lookup would end in a null reference
    /// further on.
    /// </summary>
    static SceneObject Find(string name) => SceneObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object '{name}'");

    static IEnumerable<SceneObject> Children(string parent) => Find(parent).Transform.Children.Select(t => t.SceneObject);

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TheMapRoadCoversTheRoadAcrossInFewRows(string track)
    {
        var build = Load(track);
        var c = build.Centerline;
        var mesh = Find("Map Road").GetComponent<MeshRenderer>()!.SharedMesh!;
        // Three indices make a triangle. One quad per sample would take two triangles each, so
        // 1200 samples would need 2400; here the limit is under 400, which forces long rows on
        // gentle stretches.
        Assert.True(mesh.Triangles.Length / 3 < c.Count / 3, $"{mesh.Triangles.Length / 3} triangles for {c.Count} samples");
        // Seen from above, nearly all of the road's width is on the map, along every stretch.
        for (int i = 0; i < c.Count; i++)
            foreach (float u in new[] { -0.4f, 0f, 0.4f })
            {
                // The offset is a share of the full width from the middle, so 0.5 would be the
                // very edge. On a 12 m road, 0.4 probes 4.8 m to either side.
                var p = c.Positions[i] + c.Rights[i] * (u * c.Widths[i]);
                Assert.True(OnMap(mesh, p), $"sample {i}, {u} across, is off the map road");
            }
    }

    /// <summary>
    /// Tests p against each triangle in turn, seen from above, so heights play no part. A point is
    /// inside when its three side values do not mix signs: (2, 1, 3) and (-2, -1, -3) both count,
    /// (2, -1, 3) does not. Either winding therefore works, and a point on an edge, with a zero, is
    /// inside.
    /// </summary>
    static bool OnMap(Mesh m, Vector3 p)
    {
        // Twice the signed area of the triangle p, a, b in the XZ plane; its sign tells which side
        // of the line through a and b the point lies on.
        static float Side(Vector3 p, Vector3 a, Vector3 b) => (p.X - b.X) * (a.Z - b.Z) - (a.X - b.X) * (p.Z - b.Z);
        for (int t = 0; t < m.Triangles.Length; t += 3)
        {
            var (a, b, c) = (m.Vertices[m.Triangles[t]], m.Vertices[m.Triangles[t + 1]], m.Vertices[m.Triangles[t + 2]]);
            float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
            if (!((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0))) return true;
        }
        return false;
    }

    [Fact]
    public void TheTracksAreRegisteredInMenuOrderAndTheGameOpensOnTheStartUpScene()
    {
        var scenes = _h.Engine.Scenes;
        int first = scenes.IndexOf("Track 1");
        Assert.True(first >= 0);
        // Reading three neighbouring indices checks that no other scene sits between the tracks,
        // not just that their order is right.
        Assert.Equal(new[] { "Track 1", "Track 2", "Track 3" }, new[] { scenes.NameAt(first), scenes.NameAt(first + 1), scenes.NameAt(first + 2) });
        Assert.Equal(GameSetup.StartScene, scenes.StartScene);
        Assert.True(scenes.Contains(scenes.StartScene!));
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void RouteGridAndEveryVolumeAreInTheSceneWithTriggerBoxes(string track)
    {
        var build = Load(track);
        Assert.Equal(build.RouteNodes.Count, Find("Path").Transform.ChildCount);
        // The grid needs room for at least six cars; the exact number is left to the track.
        Assert.True(Find("Spawnpoints").Transform.ChildCount >= 6);

        var finish = SceneObject.FindWithTag(TrackSceneBuilder.FinishLineTag);
        Assert.True(finish != null);
        var volumes = new List<SceneObject> { finish! };
        volumes.AddRange(Children("Checkpoints"));
        volumes.AddRange(Children("Brakezones"));
        var nitro = SceneObject.FindAllWithTag(TrackSceneBuilder.NitroTriggerTag);
        // Nitro triggers are found by tag, wherever they hang in the scene; checkpoints and brake
        // zones are found through their parent objects.
        Assert.Equal(build.NitroTriggers.Count, nitro.Length);
        Assert.NotEmpty(nitro);
        volumes.AddRange(nitro);
        // The 1 is the finish line. Speed traps have no lookup of their own, so the sum only works
        // out if they are among the children gathered above.
        Assert.Equal(1 + build.TimeCheckpoints.Count + build.SpeedTraps.Count + build.BrakeZones.Count + build.NitroTriggers.Count, volumes.Count);
        foreach (var v in volumes)
        {
            var box = v.GetComponent<BoxCollider>();
            Assert.True(box != null, $"{v.Name} has no box");
            Assert.True(box!.IsTrigger, $"{v.Name} is not a trigger");
            Assert.Equal(GameLayers.Trigger, v.Layer);
        }

        // A ray along the road at car height meets the finish trigger only when asked for triggers.
        build.Centerline.FrameAt(-5f, out var p, out var f, out _, out _);
        // The frame was taken 5 m before the line and the ray is 10 m long, so it starts 1 m above
        // the road ahead of the line and ends about 5 m past it.
        var origin = p + Vector3.UnitY;
        Assert.True(Physics.Raycast(origin, f, out var hit, 10f, 1 << GameLayers.Trigger, includeTriggers: true));
        Assert.Equal("FinishLine", hit.Collider.SceneObject.Name);
        Assert.False(Physics.Raycast(origin, f, 10f, 1 << GameLayers.Trigger));
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void EverySurfaceCollidesOnTheGroundLayerWithItsNamedMaterial(string track)
    {
        Load(track);
        // Maps each group's object name to the physics material its colliders must carry. The
        // names can differ: Kerbs use Kerb, and Ground shares Grass.
        var expected = new Dictionary<string, string>
        {
            ["Road"] = "Road", ["Kerbs"] = "Kerb", ["Grass"] = "Grass", ["Barriers"] = "Barrier", ["Ground"] = "Grass",
        };
        // Gravel is optional, so it is held to the rule only on a track that has it.
        if (SceneObject.Find("Gravel") != null) expected["Gravel"] = "Gravel";
        foreach (var (group, material) in expected)
        {
            var colliders = Find(group).GetComponentsInChildren<MeshCollider>();
            Assert.NotEmpty(colliders);
            Assert.All(colliders, c =>
            {
                Assert.Equal(GameLayers.Ground, c.SceneObject.Layer);
                Assert.Equal(material, c.SharedMaterial!.Name);
                Assert.False(c.IsTrigger);
            });
        }
        Assert.True(Find("Grass").GetComponentInChildren<MeshCollider>()!.SharedMaterial!.Friction
                    < Find("Road").GetComponentInChildren<MeshCollider>()!.SharedMaterial!.Friction, "off-road grips less than the road");
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void RaysDownFromTheGridAndEveryRouteNodeLandOnTheRoad(string track)
    {
        var build = Load(track);
        var points = build.Grid.Concat(build.RouteNodes).ToList();
        foreach (var at in points)
        {
            var p = at.Position;
            // The ray starts 3 m up and reaches 7 m below the point. It reports what it meets
            // first, so grass, a kerb or a barrier lying over the road fails the material check
            // that follows.
            Assert.True(Physics.Raycast(p + Vector3.UnitY * 3f, -Vector3.UnitY, out var hit, 10f, 1 << GameLayers.Ground), $"nothing under {p}");
            Assert.True(TrackPalette.RoadName == hit.Collider.SharedMaterial!.Name, $"under {p} lies {hit.Collider.Name} at {hit.Point}");
            // The road's surface must lie within 0.2 m of the height stored in the build, or cars
            // and route nodes would float or sink.
            Assert.InRange(hit.Point.Y, p.Y - 0.2f, p.Y + 0.2f);
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void NoSceneryStandsOnTheRoadOrItsKerbs(string track)
    {
        var build = Load(track);
        var c = build.Centerline;
        var props = Find("Scenery").Transform.Children.Select(t => t.SceneObject).Where(o => o.Name is "Tree" or "Light Pole" or "Grandstand").ToList();
        // Guards the name filter: if these props were missing or renamed, the loop below would
        // have nothing to check and would pass.
        Assert.Contains(props, o => o.Name == "Grandstand");
        Assert.Contains(props, o => o.Name == "Light Pole");
        foreach (var o in props)
        {
            var p = o.Transform.Position;
            // A rough radius in metres around the prop's position. A tree's grows with its scale:
            // at 1.2 it is 2.5 * 1.2 = 3 m.
            float footprint = o.Name == "Grandstand" ? 16f : o.Name == "Tree" ? 2.5f * o.Transform.LocalScale.X : 0.5f;
            for (int i = 0; i < c.Count; i++)
            {
                // Distance on the ground from the sample to the prop, less half the road and a
                // further 1.2 m. Beside a 12 m road, a tree of scale 1 must stand at least 6 + 1.2
                // + 2.5 = 9.7 m from the centreline.
                float gap = Vector2.Distance(new(p.X, p.Z), new(c.Positions[i].X, c.Positions[i].Z)) - c.Widths[i] * 0.5f - 1.2f;
                if (gap < footprint) Assert.Fail($"{o.Name} at {p} reaches {footprint - gap:0.0} m onto the road at sample {i}");
            }
            // A second check, against the real colliders, from 40 m above the prop to 40 m below.
            // Where nothing lies beneath, the distance check alone decides.
            if (Physics.Raycast(p + Vector3.UnitY * 40f, -Vector3.UnitY, out var hit, 80f, 1 << GameLayers.Ground))
                Assert.DoesNotContain(hit.Collider.SharedMaterial!.Name, new[] { TrackPalette.RoadName, TrackPalette.KerbName });
        }
    }

    [Fact]
    public void MeshesAndMaterialsAreSharedAcrossPropsAndTracks()
    {
        Load("Track 1");
        var renderers = Scenes.FindObjectsOfType<MeshRenderer>();
        var trees = renderers.Where(r => r.Name == "Tree").ToArray();
        Assert.True(trees.Length >= 200, $"only {trees.Length} trees");
        // At least 200 trees may use no more than six meshes between them, so giving each tree its
        // own mesh fails here.
        Assert.InRange(trees.Select(r => r.SharedMesh).Distinct().Count(), 1, 6);
        Assert.Single(trees.Select(r => r.SharedMaterial).Distinct());
        var materials = renderers.Select(r => r.SharedMaterial).Distinct().ToHashSet();
        Assert.InRange(materials.Count, 5, 16);
        // Hills and clouds each carry their own copy, trimmed to the faces the fields can see.
        var shared = renderers.Where(r => r.Name is not ("Hill" or "Cloud")).ToArray();
        // With 800 such renderers, fewer than 200 different meshes are allowed.
        Assert.True(shared.Select(r => r.SharedMesh).Distinct().Count() < shared.Length / 4, $"{shared.Select(r => r.SharedMesh).Distinct().Count()} meshes for {shared.Length} renderers");

        // The same track again makes nothing new; another track adds only its theme's own few.
        _h.Load("Track 2");
        _h.Step();
        // What Track 2 uses that Track 1 did not. At least one shows that the theme really
        // differs; at most five shows that the rest is shared.
        var other = Scenes.FindObjectsOfType<MeshRenderer>().Select(r => r.SharedMaterial).Distinct().Where(m => !materials.Contains(m)).ToList();
        Assert.InRange(other.Count, 1, 5);
        _h.Load("Track 1");
        _h.Step();
        // Track 2 was loaded in between, so this also shows that the first track's materials
        // outlive a change of scene.
        var again = Scenes.FindObjectsOfType<MeshRenderer>().Select(r => r.SharedMaterial).Distinct();
        Assert.All(again, m => Assert.Contains(m, materials));
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void SceneryIsStaticAndThePuddlesAreWaterTheMinimapLeavesOut(string track)
    {
        Load(track);
        var renderers = Scenes.FindObjectsOfType<MeshRenderer>();
        var scenery = renderers.Where(r => r.Name is "Tree" or "Light Pole" or "Grandstand" or "Seats" or "Hill" or "Cloud").ToArray();
        Assert.NotEmpty(scenery);
        Assert.All(scenery, r => Assert.True(r.IsStatic, $"{r.Name} is not static"));
        // Surfaces under a mirror and moving things are never merged away.
        Assert.All(renderers.Where(r => r.SceneObject.GetComponent<Game.Racing.Presentation.Reflection>() != null), r => Assert.False(r.IsStatic));

        var puddles = Find("Puddles");
        Assert.Equal(Game.Racing.Presentation.Reflection.WaterLayer, puddles.Layer);
        Camera? minimap = null;
        // The race's set-up steps were cleared, so its cameras are built here; the minimap is the
        // first orthographic one among them.
        _h.Build(() => minimap = Game.Content.Screens.RaceScreenBuilder.BuildCameras(Vector3.Zero, Vector3.UnitZ).SceneObject.GetComponentsInChildren<Camera>(true).First(c => c.Orthographic));
        Assert.False(puddles.GetComponent<MeshRenderer>()!.IsVisibleTo(minimap!.CullingMask));
        // The map draws its own flat road, not the track's.
        Assert.False(Find("Road").Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.IsVisibleTo(minimap.CullingMask));
        Assert.True(Find("Map").Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.IsVisibleTo(minimap.CullingMask));
    }

    [Fact]
    public void TheStartCameraLooksDownTheStraightFromAboveTheGrid()
    {
        var build = Load("Track 1");
        var cam = Camera.Main;
        Assert.True(cam != null);
        Assert.Equal(TrackSceneFactory.MainCameraName, cam!.Name);
        Assert.NotNull(cam.SceneObject.GetComponent<Platform.Audio.AudioListener>());
        var line = build.FinishLine.Position;
        var onScreen = cam.WorldToViewportPoint(line);
        // Viewport coordinates run from 0 to 1, so the line must fall in the middle 40 % across
        // and the middle 60 % up.
        Assert.InRange(onScreen.X, 0.3f, 0.7f);
        Assert.InRange(onScreen.Y, 0.2f, 0.8f);
        Assert.True(onScreen.Z > 0f, "the line is in front of the camera");
        foreach (var slot in build.Grid)
        {
            var s = cam.WorldToViewportPoint(slot.Position);
            // Z is checked as well because a point behind the camera can still project to X and Y
            // between 0 and 1.
            Assert.True(s.Z > 0f && s.X is > 0f and < 1f && s.Y is > 0f and < 1f, $"grid slot {slot.Position} is off screen");
        }
    }
}

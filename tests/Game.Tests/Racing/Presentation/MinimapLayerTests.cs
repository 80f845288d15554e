/*
 * Loads real track and arena scenes, waits for the start signal and checks what lies on the
 * minimap layer. Renderers are picked by layer, and markers are matched to cars through their
 * target. The track test is the strict one: it also checks camera masks, marker templates and
 * positions, and that nothing foreign is on the layer. Store settings have to be written before
 * the scene loads, because they shape the race being built.
 */
using System.Numerics;
using Game.Content;
using Game.Content.Screens;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;

namespace Game.Tests.Racing.Presentation;

/// <summary>The minimap draws its own layer (a flat road and one marker per racer) and no other camera draws that layer.</summary>
public class MinimapLayerTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register, seed: 2);
    public void Dispose() => _h.Dispose();

    [Theory]
    [InlineData("Track 1")]
    [InlineData("Track 2")]
    [InlineData("Track 3")]
    public void TheMapShowsTheRoadAndEveryRacersMarkerAndNothingElse(string scene)
    {
        // Five opponents and the player make the six racers counted below.
        _h.Engine.Store.SetInt("Opponents", 5);
        _h.Engine.Autopilot = true;
        _h.Load(scene);
        // The instance can still be null in the first steps after loading, hence the null test
        // before reading it.
        _h.StepUntil(() => RaceManager.instance != null && RaceManager.instance.raceStarted, 15, "the start signal");
        _h.StepSeconds(2);

        // Layers are numbers while culling masks are bit sets, so the layer number is shifted into
        // its bit. A camera draws the layer when the AND with this mask is not zero.
        const int mapOnly = 1 << GameLayers.Minimap;
        var map = SceneObject.Find("Minimap Camera")!.GetComponent<Camera>()!;
        Assert.Equal(mapOnly, map.CullingMask);
        foreach (var cam in Camera.AllCameras)
            if (cam != map) Assert.True((cam.CullingMask & mapOnly) == 0, cam.Name + " draws the map layer");

        var onMap = Scenes.FindObjectsOfType<MeshRenderer>().Where(r => r.SceneObject.Layer == GameLayers.Minimap).ToList();
        Assert.Contains(onMap, r => r.SceneObject.Name == "Map Road");
        var racers = Scenes.FindObjectsOfType<Statistics>();
        Assert.Equal(6, racers.Length);
        var markers = Scenes.FindObjectsOfType<RacerPointer>();
        foreach (var racer in racers)
        {
            var mine = markers.Where(m => m.target == racer.Transform).ToList();
            // Single fails on a missing marker and on a duplicate, and returns the one found.
            var marker = Assert.Single(mine);
            Assert.Equal(GameLayers.Minimap, marker.SceneObject.Layer);
            string template = racer.CompareTag("Player") ? MapMarkers.PlayerTemplate : MapMarkers.OpponentTemplate;
            Assert.StartsWith(template, marker.SceneObject.Name);
            var (car, at) = (racer.Transform.Position, marker.Transform.Position);
            // Only X and Z are compared, since the map looks at position over the ground and the
            // marker's height may differ from the car's.
            Assert.True(Vector2.Distance(new Vector2(car.X, car.Z), new Vector2(at.X, at.Z)) < 0.01f, racer.Name + "'s marker is not over its car");
        }
        // Only the map's road, kerbs, start line and the markers live on the layer.
        Assert.All(onMap, r => Assert.True(r.SceneObject.Name.StartsWith("Map ") || r.GetComponent<RacerPointer>() != null, r.SceneObject.Name));
        Assert.Empty(_h.Errors);
    }

    [Theory]
    [InlineData("Durby Mode0")]
    [InlineData("Durby Mode1")]
    [InlineData("Durby Mode2")]
    public void AnArenasMapShowsItsFloorAndEveryCarsMarker(string scene)
    {
        // Selects the derby before loading, so the arena scene starts in that mode.
        _h.Engine.Store.SetString("Mode", "Derby");
        _h.Load(scene);
        _h.StepUntil(() => RaceManager.instance != null && RaceManager.instance.raceStarted, 20, "the start signal");
        _h.Step(5);
        var onMap = Scenes.FindObjectsOfType<MeshRenderer>().Where(r => r.SceneObject.Layer == GameLayers.Minimap).ToList();
        Assert.Contains(onMap, r => r.SceneObject.Name == "Map Floor");
        var markers = Scenes.FindObjectsOfType<RacerPointer>();
        // Asks for at least one marker per car, without the exact count and position checks of the
        // track test.
        Assert.All(Scenes.FindObjectsOfType<Statistics>(), racer => Assert.Contains(markers, m => m.target == racer.Transform));
        Assert.Empty(_h.Errors);
    }
}

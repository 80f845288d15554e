/*
 * Checks how track files are read, and that the scene objects made from a track agree with its
 * geometry. Broken or missing data must log one error and give the fallback layout, while values
 * merely out of range are clamped with warnings and the layout is kept. The engine harness
 * supplies the logger, collects the errors the tests count, and hosts the scene for the last test.
 */
using Game.Content.Tracks;
using Game.Racing.Race;
using Platform.Core;
using Platform.Hosts;

namespace Game.Tests.Racing;

public class TrackLayoutLoaderTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    Logger Log => _h.Engine.Logger;

    /// <summary>
    /// Each row pairs a label, passed to Parse as the source of the text, with the damaged JSON.
    /// Some rows are valid JSON with unusable content: a bare null holds no layout, and three
    /// points are too few, while the clamping test below shows that four are enough.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "not JSON", "{ \"points\": [ {\"x\": 0, " },
        { "empty document", "null" },
        { "too few points", "{\"points\": [{\"x\": 0, \"z\": 0}, {\"x\": 50, \"z\": 0}, {\"x\": 50, \"z\": 50}]}" },
        { "a number as text", "{\"points\": [{\"x\": \"NaN\", \"z\": 0}, {\"x\": 50, \"z\": 0}, {\"x\": 50, \"z\": 50}, {\"x\": 0, \"z\": 50}]}" },
        { "a repeated point", "{\"points\": [{\"x\": 0, \"z\": 0}, {\"x\": 0, \"z\": 0}, {\"x\": 50, \"z\": 50}, {\"x\": 0, \"z\": 50}]}" },
        { "a null point", "{\"points\": [null, {\"x\": 50, \"z\": 0}, {\"x\": 50, \"z\": 50}, {\"x\": 0, \"z\": 50}]}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedDataLogsOneErrorAndFallsBackToARaceableOval(string what, string json)
    {
        var layout = TrackLayoutLoader.Parse(json, "Track 9", what, Log);
        Assert.Single(_h.Errors);
        Assert.Contains("Track 9", _h.Errors[0].Message);
        Assert.Equal("Track 9", layout.Name);
        Assert.Equal(TrackLayout.Fallback("Track 9").Points, layout.Points);
        // The fallback is built as well, since a layout that cannot become a track with a full
        // grid would only move the failure further on.
        var build = TrackGeometry.Build(layout);
        Assert.InRange(build.Centerline.Length, 1200f, 3000f);
        Assert.True(build.Grid.Count >= 8);
    }

    [Fact]
    public void AMissingFileFallsBackToo()
    {
        var layout = TrackLayoutLoader.LoadFile(Path.Combine(Path.GetTempPath(), "no-such-track.json"), "Track 1", Log);
        Assert.Single(_h.Errors);
        Assert.Equal(TrackLayout.Fallback("Track 1").Points, layout.Points);
    }

    [Fact]
    public void OutOfRangeSettingsAreClampedWithAWarning()
    {
        // Five values are out of range. The first point's own width of 8 rises to 12, while the
        // others take the general 30 and drop to 14. The height of -4 becomes 0, the spacing 0
        // becomes 0.5 and the two grid slots become the minimum.
        const string json = "{\"width\": 30, \"sampleSpacing\": 0, \"gridSlots\": 2, \"points\": [{\"x\": 0, \"z\": 0, \"width\": 8}, {\"x\": 300, \"z\": 0}, {\"x\": 300, \"z\": 300}, {\"x\": 0, \"z\": 300, \"height\": -4}]}";
        var layout = TrackLayoutLoader.Parse(json, "Track 9", "test", Log);
        Assert.Empty(_h.Errors);
        Assert.True(Log.Warnings >= 3);
        Assert.Equal(new[] { 12f, 14f, 14f, 14f }, layout.Points.Select(p => p.Width));
        Assert.Equal(0f, layout.Points[3].Height);
        Assert.Equal(0.5f, layout.SampleSpacing);
        Assert.Equal(TrackLayout.MinGridSlots, layout.GridSlots);
    }

    [Theory]
    [InlineData("Track 1", "track-1.json")]
    [InlineData("Track 3", "track-3.json")]
    public void TrackFilesShipNextToTheGame(string track, string file)
    {
        Assert.Equal(file, TrackLayoutLoader.FileNameFor(track));
        Assert.True(File.Exists(Path.Combine(TrackLayoutLoader.Directory, file)));
        TrackLayoutLoader.Load(track, Log);
        // No warnings also means that no value in the shipped file had to be clamped.
        Assert.Equal(0, Log.Warnings + Log.Errors);
    }

    [Fact]
    public void TheSceneRouteMatchesTheBuiltTrack()
    {
        var build = TrackGeometry.Build(TrackLayoutLoader.Load("Track 1", Log));
        SceneObject? path = null;
        _h.Build(() => path = TrackSceneBuilder.BuildRoute(build));
        var circuit = path!.GetComponent<WaypointCircuit>()!;

        // The curve through the nodes is the centreline to within the chords' shortfall.
        circuit.GetRoutePosition(0f);
        Assert.InRange(circuit.Length, build.Centerline.Length * 0.98f, build.Centerline.Length);
        // Scene order, name order and route order agree.
        var names = circuit.Waypoints.Select(t => t.SceneObject.Name).ToArray();
        // Ordinal sorting compares character by character and puts "10" before "2", so numbers in
        // the names must be padded to equal width for this to hold.
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
        Assert.Equal(path.Transform.Children, circuit.Waypoints);
        // A car on the front grid slot is just behind the start of the route.
        float pole = circuit.GetClosestDistance(build.Grid[0].Position);
        Assert.InRange(circuit.Length - pole, 5f, 20f);

        Assert.Equal(build.Grid.Count, SceneObject.Find("Spawnpoints")!.Transform.ChildCount);
        // Time checkpoints and speed traps share this parent object, so they are told apart by
        // type when counted.
        var checkpoints = SceneObject.Find("Checkpoints")!.GetComponentsInChildren<Checkpoint>();
        Assert.Equal(build.TimeCheckpoints.Count, checkpoints.Count(c => c.checkpointType == Checkpoint.CheckpointType.TimeCheckpoint));
        Assert.Equal(2, checkpoints.Count(c => c.checkpointType == Checkpoint.CheckpointType.Speedtrap));
        Assert.Equal(2, SceneObject.FindAllWithTag("NitroTrigger").Length);
        Assert.NotNull(SceneObject.FindWithTag("FinishLine"));
        Assert.Equal(build.BrakeZones.Count, SceneObject.Find("Brakezones")!.GetComponentsInChildren<Brakezone>().Length);
    }
}

using System.Numerics;
using Game.Content.Tracks;
using Game.Content.TrackScenes;
using Platform.Core;
using Platform.Hosts;
using Platform.Render;

namespace Game.Tests.Content;

/// <summary>Each track opens on a start area of its own, dressed without touching the road.</summary>
public class TrackStartAreaTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register);

    public TrackStartAreaTests() => TrackScenes.RaceSetup.Clear();

    public void Dispose() => _h.Dispose();

    public static TheoryData<string, string> Landmarks => new()
    {
        { "Track 1", "Control Tower" },
        { "Track 2", "Wind Turbine" },
        { "Track 3", "Water Tower" },
    };

    [Theory]
    [MemberData(nameof(Landmarks))]
    public void TheGantrySpansTheLineAndTheLandmarkStandsOffTheTrack(string track, string landmark)
    {
        _h.Load(track);
        _h.Step();
        Assert.Empty(_h.Errors);
        var build = TrackScenes.TrackFor(track);
        var c = build.Centerline;

        var gantry = SceneObject.Find("Gantry")!.GetComponent<MeshRenderer>()!;
        Assert.True(gantry.IsStatic);
        c.FrameAt(0f, out var line, out _, out _, out float width);
        var b = gantry.Bounds;
        // Over the line, clear of the cars, wider than the road (its feet stand behind the barriers).
        Assert.InRange(Vector2.Distance(new(b.Center.X, b.Center.Z), new(line.X, line.Z)), 0f, 12f);
        Assert.True(MathF.Max(b.Size.X, b.Size.Z) > width + 2f, $"gantry {b.Size} on a {width} m road");
        Assert.Contains(gantry.SharedMesh!.Vertices, v => v.Y > 5f);

        var marks = Scenes.FindObjectsOfType<MeshRenderer>().Where(r => r.Name == landmark).ToList();
        Assert.NotEmpty(marks);
        foreach (var m in marks)
            Assert.True(TrackGeometry.ClearOfTrack(build, m.Transform.Position, 5f), $"{landmark} at {m.Transform.Position} stands on the track");
    }

    [Fact]
    public void NoTwoTracksShareTheirWeatherGrassOrLandmark()
    {
        // The three race tracks; the tournament circuits borrow their themes.
        var themes = new[] { "Track 1", "Track 2", "Track 3" }.Select(TrackTheme.For).ToList();
        Assert.Equal(themes.Count, themes.Select(t => t.Mark).Distinct().Count());
        Assert.Equal(themes.Count, themes.Select(t => t.Sky).Distinct().Count());
        Assert.Equal(themes.Count, themes.Select(t => t.Grass).Distinct().Count());
        // An unknown track falls back to a theme rather than to nothing.
        Assert.Same(TrackTheme.Parkland, TrackTheme.For("No Such Track"));
    }
}

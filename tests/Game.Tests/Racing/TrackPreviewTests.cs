using System.Numerics;
using Game.Content.Tracks;

namespace Game.Tests.Racing;

/// <summary>
/// Draws each track's top view to a PNG in the temp folder (nitro-garage-track-previews) for a
/// person to look at, and checks from the same raster that the road never lies over itself.
/// </summary>
public class TrackPreviewTests
{
    public static TheoryData<string> Tracks => new(TrackLayoutLoader.TrackNames);

    [Theory]
    [MemberData(nameof(Tracks))]
    public void RoadNeverOverlapsItselfSeenFromAbove(string track)
    {
        var build = TrackGeometry.Build(TrackLayoutLoader.Load(track));
        var half = new Vector2(build.GroundSize.X, build.GroundSize.Y) * 0.5f;
        var centre = new Vector2(build.GroundCenter.X, build.GroundCenter.Z);
        var img = new TopViewImage(centre - half, centre + half, 1400);
        var roadCoverage = new int[img.Width * img.Height];
        img.Clear(70, 120, 50);
        img.Fill(build.Grass, 80, 150, 60);
        img.Fill(build.Gravel, 200, 180, 130);
        img.Fill(build.Road, 70, 70, 75, roadCoverage);
        img.Fill(build.Kerbs, 220, 30, 30);
        img.Fill(build.Barriers, 230, 230, 235);
        img.Fill(build.StartLine, 255, 255, 255);
        foreach (var n in build.RouteNodes) img.Dot(n.Position, 1, 255, 230, 0);
        foreach (var g in build.Grid) img.Dot(g.Position, 2, 40, 90, 255);
        foreach (var v in build.TimeCheckpoints) img.Dot(v.Position, 4, 0, 255, 255);
        foreach (var v in build.SpeedTraps) img.Dot(v.Position, 4, 255, 0, 255);
        foreach (var v in build.NitroTriggers) img.Dot(v.Position, 4, 120, 200, 255);
        foreach (var z in build.BrakeZones) img.Dot(z.Volume.Position, 4, 255, 140, 0);
        foreach (var s in build.Scenery)
        {
            if (s.Kind == SceneryKind.Tree) img.Dot(s.Position, 2, 20, 70, 20);
            else if (s.Kind == SceneryKind.Grandstand) img.Dot(s.Position, 6, 150, 60, 200);
            else img.Dot(s.Position, 1, 255, 255, 255);
        }
        string dir = Path.Combine(Path.GetTempPath(), "nitro-garage-track-previews");
        Directory.CreateDirectory(dir);
        img.WritePng(Path.Combine(dir, TrackLayoutLoader.FileNameFor(track).Replace(".json", ".png")));

        int covered = 0, twice = 0;
        foreach (int k in roadCoverage) { if (k > 0) covered++; if (k > 1) twice++; }
        Assert.True(covered > 0);
        // A fold or a crossing shows as pixels claimed by two road triangles; a few at the tightest
        // inside edge are rounding, a real overlap is hundreds.
        Assert.True(twice < covered / 1000 + 20, $"{track}: {twice} of {covered} road pixels are covered twice");
    }
}

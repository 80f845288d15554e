/*
 * Checks the hand-over between ContentPreload.Start, which prepares a track and the garage data
 * ahead of time, and the Take methods, which give each result out once. Each test starts a
 * preload, asks for something that does not match to show that this uses nothing up, takes the
 * real result, and compares it with one built or read directly. ContentPreload is static, so a
 * result left untaken could reach a later test; that is why the track tests also take the
 * catalogue they do not need.
 */
using System.Numerics;
using Game.Content;
using Game.Content.Tracks;
using Platform.Core;
using Platform.Hosts;

namespace Game.Tests.Content;

/// <summary>What the app prepares on worker threads is what the scene would have built itself, and is handed out once.</summary>
public sealed class ContentPreloadTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register);
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Boils a build down to one comparable string: counts, the sum of all vertex positions and the
    /// scenery positions. The sum is in floating point and depends on the order of adding, so equal
    /// strings need the same vertices in the same order.
    /// </summary>
    static string Describe(TrackBuild b)
    {
        var meshes = b.Road.Concat(b.Kerbs).Concat(b.Grass).Concat(b.Gravel).Concat(b.Barriers).Concat(b.StartLine).Append(b.Ground);
        var sum = Vector3.Zero;
        int vertices = 0;
        foreach (var m in meshes)
            foreach (var v in m.Vertices) { sum += v; vertices++; }
        return $"{b.Layout.Name} {b.Centerline.Length} {vertices} {sum} grid {b.Grid.Count} nodes {b.RouteNodes.Count} scenery {b.Scenery.Count} " +
               string.Join(",", b.Scenery.Select(s => s.Position));
    }

    [Fact]
    public void APreloadedTrackIsTheTrackBuiltHereAndIsTakenOnce()
    {
        ContentPreload.Start("Track 2");
        Assert.Null(ContentPreload.TakeTrack("Track 1", _h.Engine.Logger)); // another scene's stays for its own
        var preloaded = ContentPreload.TakeTrack("Track 2", _h.Engine.Logger);
        Assert.NotNull(preloaded);
        Assert.Null(ContentPreload.TakeTrack("Track 2", _h.Engine.Logger));
        // Start prepares the catalogue along with the track; taking it here also keeps it from
        // staying behind in the static preload.
        Assert.True(ContentPreload.TakeCatalogue(GarageCatalogue.DefaultPath, out _));

        Assert.Equal(Describe(TrackGeometry.Build(TrackLayoutLoader.Load("Track 2", _h.Engine.Logger))), Describe(preloaded!));
        Assert.Equal(0, _h.Engine.Logger.Warnings + _h.Engine.Logger.Errors);
    }

    // The scene takes each surface's pieces once: a later load of the track cuts its own, as before.
    [Fact]
    public void APreloadedTracksDrawPiecesAreItsMeshesCutAndAreTakenOnce()
    {
        ContentPreload.Start("Track 1");
        var build = ContentPreload.TakeTrack("Track 1", _h.Engine.Logger)!;
        // Must be the cell size the scene factory uses, since the pieces cut ahead are meant for
        // that size.
        const float cell = Game.Content.TrackScenes.TrackSceneFactory.SurfaceCell;
        static string Pieces(List<Platform.Render.Mesh> pieces) =>
            string.Join(";", pieces.Select(p => $"{p.Vertices.Length} {p.Triangles.Length} {p.Vertices.Aggregate(Vector3.Zero, (a, v) => a + v)}"));
        foreach (var mesh in build.DrawnRoad.Concat(build.DrawnBarriers).Append(build.Ground))
        {
            // The first call hands out the pieces cut ahead and the second cuts the mesh afresh,
            // so the two must match in content without being the same objects.
            var ahead = build.DrawPieces(mesh, cell);
            var again = build.DrawPieces(mesh, cell);
            Assert.Equal(Pieces(Platform.Render.MeshSplitter.ByCell(mesh, cell)), Pieces(ahead));
            Assert.Equal(Pieces(ahead), Pieces(again));
            if (ahead.Count > 1) Assert.NotSame(ahead[0], again[0]);
        }
        // Guards the loop above: if every road mesh came back as one piece, its comparisons would
        // pass without testing any cutting.
        Assert.True(build.DrawnRoad.Any(m => build.DrawPieces(m, cell).Count > 1), "no road mesh is cut: the test shows nothing");
        ContentPreload.TakeCatalogue(GarageCatalogue.DefaultPath, out _);
    }

    [Fact]
    public void APreloadedCatalogueGivesTheItemsOfTheFileAndOnlyForItsOwnPath()
    {
        // A name with no track prepares no track, yet the catalogue is still prepared, so this
        // test can look at the catalogue alone.
        ContentPreload.Start("Not a track");
        Assert.Null(ContentPreload.TakeTrack("Not a track", _h.Engine.Logger));
        // Asking with another path must fail without using the catalogue up, or the load below
        // would have to read the file.
        Assert.False(ContentPreload.TakeCatalogue("elsewhere.json", out _));
        var fromPreload = GarageCatalogue.Load(new ContentRegistry(_h.Engine));
        Assert.False(ContentPreload.TakeCatalogue(GarageCatalogue.DefaultPath, out _)); // taken by the load
        // The preload is used up by now, so this second load reads the file itself and serves as
        // the reference.
        var fromFile = GarageCatalogue.Load(new ContentRegistry(_h.Engine));

        static string Items(GarageCatalogue c) => string.Join(";", c.playerCar.Select(p => $"{p.playerCarName} {p.playerCarTemplate?.Name} {p.playerCarPrice} {p.cahngePlayerCarEffectColor}"))
            + string.Join(";", c.tyres.Select(t => $"{t.tyreTemplate?.Name} {t.rimScaleTyre}")) + string.Join(";", c.rewardSprite.Select(r => r?.Name));
        Assert.Equal(Items(fromFile), Items(fromPreload));
        Assert.Equal(8, fromPreload.playerCar.Length);
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void PreloadedCarStatsAreTheFilesOwnAndAreTakenOnceForTheirPath()
    {
        ContentPreload.Start("Not a track");
        Assert.Null(ContentPreload.TakeStats("elsewhere.json", _h.Engine.Logger));
        var preloaded = ContentPreload.TakeStats(GarageCatalogue.DefaultPath, _h.Engine.Logger);
        Assert.NotNull(preloaded);
        Assert.Null(ContentPreload.TakeStats(GarageCatalogue.DefaultPath, _h.Engine.Logger));

        var direct = Game.Content.Vehicles.GarageCars.ReadStats(GarageCatalogue.DefaultPath, _h.Engine.Logger);
        Assert.Equal(8, direct.Count);
        // Sorted by key because a dictionary promises no order; each key and value is then
        // compared in turn.
        Assert.Equal(direct.OrderBy(kv => kv.Key), preloaded!.OrderBy(kv => kv.Key));
        Assert.Empty(_h.Errors);
    }
}

using System.Numerics;
using Platform.Render;

namespace Game.Content.Tracks;

/// <summary>
/// Everything <see cref="TrackGeometry.Build"/> makes from one layout: the meshes by surface (so
/// off-road surfaces can be told apart), the placements of grid, route and markers in route order,
/// scenery, and the ground plane. All world space, metres.
/// </summary>
public sealed class TrackBuild
{
    public required TrackLayout Layout { get; init; }
    /// <summary>False when the surfaces were built without what only drawing reads (a headless run).</summary>
    public bool Drawn { get; init; } = true;
    public required TrackCenterline Centerline { get; init; }

    /// <summary>Distance from the centreline to the inner face of the left and right barrier, per sample, in metres.</summary>
    public required float[] BarrierLeft { get; init; }
    public required float[] BarrierRight { get; init; }

    public List<Mesh> Road { get; } = new();
    public List<Mesh> Kerbs { get; } = new();
    public List<Mesh> Grass { get; } = new();
    public List<Mesh> Gravel { get; } = new();
    public List<Mesh> Barriers { get; } = new();
    public List<Mesh> StartLine { get; } = new();
    public Mesh Ground { get; set; } = new("Ground");

    /// <summary>
    /// The road, verges and barriers as drawn: fewer quads where the track runs straight, within a
    /// centimetre of the colliders' surface (the lists above, which the wheels touch). A headless
    /// build's are the lists above themselves.
    /// </summary>
    public List<Mesh> DrawnRoad { get; set; } = new();
    public List<Mesh> DrawnGrass { get; set; } = new();
    public List<Mesh> DrawnGravel { get; set; } = new();
    public List<Mesh> DrawnBarriers { get; set; } = new();

    /// <summary>Grid slots, slot 1 first (nearest the line), all behind the line facing forward.</summary>
    public List<TrackPlacement> Grid { get; } = new();
    /// <summary>Where a time trial's car starts its run-up to the line.</summary>
    public TrackPlacement TimeTrialStart { get; set; }
    /// <summary>Route nodes in route order, 10-20 m apart, node 0 just after the line.</summary>
    public List<TrackPlacement> RouteNodes { get; } = new();
    public TrackVolume FinishLine { get; set; }
    public List<TrackVolume> TimeCheckpoints { get; } = new();
    public List<TrackVolume> SpeedTraps { get; } = new();
    public List<TrackVolume> NitroTriggers { get; } = new();
    public List<BrakeZonePlacement> BrakeZones { get; } = new();
    public List<SceneryPlacement> Scenery { get; } = new();

    /// <summary>Centre of the ground plane (its height just under the lowest road).</summary>
    public Vector3 GroundCenter { get; set; }
    /// <summary>Size of the ground plane along X and Z, in metres.</summary>
    public Vector2 GroundSize { get; set; }

    // The surfaces' draw pieces when they are being cut ahead (on workers, from the worker that built a
    // preloaded track), each kept until the scene that draws the surface takes it.
    readonly Dictionary<Mesh, Task<List<Mesh>>> _drawPieces = new(ReferenceEqualityComparer.Instance);
    float _drawPieceCell;

    /// <summary>
    /// Starts cutting every surface mesh into its draw pieces on a grid of <paramref name="cell"/> metres,
    /// one worker task a mesh, for <see cref="DrawPieces"/>. Call before the build is handed to the scene.
    /// A headless build cuts nothing: nothing draws its pieces.
    /// </summary>
    public void StartCuttingDrawPieces(float cell)
    {
        if (!Drawn) return;
        _drawPieceCell = cell;
        foreach (var list in new[] { DrawnRoad, Kerbs, DrawnGrass, DrawnGravel, DrawnBarriers, StartLine })
            foreach (var mesh in list) StartCutting(mesh, cell);
        StartCutting(Ground, cell);
    }

    void StartCutting(Mesh mesh, float cell) => _drawPieces[mesh] = Task.Run(() => MeshSplitter.ByCell(mesh, cell));

    /// <summary>
    /// The draw pieces of surface <paramref name="mesh"/> on a grid of <paramref name="cell"/> metres: those
    /// cut ahead (once), else cut now; a headless build's is the mesh itself (it is also the collider's, so no copy is kept).
    /// </summary>
    public List<Mesh> DrawPieces(Mesh mesh, float cell) =>
        !Drawn ? new List<Mesh> { mesh }
        : cell == _drawPieceCell && _drawPieces.Remove(mesh, out var cut)
            ? cut.GetAwaiter().GetResult() // a worker's exception comes out as itself
            : MeshSplitter.ByCell(mesh, cell);
}

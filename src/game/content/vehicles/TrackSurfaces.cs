using Game.Racing.Vehicles;
using Platform.Audio;
using Platform.Render;

namespace Game.Content.Vehicles;

/// <summary>
/// The race scenes' surface table and skidmark mesh: rows keyed by the physics-material names the
/// track builder gives its colliders ("Road", "Kerb", "Grass", "Gravel"), and one skidmark object
/// drawn with dark, vertex-alpha marks. A track scene builder calls <see cref="Build"/> once.
/// </summary>
public static class TrackSurfaces
{
    /// <summary>A row: material name, off-road, skidmarks laid, penalty.</summary>
    public readonly record struct Row(string Name, SurfaceManager.SurfaceType Type, bool Skidmarks, bool Penalty);

    public static readonly Row[] Rows =
    {
        new("Road", SurfaceManager.SurfaceType.OnRoad, true, false),
        new("Kerb", SurfaceManager.SurfaceType.OnRoad, true, false),
        // Off the tarmac the tyres throw dirt by themselves, leave no rubber and count as cutting the track.
        new("Grass", SurfaceManager.SurfaceType.OffRoad, false, true),
        new("Gravel", SurfaceManager.SurfaceType.OffRoad, false, true),
    };

    /// <summary>Creates the "Surfaces" object (inside a build context) with the table and the skidmark mesh.</summary>
    public static SurfaceManager Build(Platform.Physics.PhysicMaterial[]? materials = null)
    {
        var root = new SceneObject("Surfaces");
        var table = root.AddComponent<SurfaceManager>();
        for (int i = 0; i < Rows.Length; i++)
        {
            var r = Rows[i];
            table.physicMaterialSurface.Add(new SurfaceManager.PhysicMaterialSurface
            {
                surfaceName = r.Name,
                surfaceType = r.Type,
                physicMaterial = materials is not null && i < materials.Length ? materials[i] : new Platform.Physics.PhysicMaterial(r.Name),
                skidSound = SkidSound,
                allowSkidmark = r.Skidmarks,
                isPenaltySurface = r.Penalty,
            });
        }
        var marks = new SceneObject("Skidmarks");
        marks.Transform.SetParent(root.Transform, false);
        marks.AddComponent<Skidmark>().skidmarksMaterial = SkidmarkMaterial;
        return table;
    }

    static Material? _skidmarkMaterial;
    /// <summary>Near-black marks whose opacity is each vertex's alpha (the mark's intensity).</summary>
    public static Material SkidmarkMaterial => _skidmarkMaterial != null ? _skidmarkMaterial : _skidmarkMaterial = new Material(ShaderKind.VertexColorAlpha, "Skidmarks") { Color = new Color(0.05f, 0.05f, 0.05f, 1f) };

    static AudioClip? _skid;
    static AudioClip SkidSound => _skid != null ? _skid : _skid = Synth.SkidHiss("Tyre skid");
}

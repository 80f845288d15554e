/*
 * Turns the live particles that the simulation keeps in `_particles` into one mesh of
 * camera-facing quads. `PrepareForCamera` runs `BuildBillboards`, which sizes the arrays to the
 * pool, finds each particle's world position, sorts if blending needs it, and then writes corners,
 * colours and bounds. `DrawMesh`, `Bounds` and `DrawMaterial` hand the results to the renderer, so
 * the first two reflect the last build, not the current simulation state.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Render;

public sealed partial class ParticleSystem
{
    [NotCopied] Mesh? _mesh;
    [NotCopied] Material? _ownMaterial;
    /// <summary>
    /// The three scratch arrays are allocated only together with the mesh's vertex arrays, so they
    /// must keep matching that mesh's capacity.
    /// </summary>
    [NotCopied] float[] _sortKeys = Array.Empty<float>();
    [NotCopied] int[] _sortOrder = Array.Empty<int>();
    [NotCopied] Vector3[] _worldScratch = Array.Empty<Vector3>();
    [NotCopied] BoundsBox _bounds;

    internal override Mesh? DrawMesh => _mesh;

    /// <summary>Vertices are written in world space.</summary>
    internal override Matrix4x4 DrawMatrix => Matrix4x4.Identity;

    public override BoundsBox Bounds => _bounds;

    internal override Material? DrawMaterial
    {
        get
        {
            var set = MaterialAt(0);
            if (set is not null && !set.IsDestroyed) return set;
            var kind = Blend == ParticleBlend.Additive ? ShaderKind.Additive : ShaderKind.VertexColorAlpha;
            if (_ownMaterial == null) _ownMaterial = new Material(kind, "Particles") { MainTexture = ParticleSprite.Soft };
            // Set on every read, so changing `Blend` at run time reaches the material already
            // made.
            _ownMaterial.Shader = kind;
            return _ownMaterial;
        }
    }

    /// <summary>
    /// Corners and order depend on the view, so the mesh suits only the camera prepared last.
    /// </summary>
    internal override void PrepareForCamera(Camera camera) => BuildBillboards(camera.Transform.Rotation, camera.Transform.Position);

    /// <summary>
    /// Writes one quad per live particle facing a camera of this rotation into the system's mesh
    /// (alpha-blended systems far to near), reusing arrays sized for <see cref="MaxParticles"/>.
    /// </summary>
    internal void BuildBillboards(Quaternion cameraRotation, Vector3 cameraPosition)
    {
        EnsurePool();
        int cap = _particles.Length;
        if (_mesh == null) _mesh = new Mesh("Particles") { IsDynamic = true };
        var m = _mesh;
        // Reallocates only when the pool size changes. Uvs and indices depend on the quad's slot,
        // not its particle, so they are filled once here.
        if (m.Vertices.Length != cap * 4)
        {
            m.Vertices = new Vector3[cap * 4]; m.Normals = new Vector3[cap * 4]; m.Uv = new Vector2[cap * 4];
            m.Colors = new Color[cap * 4]; m.Triangles = new int[cap * 6];
            _sortKeys = new float[cap]; _sortOrder = new int[cap]; _worldScratch = new Vector3[cap];
            for (int i = 0; i < cap; i++)
            {
                int v = i * 4, t = i * 6;
                m.Uv[v] = new Vector2(0, 0); m.Uv[v + 1] = new Vector2(1, 0); m.Uv[v + 2] = new Vector2(1, 1); m.Uv[v + 3] = new Vector2(0, 1);
                // (a, d, c) and (a, c, b): the outward side faces back along the camera's view.
                m.Triangles[t] = v; m.Triangles[t + 1] = v + 3; m.Triangles[t + 2] = v + 2;
                m.Triangles[t + 3] = v; m.Triangles[t + 4] = v + 2; m.Triangles[t + 5] = v + 1;
            }
        }
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        var back = -Vector3.Transform(Vector3.UnitZ, cameraRotation);
        int n = _count;
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        var origin = Transform.Position; var rotation = Transform.Rotation;
        bool sort = Blend == ParticleBlend.Alpha && n > 1;
        for (int i = 0; i < n; i++)
        {
            var w = local ? origin + Vector3.Transform(_particles[i].Position, rotation) : _particles[i].Position;
            _worldScratch[i] = w;
            // Reset on each build, because the previous sort left the order shuffled.
            _sortOrder[i] = i;
            // Negated so that an ascending sort puts the farthest first: distances 2 and 5 give
            // keys -4 and -25, and -25 leads.
            if (sort) _sortKeys[i] = -Vector3.DistanceSquared(w, cameraPosition);
        }
        if (sort) Array.Sort(_sortKeys, _sortOrder, 0, n);

        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        for (int k = 0; k < n; k++)
        {
            // `k` is the drawing slot and `at` the particle's index; `_worldScratch` is indexed by
            // the latter.
            int at = _sortOrder[k];
            ref readonly var p = ref _particles[at];
            var c = _worldScratch[at];
            float h = SizeOf(p) * 0.5f;
            var r = right * h; var u = up * h;
            int v = k * 4;
            m.Vertices[v] = c - r - u; m.Vertices[v + 1] = c + r - u; m.Vertices[v + 2] = c + r + u; m.Vertices[v + 3] = c - r + u;
            var col = ColorOf(p);
            for (int j = 0; j < 4; j++) { m.Normals[v + j] = back; m.Colors[v + j] = col; }
            min = Vector3.Min(min, c - new Vector3(h)); max = Vector3.Max(max, c + new Vector3(h));
        }
        // The arrays hold the full capacity, so this limits drawing to the live quads and leaves
        // out stale ones.
        m.SetUsedCounts(n * 4, n * 6);
        // With no particles, min and max are still inverted, so an empty box at the emitter is
        // used.
        _bounds = n > 0 ? BoundsBox.FromMinMax(min, max) : new BoundsBox(Transform.Position, Vector3.Zero);
        m.SetBounds(_bounds);
        m.MarkChanged();
    }
}

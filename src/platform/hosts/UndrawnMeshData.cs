using Platform.Core;
using Platform.Kits.Paint;
using Platform.Physics;
using Platform.Render;

namespace Platform.Hosts;

/// <summary>
/// Headless, nothing draws, yet a track's meshes keep their normals, uvs, colours and far copies
/// (about 5 MB on a track) for a renderer that never runs. Once the scene is built those go from
/// every mesh only scenery draws or collides with: colliders and ray trees read positions and
/// triangles, which stay, and the version is left as it was so nothing rebuilds. A mesh also used by
/// a body (a car, a loose prop), by a paintable object or one that changes at run time keeps its
/// arrays (deformation, paint and trims read them while the game runs) and loses only its far copies.
/// </summary>
internal static class UndrawnMeshData
{
    /// <summary>Releases the draw-only arrays of the scenery's meshes; returns how many meshes.</summary>
    public static int ReleaseSceneryData(Engine engine)
    {
        var renderers = RenderWorld.Of(engine).AllRenderers;
        var kept = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        var scenery = new List<Mesh>();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer { SharedMesh: { } mesh } r) continue;
            if (mesh.IsDynamic || r.GetComponentInParent<RigidBody>(true) is not null || r.GetComponent<PaintableTexture>() is not null)
                kept.Add(mesh);
            else scenery.Add(mesh);
        }
        // A fixed collider's mesh (a whole track surface, drawn as cut pieces) is read for its triangles only.
        foreach (var collider in engine.FindObjectsOfType<MeshCollider>(includeInactive: true))
        {
            if (collider.SharedMesh is not { } mesh) continue;
            if (mesh.IsDynamic || collider.GetComponentInParent<RigidBody>(true) is not null) kept.Add(mesh);
            else scenery.Add(mesh);
        }
        // A kept mesh's coarse copies (a car body's, a wheel's) are only ever drawn: deformation and paint work on the mesh itself.
        foreach (var mesh in kept) mesh.Far = null;
        int released = 0;
        foreach (var mesh in scenery)
        {
            // Added to the kept set once done, so a mesh shared by several scenery objects counts once.
            if (!kept.Add(mesh)) continue;
            mesh.ReleaseDrawOnlyData();
            released++;
        }
        return released;
    }
}

using Platform.Core;

namespace Platform.Render;

/// <summary>
/// Draws a mesh with its materials (one per submesh). The mesh is <see cref="SharedMesh"/> when
/// set, else the <see cref="MeshFilter"/> on the same object.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    Mesh? _mesh;
    [NotCopied] MeshFilter? _filter;
    [NotCopied] bool _filterLooked;

    /// <summary>The mesh drawn (an asset, shared). Null falls back to the object's MeshFilter.</summary>
    public Mesh? SharedMesh { get => _mesh ?? FilterMesh; set => _mesh = value; }

    Mesh? FilterMesh
    {
        get
        {
            if (!_filterLooked || (_filter is not null && _filter.IsDestroyed)) { _filter = GetComponent<MeshFilter>(); _filterLooked = _filter is not null; }
            return _filter is not null ? _filter.SharedMesh : null;
        }
    }

    internal override Mesh? DrawMesh => SharedMesh;

    protected internal override void EngineCloned(Component original)
    {
        base.EngineCloned(original);
        _filter = null;
        _filterLooked = false;
    }
}

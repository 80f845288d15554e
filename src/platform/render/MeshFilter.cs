using Platform.Core;

namespace Platform.Render;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    Mesh? _mesh;
    [NotCopied] bool _owned;

    /// <summary>The mesh as a shared asset.</summary>
    public Mesh? SharedMesh { get => _mesh; set { _mesh = value; _owned = false; } }

    /// <summary>This filter's own copy of the mesh, made on first use (so deforming it changes only this object).</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_mesh is null) return null;
            if (!_owned) { _mesh = _mesh.Copy(); _owned = true; }
            return _mesh;
        }
        set { _mesh = value; _owned = value is not null; }
    }

    protected internal override void EngineCloned(Component original) => _owned = false;
}

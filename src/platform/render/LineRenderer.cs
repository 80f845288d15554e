using System.Numerics;
using Platform.Core;

namespace Platform.Render;

/// <summary>
/// A strip through a list of points that turns to face each camera (aim lines, laser beams, route
/// guides). Width and colour blend from the first point to the last along the line's length. Points
/// are in world space, or in the object's space when <see cref="UseWorldSpace"/> is false.
/// Without a material it draws its vertex colours alpha-blended.
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>True: points are world positions. False: they move with the object (its full transform).</summary>
    public bool UseWorldSpace = true;
    /// <summary>Width in metres at the first point.</summary>
    public float StartWidth = 1f;
    /// <summary>Width in metres at the last point.</summary>
    public float EndWidth = 1f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    /// <summary>True to join the last point back to the first.</summary>
    public bool Loop;

    Vector3[] _positions = new Vector3[2];
    int _positionCount = 2;
    [NotCopied] Mesh? _mesh;
    [NotCopied] Material? _ownMaterial;
    [NotCopied] Vector3[] _world = Array.Empty<Vector3>();
    [NotCopied] float[] _widths = Array.Empty<float>();
    [NotCopied] Color[] _colors = Array.Empty<Color>();
    [NotCopied] bool _warnedIndex;

    /// <summary>Number of points used (a negative count is taken as 0; growing keeps the existing points and adds zeros).</summary>
    public int PositionCount
    {
        get => _positionCount;
        set
        {
            value = Math.Max(0, value);
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            for (int i = _positionCount; i < value; i++) _positions[i] = Vector3.Zero;
            _positionCount = value;
        }
    }

    /// <summary>Sets point <paramref name="index"/>; an index outside 0..PositionCount−1 is ignored with one warning.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_positionCount) { WarnIndex(index); return; }
        _positions[index] = position;
    }

    /// <summary>Point <paramref name="index"/>, or zero (with one warning) outside the range.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_positionCount) { WarnIndex(index); return Vector3.Zero; }
        return _positions[index];
    }

    /// <summary>Replaces every point (the count becomes the span's length).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    void WarnIndex(int index)
    {
        if (_warnedIndex) return;
        _warnedIndex = true;
        Log.Warning($"Line '{Name}': point {index} is outside 0..{_positionCount - 1}; ignored.");
    }

    internal override Mesh? DrawMesh => _mesh;
    internal override Matrix4x4 DrawMatrix => Matrix4x4.Identity;
    public override BoundsBox Bounds => _mesh is not null ? _mesh.Bounds : new BoundsBox(Transform.Position, Vector3.Zero);

    internal override Material? DrawMaterial
    {
        get
        {
            var set = MaterialAt(0);
            if (set is not null && !set.IsDestroyed) return set;
            if (_ownMaterial == null) _ownMaterial = CameraRibbon.DefaultMaterial("Line");
            return _ownMaterial;
        }
    }

    internal override void PrepareForCamera(Camera camera) => Rebuild(camera.Transform.Position, camera.Transform.Up);

    /// <summary>Rebuilds the strip to face a camera at <paramref name="cameraPosition"/>.</summary>
    internal void Rebuild(Vector3 cameraPosition, Vector3 cameraUp)
    {
        if (_mesh == null) _mesh = new Mesh("Line") { IsDynamic = true };
        int n = _positionCount;
        if (_world.Length < n) { _world = new Vector3[_positions.Length]; _widths = new float[_positions.Length]; _colors = new Color[_positions.Length]; }
        var toWorld = Transform.LocalToWorld;
        float total = 0;
        for (int i = 0; i < n; i++)
        {
            _world[i] = UseWorldSpace ? _positions[i] : Vector3.Transform(_positions[i], toWorld);
            if (i > 0) total += Vector3.Distance(_world[i - 1], _world[i]);
        }
        float along = 0;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) along += Vector3.Distance(_world[i - 1], _world[i]);
            float t = total > 0 ? along / total : (n > 1 ? i / (n - 1f) : 0);
            _widths[i] = Mathx.LerpUnclamped(StartWidth, EndWidth, t);
            _colors[i] = Color.Lerp(StartColor, EndColor, t);
        }
        CameraRibbon.Build(_mesh, _world, _widths, _colors, n, Loop, cameraPosition, cameraUp);
    }

    protected internal override void EngineCloned(Component original)
    {
        base.EngineCloned(original);
        _mesh = null;
        _ownMaterial = null;
    }
}

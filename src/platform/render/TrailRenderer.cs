using System.Numerics;
using Platform.Core;

namespace Platform.Render;

/// <summary>
/// A strip that follows its object, made of the positions it passed (skid smoke, light streaks).
/// Each point lives <see cref="Time"/> seconds of scaled time; a new one is added once the object
/// moved <see cref="MinVertexDistance"/> from the last. Width and colour blend from the head
/// (start, the newest point) to the tail (end, the oldest) by the points' ages. Faces each camera.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>Seconds a point of the trail lives.</summary>
    public float Time = 5f;
    /// <summary>Metres the object must move before a new point is added.</summary>
    public float MinVertexDistance = 0.1f;
    /// <summary>Width in metres at the head (the object).</summary>
    public float StartWidth = 1f;
    /// <summary>Width in metres at the tail.</summary>
    public float EndWidth = 1f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    /// <summary>False stops adding points (the existing ones still age away).</summary>
    public bool Emitting = true;

    const int MaxPoints = 16384;
    [NotCopied] Vector3[] _points = new Vector3[64];
    [NotCopied] float[] _births = new float[64];
    [NotCopied] int _count;
    [NotCopied] float _now;
    [NotCopied] Mesh? _mesh;
    [NotCopied] Material? _ownMaterial;
    [NotCopied] Vector3[] _drawn = Array.Empty<Vector3>();
    [NotCopied] float[] _widths = Array.Empty<float>();
    [NotCopied] Color[] _colors = Array.Empty<Color>();

    /// <summary>Points of the trail now, oldest first.</summary>
    public int PositionCount => _count;

    /// <summary>Point <paramref name="index"/> (0 = oldest), or zero outside the range.</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _points[index] : Vector3.Zero;

    /// <summary>Removes every point (after a teleport, so no streak joins the old and new places).</summary>
    public void Clear() => _count = 0;

    public override void OnEnable() => _now = Platform.Core.Time.TimeSeconds;

    /// <summary>Drops expired points and adds the object's position when it moved far enough; runs after Update.</summary>
    public override void LateUpdate() => Advance(Platform.Core.Time.TimeSeconds, Transform.Position);

    /// <summary>The trail's bookkeeping at scaled time <paramref name="now"/> with the object at <paramref name="head"/>.</summary>
    internal void Advance(float now, Vector3 head)
    {
        _now = now;
        int expired = 0;
        while (expired < _count && now - _births[expired] >= Time) expired++;
        if (expired > 0)
        {
            Array.Copy(_points, expired, _points, 0, _count - expired);
            Array.Copy(_births, expired, _births, 0, _count - expired);
            _count -= expired;
        }
        if (!Emitting || Time <= 0) return;
        if (_count > 0 && Vector3.Distance(_points[_count - 1], head) < MathF.Max(0f, MinVertexDistance)) return;
        if (_count == _points.Length)
        {
            if (_points.Length >= MaxPoints)
            {
                // Full: drop the oldest point rather than grow without end.
                Array.Copy(_points, 1, _points, 0, _count - 1);
                Array.Copy(_births, 1, _births, 0, _count - 1);
                _count--;
            }
            else
            {
                Array.Resize(ref _points, _points.Length * 2);
                Array.Resize(ref _births, _births.Length * 2);
            }
        }
        _points[_count] = head;
        _births[_count] = now;
        _count++;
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
            if (_ownMaterial == null) _ownMaterial = CameraRibbon.DefaultMaterial("Trail");
            return _ownMaterial;
        }
    }

    internal override void PrepareForCamera(Camera camera) => Rebuild(camera.Transform.Position, camera.Transform.Up, Transform.Position);

    /// <summary>Rebuilds the strip through the points and, while emitting, on to the object's current position.</summary>
    internal void Rebuild(Vector3 cameraPosition, Vector3 cameraUp, Vector3 head)
    {
        if (_mesh == null) _mesh = new Mesh("Trail") { IsDynamic = true };
        bool withHead = Emitting && _count > 0 && _points[_count - 1] != head;
        int n = _count + (withHead ? 1 : 0);
        if (_drawn.Length < n)
        {
            int cap = Math.Max(n, _points.Length + 1);
            _drawn = new Vector3[cap]; _widths = new float[cap]; _colors = new Color[cap];
        }
        float life = MathF.Max(Time, 1e-6f);
        for (int i = 0; i < n; i++)
        {
            bool isHead = i == _count;
            _drawn[i] = isHead ? head : _points[i];
            float age = isHead ? 0 : Math.Clamp((_now - _births[i]) / life, 0f, 1f);
            _widths[i] = Mathx.LerpUnclamped(StartWidth, EndWidth, age);
            _colors[i] = Color.Lerp(StartColor, EndColor, age);
        }
        CameraRibbon.Build(_mesh, _drawn, _widths, _colors, n, false, cameraPosition, cameraUp);
    }

    protected internal override void EngineCloned(Component original)
    {
        base.EngineCloned(original);
        _points = new Vector3[64];
        _births = new float[64];
        _mesh = null;
        _ownMaterial = null;
    }
}

using System.Numerics;
using Platform.Core;

namespace Platform.Render;

/// <summary>
/// Something a camera draws: geometry (a mesh in the object's space) with materials; drawn while
/// enabled and its object active. Registers with
/// the engine's <see cref="RenderWorld"/> while live; the window host's renderer draws what is
/// registered, headless nothing draws but all state works.
/// </summary>
public abstract class Renderer : Behaviour
{
    Material?[] _shared = new Material?[1];
    [NotCopied] bool[] _owned = new bool[1];
    [NotCopied] bool _registered;
    [NotCopied] internal Behaviour[] WillRenderHooks = Array.Empty<Behaviour>();
    [NotCopied] internal int HookVersion = -1;

    /// <summary>
    /// A promise that this renderer's object never moves and its mesh and material never change
    /// (track, scenery): the window host then merges it with other static renderers of the same
    /// look into a few large draws. Breaking the promise is safe but slow (the merge is redone).
    /// </summary>
    public bool IsStatic;

    /// <summary>Set by the window host while the renderer is drawn as part of a static batch.</summary>
    [NotCopied] internal bool InStaticBatch;

    /// <summary>Set by the window host while the renderer is drawn merged into its root's cached mesh.</summary>
    [NotCopied] internal bool InRigidGroup;

    /// <summary>The window host's bookkeeping for that merge (null until it first looks at the renderer).</summary>
    [NotCopied] internal object? RigidSlot;

    // The rendered frame (RenderWorld.RenderedFrames) in which a camera last drew this renderer; 0: never.
    [NotCopied] int _drawnInFrame;

    /// <summary>
    /// True when a camera drew this renderer in the latest rendered frame (culled ones, hidden ones and
    /// every renderer headless are not visible). Work that only shows (culling animators, wheel models)
    /// waits on it through a <see cref="RendererSet"/>.
    /// </summary>
    public bool IsVisible => IsAttached && IsVisibleIn(RenderWorld.Of(Engine));

    internal bool IsVisibleIn(RenderWorld world) => _drawnInFrame != 0 && _drawnInFrame == world.RenderedFrames;

    /// <summary>A camera draws this renderer in the current rendered frame (the window host's renderer calls it).</summary>
    internal void MarkDrawn(RenderWorld world)
    {
        _drawnInFrame = world.RenderedFrames;
        world.SightVersion++;
    }

    /// <summary>The first material as an asset shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _shared.Length > 0 ? _shared[0] : null;
        set { EnsureSlots(1); _shared[0] = value; _owned[0] = false; }
    }

    /// <summary>
    /// The renderer's own copy of the first material: made on first use from the shared one, so
    /// changing it changes only this renderer. Setting it replaces the slot.
    /// </summary>
    public Material? Material
    {
        get
        {
            EnsureSlots(1);
            if (_shared[0] is null) return null;
            if (!_owned[0]) { _shared[0] = new Material(_shared[0]!); _owned[0] = true; }
            return _shared[0];
        }
        set { EnsureSlots(1); _shared[0] = value; _owned[0] = value is not null; }
    }

    /// <summary>All material slots as assets (one per submesh). Setting copies the array.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_shared.Clone();
        set { _shared = (Material?[])value.Clone(); _owned = new bool[_shared.Length]; }
    }

    /// <summary>Fills <paramref name="results"/> with the material slots as assets, without allocating (per-frame use).</summary>
    public void GetSharedMaterials(List<Material?> results)
    {
        results.Clear();
        for (int i = 0; i < _shared.Length; i++) results.Add(_shared[i]);
    }

    /// <summary>All material slots as this renderer's own copies (made on first use).</summary>
    public Material?[] Materials
    {
        get
        {
            for (int i = 0; i < _shared.Length; i++)
                if (_shared[i] is not null && !_owned[i]) { _shared[i] = new Material(_shared[i]!); _owned[i] = true; }
            return (Material?[])_shared.Clone();
        }
        set { _shared = (Material?[])value.Clone(); _owned = new bool[_shared.Length]; Array.Fill(_owned, true); }
    }

    /// <summary>The material the renderer draws with (the first slot; camera-facing renderers supply a default when it is empty).</summary>
    internal virtual Material? DrawMaterial => MaterialAt(0);

    internal Material? MaterialAt(int slot) => _shared.Length == 0 ? null : _shared[Math.Min(slot, _shared.Length - 1)];

    void EnsureSlots(int n)
    {
        if (_shared.Length >= n) return;
        Array.Resize(ref _shared, n);
        Array.Resize(ref _owned, n);
    }

    /// <summary>True when a camera with this culling mask draws this renderer's layer.</summary>
    public bool IsVisibleTo(int cullingMask) => (cullingMask & (1 << SceneObject.Layer)) != 0;

    /// <summary>The geometry to draw, in the space of <see cref="DrawMatrix"/>; null draws nothing.</summary>
    internal abstract Mesh? DrawMesh { get; }

    /// <summary>Object-to-world matrix (row vectors) of <see cref="DrawMesh"/>.</summary>
    internal virtual Matrix4x4 DrawMatrix => Transform.LocalToWorld;

    /// <summary>Called once per camera before drawing (camera-facing geometry rebuilds here).</summary>
    internal virtual void PrepareForCamera(Camera camera) { }

    /// <summary>World-space bounds for culling.</summary>
    public virtual BoundsBox Bounds
    {
        get
        {
            var mesh = DrawMesh;
            if (mesh is null) return new BoundsBox(Transform.Position, Vector3.Zero);
            var b = mesh.Bounds;
            var m = DrawMatrix;
            var c = Vector3.Transform(b.Center, m);
            var e = b.Extents;
            var ex = new Vector3(
                MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
                MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
                MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
            return new BoundsBox(c, ex);
        }
    }

    protected internal override void EngineEnable()
    {
        if (_registered) return;
        var world = RenderWorld.Of(Engine);
        world.Renderers.Add(this);
        world.SightVersion++;
        _registered = true;
    }

    protected internal override void EngineDisable()
    {
        if (!_registered) return;
        var world = RenderWorld.Of(Engine);
        world.Renderers.RemoveReference(this);
        world.SightVersion++;
        _registered = false;
    }

    protected internal override void EngineDestroy() => EngineDisable();

    protected internal override void EngineCloned(Component original)
    {
        // A copy shares the original's assets; its own-material flags start clear so a later
        // Material read makes a fresh copy for the clone.
        _owned = new bool[_shared.Length];
        _registered = false;
    }

    /// <summary>The behaviours on this object that want OnWillRenderObject (refreshed when components change).</summary>
    internal Behaviour[] HooksForDraw()
    {
        var comps = SceneObject.Components;
        if (HookVersion == comps.Count) return WillRenderHooks;
        HookVersion = comps.Count;
        var list = new List<Behaviour>();
        foreach (var c in comps)
            if (c is Behaviour b && MomentsOf(b)) list.Add(b);
        WillRenderHooks = list.ToArray();
        return WillRenderHooks;
    }

    static bool MomentsOf(Behaviour b) => MomentInfo.For(b.GetType()).WillRender;
}

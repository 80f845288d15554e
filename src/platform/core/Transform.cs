using System.Numerics;

namespace Platform.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the parent/child tree.
/// World values are computed on demand and cached until something in the chain moves.
/// </summary>
public sealed class Transform : Component
{
    [NotCopied] internal Transform? ParentInternal;
    [NotCopied] internal readonly List<Transform> ChildList = new(0);
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    [NotCopied] Matrix4x4 _world;
    [NotCopied] bool _worldDirty = true;
    // The pose relative to the parent as a matrix, kept while it stays the same: a car's parts and
    // wheels stay put on the car while it moves every step, and their world matrix is then one
    // product with the parent's instead of three.
    [NotCopied] Matrix4x4 _local;
    [NotCopied] bool _localKept;
    [NotCopied] Matrix4x4 _inverse;
    [NotCopied] bool _inverseKept;
    [NotCopied] uint _version;
    // Grows when this transform's own pose relative to its parent (or its parent) changes, not an ancestor's.
    [NotCopied] uint _localVersion;
    // Set when a component that reacts to moves (a collider, a body) arrives here or below, and never
    // cleared: a move walks only into subtrees that may hold one, so bones, wheel models and UI that
    // move every frame cost no walk over their descendants.
    [NotCopied] bool _watchedHere, _watchedBelow;
    /// <summary>Set once a UI layout walked this transform (never cleared): its changes count as layout changes.</summary>
    [NotCopied] internal bool InLayout;

    /// <summary>Whether a change to this object can change a UI layout: it or its parent was laid out.</summary>
    internal bool AffectsLayout => InLayout || (ParentInternal is not null && ParentInternal.InLayout);

    /// <summary>Counts a change of this object's place, activity or components as a layout change when it can be one.</summary>
    internal void TreeChanged()
    {
        if (AffectsLayout) SceneObject.EngineRef.LayoutVersion++;
    }

    void LocalPlaceChanged()
    {
        if (InLayout) SceneObject.EngineRef.LayoutVersion++;
    }

    /// <summary>
    /// Grows whenever this transform or an ancestor changes (renderers and bodies use it to skip work).
    /// Reading it brings the world pose up to date: a transform whose pose is already out of date
    /// does not pass later moves of its ancestors down, and only an up-to-date one counts them again.
    /// </summary>
    public uint Version
    {
        get
        {
            if (_worldDirty) _ = LocalToWorld;
            return _version;
        }
    }

    /// <summary>
    /// Grows whenever this transform's pose relative to its parent is set or it changes parent (an
    /// ancestor's move leaves it alone): the renderer keeps parts whose chain up to their root is
    /// unchanged merged in the root's space.
    /// </summary>
    internal uint LocalVersion => _localVersion;

    public Transform? Parent
    {
        get => ParentInternal;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get { var t = this; while (t.ParentInternal is not null) t = t.ParentInternal; return t; }
    }

    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];
    public IReadOnlyList<Transform> Children => ChildList;

    public int SiblingIndex
    {
        get => ParentInternal is null ? SceneObject.Container.IndexOfRoot(SceneObject) : ParentInternal.ChildList.IndexOf(this);
        set
        {
            TreeChanged();
            if (ParentInternal is null) { SceneObject.Container.MoveRoot(SceneObject, value); return; }
            var list = ParentInternal.ChildList;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, ParentInternal)) return;
        for (var p = parent; p is not null; p = p.ParentInternal)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A transform cannot become its own descendant.");
        if (AffectsLayout || (parent is not null && parent.InLayout)) SceneObject.EngineRef.LayoutVersion++;
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }
        bool wasActive = SceneObject.ActiveInHierarchy;
        var obj = SceneObject;
        if (ParentInternal is null) obj.Container.RemoveRoot(obj);
        else ParentInternal.ChildList.Remove(this);
        ParentInternal = parent;
        if (parent is null) obj.Engine.CurrentContainerFor(obj).AddRoot(obj);
        else
        {
            parent.ChildList.Add(this);
            obj.Engine.MoveToContainer(obj, parent.SceneObject.Container);
        }
        if (worldPositionStays)
        {
            MarkDirty();
            Position = wp; Rotation = wr;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        MarkMoved();
        if (_watchedBelow) parent?.WatcherBelow();
        bool isActive = obj.ActiveInHierarchy;
        if (wasActive != isActive && !obj.IsDestroyed) obj.Engine.OnHierarchyActiveChanged(obj, isActive);
        NotifyMoved();
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkMoved(); LocalPlaceChanged(); NotifyMoved(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkMoved(); NotifyMoved(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkMoved(); LocalPlaceChanged(); NotifyMoved(); }
    }

    /// <summary>Euler angles in degrees, each in [0, 360) (roll about z, then pitch about x, then yaw about y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(_localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>The local-to-world matrix (row vectors, System.Numerics convention).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                if (!_localKept)
                {
                    _local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                    _localKept = true;
                }
                _world = ParentInternal is null ? _local : _local * ParentInternal.LocalToWorld;
                _worldDirty = false;
                _inverseKept = false;
            }
            return _world;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            // Kept until the world matrix is worked out again: a car's wheels read it several times a step.
            var world = LocalToWorld;
            if (!_inverseKept) { Matrix4x4.Invert(world, out _inverse); _inverseKept = true; }
            return _inverse;
        }
    }

    public Vector3 Position
    {
        get { var m = LocalToWorld; return new Vector3(m.M41, m.M42, m.M43); }
        set
        {
            _localPosition = ParentInternal is null ? value : ParentInternal.InverseTransformPoint(value);
            MarkMoved(); LocalPlaceChanged(); NotifyMoved();
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var r = _localRotation;
            for (var p = ParentInternal; p is not null; p = p.ParentInternal) r = Quaternion.Concatenate(r, p._localRotation);
            return r;
        }
        set
        {
            var v = Quaternion.Normalize(value);
            _localRotation = ParentInternal is null ? v : Quaternion.Normalize(Quaternion.Concatenate(v, Quaternion.Inverse(ParentInternal.Rotation)));
            MarkMoved(); NotifyMoved();
        }
    }

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = ParentInternal; p is not null; p = p.ParentInternal) s *= p._localScale;
            return s;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Quat.LookRotation(value, Vector3.UnitY);
    }
    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Quat.FromToRotation(Vector3.UnitX, value);
    }
    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Quat.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocal);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorld);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocal);

    /// <summary>Moves by <paramref name="delta"/>, in local axes unless <paramref name="world"/>.</summary>
    public void Translate(Vector3 delta, bool world = false) =>
        Position += world ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees about local axes (or world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool world = false)
    {
        var q = Quat.Euler(eulerDegrees);
        if (world) Rotation = Quaternion.Concatenate(Rotation, q);
        else LocalRotation = Quaternion.Concatenate(q, _localRotation);
    }

    public void Rotate(Vector3 axis, float degrees, bool world = false)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathx.Deg2Rad);
        if (world) Rotation = Quaternion.Concatenate(Rotation, q);
        else LocalRotation = Quaternion.Concatenate(q, _localRotation);
    }

    /// <summary>Turns about the world point and axis by degrees.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathx.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = Quaternion.Concatenate(Rotation, q);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);
    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Quat.LookRotation(dir, up);
    }
    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>A descendant by name or "A/B" path, or null.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.ChildList) if (c.SceneObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>True when this is <paramref name="other"/> or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.ParentInternal) if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void DetachChildren()
    {
        for (int i = ChildList.Count - 1; i >= 0; i--) ChildList[i].SetParent(null);
    }

    void MarkMoved()
    {
        _localVersion++;
        _localKept = false;
        MarkDirty();
    }

    // A transform whose world pose is out of date has every descendant out of date too (a pose is
    // only brought up to date together with its ancestors'), so marking stops there.
    void MarkDirty()
    {
        _version++;
        if (_worldDirty) return;
        _worldDirty = true;
        var children = ChildList;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void NotifyMoved()
    {
        if (!_watchedBelow || !IsAttached || SceneObject.Engine.SuppressMoveNotify > 0) return;
        if (_watchedHere)
        {
            var comps = SceneObject.ComponentList;
            for (int i = 1; i < comps.Count; i++) comps[i].EngineTransformChanged();
        }
        var children = ChildList;
        for (int i = 0; i < children.Count; i++) children[i].NotifyMoved();
    }

    /// <summary>A component that reacts to moves was added to this object.</summary>
    internal void WatcherAdded()
    {
        _watchedHere = true;
        WatcherBelow();
    }

    void WatcherBelow()
    {
        for (var t = this; t is not null && !t._watchedBelow; t = t.ParentInternal) t._watchedBelow = true;
    }

    /// <summary>Sets the pose without telling the object's components (physics writing bodies back).</summary>
    internal void SetWorldPoseSilently(Vector3 position, Quaternion rotation)
    {
        var e = SceneObject.Engine;
        e.SuppressMoveNotify++;
        try { Rotation = rotation; Position = position; }
        finally { e.SuppressMoveNotify--; }
        for (int i = 0; i < ChildList.Count; i++) ChildList[i].NotifyMoved();
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkMoved();
    }
}

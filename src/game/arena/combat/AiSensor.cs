using System.Numerics;
using Platform.Physics;
using Platform.Render;

namespace Game.Arena.Combat;

/// <summary>
/// An AI car's eyes: 30 times a second (at most once a frame) it lists the objects inside a wedge in front
/// of the car that no occluder hides. The scan reuses a 50-collider buffer and its list, so it allocates nothing.
/// </summary>
public partial class AiSensor : Behaviour
{
    public float distance = 10;
    public float angle = 30;
    public float height = 1;
    public Color meshColor = new(1, 0, 0, 1);
    public int scanFrequency = 30;
    public int layers = Layers.AllMask;
    public int occlusionLayers;
    public List<SceneObject> objects = new();
    public Collider[] colliders = new Collider[50];
    public Mesh? mesh;
    public int count;
    public float scanInterval;
    public float scanTimer;

    public override void Start() => scanInterval = 1f / scanFrequency;

    public override void Update()
    {
        scanTimer -= Time.DeltaTime;
        if (scanTimer < 0)
        {
            scanTimer += scanInterval;
            Scan();
        }
    }

    /// <summary>The objects seen by the last scan, without those destroyed since.</summary>
    public List<SceneObject> Objects
    {
        get
        {
            objects.RemoveAll(IsGone);
            return objects;
        }
    }

    static readonly Predicate<SceneObject> IsGone = o => o == null;

    /// <summary>Copies the seen objects on the named layer into <paramref name="buffer"/> until it is full; returns how many.</summary>
    public int Filter(SceneObject[] buffer, string layerName)
    {
        int layer = Layers.NameToLayer(layerName);
        int n = 0;
        foreach (var o in Objects)
        {
            if (o.Layer != layer) continue;
            buffer[n++] = o;
            if (n == buffer.Length) break;
        }
        return n;
    }

    public void Scan()
    {
        count = Physics.OverlapSphere(Transform.Position, distance, colliders, layers, includeTriggers: true);
        objects.Clear();
        for (int i = 0; i < count; i++)
        {
            var c = colliders[i];
            if (c == null) continue;
            var o = c.SceneObject;
            if (IsInSight(o)) objects.Add(o);
        }
    }

    public bool IsInSight(SceneObject obj)
    {
        var origin = Transform.Position;
        var dest = obj.Transform.Position;
        var d = dest - origin;
        if (d.Y > height) return false;
        d.Y = 0;
        var forward = Transform.Forward;
        float a = d.LengthSquared() < 1e-12f || forward.LengthSquared() < 1e-12f ? 0f : Vec3.Angle(d, forward);
        if (a > angle) return false;
        float y = origin.Y + height / 2f;
        var start = new Vector3(origin.X, y, origin.Z);
        var end = new Vector3(dest.X, y, dest.Z);
        return !Physics.Linecast(start, end, occlusionLayers);
    }
}

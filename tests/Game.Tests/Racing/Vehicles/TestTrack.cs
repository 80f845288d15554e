/*
 * Gives driving tests an oval route and a field of AI cars already racing on it. Race builds the
 * ground, nodes and race manager, instantiates the cars on a grid and gives each a RouteFollower
 * that shares the one node list. From then on each follower's Update moves its car's target along
 * the nodes and gathers laps, lap times, respawns and stuck time in public fields for a test to
 * read.
 */
using System.Numerics;
using Game.Content.Vehicles;
using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;

namespace Game.Tests.Racing.Vehicles;

/// <summary>
/// A closed oval (two 120 m straights, 45 m bends) on flat ground with a route of nodes, and a
/// stand-in progress tracker that runs each racer's target ahead along the route and counts laps.
/// </summary>
public static class TestTrack
{
    public const float Straight = 120f, Radius = 45f;

    public static List<Transform> BuildRoute()
    {
        var ground = new SceneObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(600, 1, 600);
        box.Center = new Vector3(0, -0.5f, 0);
        var path = new SceneObject("Path");
        var nodes = new List<Transform>();
        var pts = new List<Vector3>();
        // Points lie 10 m apart and stop at s = 110, because the bend's first point (i = 0)
        // supplies the straight's end. Each of the four pieces leaves out its end point in this
        // way, so no node is doubled: 12 + 14 + 12 + 14 = 52. A bend's steps are about 10.1 m
        // along the arc.
        for (float s = 0; s < Straight; s += 10) pts.Add(new Vector3(Radius, 0, -Straight / 2 + s));
        for (int i = 0; i < 14; i++) { float a = MathF.PI * i / 14; pts.Add(new Vector3(Radius * MathF.Cos(a), 0, Straight / 2 + Radius * MathF.Sin(a))); }
        for (float s = 0; s < Straight; s += 10) pts.Add(new Vector3(-Radius, 0, Straight / 2 - s));
        for (int i = 0; i < 14; i++) { float a = MathF.PI + MathF.PI * i / 14; pts.Add(new Vector3(Radius * MathF.Cos(a), 0, -Straight / 2 + Radius * MathF.Sin(a))); }
        for (int i = 0; i < pts.Count; i++)
        {
            var n = new SceneObject("Node " + i);
            n.Transform.SetParent(path.Transform, false);
            n.Transform.Position = pts[i];
            // Each node faces the next one; the modulo makes the last node face node 0 and closes
            // the loop.
            n.Transform.Rotation = Quat.LookRotation(pts[(i + 1) % pts.Count] - pts[i]);
            nodes.Add(n.Transform);
        }
        return nodes;
    }

    /// <summary>Five AI cars of the given difficulties on a two-wide grid behind node 0, racing at once.</summary>
    public static List<SceneObject> Race(EngineHarness h, OpponentControl.AiDifficulty[] field)
    {
        List<Transform> nodes = null!;
        h.Build(() =>
        {
            nodes = BuildRoute();
            var rm = new SceneObject("Race").AddComponent<RaceManager>();
            rm.raceStarted = true;
        });
        var cars = new List<SceneObject>();
        for (int i = 0; i < field.Length; i++)
        {
            var look = OpponentCars.Looks[i % OpponentCars.Looks.Length];
            // The integer division i / 2 puts two cars in each row: cars 0 and 1 stand at z = -68,
            // cars 2 and 3 at -76, with x at 42.5 or 47.5.
            var pos = new Vector3(Radius + (i % 2 == 0 ? -2.5f : 2.5f), 0.5f, -Straight / 2 - 8 - 8 * (i / 2));
            var car = EngineObject.Instantiate(h.Engine.Templates.Get(look.Name)!, pos, Quaternion.Identity);
            car.GetComponent<OpponentControl>()!.difficulty = field[i];
            var f = car.AddComponent<RouteFollower>();
            // Must be set before the first step, since the follower's Start reads nodes[0].
            f.nodes = nodes;
            cars.Add(car);
        }
        h.Step();
        foreach (var c in cars) c.GetComponent<Car_Controller>()!.controllable = true;
        return cars;
    }
}

/// <summary>Moves the racer's target ahead along the route, records the last passed node and counts laps and respawns.</summary>
public class RouteFollower : Behaviour
{
    public List<Transform> nodes = new();
    /// <summary>
    /// Starting at 1 means that driving from the grid over node 0 counts no lap; the first is
    /// counted after a full circuit.
    /// </summary>
    public int next = 1, laps, passed;
    public float stuckSeconds, worstStuck, lapStart;
    public List<float> lapTimes = new();
    public int respawns;
    Statistics? stats;
    Transform? target;
    Vector3 lastPos;

    public override void Start()
    {
        stats = GetComponent<Statistics>();
        target = new SceneObject(Name + " target").Transform;
        stats!.target = target;
        stats.lastPassedNode = nodes[0];
        lastPos = Transform.Position;
    }

    public override void Update()
    {
        var p = Transform.Position;
        // A move of more than 8 m between two updates is taken as a respawn, not as driving.
        if ((p - lastPos).Length() > 8) respawns++;
        lastPos = p;
        // Nodes are about 10 m apart and count as passed within 12 m, so one update may pass
        // several; the limit of three bounds the loop.
        for (int k = 0; k < 3 && (nodes[next].Position - p).Length() < 12; k++)
        {
            stats!.lastPassedNode = nodes[next];
            if (next == 0) { laps++; lapTimes.Add(Time.TimeSeconds - lapStart); lapStart = Time.TimeSeconds; }
            next = (next + 1) % nodes.Count;
        }
        var speed = GetComponent<Car_Controller>()!.currentSpeed;
        // Above a speed of 90 the target sits one node further on.
        int ahead = (next + (speed > 90 ? 1 : 0)) % nodes.Count;
        target!.SetPositionAndRotation(nodes[ahead].Position, nodes[ahead].Rotation);
        // Time at a speed of 3 or less adds up until the car moves faster; worstStuck keeps the
        // longest such spell.
        if (speed <= 3) { stuckSeconds += Time.DeltaTime; worstStuck = MathF.Max(worstStuck, stuckSeconds); } else stuckSeconds = 0;
    }
}

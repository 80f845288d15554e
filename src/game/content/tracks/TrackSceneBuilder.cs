using Game.Racing.Race;
using Platform.Core;

namespace Game.Content.Tracks;

/// <summary>
/// Lays a built track's route and markers into the scene being built: "Path" with its
/// <see cref="WaypointCircuit"/> and nodes "000", "001", … (scene order = name order = route order),
/// "Spawnpoints", "Checkpoints", "Brakezones", the "NitroTrigger" volumes and the "FinishLine".
/// Volumes are placed and sized by their transform (scale = the box size in metres); their trigger
/// colliders are added by whoever adds the track's physics.
/// </summary>
public static class TrackSceneBuilder
{
    public const string FinishLineTag = "FinishLine";
    public const string NitroTriggerTag = "NitroTrigger";
    /// <summary>The time trial's start point.</summary>
    public const string TimeTrialStartName = "Time Trial Start";

    /// <summary>Creates the route objects for <paramref name="build"/>; call inside a scene build. Returns the "Path" object.</summary>
    public static SceneObject BuildRoute(TrackBuild build)
    {
        var path = new SceneObject("Path");
        var circuit = path.AddComponent<WaypointCircuit>();
        var nodes = new Transform[build.RouteNodes.Count];
        for (int k = 0; k < nodes.Length; k++)
        {
            var node = new SceneObject(k.ToString("000"));
            node.Transform.SetParent(path.Transform, false);
            node.Transform.SetPositionAndRotation(build.RouteNodes[k].Position, build.RouteNodes[k].Rotation);
            nodes[k] = node.Transform;
        }
        circuit.waypointList.items = nodes;

        var spawn = new SceneObject("Spawnpoints");
        var container = spawn.AddComponent<SpawnpointContainer>();
        var slots = new Transform[build.Grid.Count];
        for (int k = 0; k < slots.Length; k++)
            slots[k] = Child(spawn, $"Spawnpoint {k + 1}", build.Grid[k]).Transform;
        container.spawnpoints = slots;

        // Not under "Spawnpoints": every child there is a grid slot.
        new SceneObject(TimeTrialStartName).Transform.SetPositionAndRotation(build.TimeTrialStart.Position, build.TimeTrialStart.Rotation);

        var checkpoints = new SceneObject("Checkpoints");
        checkpoints.AddComponent<CheckpointContainer>();
        for (int k = 0; k < build.TimeCheckpoints.Count; k++)
        {
            var cp = Volume(checkpoints, $"Checkpoint {k + 1}", build.TimeCheckpoints[k]).AddComponent<Checkpoint>();
            cp.checkpointType = Checkpoint.CheckpointType.TimeCheckpoint;
        }
        for (int k = 0; k < build.SpeedTraps.Count; k++)
            Volume(checkpoints, $"Speedtrap {k + 1}", build.SpeedTraps[k]).AddComponent<Checkpoint>().checkpointType = Checkpoint.CheckpointType.Speedtrap;

        var brakes = new SceneObject("Brakezones");
        for (int k = 0; k < build.BrakeZones.Count; k++)
            Volume(brakes, $"Brakezone {k + 1}", build.BrakeZones[k].Volume).AddComponent<Brakezone>().targetSpeed = build.BrakeZones[k].TargetSpeed;

        var nitro = new SceneObject("NitroTriggers");
        for (int k = 0; k < build.NitroTriggers.Count; k++)
            Volume(nitro, $"NitroTrigger {k + 1}", build.NitroTriggers[k]).Tag = NitroTriggerTag;

        var finish = new SceneObject("FinishLine") { Tag = FinishLineTag };
        Place(finish, build.FinishLine);
        return path;
    }

    static SceneObject Child(SceneObject parent, string name, TrackPlacement at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        return o;
    }

    static SceneObject Volume(SceneObject parent, string name, TrackVolume v)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        Place(o, v);
        return o;
    }

    static void Place(SceneObject o, TrackVolume v)
    {
        o.Transform.SetPositionAndRotation(v.Position, v.Rotation);
        o.Transform.LocalScale = v.Size;
    }
}

using System.Numerics;
using Game.Racing.Vehicles;
using Platform.Kits.Vehicle;

namespace Game.Racing.Race;

public partial class RaceManager
{
    // Respawned racers passing through cars until their time is up. Kept in a list made with the
    // scene rather than a routine per respawn: stuck drivers respawn mid-race.
    [NotCopied] readonly List<(Transform Racer, float SolidAt)> _passingThrough = new(16);

    /// <summary>Puts a racer 0.1 above <paramref name="node"/>, facing along it, passing through cars for <paramref name="ignoreCollisionTime"/> seconds. Ignored before the start signal.</summary>
    public void RespawnRacer(Transform racer, Transform node, float ignoreCollisionTime)
    {
        if (!raceStarted || racer == null || node == null) return;
        racer.SetPositionAndRotation(node.Position + new Vector3(0, 0.1f, 0), node.Rotation);
        // Put back at rest: the speed the car had (sideways into a wall, or tumbling) would carry it off the node.
        var body = racer.SceneObject.GetComponent<Platform.Physics.RigidBody>();
        if (body != null && !body.IsKinematic)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        ChangeLayer(racer, "IgnoreCollision");
        _passingThrough.Add((racer, Time.TimeSeconds + ignoreCollisionTime));
    }

    // Once a frame: respawned racers whose time is up are solid again.
    void EndPassingThrough()
    {
        float now = Time.TimeSeconds;
        for (int i = _passingThrough.Count - 1; i >= 0; i--)
        {
            var (racer, solidAt) = _passingThrough[i];
            if (racer != null && now < solidAt) continue;
            _passingThrough.RemoveAt(i);
            if (racer == null) continue;
            // A knocked-out racer and the ghost copy pass through cars for good; a respawn must not make them solid.
            var stats = racer.SceneObject.GetComponent<Statistics>();
            if (stats != null && stats.knockedOut) continue;
            if (activeGhostCar != null && racer.SceneObject == activeGhostCar) continue;
            ChangeLayer(racer, "Default");
        }
    }

    /// <summary>Sets the named collision layer on every descendant of <paramref name="racer"/>; the racer's root keeps its own.</summary>
    public void ChangeLayer(Transform racer, string layerName)
    {
        if (racer == null) return;
        int layer = Layers.NameToLayer(layerName);
        if (layer < 0)
        {
            Log.Warning("Unknown collision layer \"" + layerName + "\": the racer keeps its layers.");
            return;
        }
        SetLayerBelow(racer, layer);
    }

    static void SetLayerBelow(Transform t, int layer)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.Layer = layer;
            SetLayerBelow(children[i], layer);
        }
    }

    /// <summary>
    /// Starts the ghost on the lap <paramref name="racer"/> hands over: the first time a see-through,
    /// driverless copy of it at the origin, after that the same copy again, so a time trial does not
    /// build (and upload) a whole car at every lap's end.
    /// </summary>
    public void CreateGhostVehicle(SceneObject racer)
    {
        if (racer == null) return;
        var source = racer.GetComponent<GhostVehicle>();
        var kept = activeGhostCar != null ? activeGhostCar.GetComponent<GhostVehicle>() : null;
        if (kept != null && source != null)
        {
            kept.ReplayLapOf(source);
            return;
        }
        if (activeGhostCar != null) Destroy(activeGhostCar);
        var copy = Instantiate(racer, Vector3.Zero, Quaternion.Identity);
        copy.Name = "Ghost";
        copy.Tag = "Untagged";
        activeGhostCar = copy;
        ChangeLayer(copy.Transform, "IgnoreCollision");
        ChangeMaterial(copy.Transform);
        DisableRacerInput(copy);
        var ghost = copy.GetComponent<GhostVehicle>();
        if (ghost != null) ghost.StartGhost();
    }

    /// <summary>The see-through look of a ghost copy: every renderer's own material copies turn transparent with alpha <see cref="ghostAlpha"/>; the car's shared materials stay as they are.</summary>
    public void ChangeMaterial(Transform racer)
    {
        if (racer == null) return;
        foreach (var renderer in racer.SceneObject.GetComponentsInChildren<Platform.Render.Renderer>(true))
        {
            var materials = renderer.Materials;
            for (int i = 0; i < materials.Length; i++)
            {
                var m = materials[i];
                if (m == null) continue;
                m.Shader = Platform.Render.ShaderKind.Transparent;
                var c = m.Color;
                c.A = ghostAlpha;
                m.Color = c;
            }
        }
    }

    /// <summary>Takes the driver input away from a racer and marks it finished.</summary>
    public void DisableRacerInput(SceneObject racer)
    {
        if (racer == null) return;
        var player = racer.GetComponent<PlayerControl>();
        if (player != null) player.Enabled = false;
        var ai = racer.GetComponent<OpponentControl>();
        if (ai != null) ai.Enabled = false;
        var stats = racer.GetComponent<Statistics>();
        if (stats != null) stats.finishedRace = true;
        var kit = racer.GetComponent<VehicleController>();
        if (kit != null) kit.CanControl = false;
    }
}

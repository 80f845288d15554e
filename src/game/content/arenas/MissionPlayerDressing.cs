using System.Numerics;
using Game.Arena.Combat;
using Platform.Render;

namespace Game.Content.Arenas;

/// <summary>
/// In the mission scene, once the race set-up has spawned the player's car: fits it with its mission
/// triggers (<see cref="PowerUps"/>) and the jump camera, a side view that slow motion cuts to over a ramp.
/// </summary>
public class MissionPlayerDressing : Behaviour
{
    public override void Update()
    {
        var car = SceneObject.FindWithTag("Player");
        if (car == null) return;
        Enabled = false;
        var pickups = car.GetComponent<PowerUps>();
        if (pickups == null) pickups = car.AddComponent<PowerUps>();
        if (pickups.animCamera == null) pickups.animCamera = JumpCamera(car);
    }

    static SceneObject JumpCamera(SceneObject car)
    {
        var o = new SceneObject("Jump Camera");
        o.Transform.SetParent(car.Transform, false);
        o.Transform.LocalPosition = new Vector3(9f, 2.5f, 4f);
        o.Transform.LookAt(car.Transform.Position + new Vector3(0, 0.8f, 0));
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 1500f;
        cam.Depth = 5f;
        cam.CullingMask = GameLayers.AllButMinimap;
        o.SetActive(false);
        return o;
    }
}

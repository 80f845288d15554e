/*
 * Prepares the car before it drives: body, wheels, gears, audio and the speed limits that nitro
 * works between. SetupWheels reports failure, and its caller must then leave the car undriven,
 * since the other parts index four wheels without checking. SetupGears and SetupMisc both read
 * topSpeed, so they belong before the first Nitro call, which may change it.
 */
using Game.Racing.Race;
using Platform.Physics;

namespace Game.Racing.Vehicles;

public partial class Car_Controller
{
    public void SetupRigidbody()
    {
        rigid = GetComponent<RigidBody>();
        if (!rigid) return;
        rigid!.CenterOfMass = centerOfMass;
        rigid.Drag = 0.01f;
        rigid.AngularDrag = 0f;
    }

    /// <summary>Fills the wheel lists in the order FL, FR, RL, RR; false (logged) when a wheel or its Wheels component is missing.</summary>
    public bool SetupWheels()
    {
        wheeltransformList.Clear();
        wheelcolliderList.Clear();
        wheelsComponent.Clear();
        // Stops at the first wheel that fails, leaving the lists partly filled.
        if (!AddWheel(FL_Wheel, FL_WheelCollider) || !AddWheel(FR_Wheel, FR_WheelCollider)
            || !AddWheel(RL_Wheel, RL_WheelCollider) || !AddWheel(RR_Wheel, RR_WheelCollider))
        {
            Log.Error($"{Name}: a wheel collider or its Wheels component is missing; the car stays idle.");
            return false;
        }
        foreach (var w in wheelsComponent) w.SetupWheelCollider(50, 25000, 2000);
        var rm = RaceManager.instance;
        if (rm && rm!._raceType == RaceManager.RaceType.Drift)
        {
            // For a drift race the steering aid is switched off and the driven wheels drop to a
            // stiffness of 1; a front-driven car then moves its torque to the rear pair.
            steerHelper = 0;
            traction = 0;
            if (_propulsion == Propulsion.FWD)
            {
                _propulsion = Propulsion.RWD;
                Log.Info("Setting propulsion to RWD for the drift race");
            }
        }
        return true;
    }

    bool AddWheel(Transform? model, WheelCollider? collider)
    {
        if (!collider) return false;
        var wheels = collider!.SceneObject.GetComponent<Wheels>();
        if (!wheels) return false;
        // The model is optional, but collider and Wheels component are added together, so their
        // lists share an index.
        if (model) wheeltransformList.Add(model!);
        wheelcolliderList.Add(collider);
        wheelsComponent.Add(wheels!);
        return true;
    }

    /// <summary>Gear i begins at i / gears of the top speed; the last gear reaches 60 past it.</summary>
    public void SetupGears()
    {
        gearSpeeds = KitVehicleCommon.GearSpeeds(numberOfGears, topSpeed);
        currentGear = 1;
    }

    public void SetupAudio()
    {
        KitVehicleCommon.LoopSource(engineAudioSource, engineSound, play: true);
        KitVehicleCommon.LoopSource(nitroAudioSource, nitroSound, play: false);
    }

    public void SetupMisc()
    {
        // topspeedCache keeps the top speed without nitro, while topSpeed itself may move.
        topspeedCache = speedLimit = topSpeed;
        nitroTopSpeed = topSpeed + nitroAddedSpeed;
        if (brakelightGroup) brakelightGroup!.SetActive(false);
        KitVehicleCommon.CollectNitroParticles(nitroGroup, nitroParticles);
        // With a RaceManager present the car starts locked until controllable is set again, for
        // instance through IRacerVehicle.
        if (controllable && RaceManager.instance) controllable = false;
    }
}

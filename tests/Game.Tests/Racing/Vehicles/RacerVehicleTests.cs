/*
 * Checks that three different vehicle controllers can be read and driven through the common
 * IRacerVehicle interface. Bare creates an object holding just one controller, and the tests set
 * that controller's fields directly, then compare what the interface reports, or write through the
 * interface and look at the controller. The last test covers the cached lookup when a controller
 * is destroyed and another type takes its place.
 */
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Vehicle;

namespace Game.Tests.Racing.Vehicles;

/// <summary>The racer face reads each controller as its own dashboard did, and is found again when the controller changes.</summary>
public class RacerVehicleTests : IDisposable
{
    readonly EngineHarness _h = new(GameSetup.Register);

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The object is created inside Build, and the null placeholder is replaced when the callback
    /// runs.
    /// </summary>
    SceneObject Bare<T>() where T : Behaviour, new()
    {
        SceneObject o = null!;
        _h.Build(() => { o = new SceneObject(typeof(T).Name); o.AddComponent<T>(); });
        return o;
    }

    [Fact]
    public void EachControllerShowsItsOwnReadings()
    {
        var car = Bare<Car_Controller>();
        var c = car.GetComponent<Car_Controller>()!;
        c.currentSpeed = 87; c.currentGear = 3; c._speedUnit = Car_Controller.SpeedUnit.KPH; c.nitroCapacity = 0.4f;
        var bike = Bare<Motorbike_Controller>();
        var b = bike.GetComponent<Motorbike_Controller>()!;
        // The unit is set to KPH on purpose: the expected label is still MPH, which shows that the
        // bike's face ignores this field.
        b.currentSpeed = 55; b.currentGear = 2; b._speedUnit = Motorbike_Controller.SpeedUnit.KPH;
        var kit = Bare<VehicleController>();
        var k = kit.GetComponent<VehicleController>()!;
        // A speed of 100.5 tells the two readings apart: the shown speed rounds to the even 100,
        // while CurrentSpeed keeps the fraction. Gear 2 is shown as 3.
        k.Speed = 100.5f; k.CurrentGear = 2;

        var rows = new (SceneObject Obj, float Speed, int Gear, string Unit, float Nitro)[]
        {
            (car, 87, 3, " KPH", 0.4f),
            // The bike's dial has always read miles an hour and shown no nitro bar.
            (bike, 55, 2, " MPH", -1),
            // The kit shows whole units (halves to even) and counts its gears from 0.
            (kit, 100, 3, " " + VehicleKitSettings.SpeedUnitName, -1),
        };
        foreach (var (obj, speed, gear, unit, nitro) in rows)
        {
            var face = RacerVehicles.Of(obj)!;
            // A nitro value of -1 stands for a vehicle that shows no gauge.
            Assert.Equal((speed, gear, unit, nitro), (face.ShownSpeed, face.ShownGear, face.SpeedUnitLabel, face.NitroGauge));
        }
        Assert.Equal(100.5f, RacerVehicles.Of(kit)!.CurrentSpeed);
    }

    [Fact]
    public void ControlAndInputsReachTheController()
    {
        var c = Bare<Car_Controller>().GetComponent<Car_Controller>()!;
        var b = Bare<Motorbike_Controller>().GetComponent<Motorbike_Controller>()!;
        var k = Bare<VehicleController>().GetComponent<VehicleController>()!;
        // Control is switched off first, so the final check can only pass if the interface
        // switched it on.
        c.controllable = b.controllable = k.CanControl = false;
        foreach (IRacerVehicle face in new IRacerVehicle[] { c, b, k })
        {
            face.Controllable = true;
            face.SetDriveInputs(0.7f, 0.2f, 1f, -0.5f);
            Assert.Equal((0.7f, 0.2f, -0.5f), (face.ThrottleInput, face.BrakeInput, face.SteerInput));
        }
        Assert.True(c.controllable && b.controllable && k.CanControl);
        // The third argument, the handbrake, is not among the values compared in the loop, so it
        // is read from the controllers themselves.
        Assert.Equal(1f, c.handbrakeInput);
        Assert.Equal(1f, k.HandbrakeInput);
    }

    [Fact]
    public void AKeptFaceIsAbsentOnceItsControllerIsDestroyedAndTheLookupFindsTheNextOne()
    {
        var obj = Bare<Car_Controller>();
        var lookup = new RacerVehicleLookup();
        var first = lookup.Get(obj);
        Assert.IsType<Car_Controller>(first);

        EngineObject.Destroy(obj.GetComponent<Car_Controller>());
        // The step lets the engine carry out the destruction before the face is tested.
        _h.Step();
        // A plain reference test would still see the destroyed car.
        Assert.NotNull(first);
        Assert.False(first.Present());
        Assert.Null(lookup.Get(obj));

        obj.AddComponent<VehicleController>();
        // The same lookup object and the same scene object now yield another controller type, so
        // the earlier result must not have been kept.
        Assert.IsType<VehicleController>(lookup.Get(obj));
    }
}

/*
 * Checks the seated driver figure: hands and feet reach their targets, the head follows the
 * steering, and the fingers copy a reference grip. Most tests call SeatedDriver, which builds a
 * bare car with a steering wheel and returns its IKRacer; the bike test builds handlebars instead.
 * A test then turns the wheel or changes the racer, steps the engine so that the pose is solved,
 * and compares bones with targets. The pose is only up to date after a step, so bones read before
 * one still show the earlier pose.
 */
using System.Numerics;
using Game.Content.Vehicles;
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Animation;
using Platform.Kits.Vehicle;

namespace Game.Tests.Racing.Vehicles;

public class DriverIKTests : IDisposable
{
    readonly EngineHarness _h = new();
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// SeatedDriver sets both fields, and a further call overwrites them with the newest car and
    /// wheel.
    /// </summary>
    SceneObject _car = null!;
    Transform _wheel = null!;

    /// <summary>A bare car body with a steering wheel and the driver seated; extra controllers on the body by choice.</summary>
    IKRacer SeatedDriver(Action<SceneObject>? controllers = null)
    {
        IKRacer racer = null!;
        _h.Build(() =>
        {
            _car = new SceneObject("Car");
            // The extra controllers go on first, so they are already on the car when the driver is
            // seated.
            controllers?.Invoke(_car);
            _wheel = new SceneObject("SteeringWheel").Transform;
            _wheel.SetParent(_car.Transform, false);
            _wheel.LocalPosition = new Vector3(0, 0.95f, 0.18f);
            _wheel.LocalRotation = Quat.Euler(10, 0, 0);
            racer = DriverFigureBuilder.SeatInCar(_car.Transform, _wheel, 0.18f, new Vector3(0, 0.4f, -0.15f), new Vector3(0, 0.15f, 0.5f));
        });
        return racer;
    }

    static Transform Bone(IKRacer r, HumanBone b) => r.animator!.GetBoneTransform(b)!;

    /// <summary>Where the middle joint sits off the root-to-end line, in the car's axes.</summary>
    Vector3 BendAcross(IKRacer r, HumanBone root, HumanBone mid, HumanBone end)
    {
        var body = _car.Transform;
        Vector3 a = body.InverseTransformPoint(Bone(r, root).Position), b = body.InverseTransformPoint(Bone(r, mid).Position), c = body.InverseTransformPoint(Bone(r, end).Position);
        var dir = Vector3.Normalize(c - a);
        // Taking away the part of b - a that runs along the limb leaves the sideways offset. With
        // the root at (0, 0, 0), the end at (0, 0, 2) and the joint at (0, -0.1, 1), the result is
        // (0, -0.1, 0): bent down by 10 cm. Working in the car's axes keeps that sign meaningful
        // when the car is turned.
        return (b - a) - dir * Vector3.Dot(b - a, dir);
    }

    /// <summary>
    /// Positions are in metres, so the default tolerance is 1 cm; the message gives the miss in
    /// centimetres.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, string what, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{what}: {actual} is {Vector3.Distance(expected, actual) * 100:0.0} cm from {expected}");

    [Fact]
    public void HandsStayOnTheWheelAsItTurnsAndTheCarMoves()
    {
        var racer = SeatedDriver();
        _car.Transform.Position = new Vector3(20, 0.3f, -5);
        // Read after the car is moved, so the move alone cannot make the elbow comparison at the
        // end pass.
        var leftElbowRest = Bone(racer, HumanBone.LeftLowerArm).Position;
        // Each angle gets a single step, so the hands must follow even the jump from 80° to -40°
        // within one frame.
        foreach (float roll in new[] { 0f, 40f, 80f, -40f, -80f })
        {
            _wheel.LocalRotation = Quat.Euler(10, 0, roll);
            // The car turns along with the wheel, at 80° by a yaw of 40° and a roll of 4°, so
            // targets and bones must agree in the world and not just inside the car.
            _car.Transform.Rotation = Quat.Euler(0, roll * 0.5f, roll * 0.05f);
            _h.Step();
            Near(racer.leftHandTarget!.Position, Bone(racer, HumanBone.LeftHand).Position, $"left hand at {roll}°");
            Near(racer.rightHandTarget!.Position, Bone(racer, HumanBone.RightHand).Position, $"right hand at {roll}°");
            Assert.True(Quat.Angle(racer.rightHandTarget.Rotation, Bone(racer, HumanBone.RightHand).Rotation) < 1f);
            Near(racer.leftFootTarget!.Position, Bone(racer, HumanBone.LeftFoot).Position, $"left foot at {roll}°");
            Near(racer.rightFootTarget!.Position, Bone(racer, HumanBone.RightFoot).Position, $"right foot at {roll}°");
            // Elbows bend down and knees up, away from the line of the limb: no joint bent backwards.
            Assert.True(BendAcross(racer, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand).Y < -0.02f, $"left elbow at {roll}°");
            Assert.True(BendAcross(racer, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand).Y < -0.02f, $"right elbow at {roll}°");
            Assert.True(BendAcross(racer, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot).Y > 0.02f, $"left knee at {roll}°");
        }
        Assert.NotEqual(leftElbowRest, Bone(racer, HumanBone.LeftLowerArm).Position);
        // Solving the limbs must leave the figure itself on the seat position it was given.
        Assert.Equal(new Vector3(0, 0.4f, -0.15f), racer.Transform.LocalPosition);
        Assert.Empty(_h.Errors);
        Assert.Equal(0, _h.Engine.Logger.Warnings);
    }

    [Fact]
    public void TheLookTargetSlidesWithTheSteeringAtThreePerSecond()
    {
        var racer = SeatedDriver(car => car.AddComponent<Motorbike_Controller>().steerInput = 1f);
        // Kept as the base for the expected values: full steering of 1 puts the goal one unit to
        // the right of it.
        float x0 = racer.initialDriverLookX;
        _h.Step();
        // First frame: a 3 × 0.02 share of the way to one unit right of the start.
        Assert.Equal(x0 + 0.06f, racer.driverLookTarget!.LocalPosition.X, 4);
        // With a 0.06 share of the gap closed each frame, 3 s or 150 frames leave 0.94^150, about
        // 0.0001 of a unit, well within the two decimals compared.
        _h.StepSeconds(3);
        Assert.Equal(x0 + 1f, racer.driverLookTarget.LocalPosition.X, 2);
        Assert.Equal(racer.driverLookTarget.Position, racer.animator!.LookAtPosition);
        // The head faces the look target (within its turning limit).
        var head = Bone(racer, HumanBone.Head);
        // This shows only that the head has turned by more than 5° from the figure's forward, not
        // to which side.
        Assert.True(Vec3.Angle(racer.Transform.Forward, head.Forward) > 5f);
    }

    [Fact]
    public void TheKitControllerReadLastWinsTheSteering()
    {
        var racer = SeatedDriver(car =>
        {
            // The two controllers disagree on purpose, so the result shows which one was used.
            car.AddComponent<Motorbike_Controller>().steerInput = 0.5f;
            var kit = car.AddComponent<VehicleController>();
            kit.ExternalController = true; // the steering comes from outside, so the kit keeps it
            kit.SteerInput = -1f;
        });
        _h.Step();
        // Exactly -1 means the kit's value replaces the bike's 0.5; a sum would give -0.5 and an
        // average -0.25.
        Assert.Equal(-1f, racer.steer);
    }

    [Fact]
    public void WithIKOffOnlyTheRightHandAndTheHeadAreReleased()
    {
        var racer = SeatedDriver();
        // One step with IK on sets the goals and weights that the second step must either clear or
        // leave alone.
        _h.Step();
        var a = racer.animator!;
        var leftGoal = a.GetIKPosition(IKGoal.LeftHand);
        racer.enableIK = false;
        // Moving the target 5 cm makes the last check count: had the goal been set again, it would
        // differ from leftGoal.
        racer.leftHandTarget!.LocalPosition += new Vector3(0, 0.05f, 0);
        _h.Step();
        Assert.Equal(0f, a.GetIKPositionWeight(IKGoal.RightHand));
        Assert.Equal(0f, a.GetIKRotationWeight(IKGoal.RightHand));
        Assert.Equal(0f, a.LookAtWeight);
        // The left hand and the right foot stand for the limbs that keep their full weight from
        // the first step.
        Assert.Equal(1f, a.GetIKPositionWeight(IKGoal.LeftHand));
        Assert.Equal(1f, a.GetIKPositionWeight(IKGoal.RightFoot));
        Assert.Equal(leftGoal, a.GetIKPosition(IKGoal.LeftHand)); // no goal set this pass
    }

    /// <summary>
    /// The numbers act as switches: above zero, the fingertip bone is removed from the reference
    /// hand or from the figure's own.
    /// </summary>
    public static TheoryData<string, int, int> FingerCases => new()
    {
        { "matching hands", 0, 0 },
        { "reference with a bone fewer", 1, 0 },
        { "figure's hand with a bone fewer", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(FingerCases))]
    public void FingersTakeTheReferenceGripForTheBonesBothHandsHave(string @case, int dropFromRef, int dropFromHand)
    {
        var racer = SeatedDriver();
        var hand = Bone(racer, HumanBone.LeftHand);
        // Destroyed at once rather than later, so the next step already meets hands with unequal
        // bone counts.
        if (dropFromRef > 0) EngineObject.DestroyImmediate(racer.leftHandRef!.Find("RefLeftFingers/RefLeftFingerTips")!.SceneObject);
        if (dropFromHand > 0) EngineObject.DestroyImmediate(hand.Find("LeftFingers/LeftFingerTips")!.SceneObject);
        _h.Step();
        Assert.Empty(_h.Errors);
        var fingers = hand.Find("LeftFingers")!;
        var refFingers = racer.leftHandRef!.Find("RefLeftFingers")!;
        Assert.Equal(refFingers.LocalRotation, fingers.LocalRotation);
        // Without this the comparison above could pass with both hands flat, since two unturned
        // bones are equal as well.
        Assert.True(Quat.Angle(Quaternion.Identity, fingers.LocalRotation) > 30f, @case);
        // No case touches the right hand, so its thumb must take the reference pose whatever the
        // left hand has lost.
        var right = Bone(racer, HumanBone.RightHand).Find("RightThumb")!;
        Assert.Equal(racer.rightHandRef!.Find("RefRightThumb")!.LocalRotation, right.LocalRotation);
    }

    [Fact]
    public void WithoutReferenceHandsNoFingerPoseIsCopied()
    {
        var racer = SeatedDriver();
        // Only the left reference is removed, and the left fingers must keep the rotation they had
        // before the step.
        racer.leftHandRef = null;
        var fingers = Bone(racer, HumanBone.LeftHand).Find("LeftFingers")!;
        var rest = fingers.LocalRotation;
        _h.Step();
        Assert.Equal(rest, fingers.LocalRotation);
    }

    [Fact]
    public void ABikeRiderCrouchesWithHandsOnTheTurningHandlebars()
    {
        IKRacer racer = null!;
        Transform bars = null!;
        _h.Build(() =>
        {
            // The bike is never moved or turned, so world z can serve as its forward direction in
            // the crouch check at the end.
            var bike = new SceneObject("Bike");
            bike.AddComponent<Motorbike_Controller>();
            bars = new SceneObject("Handlebars").Transform;
            bars.SetParent(bike.Transform, false);
            bars.LocalPosition = new Vector3(0, 1.0f, 0.35f);
            racer = DriverFigureBuilder.SeatOnBike(bike.Transform, bars, 0.32f, new Vector3(0, 0.75f, -0.2f), new Vector3(0, 0.35f, -0.05f));
        });
        // Straight ahead, then 25° to either side, with one step for each.
        foreach (float yaw in new[] { 0f, 25f, -25f })
        {
            bars.LocalRotation = Quat.Euler(0, yaw, 0);
            _h.Step();
            Near(racer.leftHandTarget!.Position, Bone(racer, HumanBone.LeftHand).Position, $"left grip at {yaw}°");
            Near(racer.rightHandTarget!.Position, Bone(racer, HumanBone.RightHand).Position, $"right grip at {yaw}°");
            Near(racer.rightFootTarget!.Position, Bone(racer, HumanBone.RightFoot).Position, "right footrest");
        }
        // Crouched: the head is ahead of the hips.
        Assert.True(Bone(racer, HumanBone.Head).Position.Z > Bone(racer, HumanBone.Hips).Position.Z + 0.1f);
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void ASteadyFrameWithSeatedDriversAllocatesNothing()
    {
        for (int i = 0; i < 4; i++) SeatedDriver(car => car.AddComponent<Motorbike_Controller>().steerInput = 0.3f);
        // Five frames run before measuring, so that allocations made only at the start are left
        // out.
        _h.Step(5);
        Assert.Equal(0, Platform.Hosts.Allocations.Quietest(() => _h.Step(10), rounds: 4));
    }

    [Fact]
    public void ACopiedCarsDriverHoldsTheCopysWheel()
    {
        var racer = SeatedDriver();
        _h.Step();
        // The copy is taken after a step, when the driver already holds the first car's wheel. It
        // stands 10 m away, so a hand still tied to that wheel would miss its target by metres.
        var copy = EngineObject.Instantiate(_car, new Vector3(10, 0, 0), Quaternion.Identity);
        var copyRacer = copy.GetComponentInChildren<IKRacer>()!;
        var copyWheel = copy.Transform.Find("SteeringWheel")!;
        // Only the copy's wheel is turned to 60°, so the two drivers need different hand positions
        // in the same step.
        copyWheel.LocalRotation = Quat.Euler(10, 0, 60);
        _h.Step();
        // The target must hang under the copy's own wheel, or turning that wheel would not carry
        // the hand along.
        Assert.True(copyRacer.rightHandTarget!.IsChildOf(copyWheel));
        Near(copyRacer.rightHandTarget.Position, Bone(copyRacer, HumanBone.RightHand).Position, "the copy's right hand");
        Near(racer.rightHandTarget!.Position, Bone(racer, HumanBone.RightHand).Position, "the original's right hand");
    }
}

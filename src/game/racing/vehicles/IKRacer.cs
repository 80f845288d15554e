using System.Numerics;
using Platform.Kits.Animation;
using Platform.Kits.Vehicle;

namespace Game.Racing.Vehicles;

/// <summary>
/// Sits on the driver figure inside a vehicle: pins the figure to its seat, turns the head towards
/// a look target that slides sideways with the steering, puts the hands and feet on the vehicle's
/// wheel, pedals or footrests through the animator's goals, and copies a grip onto the fingers.
/// While the animator culls the figure (unseen), it does none of this.
/// </summary>
public class IKRacer : Behaviour
{
    public Animator? animator;
    public bool enableIK = true;
    public Car_Controller? car_controller;
    public Motorbike_Controller? bike_controller;
    public VehicleController? vehicleController;
    public Transform? rightHandTarget, leftHandTarget, leftFootTarget, rightFootTarget;
    public Transform? driverLookTarget;
    public Vector3 seatPosition;
    public Transform? leftHandRef, rightHandRef;
    public float initialDriverLookX;
    public float steer;

    // Filled again every frame; kept, with room for a hand's bones from the start, so the finger copy
    // allocates nothing (a driver first seen mid-race grew them then).
    [NotCopied] readonly List<Transform> leftFingers = new(16), rightFingers = new(16), leftRefFingers = new(16), rightRefFingers = new(16);

    public override void Awake()
    {
        animator = GetComponent<Animator>();
        var root = Transform.Root;
        car_controller = root.GetComponent<Car_Controller>();
        bike_controller = root.GetComponent<Motorbike_Controller>();
        vehicleController = root.GetComponent<VehicleController>();
        if (driverLookTarget) initialDriverLookX = driverLookTarget!.LocalPosition.X;
    }

    public override void Update()
    {
        // Seat, look target and grip only serve the pose: a figure its animator leaves unposed skips them.
        if (animator && animator!.IsCulled) return;
        Transform.LocalPosition = seatPosition;
        if (car_controller) steer = car_controller!.steerInput;
        if (bike_controller) steer = bike_controller!.steerInput;
        if (vehicleController) steer = vehicleController!.SteerInput;
        if (driverLookTarget)
        {
            var p = driverLookTarget!.LocalPosition;
            p.X = Mathx.Lerp(p.X, steer + initialDriverLookX, Mathx.Clamp01(3 * Time.DeltaTime));
            driverLookTarget.LocalPosition = p;
        }
    }

    public override void LateUpdate()
    {
        if (!leftHandRef || !rightHandRef || !animator || animator!.IsCulled) return;
        CopyFingers(animator!.GetBoneTransform(HumanBone.LeftHand), leftHandRef!, leftFingers, leftRefFingers);
        CopyFingers(animator.GetBoneTransform(HumanBone.RightHand), rightHandRef!, rightFingers, rightRefFingers);
    }

    // Each side stops at the shorter of its two hands: a hand with fewer bones than its reference
    // (or the other way round) gets the bones both have, instead of reading past the end.
    static void CopyFingers(Transform? hand, Transform reference, List<Transform> bones, List<Transform> refBones)
    {
        if (!hand) return;
        bones.Clear();
        refBones.Clear();
        hand!.SceneObject.GetComponentsInChildren(true, bones);
        reference.SceneObject.GetComponentsInChildren(true, refBones);
        int count = Math.Min(bones.Count, refBones.Count);
        for (int i = 1; i < count; i++) bones[i].LocalRotation = refBones[i].LocalRotation;
    }

    public override void OnAnimatorIK(int layerIndex)
    {
        if (!animator) return;
        var a = animator!;
        if (!enableIK)
        {
            a.SetIKPositionWeight(IKGoal.RightHand, 0);
            a.SetIKRotationWeight(IKGoal.RightHand, 0);
            a.SetLookAtWeight(0);
            return;
        }
        if (driverLookTarget)
        {
            a.SetLookAtWeight(1);
            a.SetLookAtPosition(driverLookTarget!.Position);
        }
        if (rightHandTarget && leftHandTarget)
        {
            Goal(a, IKGoal.RightHand, rightHandTarget!);
            Goal(a, IKGoal.LeftHand, leftHandTarget!);
        }
        if (leftFootTarget && rightFootTarget)
        {
            Goal(a, IKGoal.LeftFoot, leftFootTarget!);
            Goal(a, IKGoal.RightFoot, rightFootTarget!);
        }
    }

    static void Goal(Animator a, IKGoal goal, Transform target)
    {
        a.SetIKPositionWeight(goal, 1);
        a.SetIKRotationWeight(goal, 1);
        a.SetIKPosition(goal, target.Position);
        a.SetIKRotation(goal, target.Rotation);
    }
}

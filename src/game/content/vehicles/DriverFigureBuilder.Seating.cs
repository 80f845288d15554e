using System.Numerics;
using Game.Racing.Vehicles;
using Platform.Render;

namespace Game.Content.Vehicles;

public static partial class DriverFigureBuilder
{
    // How far the fingers curl round a wheel rim or a grip, in degrees.
    const float GripCurl = 70f;

    /// <summary>
    /// Seats a driver in a car: the figure at <paramref name="seatPosition"/> (car local), hands at
    /// ten to two on the <paramref name="steeringWheel"/> (rim of <paramref name="wheelRadius"/>
    /// metres in the wheel's local XY plane, the driver on its −Z side) so they turn with it, feet on
    /// two pedals either side of <paramref name="pedals"/> (car local), the look target 3 m ahead.
    /// </summary>
    public static IKRacer SeatInCar(Transform car, Transform steeringWheel, float wheelRadius, Vector3 seatPosition, Vector3 pedals, Look? look = null)
    {
        var l = look ?? Look.Default();
        using (Engine.Require().BeginBuild())
        {
            var figure = BuildFigure("Driver", Posture.Seated, car, l);
            float c = MathF.Cos(25 * Mathx.Deg2Rad), s = MathF.Sin(25 * Mathx.Deg2Rad);
            // Wrists just behind the rim, fingers reaching forward round it.
            var left = Target("LeftHandTarget", steeringWheel, new Vector3(-wheelRadius * c, wheelRadius * s, -0.05f), Quat.Euler(-80, 0, 0));
            var right = Target("RightHandTarget", steeringWheel, new Vector3(wheelRadius * c, wheelRadius * s, -0.05f), Quat.Euler(-80, 0, 0));
            var leftFoot = Target("LeftFootTarget", car, pedals + new Vector3(-0.12f, 0, 0), Quaternion.Identity);
            var rightFoot = Target("RightFootTarget", car, pedals + new Vector3(0.12f, 0, 0), Quaternion.Identity);
            var lookAt = Target("DriverLookTarget", car, seatPosition + new Vector3(0, 0.7f, 3f), Quaternion.Identity);
            return Finish(figure, seatPosition, left, right, leftFoot, rightFoot, lookAt, l.Skin);
        }
    }

    /// <summary>
    /// Seats a rider on a bike, crouched: hands on the grips <paramref name="gripHalfWidth"/> metres
    /// either side of the <paramref name="handlebars"/> (along its local X) so they turn with them,
    /// feet on footrests <paramref name="footrestHalfWidth"/> either side of <paramref name="footrests"/>
    /// (bike local), the look target 4 m ahead.
    /// </summary>
    public static IKRacer SeatOnBike(Transform bike, Transform handlebars, float gripHalfWidth, Vector3 seatPosition, Vector3 footrests, float footrestHalfWidth = 0.18f, Look? look = null)
    {
        var l = look ?? Look.Default();
        using (Engine.Require().BeginBuild())
        {
            var figure = BuildFigure("Rider", Posture.Crouched, bike, l);
            var left = Target("LeftHandTarget", handlebars, new Vector3(-gripHalfWidth, 0, -0.03f), Quat.Euler(-70, 0, 0));
            var right = Target("RightHandTarget", handlebars, new Vector3(gripHalfWidth, 0, -0.03f), Quat.Euler(-70, 0, 0));
            var leftFoot = Target("LeftFootTarget", bike, footrests + new Vector3(-footrestHalfWidth, 0, 0), Quaternion.Identity);
            var rightFoot = Target("RightFootTarget", bike, footrests + new Vector3(footrestHalfWidth, 0, 0), Quaternion.Identity);
            var lookAt = Target("DriverLookTarget", bike, seatPosition + new Vector3(0, 0.4f, 4f), Quaternion.Identity);
            return Finish(figure, seatPosition, left, right, leftFoot, rightFoot, lookAt, l.Skin);
        }
    }

    static IKRacer Finish(SceneObject figure, Vector3 seat, Transform left, Transform right, Transform leftFoot, Transform rightFoot, Transform lookAt, Material skin)
    {
        figure.Transform.LocalPosition = seat;
        var racer = figure.AddComponent<IKRacer>();
        racer.seatPosition = seat;
        racer.leftHandTarget = left;
        racer.rightHandTarget = right;
        racer.leftFootTarget = leftFoot;
        racer.rightFootTarget = rightFoot;
        racer.driverLookTarget = lookAt;
        racer.leftHandRef = ReferenceHand(figure.Transform, "Left", -1, skin);
        racer.rightHandRef = ReferenceHand(figure.Transform, "Right", 1, skin);
        var viewer = figure.AddComponent<IKBoneViewer>();
        viewer.rootNode = figure.Transform.Find("Hips");
        return racer;
    }

    // The grip the fingers copy: a hand shaped like the figure's, curled, hidden under the figure.
    static Transform ReferenceHand(Transform figure, string side, float s, Material skin)
    {
        var holder = new SceneObject(side + "HandRef");
        holder.Transform.SetParent(figure, false);
        holder.SetActive(false);
        return BuildHand("Ref" + side, s, GripCurl, holder.Transform, skin);
    }

    static Transform Target(string name, Transform parent, Vector3 local, Quaternion rotation)
    {
        var t = new SceneObject(name).Transform;
        t.SetParent(parent, false);
        t.LocalPosition = local;
        t.LocalRotation = rotation;
        return t;
    }
}

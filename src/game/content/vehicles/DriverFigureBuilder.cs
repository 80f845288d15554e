using System.Numerics;
using Platform.Kits.Animation;
using Platform.Render;

namespace Game.Content.Vehicles;

/// <summary>
/// The driver figure: a low-poly jointed humanoid (capsules and boxes on a bone hierarchy named
/// like the standard rig) with an animator, posed seated for a car or crouched for a bike. Its
/// origin is the seat point under the hips; it faces +Z.
/// </summary>
public static partial class DriverFigureBuilder
{
    public enum Posture { Seated, Crouched }

    // Bone lengths in metres: a 1.75 m adult.
    public const float UpperArm = 0.28f, LowerArm = 0.26f, UpperLeg = 0.42f, LowerLeg = 0.42f;
    const float HipHeight = 0.05f, SpineLength = 0.12f, ChestLength = 0.2f, NeckLength = 0.2f, ShoulderHeight = 0.17f;
    const float ShoulderWidth = 0.2f, HipWidth = 0.1f;

    /// <summary>The figure's materials (assets; one set per figure built).</summary>
    public sealed record Look(Material Suit, Material Skin, Material Helmet)
    {
        public static Look Default() => new(
            new Material(ShaderKind.Lit, "Driver suit") { Color = new Color(0.85f, 0.2f, 0.1f) },
            new Material(ShaderKind.Lit, "Driver gloves") { Color = new Color(0.12f, 0.12f, 0.12f) },
            new Material(ShaderKind.Lit, "Driver helmet") { Color = new Color(0.95f, 0.95f, 0.95f) });
    }

    /// <summary>
    /// Builds the figure under <paramref name="parent"/> (its origin at the parent's origin) with its
    /// <see cref="Animator"/>. Call inside a build context (a template or scene builder) or at run
    /// time: the animator takes the posture as its rest pose once the figure goes live.
    /// </summary>
    public static SceneObject BuildFigure(string name, Posture posture, Transform? parent = null, Look? look = null)
    {
        var l = look ?? Look.Default();
        var root = new SceneObject(name);
        if (parent != null) root.Transform.SetParent(parent, false);
        bool seated = posture == Posture.Seated;

        var hips = Bone("Hips", root.Transform, new Vector3(0, HipHeight, 0));
        Segment(hips, MeshFactory.Box(new Vector3(0.32f, 0.16f, 0.2f), "Pelvis"), l.Suit, new Vector3(0, 0.02f, 0));
        var spine = Bone("Spine", hips, new Vector3(0, SpineLength, 0), seated ? -12 : 35);
        Segment(spine, MeshFactory.Capsule(0.13f, 0.3f, 10, 3, "Belly"), l.Suit, new Vector3(0, 0.08f, 0));
        var chest = Bone("Chest", spine, new Vector3(0, ChestLength, 0), seated ? 0 : 10);
        Segment(chest, MeshFactory.Box(new Vector3(0.4f, 0.24f, 0.22f), "Chest"), l.Suit, new Vector3(0, 0.08f, 0));
        var neck = Bone("Neck", chest, new Vector3(0, NeckLength, 0), seated ? 8 : -30);
        Segment(neck, MeshFactory.Capsule(0.05f, 0.12f, 8, 2, "Neck"), l.Skin, new Vector3(0, 0.03f, 0));
        var head = Bone("Head", neck, new Vector3(0, 0.1f, 0));
        Segment(head, MeshFactory.Sphere(0.12f, 12, 8, "Helmet"), l.Helmet, new Vector3(0, 0.06f, 0));
        Segment(head, MeshFactory.Box(new Vector3(0.18f, 0.06f, 0.04f), "Visor"), l.Skin, new Vector3(0, 0.07f, 0.11f));

        float armPitch = seated ? -40 : -70, elbow = seated ? -40 : -20;
        Arm("Left", chest, -1, armPitch, elbow, l);
        Arm("Right", chest, 1, armPitch, elbow, l);
        float thigh = seated ? -85 : -55, knee = seated ? 60 : 110;
        // A seated driver's legs lie under the dashboard, seen only as a shape through the side glass.
        int legSides = seated ? 6 : 10;
        Leg("Left", hips, -1, thigh, knee, legSides, l);
        Leg("Right", hips, 1, thigh, knee, legSides, l);

        var animator = root.AddComponent<Animator>();
        animator.Rig = HumanRig.Standard();
        return root;
    }

    /// <summary>
    /// A hand on its own: the wrist bone with fingers and a thumb, curled by <paramref name="curl"/>
    /// degrees. The figure's hands and the reference hands come from here, so their hierarchies
    /// match one for one.
    /// </summary>
    public static Transform BuildHand(string name, float side, float curl, Transform parent, Material skin)
    {
        var hand = Bone(name + "Hand", parent, new Vector3(0, -LowerArm, 0));
        Segment(hand, MeshFactory.Box(new Vector3(0.04f, 0.08f, 0.09f), "Palm"), skin, new Vector3(0, -0.04f, 0));
        var fingers = Bone(name + "Fingers", hand, new Vector3(0, -0.08f, 0), 0, side * curl);
        Segment(fingers, MeshFactory.Box(new Vector3(0.035f, 0.045f, 0.085f), "Fingers"), skin, new Vector3(0, -0.022f, 0));
        Bone(name + "FingerTips", fingers, new Vector3(0, -0.045f, 0), 0, side * curl * 0.7f);
        var thumb = Bone(name + "Thumb", hand, new Vector3(-side * 0.02f, -0.03f, 0.04f), 0, side * curl * 0.4f);
        Segment(thumb, MeshFactory.Capsule(0.012f, 0.05f, 4, 1, "Thumb"), skin, new Vector3(0, -0.02f, 0));
        return hand;
    }

    static void Arm(string side, Transform chest, float s, float pitch, float elbow, Look l)
    {
        var upper = Bone(side + "UpperArm", chest, new Vector3(s * ShoulderWidth, ShoulderHeight, 0), pitch, s * 12);
        Segment(upper, MeshFactory.Capsule(0.05f, UpperArm + 0.06f, 8, 2, "UpperArm"), l.Suit, new Vector3(0, -UpperArm / 2, 0));
        var lower = Bone(side + "LowerArm", upper, new Vector3(0, -UpperArm, 0), elbow);
        Segment(lower, MeshFactory.Capsule(0.045f, LowerArm + 0.04f, 8, 2, "LowerArm"), l.Suit, new Vector3(0, -LowerArm / 2, 0));
        BuildHand(side, s, 0, lower, l.Skin);
    }

    static void Leg(string side, Transform hips, float s, float thigh, float knee, int sides, Look l)
    {
        var upper = Bone(side + "UpperLeg", hips, new Vector3(s * HipWidth, -0.05f, 0), thigh, -s * 4);
        Segment(upper, MeshFactory.Capsule(0.07f, UpperLeg + 0.08f, sides, sides / 3, "UpperLeg"), l.Suit, new Vector3(0, -UpperLeg / 2, 0));
        var lower = Bone(side + "LowerLeg", upper, new Vector3(0, -UpperLeg, 0), knee);
        Segment(lower, MeshFactory.Capsule(0.055f, LowerLeg + 0.05f, sides, sides / 3, "LowerLeg"), l.Suit, new Vector3(0, -LowerLeg / 2, 0));
        var foot = Bone(side + "Foot", lower, new Vector3(0, -LowerLeg, 0), -thigh - knee);
        Segment(foot, MeshFactory.Box(new Vector3(0.1f, 0.08f, 0.24f), "Boot"), l.Helmet, new Vector3(0, -0.03f, 0.07f));
    }

    static Transform Bone(string name, Transform parent, Vector3 local, float pitch = 0, float roll = 0)
    {
        var t = new SceneObject(name).Transform;
        t.SetParent(parent, false);
        t.LocalPosition = local;
        if (pitch != 0 || roll != 0) t.LocalRotation = Quat.Euler(pitch, 0, roll);
        return t;
    }

    /// <summary>Metres from the camera beyond which a driver's rounded parts are drawn as six-sided prisms.</summary>
    public const float FarDistance = 30f;

    static void Segment(Transform bone, Mesh mesh, Material material, Vector3 local)
    {
        // A whole driver is some 1,000 triangles, most of them in the rounded limbs and helmet; past
        // 30 m a helmet is a few pixels across and a prism of its size reads the same.
        if (mesh.Vertices.Length > 24 && mesh.Far == null)
        {
            var b = mesh.Bounds;
            var far = MeshFactory.Cylinder(MathF.Max(b.Extents.X, b.Extents.Z), b.Size.Y, 6, mesh.Name + " (far)");
            for (int i = 0; i < far.Vertices.Length; i++) far.Vertices[i] += b.Center;
            far.RecalculateBounds();
            far.MarkChanged();
            mesh.Far = far;
            mesh.FarDistance = FarDistance;
        }
        var o = new SceneObject(bone.SceneObject.Name + "Mesh");
        o.Transform.SetParent(bone, false);
        o.Transform.LocalPosition = local;
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}

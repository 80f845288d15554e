/*
 * Builds the visible body of a garage car from the numbers in its shape: painted shell, windows,
 * trim, lamps, exhaust, steering wheel and styling parts. Build calls BuildBody once and wires the
 * returned BodyLook into the paint, lights, fitting points and driver. Styling is split in two:
 * PaintedExtras goes into the shell's own mesh and takes the body paint, while Extras hangs
 * separate parts in the accent or trim material. Both work out their positions independently from
 * the same shape, so a wing or scoop moved in one must be moved in the other. Positions are car
 * local, with +Z forward and the tail at minus half the length.
 */
using System.Numerics;
using Platform.Kits.Paint;
using Platform.Render;
using static Game.Content.Vehicles.CarMeshes;

namespace Game.Content.Vehicles;

public static partial class GarageCarBuilder
{
    // Light smoked glass: dark enough to read as windows at race distance, clear enough to show the driver.
    static readonly Material Glass = new(ShaderKind.Transparent, "Car glass") { Color = new Color(0.16f, 0.22f, 0.3f, 0.6f) };

    static float TopAt(GarageCarShape s, float z) => CarBody.TopAt(s, z);

    /// <summary>
    /// Hangs everything on the body except the steering wheel, which goes on the root: Build reads
    /// its local X as a car coordinate to line up the seat, pedals and driver camera.
    /// </summary>
    static BodyLook BuildBody(Transform root, Transform body, GarageCarShape s, Material paint)
    {
        float rear = -s.Length * 0.5f, front = s.Length * 0.5f;
        var trim = CarTrim.Material;
        var bodyMesh = Part(body, "BodyMesh", CarBody.Shell(s, s.Template + " body", PaintedExtras(s)), paint, Vector3.Zero);
        // A roofless car ends with this one paint layer; a roofed car adds a second for its
        // separate roof mesh.
        var layers = new List<PaintableTexture> { Layer(bodyMesh, s.Template + "/BodyMesh", s.Paint) };
        var glass = new List<MeshRenderer>();
        Vector3 prop;

        if (s.Roofless)
        {
            float pitch = -38f;
            glass.Add(Part(body, "Windscreen", TiltedBox(new Vector3(s.Width - 0.35f, 0.34f, 0.03f), pitch, "Windscreen"), Glass,
                new Vector3(0, s.Bonnet + 0.12f, s.CabinFront - 0.08f)));
            // Taking 0.2 m off the length and moving the centre back 0.1 m keeps the rear edge at
            // CabinRear and stops the front 0.2 m short of CabinFront. With 0.5 and -0.7 the floor
            // is 1 m long and runs from -0.7 to 0.3.
            Part(body, "Cockpit", CarBody.InTrim(MeshFactory.Box(new Vector3(s.Width - 0.35f, 0.06f, s.CabinFront - s.CabinRear - 0.2f)), CarTrim.Paint.Carbon, "Cockpit"), trim,
                new Vector3(0, TopAt(s, s.SeatZ) - 0.01f, (s.CabinFront + s.CabinRear) * 0.5f - 0.1f));
            prop = new Vector3(0, TopAt(s, rear + 0.6f), rear + 0.6f);
        }
        else
        {
            glass.Add(Part(body, "Glasshouse", CarBody.Glasshouse(s, s.Template + " glass"), Glass, Vector3.Zero));
            var roofMesh = Part(body, "RoofMesh", CarBody.RoofAndPillars(s, s.Template + " roof"), paint, Vector3.Zero);
            layers.Add(Layer(roofMesh, s.Template + "/RoofMesh", s.Paint));
            prop = new Vector3(0, s.Roof + 0.04f, (s.RoofRear + s.RoofFront) * 0.5f);
        }

        Part(body, "Trim", CarBody.Trim(s, s.Template + " trim"), trim, Vector3.Zero);
        // This material is made afresh for each build, unlike the shared trim one, so a change to
        // it stays on this car.
        var tail = Part(body, "TailLights", CarBody.TailLamps(s, s.Template + " tail lights"),
            new Material(ShaderKind.Lit, s.Template + " tail lights") { Color = new Color(0.55f, 0.04f, 0.04f) }, Vector3.Zero);
        var nos = Child(body, "AfterBurner", new Vector3(s.Width * 0.22f, s.Floor + 0.1f, rear - 0.03f));
        // The half turn points the mount's +Z out behind the car, so the pipe's -0.04 offset below
        // moves it forward, into the tail.
        nos.LocalRotation = Quat.Euler(0, 180, 0);
        var pipe = Part(nos, "Exhaust", CarBody.WithFar(CarBody.InTrim(MeshFactory.Cylinder(0.05f, 0.16f, 10), CarTrim.Paint.Chrome, "Exhaust"),
            CarBody.InTrim(MeshFactory.Cylinder(0.05f, 0.16f, 5), CarTrim.Paint.Chrome, "Exhaust (far)")), trim, new Vector3(0, 0, -0.04f));
        // The cylinder is made standing along Y; this lays it along the mount's Z, leaving about 7
        // cm showing behind the tail.
        pipe.Transform.LocalRotation = Quat.Euler(90, 0, 0);

        Extras(body, s, rear, front);
        var wheel = Child(root, "SteeringWheel", new Vector3(-s.Width * 0.2f, s.Seat + 0.5f, s.SeatZ + 0.5f));
        wheel.LocalRotation = Quat.Euler(25, 0, 0);
        // The ring spans radii of 0.15 to 0.18 m. Build seats the driver with a wheel radius of
        // 0.17, so resizing the rim means changing that number too.
        var rimProfile = new[] { new Vector2(0.15f, -0.015f), new Vector2(0.18f, -0.015f), new Vector2(0.18f, 0.015f), new Vector2(0.15f, 0.015f) };
        Part(wheel, "Rim", CarBody.WithFar(CarBody.InTrim(Lathe(rimProfile, 16, "Steering wheel"), CarTrim.Paint.Plastic, "Steering wheel"),
            CarBody.InTrim(Lathe(rimProfile, 6, "Steering wheel (far)"), CarTrim.Paint.Plastic, "Steering wheel (far)")), trim, Vector3.Zero);
        Part(wheel, "Hub", CarBody.InTrim(MeshFactory.Box(new Vector3(0.3f, 0.04f, 0.02f)), CarTrim.Paint.Plastic, "Steering spoke"), trim, Vector3.Zero);
        return new BodyLook(bodyMesh, layers.ToArray(), glass.ToArray(), nos, prop, tail.SceneObject, wheel);
    }

    /// <summary>
    /// The save name joins template and part, which keeps a car's body and roof layers apart.
    /// </summary>
    static PaintableTexture Layer(MeshRenderer part, string saveName, Color baseColor)
    {
        var layer = part.SceneObject.AddComponent<PaintableTexture>();
        layer.SaveName = saveName;
        layer.BaseColor = baseColor;
        layer.Width = layer.Height = 128;
        return layer;
    }

    /// <summary>The body-coloured parts that set the cars apart (wing planes, bonnet scoop, fins, roll hoops), for the body mesh.</summary>
    internal static List<CarBody.PaintedPart> PaintedExtras(GarageCarShape s)
    {
        float rear = -s.Length * 0.5f, front = s.Length * 0.5f, deck = TopAt(s, rear + 0.25f);
        var parts = new List<CarBody.PaintedPart>();
        void Plane(float width, float depth, float y, float z) => parts.Add(new(TiltedBox(new Vector3(width, 0.04f, depth), -6f, "Wing"), new Vector3(0, y, z)));
        // A lip adds nothing here, because Extras makes it in the accent colour.
        switch (s.Spoiler)
        {
            case GarageCarShape.Wing.Wing: Plane(s.Width - 0.2f, 0.3f, deck + 0.26f, rear + 0.22f); break;
            case GarageCarShape.Wing.BigWing: Plane(s.Width, 0.42f, deck + 0.4f, rear + 0.28f); break;
            case GarageCarShape.Wing.Twin: Plane(s.Width - 0.1f, 0.34f, deck + 0.3f, rear + 0.25f); break;
        }
        if (s.Scoop)
        {
            // The scoop sits 35% of the way from the cabin to the nose: with CabinFront at 0.6 and
            // the front at 2.0, z is 1.09. Extras repeats this sum for the mouth.
            float z = s.CabinFront + (front - s.CabinFront) * 0.35f;
            parts.Add(new(MeshFactory.Box(new Vector3(0.55f, 0.12f, 0.7f), "Scoop"), new Vector3(0, TopAt(s, z) + 0.04f, z)));
        }
        if (s.Fins)
            foreach (float x in new[] { -1f, 1f })
                parts.Add(new(TiltedBox(new Vector3(0.04f, 0.22f, 0.8f), -6f, "Fin"), new Vector3(x * (s.Width * 0.5f - 0.22f), deck + 0.1f, rear + 0.55f)));
        // Each hoop's base is sunk 2 cm below the body surface at the cabin's rear.
        if (s.Roofless)
            foreach (float x in new[] { -0.38f, 0.38f })
                parts.Add(new(MeshFactory.Box(new Vector3(0.36f, 0.3f, 0.07f), "Roll hoop"), new Vector3(x, TopAt(s, s.CabinRear) + 0.13f, s.CabinRear + 0.12f)));
        return parts;
    }

    // The accent-coloured and dark parts that go with them: struts, end plates, lips, the scoop's mouth and racing stripes.
    internal static void Extras(Transform body, GarageCarShape s, float rear, float front)
    {
        // Wings, struts and stripes share the car's accent colour.
        var trim = new Material(ShaderKind.Lit, s.Template + " accent") { Color = s.Trim };
        float deck = TopAt(s, rear + 0.25f);
        switch (s.Spoiler)
        {
            // The guard picks roofed cars whose cabin ends within 0.3 m of the tail. With the tail
            // at -2, a CabinRear of -1.8 puts the lip on the roof and -1.5 leaves it to the next
            // case, on the deck.
            case GarageCarShape.Wing.Lip when !s.Roofless && s.CabinRear < rear + 0.3f:
                // A hatchback's lip sits on the roof's trailing edge.
                Part(body, "Spoiler", TiltedBox(new Vector3(s.RoofHalf * 2f, 0.04f, 0.28f), 10f, "Roof lip"), trim, new Vector3(0, s.Roof + 0.01f, s.RoofRear - 0.08f));
                break;
            case GarageCarShape.Wing.Lip:
                Part(body, "Spoiler", MeshFactory.Box(new Vector3(s.Width - 0.3f, 0.05f, 0.18f), "Lip"), trim, new Vector3(0, deck + 0.03f, rear + 0.12f));
                break;
            case GarageCarShape.Wing.Wing:
                // Width, height and z repeat those of the matching plane in PaintedExtras, as in
                // the two cases below.
                Struts(body, trim, s.Width - 0.2f, deck + 0.26f, rear + 0.22f, 0.24f);
                break;
            case GarageCarShape.Wing.BigWing:
                Struts(body, trim, s.Width, deck + 0.4f, rear + 0.28f, 0.38f);
                foreach (float x in new[] { -1f, 1f })
                    Part(body, "EndPlate", MeshFactory.Box(new Vector3(0.03f, 0.2f, 0.46f), "End plate"), trim, new Vector3(x * s.Width * 0.5f, deck + 0.36f, rear + 0.28f));
                break;
            case GarageCarShape.Wing.Twin:
                Struts(body, trim, s.Width - 0.1f, deck + 0.3f, rear + 0.25f, 0.28f);
                Part(body, "UpperWing", TiltedBox(new Vector3(s.Width - 0.1f, 0.03f, 0.26f), -8f, "Upper wing"), trim, new Vector3(0, deck + 0.44f, rear + 0.2f));
                break;
        }
        if (s.Scoop)
        {
            float z = s.CabinFront + (front - s.CabinFront) * 0.35f;
            // The scoop is 0.7 m long, so z + 0.36 sets this 2 cm thick plate flush against its
            // front face.
            Part(body, "ScoopMouth", CarBody.InTrim(MeshFactory.Box(new Vector3(0.45f, 0.07f, 0.02f)), CarTrim.Paint.Grille, "Scoop mouth"), CarTrim.Material, new Vector3(0, TopAt(s, z) + 0.05f, z + 0.36f));
        }
        if (s.Stripes)
        {
            var stripe = trim;
            // The slope comes from the bonnet's drop over its length: 0.3 m over 1.5 m gives about
            // 11.3 degrees, of which the stripe takes 70%, about 7.9.
            float bonnetPitch = MathF.Atan2(s.Bonnet - s.Nose, front - s.CabinFront) * Mathx.Rad2Deg;
            foreach (float x in new[] { -0.16f, 0.16f })
            {
                Part(body, "Stripe", TiltedBox(new Vector3(0.14f, 0.012f, front - s.CabinFront - 0.1f), bonnetPitch * 0.7f, "Stripe"), stripe,
                    new Vector3(x, (s.Bonnet + s.Nose) * 0.5f + 0.035f, (front + s.CabinFront) * 0.5f));
                // The stripe stops 6 cm short of each end of the roof.
                if (!s.Roofless)
                    Part(body, "RoofStripe", MeshFactory.Box(new Vector3(0.14f, 0.01f, s.RoofFront - s.RoofRear - 0.12f), "Roof stripe"), stripe,
                        new Vector3(x, s.Roof + 0.047f, (s.RoofFront + s.RoofRear) * 0.5f));
            }
        }
    }

    static void Struts(Transform body, Material trim, float width, float y, float z, float strut)
    {
        // Struts stand at 0.405 of the width either side of centre and hang down from y, the
        // middle of the wing plane, so their tops end inside it.
        foreach (float x in new[] { -0.45f, 0.45f })
            Part(body, "Strut", MeshFactory.Box(new Vector3(0.04f, strut, 0.1f), "Strut"), trim, new Vector3(x * width * 0.9f, y - strut * 0.5f, z));
    }
}

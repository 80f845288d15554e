/*
 * Lays out the tutorial's lessons along the course as a chain of stations: BuildSteps is the entry
 * point and the other methods build scenery for it. A station gets its place from a distance in
 * TutorialStations, turned into a world pose by Placer, then a step component, a mark and a guide
 * panel whose button calls that step. Stations start inactive and are reached through a reference
 * held earlier in the chain: a toOn list, the hints for the first gate, or enemyCar for the
 * opponent. BuildScreen has to run first, since the panels and buttons wired here come from its
 * Screen.
 */
using System.Numerics;
using Game.Arena.Combat;
using Game.Arena.Tutorial;
using Game.Content.Arenas;
using Platform.Kits.Vehicle;
using Platform.Physics;
using Platform.Render;
using Platform.UI;

namespace Game.Content.Tutorial;

public static partial class TutorialScene
{
    /// <summary>Health a ram takes off the training opponent: four good hits wreck it.</summary>
    public const float TrainingRamDamage = 26f;
    /// <summary>
    /// Key of the registered car template that Opponent copies; the copy is renamed afterwards, so
    /// searching the scene for this name will not find it.
    /// </summary>
    public const string TrainingOpponent = "Derby Car Hornet";

    /// <summary>
    /// Runs the stations in driving order because each block fills lists on the step before it. It
    /// also leaves screen.Enemy and screen.FinishTrigger set for AddAutopilot, which therefore has
    /// to be called after it.
    /// </summary>
    static void BuildSteps(Placer course, TutorialStations s, Screen screen, AnimationControls hints)
    {
        var root = new SceneObject("Tutorial Steps").Transform;
        var marks = new SceneObject("Marks").Transform;
        marks.SetParent(root, false);

        // Step 1: the gate that appears after the brake lesson.
        var first = Gate(course, root, "First Checkpoint", s.First, new Color(0.15f, 0.75f, 0.35f), "STEERING", trigger: true);
        var step1 = first.SceneObject.AddComponent<FirstCheckPoint>();
        step1.firstpos = course.Mark("First Mark", s.FirstMark, marks);
        step1.pos = course.Mark("First Stop", s.FirstStop, marks);
        step1.trigger1 = first.Collider;
        step1.guideone = screen.Steering.Panel;
        step1.toOff.Add(screen.StartLesson);
        // Hint objects are optional, so each is checked before it is added and the lists never
        // receive a null from here.
        if (hints.accel != null) step1.toOff.Add(hints.accel);
        if (hints.brake != null) step1.toOff.Add(hints.brake);
        step1.buttons.AddRange(screen.SteerButtons);
        if (screen.Controls != null) screen.Controls.steeringStep = step1;
        // The first gate has no earlier step to list it in a toOn, so the hints hold the reference
        // to it while it is inactive.
        hints.trigger = first.SceneObject;
        first.SceneObject.SetActive(false);
        Wire(screen.Steering, step1, nameof(FirstCheckPoint.GuideOne));

        // Step 2: a slalom to the blue gate, which the car's "mycar" collider meets.
        var slalom = Cones(course, root, "Slalom", s.Slalom);
        var second = Gate(course, root, "Second Checkpoint", s.Second, new Color(0.15f, 0.45f, 0.95f), "NITRO", trigger: true);
        var step2 = second.SceneObject.AddComponent<SecondCheckpoint>();
        step2.block2 = second.Collider;
        step2.secondPanel = screen.Nitro.Panel;
        step2.pos = course.Mark("Nitro Mark", s.NitroMark, marks);
        step2.ToOff.Add(slalom);
        if (hints.l_F != null) step2.ToOff.Add(hints.l_F);
        // The slalom and the second gate are handed to step 1 as direct references, so switching
        // them off just below does not lose them.
        step1.toOn.Add(slalom);
        step1.toOn.Add(second.SceneObject);
        if (hints.l_F != null) step1.toOn.Add(hints.l_F);
        slalom.SetActive(false);
        second.SceneObject.SetActive(false);
        Wire(screen.Nitro, step2, nameof(SecondCheckpoint.GuideTwo));

        // Step 3: the wall at the end of the nitro straight.
        var wall = Wall(course, root, s.Third);
        var step3 = wall.AddComponent<ThirdCheckpoint>();
        step3.thirdPanel = screen.Arena.Panel;
        step3.pos = course.Mark("Arena Mark", s.ArenaMark, marks);
        step2.toOn.Add(wall);
        // The nitro hint is paired: step 2 holds it in toOn and step 3 in toOff, so it belongs to
        // the nitro straight alone.
        if (hints.nos != null) { step2.toOn.Add(hints.nos); step3.toOff.Add(hints.nos); }
        // A nitro can on the straight fills the gauge (and shows the nitro hint) as in the arenas.
        var nos = PickUp(course, root, CombatTemplates.NosPickUp, s.NitroMark + 30f);
        if (nos != null) { step2.toOn.Add(nos); nos.SetActive(false); }
        wall.SetActive(false);
        Wire(screen.Arena, step3, nameof(ThirdCheckpoint.GuideThree));

        // Step 4: the training ground; the opponent comes when its guide is answered.
        var arena = Arena(course, root, s.Arena, s.Enemy);
        // Halfway between the arena's start and the fight mark, 730 m by default. As a child of
        // the arena it is hidden and shown with it, so the result needs no list entry and a
        // missing template needs no check.
        PickUp(course, arena.Transform, CombatTemplates.RepairPickUp, (s.Arena + s.FightMark) * 0.5f);
        var step4 = arena.AddComponent<ForthCheckpoint>();
        step4.pos = course.Mark("Fight Mark", s.FightMark, marks);
        step4.guideone = screen.Combat.Panel;
        step3.toOn.Add(arena);
        arena.SetActive(false);
        Wire(screen.Combat, step4, nameof(ForthCheckpoint.EnableEnemy));

        // Step 5: the training opponent itself.
        var enemy = Opponent(course, s.Enemy);
        // The opponent stands outside the "Tutorial Steps" root and carries step 5 itself, so that
        // step's object stays inactive until the opponent's does not.
        step4.enemyCar = enemy;
        var step5 = enemy.AddComponent<FifthCheckPoint>();
        step5.forthPanel = screen.Finish.Panel;
        step5.pos = course.Mark("Finish Mark", s.FinishMark, marks);
        screen.Enemy = enemy.GetComponent<AIHealth>();
        Wire(screen.Finish, step5, nameof(FifthCheckPoint.FifthPanel));

        // The finish arch, shown once the opponent is beaten.
        var finish = Gate(course, root, "Final Trigger", s.Finish, new Color(0.95f, 0.95f, 0.95f), "FINISH", trigger: true, chequered: true);
        var final = finish.SceneObject.AddComponent<FinalTrigger>();
        final.tutorialComplete = screen.Complete.Panel;
        final.confetti = Confetti(course, finish.SceneObject.Transform, s.Finish);
        step5.toOn.Add(finish.SceneObject);
        finish.SceneObject.SetActive(false);
        screen.FinishTrigger = final;
        // The completion button only leaves: the panel stays up while the loading screen comes.
        screen.Complete.Button.OnClick.RemoveAllPersistentListeners();
        // Has to follow the clearing above: added before it, this listener would be removed as
        // well and the button would do nothing.
        screen.Complete.Button.OnClick.AddPersistentListener(final, nameof(FinalTrigger.Menu));
    }

    /// <summary>
    /// Adds a listener without removing those already on the button. The method is found by name,
    /// so callers pass nameof to keep a rename from breaking the link.
    /// </summary>
    static void Wire(Guide guide, Behaviour step, string method) => guide.Button.OnClick.AddPersistentListener(step, method);

    /// <summary>
    /// Hands back the trigger along with its object, so a step can store the collider without
    /// looking it up.
    /// </summary>
    readonly record struct GateParts(SceneObject SceneObject, BoxCollider Collider);

    // Two posts at the road's edges, a banner with the lesson's name, and a trigger across the road.
    static GateParts Gate(Placer course, Transform root, string name, float distance, Color colour, string label, bool trigger, bool chequered = false)
    {
        var (at, turn, _, width) = course.Frame(distance);
        var o = new SceneObject(name);
        o.Transform.SetParent(root, false);
        o.Transform.SetPositionAndRotation(at, turn);
        // One metre of clearance beyond each road edge: on a 12 m road the span is 14, and the
        // posts stand 7 m from the centre with the edges at 6.
        float span = width + 2f;
        var paint = new Material(ShaderKind.Lit, name + " paint") { Color = colour };
        paint.SetColor(Material.EmissionColorProperty, colour * 0.35f);
        if (chequered) paint.MainTexture = Chequer();
        Prop(o.Transform, "Left Post", MeshFactory.Box(new Vector3(0.5f, 5f, 0.5f)), paint, new Vector3(-span * 0.5f, 2.5f, 0));
        Prop(o.Transform, "Right Post", MeshFactory.Box(new Vector3(0.5f, 5f, 0.5f)), paint, new Vector3(span * 0.5f, 2.5f, 0));
        Prop(o.Transform, "Banner", MeshFactory.Box(new Vector3(span, 1.2f, 0.3f)), paint, new Vector3(0, 5.2f, 0));
        var text = new SceneObject("Label");
        text.Transform.SetParent(o.Transform, false);
        // The banner is 0.3 deep, so its near face lies at z = -0.15; the label sits 0.05 in front
        // of that, on the side the car comes from, because local +Z points along the course.
        text.Transform.LocalPosition = new Vector3(0, 5.2f, -0.2f);
        var wt = text.AddComponent<WorldText>();
        wt.Text = label;
        wt.CharacterSize = 0.9f;
        wt.Color = chequered ? new Color(0.1f, 0.1f, 0.1f) : new Color(1f, 1f, 1f);
        wt.Anchor = TextAnchor.MiddleCenter;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        // Centred at 2 with a height of 4, the box reaches from the road surface up to 4 m and
        // fills the whole span between the posts.
        box.Center = new Vector3(0, 2f, 0);
        box.Size = new Vector3(span, 4f, 3f);
        // The layer is set on the gate's own object, the one that carries the collider; the posts
        // and banner are separate children.
        o.Layer = GameLayers.Trigger;
        return new GateParts(o, box);
    }

    /// <summary>
    /// Adds a renderer but no collider, so whatever must be touched needs its own box from the
    /// caller, as Gate and Wall do.
    /// </summary>
    static void Prop(Transform parent, string name, Mesh mesh, Material material, Vector3 local)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = local;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMesh = mesh;
        r.SharedMaterial = material;
    }

    // Cones left and right of the centre in turn: drawn only, so a clipped cone does not spin the car.
    static SceneObject Cones(Placer course, Transform root, string name, List<float> at)
    {
        var group = new SceneObject(name);
        group.Transform.SetParent(root, false);
        var cone = MeshFactory.Cylinder(0.35f, 0.9f, 12, "Cone");
        var orange = new Material(ShaderKind.Lit, "Cone") { Color = new Color(1f, 0.45f, 0.05f) };
        for (int i = 0; i < at.Count; i++)
        {
            var (p, turn, right, width) = course.Frame(at[i]);
            // Even indices go left and odd ones right: the default stations 160, 185, 210 and 235
            // give left, right, left, right.
            float side = i % 2 == 0 ? -1f : 1f;
            // Fractions of the half width, two cones per station: on a 12 m road they stand 3 m
            // and 4.5 m from the centre.
            foreach (float offset in new[] { 0.5f, 0.75f })
            {
                var o = new SceneObject($"Cone {i + 1}");
                o.Transform.SetParent(group.Transform, false);
                // The 0.45 lift is half the cone's height, which puts its base on the road.
                o.Transform.SetPositionAndRotation(p + right * side * width * offset * 0.5f + new Vector3(0, 0.45f, 0), turn);
                var r = o.AddComponent<MeshRenderer>();
                r.SharedMesh = cone;
                r.SharedMaterial = orange;
            }
        }
        return group;
    }

    // A solid red-and-white wall across the road: the nitro run ends against it.
    static SceneObject Wall(Placer course, Transform root, float distance)
    {
        var (at, turn, _, width) = course.Frame(distance);
        var o = new SceneObject("Third Checkpoint") { Layer = GameLayers.Ground };
        o.Transform.SetParent(root, false);
        o.Transform.SetPositionAndRotation(at, turn);
        // Two metres past each road edge, so the car cannot slip round the end while still on the
        // road.
        var size = new Vector3(width + 4f, 1.6f, 1.2f);
        var paint = new Material(ShaderKind.Lit, "Stop wall") { Color = new Color(0.85f, 0.12f, 0.1f), MainTexture = Chequer() };
        Prop(o.Transform, "Wall", MeshFactory.Box(size), paint, new Vector3(0, size.Y * 0.5f, 0));
        // Not marked as a trigger, and the same size and centre as the drawn box, so the car stops
        // where it sees the wall.
        var box = o.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
        box.Size = size;
        return o;
    }

    // Tyre stacks round the training ground and its banner.
    static SceneObject Arena(Placer course, Transform root, float start, float enemyAt)
    {
        var o = new SceneObject("Forth Checkpoint");
        o.Transform.SetParent(root, false);
        var tyre = MeshFactory.Cylinder(0.6f, 1.2f, 14, "Tyre stack");
        var rubber = new Material(ShaderKind.Lit, "Tyres") { Color = new Color(0.12f, 0.12f, 0.13f) };
        // With the defaults d runs from 700 in steps of 12 while it is at most 840, so the last
        // row is at 832: twelve rows, two stacks each. A change to the enemy's distance moves the
        // end of the row too.
        for (float d = start; d <= enemyAt + 40f; d += 12f)
        {
            var (p, turn, right, width) = course.Frame(d);
            foreach (float side in new[] { -1f, 1f })
            {
                var t = new SceneObject("Tyres");
                t.Transform.SetParent(o.Transform, false);
                // The stack's centre is 0.8 m inside the road edge; with a radius of 0.6 its outer
                // side stays 0.2 m on the road.
                t.Transform.SetPositionAndRotation(p + right * side * (width * 0.5f - 0.8f) + new Vector3(0, 0.6f, 0), turn);
                var r = t.AddComponent<MeshRenderer>();
                r.SharedMesh = tyre;
                r.SharedMaterial = rubber;
            }
        }
        var banner = Gate(course, o.Transform, "Training Ground", start, new Color(0.95f, 0.55f, 0.08f), "TRAINING", trigger: true);
        // Gate always adds a box, but this banner is decoration: with the box disabled, driving
        // under it sets off nothing.
        banner.Collider.Enabled = false;
        return o;
    }

    // The derby's car as a training dummy: it waits where it is put and takes a ram's damage per hit.
    static SceneObject Opponent(Placer course, float distance)
    {
        var (at, turn, _, _) = course.Frame(distance);
        var template = Engine.Require().Templates.Get(TrainingOpponent);
        SceneObject car;
        if (template != null) car = EngineObject.Instantiate(template, at + new Vector3(0, 0.4f, 0), turn);
        else
        {
            Log.Error($"The training opponent \"{TrainingOpponent}\" is not registered: the combat lesson has a bare target.");
            car = new SceneObject(TrainingOpponent) { Tag = "Opponent" };
            car.Transform.SetPositionAndRotation(at, turn);
            car.AddComponent<AIHealth>();
        }
        car.Name = "Training Opponent";
        // A registered template must carry AIHealth, as the fallback car does, because the next
        // line writes to it unchecked.
        var health = car.GetComponent<AIHealth>()!;
        health.damage = TrainingRamDamage;
        var ai = car.GetComponent<VehicleAiDriver>();
        // The bare fallback car has no driver component, hence the check.
        if (ai != null) ai.Enabled = false;
        car.SetActive(false);
        return car;
    }

    /// <summary>
    /// Returns null after a warning when the template is not registered, so a caller that uses the
    /// result must check it. The pick-up comes back active, and hiding it is the caller's job.
    /// </summary>
    static SceneObject? PickUp(Placer course, Transform parent, string template, float distance)
    {
        var t = Engine.Require().Templates.Get(template);
        if (t == null) { Log.Warning($"The tutorial's pick-up \"{template}\" is not registered: the course goes without it."); return null; }
        var (at, turn, _, _) = course.Frame(distance);
        var o = EngineObject.Instantiate(t, at + new Vector3(0, 0.8f, 0), turn);
        // The copy was placed in world coordinates, so true is needed to keep that pose under the
        // new parent.
        o.Transform.SetParent(parent, true);
        return o;
    }

    /// <summary>
    /// Hangs the emitter 6 m up, just above the arch's banner, whose top is at 5.8. At 80 particles
    /// a second living 3 seconds, about 240 are in the air at once.
    /// </summary>
    static SceneObject Confetti(Placer course, Transform parent, float distance)
    {
        var o = new SceneObject("Confetti");
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(0, 6f, 0);
        // A pitch of 90 degrees turns the emitter's local +Z straight down, towards the road.
        o.Transform.LocalRotation = Quat.Euler(90f, 0, 0);
        var ps = o.AddComponent<ParticleSystem>();
        ps.StartColor = new MinMaxColor(new Color(1f, 0.2f, 0.3f), new Color(0.2f, 0.6f, 1f));
        ps.StartSpeed = 6f;
        ps.StartLifetime = 3f;
        ps.StartSize = 0.25f;
        ps.GravityModifier = 0.4f;
        ps.RateOverTime = 80f;
        ps.ShapeAngle = 45f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Makes a new texture on each call, with squares four pixels wide: pixel (0,0) sums to 0 and
    /// is white, (4,0) sums to 1 and is dark, (4,4) sums to 2 and is white again.
    /// </summary>
    static Texture Chequer() => new(16, 16, tex =>
    {
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                tex.SetPixel(x, y, ((x / 4) + (y / 4)) % 2 == 0 ? new Color(1f, 1f, 1f) : new Color(0.08f, 0.08f, 0.08f));
    }, "Chequer");
}

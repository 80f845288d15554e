/*
 * Gives computer-driven and side cars a random look, where the player's car takes its look from
 * the save. Both entry points refresh the shared userData field, then call Dress, which finds the
 * mounts by name, colours the body and fills the caller's rim array. They store what Dress returns
 * in their own set of fields and hand the prop mount to FitProp. Only the AI path goes on to
 * attach a NOS effect. Dress and FitProp read userData without a null check, so the callers must
 * test it first.
 */
using System.Numerics;
using Game.Progress;
using Platform.Physics;
using Platform.Render;

namespace Game.Racing.Vehicles;

public partial class ConfigureCarManager
{
    /// <summary>Gives <see cref="currentAiCar"/> (deactivated) a random body colour and paint pattern, the AI rim materials, a random prop and a random NOS colour.</summary>
    public void setAiCar()
    {
        userData = SaveUserData.instance;
        if (currentAiCar == null || userData == null) { Log.Warning("setAiCar needs an AI car and the garage save layer; nothing was dressed."); return; }
        currentAiCar.SetActive(false);
        currentAiCarRim = new MeshRenderer?[4];
        var (prop, nos, mesh, wheels) = Dress(currentAiCar, null, currentAiCarRim, aiMatArray);
        currentAiCarProbPosition = prop;
        currentAiCarNosPosition = nos;
        aiCarMesh = mesh;
        currentAiCarWheelParent = wheels;
        aiCarProp = FitProp(prop);

        // Cleared before the early return below, so a car without a NOS mount or template doesn't
        // keep the references of the one dressed before it.
        aiNosRef = Array.Empty<ParticleSystem>();
        aiCarNos = null;
        var nosTemplate = userData.nosParticles.Length > 0 ? userData.nosParticles[Rng.Range(0, userData.nosParticles.Length)].nosTemplate : null;
        if (nos == null || nosTemplate == null) return;
        aiCarNos = Instantiate(nosTemplate, nos.Transform);
        aiCarNos.Transform.LocalPosition = Vector3.Zero;
        aiCarNos.Transform.LocalRotation = Quaternion.Identity;
        aiNosRef = aiCarNos.GetComponentsInChildren<ParticleSystem>(true);
        // Rolled once outside the loop, so all particle systems of the effect share one colour.
        // The floors of 0.25 for saturation and 0.5 for value keep it from coming out grey or near
        // black.
        var colour = Color.HSVToRGB(Rng.Range(0f, 1f), Rng.Range(0.25f, 1f), Rng.Range(0.5f, 1f));
        foreach (var p in aiNosRef) p.StartColor = colour;
    }

    /// <summary>Counts the call; when <see cref="currentSideCar"/> is set, shows it and dresses it like an AI car (its own body material, the side rim materials, no NOS).</summary>
    public void setSideCars()
    {
        // Counted ahead of the guards, so a call that finds no side car or no save layer still
        // adds one.
        counter++;
        userData = SaveUserData.instance;
        if (currentSideCar == null) return;
        if (userData == null) { Log.Warning("setSideCars needs the garage save layer; the side car keeps its look."); return; }
        currentSideCar.SetActive(true);
        currentSideCarRim = new MeshRenderer?[4];
        var (prop, nos, mesh, wheels) = Dress(currentSideCar, currentSideCarMaterial, currentSideCarRim, sideMatArray);
        currentSideCarProbPosition = prop;
        currentSideCarNosPosition = nos;
        sideCarMesh = mesh;
        currentSideCarWheelParent = wheels;
        sideCarProp = FitProp(prop);
    }

    // The parts of a dressed car are found by name: "ProbPosition", the first child's "AfterBurner", the "BodyMesh"
    // next to the first box collider and the first child of each of the "Wheel Models".
    (SceneObject? prop, SceneObject? nos, MeshRenderer? mesh, SceneObject? wheels) Dress(SceneObject car, Material? bodyMaterial, MeshRenderer?[] rims, Material?[] rimMaterials)
    {
        var t = car.Transform;
        var propT = t.Find("ProbPosition");
        var nosT = t.ChildCount > 0 ? t.GetChild(0).Find("AfterBurner") : null;
        // The true argument includes inactive objects, which matters because setAiCar switches its
        // car off before dressing it.
        var box = car.GetComponentInChildren<BoxCollider>(true);
        var meshT = box != null ? box.Transform.Find("BodyMesh") : null;
        var mesh = meshT != null ? meshT.SceneObject.GetComponent<MeshRenderer>() : null;
        if (mesh != null)
        {
            // Must come before the material is read back, so that the colour and paint land on the
            // given material. With null, as for the AI car, they go to the material the mesh
            // already has.
            if (bodyMaterial != null) mesh.SharedMaterial = bodyMaterial;
            var m = mesh.SharedMaterial;
            if (m != null)
            {
                m.Color = Color.HSVToRGB(Rng.Range(0f, 1f), Rng.Range(0.25f, 1f), Rng.Range(0.5f, 1f));
                m.EnableKeyword(Material.DetailKeyword);
                var paints = userData!.carPaints;
                if (paints.Length > 0) m.SetTexture(Material.DetailAlbedoProperty, paints[Rng.Range(0, paints.Length)].carPaintTexture);
            }
        }
        else Log.Warning($"Car '{car.Name}' has no \"BodyMesh\" next to its box collider; its body colour is unchanged.");

        var wheelsT = t.Find("Wheel Models");
        // Stops at four because the callers pass four rim slots; with two wheel holders, slots 2
        // and 3 stay null.
        for (int i = 0; wheelsT != null && i < 4 && i < wheelsT.ChildCount; i++)
        {
            var holder = wheelsT.GetChild(i);
            if (holder.ChildCount == 0) continue;
            var r = holder.GetChild(0).SceneObject.GetComponent<MeshRenderer>();
            rims[i] = r;
            if (r != null) r.SharedMaterials = rimMaterials;
        }
        return (propT != null ? propT.SceneObject : null, nosT != null ? nosT.SceneObject : null, mesh, wheelsT != null ? wheelsT.SceneObject : null);
    }

    SceneObject? FitProp(SceneObject? mount)
    {
        var props = userData!.props;
        // A null result means no prop was fitted; the callers store it as it is.
        if (mount == null || props.Length == 0) return null;
        var template = props[Rng.Range(0, props.Length)].propTemplate;
        if (template == null) return null;
        var o = Instantiate(template, mount.Transform);
        o.Transform.LocalPosition = Vector3.Zero;
        return o;
    }
}

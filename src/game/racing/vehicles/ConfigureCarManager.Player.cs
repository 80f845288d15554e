using System.Numerics;
using Game.Frontend.Garage;
using Game.Progress;
using Game.Racing.Race;
using Platform.Kits.Vehicle;
using Platform.Physics;
using Platform.Render;

namespace Game.Racing.Vehicles;

public partial class ConfigureCarManager
{
    /// <summary>
    /// Builds the player's race car into <see cref="currentCar"/> at the world pose of <c>RaceManager.instance.spawnPos</c>:
    /// the car at "selectedCar", its saved paint layers, the selected tyres and rims on every wheel mount, the selected
    /// NOS effect in its saved colour (stopped until the nitro starts it), the saved body colour and glossiness, and
    /// the on-screen controller type from the controls setting. Then "CurrentCar" goes back into "selectedCar".
    /// A missing save layer, template or mount is logged and the car is built with what there is.
    /// </summary>
    public void LoadRacePreferences()
    {
        userData = SaveUserData.instance;
        var race = RaceManager.instance;
        int carIndex = 0;
        var template = PickTemplate(race, ref carIndex);
        if (template == null)
        {
            Log.Error("The player's car cannot be built: neither the garage catalogue nor the race controller names a car template.");
            return;
        }
        currentPlayerCarTemplate = template;
        Vector3 at = Vector3.Zero;
        Quaternion facing = Quaternion.Identity;
        if (race != null && race.spawnPos != null) { at = race.spawnPos.Position; facing = race.spawnPos.Rotation; }
        else Log.Warning("The race controller has no spawn position for the player; the car starts at the scene origin.");
        currentCar = Instantiate(template, at, facing);
        // The garage templates also serve the showroom, so they carry no driver: the race gives the car the
        // player's, which reads the presses (pause, respawn) beside the kit's own driving input. It needs the
        // scene's input maps; without them the kit still drives from the devices.
        if (!Engine.Autopilot && InputManager.instance != null && currentCar.GetComponent<PlayerControl>() == null)
            currentCar.AddComponent<PlayerControl>();
        var stats = currentCar.GetComponent<Statistics>();
        if (stats != null && stats.racerDetails.vehicleName.Length == 0 && userData != null && carIndex < userData.playerCar.Length)
            stats.racerDetails.vehicleName = userData.playerCar[carIndex].playerCarName;
        cardetals = currentCar.GetComponent<PlayerCarDetailsPosition>();
        currentCarRim = new MeshRenderer?[4];
        var body = currentCar.GetComponent<RigidBody>();
        if (body != null) body.Constraints = BodyConstraints.None;
        if (cardetals == null)
        {
            Log.Warning($"Car '{currentCar.Name}' has no fitting points; it races without its garage tyres, rims, NOS and paint.");
            ApplyControls();
            CopyCurrentCar();
            return;
        }
        var details = cardetals;
        currentCarProbPosition = details.propPosition != null ? details.propPosition.SceneObject : null;
        currentCarNosPosition = details.nosPosition != null ? details.nosPosition.SceneObject : null;
        carMesh = details.matClone;
        carPaint = details.carPaint;
        RestorePaint(details, carIndex);
        FitWheels(details);
        FitNos();
        ApplyControls();
        CopyCurrentCar();
    }

    Template? PickTemplate(RaceManager? race, ref int carIndex)
    {
        var save = userData;
        if (save == null || save.playerCar.Length == 0)
        {
            Log.Warning("The race scene has no garage save layer with cars; the race controller's player car is used.");
            return race != null ? race.playerCar : null;
        }
        carIndex = save.getSelectedCar();
        var chosen = save.playerCar[carIndex].playerCarTemplate;
        if (chosen != null) return chosen;
        Log.Error($"Garage car {carIndex} ('{save.playerCar[carIndex].playerCarName}') has no template; the first car is used.");
        for (int i = 0; i < save.playerCar.Length; i++)
        {
            var t = save.playerCar[i].playerCarTemplate;
            if (t != null) { carIndex = i; return t; }
        }
        return race != null ? race.playerCar : null;
    }

    // Saved layers come back as painted in the garage. A layer the garage never saved takes the car's saved
    // body colour (when there is one), so the car looks as chosen even before the first paint job.
    void RestorePaint(PlayerCarDetailsPosition details, int carIndex)
    {
        var save = userData!;
        bool hasColour = Store.HasKey(save.carColor + carIndex + "h");
        var hsv = save.getCarColor(carIndex);
        var colour = Color.HSVToRGB(hsv.X, hsv.Y, hsv.Z);
        foreach (var layer in details.carPaint)
        {
            if (layer == null) continue;
            if (layer.Load() || !hasColour) continue;
            layer.BaseColor = colour;
            layer.Deactivate();
            layer.Activate();
        }
        if (carMesh != null && carMesh.SharedMaterial != null)
            carMesh.Material!.SetFloat(Material.GlossinessProperty, Mathx.Clamp01(save.getCarGlossiness(carIndex)));
    }

    void FitWheels(PlayerCarDetailsPosition details)
    {
        var save = userData!;
        int mounts = details.tyrePos.Length;
        if (details.rimPos.Length < mounts)
            Log.Warning($"Car '{currentCar!.Name}' has {details.rimPos.Length} rim mounts for {mounts} tyre mounts; the extra wheels get no rim.");
        for (int i = 0; i < mounts; i++)
        {
            var tyre = save.tyres[save.getSelectedTyre()].tyreTemplate;
            var mount = details.tyrePos[i];
            if (tyre == null || mount == null) { if (i == 0) Log.Warning("The selected tyre has no template (or a tyre mount is missing); wheels are left bare."); continue; }
            Fit(tyre, mount, Vector3.One);
        }
        for (int i = 0; i < mounts && i < details.rimPos.Length; i++)
        {
            var rim = save.rims[save.getSelectedRim()].rimTemplate;
            var mount = details.rimPos[i];
            if (rim == null || mount == null) { if (i == 0) Log.Warning("The selected rim has no template (or a rim mount is missing); wheels get no rims."); continue; }
            var fitted = Fit(rim, mount, save.tyres[save.getSelectedTyre()].rimScaleTyre);
            if (i < currentCarRim.Length) currentCarRim[i] = fitted.GetComponentInChildren<MeshRenderer>();
            var tyreMount = details.tyrePos[i];
            if (tyreMount != null && tyreMount.Parent != null) tyreMount.Parent.LocalPosition = Vector3.Zero;
        }
    }

    static SceneObject Fit(Template item, Transform mount, Vector3 scale)
    {
        var o = Instantiate(item, mount);
        o.Transform.Position = mount.Position;
        o.Transform.LocalScale = Vector3.One;
        o.Transform.LocalRotation = Quaternion.Identity;
        o.Transform.LocalScale = scale;
        o.SetActive(true);
        if (mount.Parent != null) mount.Parent.LocalPosition = Vector3.Zero;
        return o;
    }

    void FitNos()
    {
        var save = userData!;
        nosRef = Array.Empty<ParticleSystem>();
        carNos = null;
        if (currentCarNosPosition == null) return;
        int nos = save.getSelectedNos();
        var template = save.nosParticles[nos].nosTemplate;
        if (template == null) { Log.Warning($"NOS effect {nos} has no template; the car has no NOS flame."); return; }
        carNos = Instantiate(template, currentCarNosPosition.Transform);
        carNos.Transform.LocalPosition = Vector3.Zero;
        carNos.Transform.LocalRotation = Quaternion.Identity;
        nosRef = carNos.GetComponentsInChildren<ParticleSystem>(true);
        var hsv = save.getNosColor(nos);
        var colour = Color.HSVToRGB(hsv.X, hsv.Y, hsv.Z);
        foreach (var p in nosRef)
        {
            p.StartColor = colour;
            p.Stop();
        }
        // The nitro gauge finds the flames by their tag and the car's flame switches hold them through the
        // particle seam; both start the whole effect (its core flames play with it).
        carNos.Tag = "NOSParticle";
        var link = carNos.GetComponent<ParticleEmitterLink>();
        if (link == null) link = carNos.AddComponent<ParticleEmitterLink>();
        var switches = currentCar!.GetComponent<CarController1>();
        if (switches != null) switches.nosRef = new IParticleEmitter?[] { link };
    }

    // The saved controls setting counts touch, wheel, tilt; the kit counts touch, tilt, wheel.
    void ApplyControls()
    {
        if (userData == null) return;
        switch (userData.getControlsSetting())
        {
            case 0: VehicleKitSettings.MobileControllerType = VehicleKitSettings.TouchScreen; break;
            case 1: VehicleKitSettings.MobileControllerType = VehicleKitSettings.SteeringWheel; break;
            case 2: VehicleKitSettings.MobileControllerType = VehicleKitSettings.Tilt; break;
        }
    }

    void CopyCurrentCar()
    {
        if (Store.HasKey(CurrentCarKey) && userData != null) Store.SetInt(userData.selectedCar, Store.GetInt(CurrentCarKey));
    }
}

/*
 * Steps a small scene, or a whole race, and then checks what the camera, name tag and pointer code
 * leaves behind. The camera tests share one harness per test instance: they create objects inside
 * Build, step so the components can set themselves up, then call the switching methods or drive
 * the car. The name tag test needs racers and ranks, so it loads its own RaceFixture and disposes
 * of it itself. The pointer test runs no scene and only checks rotation maths.
 */
using System.Numerics;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.Audio;
using Platform.Core;
using Platform.Hosts;
using Platform.Physics;
using Platform.Render;

namespace Game.Tests.Racing.Presentation;

/// <summary>Camera switching with the one listener, the chase camera's pull-back at speed, name tags and pointers.</summary>
public sealed class CameraAndTagTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register);
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The object's name is how the switching test later tells which camera is on, so the names
    /// must differ within a scene.
    /// </summary>
    static Camera Cam(string name, bool on = true)
    {
        var c = new SceneObject(name).AddComponent<Camera>();
        c.Enabled = on;
        return c;
    }

    [Theory]
    [InlineData("grid", true)]
    [InlineData("player", true)]
    [InlineData("cinematic", true)]
    [InlineData("grid", false)]
    public void OneCameraRendersAndCarriesTheOnlyListener(string wanted, bool sceneHasGridCamera)
    {
        // Assigned inside the Build callback, which has run by the time the variable is read.
        CameraManager m = null!;
        _h.Build(() =>
        {
            // A listener that the manager did not make. With it in the scene, the check for a
            // single listener after the step also covers leftovers.
            new SceneObject("Old Listener").AddComponent<AudioListener>();
            m = new SceneObject("Cameras").AddComponent<CameraManager>();
            if (sceneHasGridCamera) m.startingGridCamera = Cam("Grid");
            m.playerCamera = Cam("Player");
            m.cinematicCamera = Cam("Cinematic");
        });
        _h.Step();
        Assert.Single(Scenes.FindObjectsOfType<AudioListener>());
        if (wanted == "grid") m.ActivateStartingGridCamera();
        else if (wanted == "player") m.ActivatePlayerCamera();
        else m.ActivateCinematicCamera();
        var enabled = m.cameraList.Where(c => c.Enabled).Select(c => c.SceneObject.Name).ToArray();
        // Only the grid camera is missing in this case, and it is the one asked for. Cam switched
        // both others on, so both must still be listed, in cameraList order.
        if (!sceneHasGridCamera)
        {
            // Nothing to switch to: every camera keeps its state.
            Assert.Equal(new[] { "Player", "Cinematic" }, enabled);
            return;
        }
        Assert.Single(enabled);
        // The listener travels by being parented to the active camera. A local position of zero
        // then puts it exactly at that camera.
        Assert.Equal(m.audioListener!.Transform.Parent!.SceneObject.Name, enabled[0]);
        Assert.Equal(Vector3.Zero, m.audioListener.Transform.LocalPosition);
    }

    /// <summary>
    /// The expected distances lie on a line, 5 plus a twentieth of the speed: 20 gives 5 + 1 = 6
    /// and 60 gives 5 + 3 = 8.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(20f, 6f)]
    [InlineData(60f, 8f)]
    public void TheChaseCameraPullsOutWithSpeed(float speed, float distance)
    {
        PlayerCamera pc = null!;
        SceneObject car = null!;
        _h.Build(() =>
        {
            car = new SceneObject("Car") { Tag = "Player" };
            var rb = car.AddComponent<RigidBody>();
            // The scene has no ground, so with gravity on the car would fall during the run and
            // disturb the height check.
            rb.UseGravity = false;
            pc = Cam("Player Camera").SceneObject.AddComponent<PlayerCamera>();
        });
        _h.Step(2);
        // The test never sets the target; the camera has to find the car tagged Player by itself
        // within the two steps.
        Assert.True(pc.target == car);
        var rb = car.GetComponent<RigidBody>()!;
        for (int i = 0; i < 150; i++)
        {
            // Written again before each step so the speed holds for the whole run. The 150 steps
            // give the distance time to come within 0.05 of its final value.
            rb.Velocity = new Vector3(0, 0, speed);
            _h.Step();
        }
        Assert.Equal(distance, pc.currentDistance, 0.05f);
        // Behind the car along its heading, at the chase height.
        var offset = pc.Transform.Position - car.Transform.Position;
        // The car is unrotated and drives along +Z, so behind it means a negative Z offset.
        Assert.True(offset.Z < 0);
        Assert.Equal(1.5f, offset.Y, 0.05f);
    }

    [Fact]
    public void ACarWithoutMountPointsWrapsStraightBackToTheChaseView()
    {
        PlayerCamera pc = null!;
        _h.Build(() =>
        {
            new SceneObject("Car") { Tag = "Player" };
            pc = Cam("Player Camera").SceneObject.AddComponent<PlayerCamera>();
        });
        _h.Step(2);
        // With no ChildCameraPosition under the car there is nothing to switch to, so one call
        // must end at index -1, which goes with the chase view.
        pc.SwitchCameras();
        Assert.Equal((-1, PlayerCamera.CameraMode.Chase), (pc.index, pc.cameraMode));
    }

    [Fact]
    public void MountPointsCycleFixedThenFirstPersonThenChase()
    {
        PlayerCamera pc = null!;
        _h.Build(() =>
        {
            var car = new SceneObject("Car") { Tag = "Player" };
            var bonnet = new SceneObject("Bonnet"); bonnet.Transform.SetParent(car.Transform, false);
            // Its mode is left at the default, which the first expected entry shows to be Fixed.
            // Only the seat sets a mode of its own.
            bonnet.AddComponent<ChildCameraPosition>();
            var seat = new SceneObject("Seat"); seat.Transform.SetParent(car.Transform, false);
            seat.AddComponent<ChildCameraPosition>().mode = PlayerCamera.CameraMode.FirstPerson;
            pc = Cam("Player Camera").SceneObject.AddComponent<PlayerCamera>();
        });
        _h.Step(2);
        var modes = new List<PlayerCamera.CameraMode>();
        // Two mounts plus the chase view make a cycle of three, so the third switch is the one
        // that wraps.
        for (int i = 0; i < 3; i++) { pc.SwitchCameras(); modes.Add(pc.cameraMode); }
        Assert.Equal(new[] { PlayerCamera.CameraMode.Fixed, PlayerCamera.CameraMode.FirstPerson, PlayerCamera.CameraMode.Chase }, modes);
    }

    /// <summary>
    /// The racer is placed half a unit short of the ahead value, so 30 and 31 mean 29.5 and 30.5
    /// units away, either side of the range limit. A negative value puts it behind the player. In
    /// OnlyRankAhead with the player third, rank 2 shows and rank 1 does not.
    /// </summary>
    [Theory]
    [InlineData(RacerName.DisplayMode.AlwaysDisplay, 30f, 0, 0, true)]
    [InlineData(RacerName.DisplayMode.AlwaysDisplay, 31f, 0, 0, false)]
    [InlineData(RacerName.DisplayMode.AlwaysDisplay, -10f, 0, 0, false)]
    [InlineData(RacerName.DisplayMode.OnlyRankAhead, 20f, 3, 2, true)]
    [InlineData(RacerName.DisplayMode.OnlyRankAhead, 20f, 3, 1, false)]
    public void NameTagsShowForNearRacersInFront(RacerName.DisplayMode mode, float ahead, int playerRank, int racerRank, bool visible)
    {
        var f = new RaceFixture();
        try
        {
            f.Load();
            f.StartRace();
            var player = RaceFixture.Player();
            var ai = RaceFixture.Racers().First(r => !r.CompareTag("Player"));
            // A parent moved away from the origin: the tag must still sit above the racer itself.
            var holder = new SceneObject("Holder");
            holder.Transform.Position = new Vector3(100, 0, 100);
            ai.Transform.SetParent(holder.Transform, true);
            player.Transform.SetPositionAndRotation(new Vector3(0, 0, 0), Quaternion.Identity);
            // Racer ahead on the player's axis, facing sideways: the offset follows the racer's own axes.
            ai.Transform.SetPositionAndRotation(new Vector3(0, 0, ahead - 0.5f), Quat.Euler(0, 90, 0));
            var tagObject = new SceneObject("Tag");
            // The tag shows and hides its first child, which the assertions read, so that child
            // has to exist before the tag is initialised.
            new SceneObject("Texts").Transform.SetParent(tagObject.Transform, false);
            var tag = tagObject.AddComponent<RacerName>();
            tag.displayMode = mode;
            tag.target = ai.Transform;
            tag.Initialize();
            // Turned 90 degrees about Y, the racer's forward axis points along world +X. An offset
            // of 1.5 up and 0.5 forward therefore shows up as X 0.5 and leaves Z unchanged.
            Assert.Equal(new Vector3(0.5f, 1.5f, ahead - 0.5f), tag.Transform.Position, new Vector3Comparer(0.01f));
            // Racers and ranking are switched off, and the pending ranking calls cancelled, before
            // the ranks are set by hand. Otherwise the next step could recompute them and the rank
            // cases would test other numbers.
            foreach (var r in RaceFixture.Racers()) r.Enabled = false;
            RaceFixture.Ranks.Enabled = false;
            RaceFixture.Ranks.CancelCalls();
            player.rank = playerRank;
            ai.rank = racerRank;
            f.H.Step();
            Assert.Equal(visible, tagObject.Transform.GetChild(0).SceneObject.ActiveSelf);
            // Pausing must hide the tag even in the cases where it was just visible.
            RaceFixture.Race.SwitchRaceState(RaceManager.RaceState.Paused);
            f.H.Step();
            Assert.False(tagObject.Transform.GetChild(0).SceneObject.ActiveSelf);
        }
        finally { f.Dispose(); }
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 0f)]
    [InlineData(-20f, 170f, 15f)]
    public void ThePointerTakesOnlyTheHeadingAsAUnitRotation(float pitch, float yaw, float roll)
    {
        var q = RacerPointer.Heading(Quat.Euler(pitch, yaw, roll));
        Assert.Equal(1f, q.Length(), 4);
        var e = Quat.ToEuler(q);
        // Angles can come back as nearly 360 instead of 0. DeltaAngle compares around the circle,
        // so both count as level.
        Assert.Equal(0f, Mathx.DeltaAngle(0, e.X), 2);
        Assert.Equal(0f, Mathx.DeltaAngle(0, e.Z), 2);
        Assert.Equal(0f, Mathx.DeltaAngle(yaw, e.Y), 1);
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors within the tolerance count as equal and must then share a hash code. Hashing
        /// the components would break that, so the hash is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

/*
 * Checks how many speed-line effects play at a given share of a car's top speed. The test hangs a
 * warp component under a kit car, hands it fake emitters, sets the speed between two engine steps
 * and counts the emitters left playing.
 */
using Game.Racing.Vehicles;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Vehicle;

namespace Game.Tests.Racing.Vehicles;

public class WarpTests : IDisposable
{
    readonly EngineHarness _h = new(Game.GameSetup.Register);
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Remembers just whether Play or Stop came last, which is what the test counts.
    /// </summary>
    sealed class Lines : IParticleEmitter
    {
        public bool EmissionEnabled { get; set; }
        public bool IsPlaying { get; private set; }
        public void Emit(int count) { }
        public void Play() => IsPlaying = true;
        public void Stop() => IsPlaying = false;
    }

    [Theory]
    //          share of top speed  effects  playing
    [InlineData(0.5f,               4,       0)]
    [InlineData(0.8f,               4,       2)]
    [InlineData(0.95f,              4,       4)]
    [InlineData(0.95f,              2,       2)]   // a car with two effects: no index past them
    [InlineData(0.95f,              0,       0)]
    public void SpeedLinesFollowTheShareOfTopSpeed(float share, int effects, int playing)
    {
        VehicleController car = null!;
        warp w = null!;
        var lines = Enumerable.Range(0, effects).Select(_ => new Lines()).ToArray();
        _h.Build(() =>
        {
            var root = new SceneObject("Kit car");
            car = root.AddComponent<VehicleController>();
            var child = new SceneObject("Warp");
            child.Transform.SetParent(root.Transform, false);
            w = child.AddComponent<warp>();
            w.particles = lines;
        });
        _h.Step();
        // Taken from the car's own MaxSpeed, so the cases hold whatever that is: with four
        // effects, a share of 0.8 plays two and 0.95 plays all four.
        car.Speed = share * car.MaxSpeed;
        _h.Step();
        Assert.Equal(playing, lines.Count(l => l.IsPlaying));
        Assert.Empty(_h.Errors);
    }
}

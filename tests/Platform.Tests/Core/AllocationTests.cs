/*
 * Guards the steady frame against garbage. Each test builds a scene, steps it until start-up work
 * is over, then has Allocations.Quietest measure a long run of frames over three rounds and
 * expects zero.
 */
using System.Collections;
using Platform.Core;
using Platform.Hosts;

namespace Platform.Tests.Core;

public class AllocationTests
{
    public class Busy : Behaviour
    {
        /// <summary>
        /// One wait object serves all routines; creating one per yield would itself allocate and
        /// spoil the measurement.
        /// </summary>
        static readonly WaitSeconds Short = new(0.1f);
        public int frames, ticks;
        public override void Awake()
        {
            StartRoutine(EveryFrame());
            StartRoutine(EveryTenth());
            CallRepeating(nameof(Tick), 0.05f, 0.05f);
        }
        public override void Update() => frames++;
        public override void FixedUpdate() => frames--;
        public override void LateUpdate() => frames++;
        void Tick() => ticks++;
        IEnumerator EveryFrame() { while (true) yield return null; }
        IEnumerator EveryTenth() { while (true) yield return Short; }
    }

    [Fact]
    public void ASteadyFrameWithRoutinesAndCallsAllocatesNothing()
    {
        using var h = new EngineHarness();
        h.Build(() =>
        {
            for (int i = 0; i < 200; i++) new SceneObject("busy " + i).AddComponent<Busy>();
        });
        // At 0.02 s a frame this is 2 s, enough for the repeating call and the 0.1 s wait to have
        // come round many times before measuring.
        h.Step(100);
        Assert.Equal(0, Allocations.Quietest(() => h.Step(1000), rounds: 3));
        // 200 objects with two routines each; the repeating calls are not counted as routines.
        Assert.Equal(400, h.Engine.RoutineCount);
    }

    /// <summary>
    /// Sits on a different object from the lamp, because an object that switched itself off would
    /// get no further Update to switch itself on.
    /// </summary>
    public class Blinker : Behaviour
    {
        public SceneObject? lamp;
        public override void Update() => lamp!.SetActive(!lamp.ActiveSelf);
    }

    [Fact]
    public void SwitchingAnObjectOnAndOffEveryFrameAllocatesNothing()
    {
        using var h = new EngineHarness();
        h.Build(() =>
        {
            var lamp = new SceneObject("lamp");
            lamp.AddComponent<Busy>();
            new SceneObject("switch").AddComponent<Blinker>().lamp = lamp;
        });
        h.Step(50);
        Assert.Equal(0, Allocations.Quietest(() => h.Step(200), rounds: 3));
    }
}

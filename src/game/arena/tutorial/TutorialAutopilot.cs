using System.Numerics;
using Game.Arena.Combat;
using Game.Racing.Vehicles;
using Platform.Kits.Vehicle;
using Platform.UI;

namespace Game.Arena.Tutorial;

/// <summary>
/// For <c>--autopilot</c> runs: a scripted driver that walks the tutorial as a player would. It uses each hinted
/// control, answers each guide panel after a moment, follows the course's route, rams the training opponent
/// until it is destroyed and touches the wreck, and drives to the finish; it leaves the completion panel's
/// button alone.
/// </summary>
public class TutorialAutopilot : Behaviour
{
    public List<Button?> guideButtons = new();
    public Transform? route;
    public AIHealth? enemy;
    public FinalTrigger? finish;

    public const float PanelReadSeconds = 1.5f, CruiseKmh = 45f, RamKmh = 40f;

    [NotCopied] VehicleController? _car;
    [NotCopied] float _panelOpen, _reverseLeft, _brakeHeld, _stuck;
    [NotCopied] float _lastEnemyHealth = float.NaN;
    [NotCopied] bool _touchedWreck;

    public override void Start()
    {
        var player = TutorialCar.Find();
        if (player == null) { Log.Warning("The tutorial's autopilot found no player's car."); return; }
        _car = player.GetComponent<VehicleController>();
        var ai = player.GetComponent<OpponentControl>();
        if (ai != null) ai.Enabled = false;
        if (_car != null) _car.ExternalController = true;
    }

    public override void Update()
    {
        var car = _car;
        if (car == null) return;
        TutorialInputState input = default;
        if (finish != null && finish.Complete) { Hold(car, ref input); return; }
        if (AnswerPanel(car, ref input)) return;

        var hints = AnimationControls.instance;
        // The brake lesson: a short press once the brake hint is up.
        if (hints != null && hints.brake != null && hints.brake.ActiveInHierarchy && AnimationControls.Hinting(hints.brake)) _brakeHeld = 0.3f;
        if (_brakeHeld > 0)
        {
            _brakeHeld -= Time.DeltaTime;
            input.Brake = true;
            Drive(car, 0, 1, 0, input);
            return;
        }
        input.Nitro = hints != null && AnimationControls.Hinting(hints.nos);
        if (hints != null && AnimationControls.Hinting(hints.l_F)) input.Steer = Time.FrameCount % 60 < 30 ? -1 : 1;

        if (enemy != null && enemy.SceneObject.ActiveInHierarchy && !_touchedWreck) Ram(car, input);
        else FollowRoute(car, input);
    }

    void Hold(VehicleController car, ref TutorialInputState input) => Drive(car, 0, 1, 0, input);

    // A guide panel up: stand still, read it, press its button.
    bool AnswerPanel(VehicleController car, ref TutorialInputState input)
    {
        Button? open = null;
        foreach (var b in guideButtons)
            if (b != null && b.SceneObject.ActiveInHierarchy) { open = b; break; }
        if (open == null) { _panelOpen = 0; return false; }
        Hold(car, ref input);
        _panelOpen += Time.DeltaTime;
        if (_panelOpen < PanelReadSeconds) return true;
        _panelOpen = 0;
        open.OnClick.Invoke();
        return true;
    }

    void Ram(VehicleController car, TutorialInputState input)
    {
        var e = enemy!;
        if (!float.IsNaN(_lastEnemyHealth) && e.health < _lastEnemyHealth) _reverseLeft = 1.4f;
        _lastEnemyHealth = e.health;
        if (e.isDead && Vector3.Distance(car.Transform.Position, e.Transform.Position) < 4.5f && car.Speed < 3f) _touchedWreck = true;
        // Stuck against the opponent without a hit counting: back off and come again.
        _stuck = car.Speed < 2f ? _stuck + Time.DeltaTime : 0;
        if (_stuck > 1.5f) { _stuck = 0; _reverseLeft = 1.4f; }
        if (_reverseLeft > 0)
        {
            _reverseLeft -= Time.DeltaTime;
            Drive(car, 0, 1, -Steer(car, e.Transform.Position), input);
            return;
        }
        float speedLimit = e.isDead ? 12f : RamKmh;
        Drive(car, car.Speed < speedLimit ? 1 : 0, 0, Steer(car, e.Transform.Position), input);
    }

    void FollowRoute(VehicleController car, TutorialInputState input)
    {
        var r = route;
        if (r == null || r.ChildCount == 0) { Drive(car, 0.6f, 0, 0, input); return; }
        var at = car.Transform.Position;
        int nearest = 0;
        float best = float.MaxValue;
        for (int i = 0; i < r.ChildCount; i++)
        {
            float d = Vector3.DistanceSquared(r.GetChild(i).Position, at);
            if (d < best) { best = d; nearest = i; }
        }
        var target = r.GetChild((nearest + 2) % r.ChildCount).Position;
        float limit = input.Nitro ? CruiseKmh * 1.6f : CruiseKmh;
        Drive(car, car.Speed < limit ? 1 : 0, car.Speed > limit + 10 ? 0.5f : 0, Steer(car, target), input);
    }

    float Steer(VehicleController car, Vector3 target)
    {
        var to = target - car.Transform.Position;
        var fwd = car.Transform.Forward;
        float angle = MathF.Atan2(fwd.X * to.Z - fwd.Z * to.X, fwd.X * to.X + fwd.Z * to.Z) * 180f / MathF.PI;
        // Positive yaw turns right: a target on the right has a negative cross product here.
        return Math.Clamp(-angle / 25f, -1f, 1f);
    }

    void Drive(VehicleController car, float throttle, float brake, float steer, TutorialInputState input)
    {
        car.ThrottleInput = throttle;
        car.BrakeInput = brake;
        car.SteerInput = steer;
        input.Throttle |= throttle > TutorialInput.PressThreshold;
        input.Brake |= brake > TutorialInput.PressThreshold && _brakeHeld > 0;
        TutorialInput.Scripted = input;
    }
}

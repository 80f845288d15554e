using Game.Arena.Missions;
using Platform.Input;

namespace Game.Arena.Combat;

/// <summary>
/// The keyboard side of the arena's on-screen assist and launch buttons: B back to the respawn point,
/// X shock wave, N nitro, H repair, G protection, M mine, F missile. None of them is a driving key.
/// </summary>
public class AssistKeys : Behaviour
{
    public Findplayer? assists;

    public const Key Respawn = Key.B, ShockWave = Key.X, Nitro = Key.N, Repair = Key.H, Protect = Key.G, Mine = Key.M, Missile = Key.F;

    public override void Update()
    {
        if (Time.TimeScale == 0f) return;
        if (assists != null)
        {
            if (Input.GetKeyDown(Respawn)) assists.PointRespawn();
            if (Input.GetKeyDown(ShockWave)) assists.FireWave();
            if (Input.GetKeyDown(Nitro)) assists.Nos();
            if (Input.GetKeyDown(Repair)) assists.RepairCar();
            if (Input.GetKeyDown(Protect)) assists.DamageFalse();
        }
        var score = GameScore.instance;
        if (score == null) return;
        if (Input.GetKeyDown(Mine)) score.MineLaunch();
        if (Input.GetKeyDown(Missile)) score.MissileLaunch();
    }
}

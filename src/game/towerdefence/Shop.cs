/*
 * Each button method logs its choice and hands its own blueprint to the BuildManager through
 * Select. No money moves here: a Node charges the cost when it builds.
 */
namespace Game.TowerDefence;

/// <summary>The turret shop's three buttons.</summary>
public sealed class Shop : Behaviour
{
    public TurretBlueprint standardTurret = new();
    public TurretBlueprint missileLauncher = new();
    public TurretBlueprint laserBeamer = new();
    public BuildManager? buildManager;

    public override void Start() => buildManager = BuildManager.instance;

    public void SelectStandardTurret()
    {
        Log.Info("Standard Turret Selected");
        Select(standardTurret);
    }

    public void SelectMissileLauncher()
    {
        Log.Info("Missile Launcher Selected");
        Select(missileLauncher);
    }

    public void SelectLaserBeamer()
    {
        Log.Info("Laser Beamer Selected");
        Select(laserBeamer);
    }

    void Select(TurretBlueprint bp)
    {
        // Looks again in case Start ran before the manager's instance was set; with still none,
        // the choice is dropped.
        if (buildManager == null) buildManager = BuildManager.instance;
        if (buildManager != null) buildManager.SelectTurretToBuild(bp);
    }
}

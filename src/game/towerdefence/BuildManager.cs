/*
 * Keeps the player's two choices exclusive: SelectNode drops the chosen blueprint, and
 * SelectTurretToBuild drops the selected node and hides its pop-up. Both end with at most one of
 * them set, and CanBuild and HasMoney follow the blueprint.
 */
using Game.Arena.Combat;
namespace Game.TowerDefence;

/// <summary>What the player is building: the blueprint chosen in the shop, or the node whose pop-up is open.</summary>
public sealed class BuildManager : Behaviour
{
    public static BuildManager? instance;

    public Template? buildEffect;
    public Template? sellEffect;
    public TurretBlueprint? turretToBuild;
    public Node? selectedNode;
    public NodeUI? nodeUI;

    public override void Awake()
    {
        // The first one to wake stays the instance; a later one only logs.
        if (instance != null)
        {
            Log.Error("More than one BuildManager in scene!");
            return;
        }
        instance = this;
    }

    public bool CanBuild => turretToBuild != null;

    /// <summary>
    /// Exact change is enough: 100 money buys a turret costing 100.
    /// </summary>
    public bool HasMoney => turretToBuild != null && PlayerStats.Money >= turretToBuild.cost;

    public void SelectNode(Node node)
    {
        if (selectedNode == node)
        {
            DeselectNode();
            return;
        }
        selectedNode = node;
        turretToBuild = null;
        if (nodeUI != null) nodeUI.SetTarget(node);
    }

    public void DeselectNode()
    {
        selectedNode = null;
        if (nodeUI != null) nodeUI.Hide();
    }

    public void SelectTurretToBuild(TurretBlueprint turret)
    {
        turretToBuild = turret;
        DeselectNode();
    }

    public TurretBlueprint? GetTurretToBuild() => turretToBuild;
}

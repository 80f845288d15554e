/*
 * Holds one turret and moves the player's money as it is built, upgraded or sold. A click on an
 * empty node takes the chosen blueprint from the BuildManager and passes it to BuildTurret; a
 * click on an occupied one selects the node, and NodeUI then calls UpgradeTurret or SellTurret.
 * Start has to run first: it reads the colour that OnMouseExit restores, and the manager without
 * which clicks and hovering do nothing.
 */
using Game.Arena.Combat;
using System.Numerics;
using Platform.Render;
using Platform.UI;

namespace Game.TowerDefence;

/// <summary>
/// A build place. Hovering shows whether the chosen blueprint is affordable; a click builds it, or opens
/// the pop-up over a built turret. The pointer over the UI reaches no node.
/// </summary>
public sealed class Node : Behaviour
{
    public Color hoverColor = new(0.35f, 0.85f, 0.45f);
    public Color notEnoughMoneyColor = new(0.9f, 0.25f, 0.2f);
    public Vector3 positionOffset = new(0f, 0.5f, 0f);

    public SceneObject? turret;
    /// <summary>
    /// Prices the upgrade and the sale; while it is null, both return without touching the money.
    /// </summary>
    public TurretBlueprint? turretBlueprint;
    // Kept when the turret is sold: a new turret built here counts as upgraded already.
    public bool isUpgraded;

    public Renderer? rend;
    public Color startColor;
    public BuildManager? buildManager;

    public override void Start()
    {
        rend = GetComponent<Renderer>();
        if (rend != null && rend.Material != null) startColor = rend.Material.Color;
        buildManager = BuildManager.instance;
    }

    public Vector3 GetBuildPosition() => Transform.Position + positionOffset;

    public override void OnMouseDown()
    {
        if (EventSystem.IsPointerOverUI || buildManager == null) return;
        if (turret != null)
        {
            buildManager.SelectNode(this);
            return;
        }
        var bp = buildManager.GetTurretToBuild();
        if (bp != null) BuildTurret(bp);
    }

    public override void OnMouseEnter()
    {
        // When CanBuild is false the colour stays as it is, so only a chosen blueprint's price is
        // ever signalled.
        if (EventSystem.IsPointerOverUI || buildManager == null || !buildManager.CanBuild) return;
        SetColor(buildManager.HasMoney ? hoverColor : notEnoughMoneyColor);
    }

    public override void OnMouseExit() => SetColor(startColor);

    public void BuildTurret(TurretBlueprint bp)
    {
        // Money equal to the cost is enough: 100 in hand builds a turret costing 100 and leaves 0.
        if (PlayerStats.Money < bp.cost)
        {
            Log.Info("Not enough money to build that!");
            return;
        }
        PlayerStats.Money -= bp.cost;
        if (bp.turretTemplate != null) turret = Instantiate(bp.turretTemplate, GetBuildPosition(), Quaternion.Identity);
        turretBlueprint = bp;
        Effect(buildManager != null ? buildManager.buildEffect : null);
        Log.Info("Turret build!");
    }

    /// <summary>
    /// The once-only rule is kept by NodeUI, which shuts its button when isUpgraded is set; here
    /// only the blueprint and the money are tested.
    /// </summary>
    public void UpgradeTurret()
    {
        if (turretBlueprint == null) return;
        if (PlayerStats.Money < turretBlueprint.upgradeCost)
        {
            Log.Info("Not enough money to upgrade that!");
            return;
        }
        PlayerStats.Money -= turretBlueprint.upgradeCost;
        Destroy(turret);
        turret = turretBlueprint.upgradedTemplate != null
            ? Instantiate(turretBlueprint.upgradedTemplate, GetBuildPosition(), Quaternion.Identity)
            : null;
        Effect(buildManager != null ? buildManager.buildEffect : null);
        isUpgraded = true;
        Log.Info("Turret upgraded!");
    }

    public void SellTurret()
    {
        if (turretBlueprint == null) return;
        // The refund is read from the blueprint, so this comes before the field is cleared; a base
        // cost of 125 pays back 62.
        PlayerStats.Money += turretBlueprint.GetSellAmount();
        Effect(buildManager != null ? buildManager.sellEffect : null);
        Destroy(turret);
        turret = null;
        turretBlueprint = null;
    }

    void Effect(Template? effect)
    {
        if (effect == null) return;
        Destroy(Instantiate(effect, GetBuildPosition(), Quaternion.Identity), 5f);
    }

    void SetColor(Color c)
    {
        if (rend != null && rend.Material != null) rend.Material.Color = c;
    }
}

using System.Numerics;
using Platform.Render;
using Platform.UI;

namespace Game.TowerDefence;

/// <summary>The pop-up over a built node: upgrade once, or sell for half the base cost. It follows the node on screen.</summary>
public sealed class NodeUI : Behaviour
{
    public SceneObject? ui;
    public Label? upgradeCost;
    public Button? upgradeButton;
    public Label? sellAmount;
    public Node? target;

    public void SetTarget(Node node)
    {
        target = node;
        Follow();
        var bp = node.turretBlueprint;
        if (node.isUpgraded)
        {
            if (upgradeCost != null) upgradeCost.Text = "DONE";
            if (upgradeButton != null) upgradeButton.Interactable = false;
        }
        else
        {
            if (upgradeCost != null) upgradeCost.Text = "$" + (bp != null ? bp.upgradeCost : 0);
            if (upgradeButton != null) upgradeButton.Interactable = true;
        }
        if (sellAmount != null) sellAmount.Text = "$" + (bp != null ? bp.GetSellAmount() : 0);
        if (ui != null) ui.SetActive(true);
    }

    public void Hide()
    {
        if (ui != null) ui.SetActive(false);
    }

    public void Upgrade()
    {
        if (target != null) target.UpgradeTurret();
        if (BuildManager.instance != null) BuildManager.instance.DeselectNode();
    }

    public void Sell()
    {
        if (target != null) target.SellTurret();
        if (BuildManager.instance != null) BuildManager.instance.DeselectNode();
    }

    // The camera pans and zooms, so the pop-up is placed again after every frame it shows.
    public override void LateUpdate()
    {
        if (ui != null && ui.ActiveSelf) Follow();
    }

    void Follow()
    {
        var cam = Camera.Main;
        if (ui == null || target == null || cam == null) return;
        // The pop-up's frame is this object's; ui is the part that shows and hides inside it.
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        var v = cam.WorldToViewportPoint(target.GetBuildPosition());
        // Viewport units run down the screen, canvas anchors up it.
        rt.AnchorMin = rt.AnchorMax = new Vector2(v.X, 1f - v.Y);
        rt.AnchoredPosition = Vector2.Zero;
    }
}

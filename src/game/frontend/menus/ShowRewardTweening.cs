/*
 * Fills in the reward's icon and amount, activates the pop-up and grows its background to full
 * size in 0.7 seconds.
 */
using System.Numerics;
using Platform.Tween;
using Platform.UI;

namespace Game.Frontend.Menus;

/// <summary>A reward pop-up: an icon, "X" and an amount, scaling in.</summary>
public class ShowRewardTweening : Behaviour
{
    public static ShowRewardTweening? instance;

    public SceneObject? background;
    public Image? iconImage;
    public Label? rewardText;

    public override void Awake() => instance = this;

    public void showReward(Platform.Render.Texture? icon, string amount)
    {
        // Shrunk before activation, so the background never flashes at full size before the tween
        // starts.
        if (background) background!.Transform.LocalScale = Vector3.Zero;
        if (rewardText) rewardText!.Text = "X" + amount;
        if (iconImage) iconImage!.Sprite = icon;
        SceneObject.SetActive(true);
        if (background) background!.Transform.TweenScale(1f, 0.7f).SetEase(Ease.Linear);
    }
}

/*
 * Turns the pass's reward tables and the saved row states into the two lists on screen, and fills
 * the level bar. Awake schedules the free builder at 0.5 s and the premium one at 1 s; Start
 * schedules the bar. Each builder sizes the part arrays, clones a template per reward, finds the
 * parts by child path, shows those that match the saved state and binds the claim buttons by row
 * number. The finished flags then release the centring routine, and later state changes reach the
 * rows through the same arrays.
 */
using System.Globalization;
using Platform.UI;

namespace Game.Frontend.Pass;

public sealed partial class RoyalPassManager
{
    /// <summary>
    /// Each turns true when its builder ends, even when the template or container is missing and no
    /// row was made. Centre waits for both, so an exit that left one false would keep that routine
    /// waiting.
    /// </summary>
    [NotCopied] bool _freeBuilt, _premBuilt;

    /// <summary>Draws the level bar: the level, the next one, and the experience towards it.</summary>
    public void setPlayerValue()
    {
        int level = PlayerLevel();
        int exp = Store.GetInt("curExp");
        // Without an experience manager the need comes from a formula: level 3 asks for 100 * (3 +
        // 1) = 400, so 150 saved experience reads "150/400".
        int need = xpManager ? xpManager!.getPlayerCurrentLevelExp() : 100 * (level + 1);
        nextLevel = level + 1;
        if (nextLevelText) nextLevelText!.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        if (currentLevelText) currentLevelText!.Text = level.ToString(CultureInfo.InvariantCulture);
        if (xpToEarnText) xpToEarnText!.Text = exp.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
        if (currentLevelXpSlider)
        {
            // The range goes in before the value, so that the value is set against this level's
            // need and not the range left by an earlier level.
            currentLevelXpSlider!.MinValue = 0;
            currentLevelXpSlider.MaxValue = need;
            currentLevelXpSlider.Value = exp;
        }
    }

    /// <summary>
    /// The saved level is clamped only on the fallback path. The centring also uses the result, as
    /// the row to jump to when no row is open.
    /// </summary>
    int PlayerLevel() => xpManager ? xpManager!.getPlayerCurrentLevel() : Math.Clamp(Store.GetInt("playerCurLevel"), 0, Progress.ExpGoldManager.MaxLevel);

    /// <summary>Builds the free rows: level number, reward icon and amount, and the parts for the row's saved state.</summary>
    public void generateFreebutton()
    {
        int n = freePassDetails.Length;
        // Set before the early return below, because the centring scans this many saved states for
        // an open row.
        freeButtonLength = n;
        // All the part arrays get the same length, so one row number fits each of them. Entries
        // stay null for parts the template lacks.
        Size(ref freeButtonRef, n); Size(ref freeButtonBackgroundRef, n); Size(ref freeClaimedButton, n); Size(ref freeClaimButton, n);
        Size(ref freeAdClaimButton, n); Size(ref freeLockedButton, n); Size(ref freeLevelText, n); Size(ref freeDetailText, n);
        Size(ref freeClaimedImage, n); Size(ref freeLockImage, n); Size(ref freeIconImage, n); Size(ref freeDullImage, n);
        if (!freePassButtonTemplate || !freeContainerChild) { _freeBuilt = true; return; }
        for (int r = 0; r < n; r++)
        {
            var row = Instantiate(freePassButtonTemplate!, freeContainerChild!);
            var t = row.Transform;
            freeButtonRef[r] = row;
            freeButtonBackgroundRef[r] = Part(t, "background");
            freeClaimedButton[r] = Part(t, "ClaimedButton");
            freeClaimButton[r] = Get<Button>(t, "ClaimButton");
            freeAdClaimButton[r] = Get<Button>(t, "AdClaimedButton");
            freeLockedButton[r] = Part(t, "LockedButton");
            freeLevelText[r] = LevelLabel(t);
            freeDetailText[r] = Get<Label>(t, "background/detailText");
            freeClaimedImage[r] = Part(t, "claimedImage");
            freeLockImage[r] = Part(t, "lockImage");
            freeIconImage[r] = Get<Image>(t, "background/iconImage");
            freeDullImage[r] = Part(t, "dullImage");

            if (freeLevelText[r]) freeLevelText[r]!.Text = (r + 1).ToString(CultureInfo.InvariantCulture);
            var (type, value) = getFreePassDetail(r);
            // Must come before the state is applied: it switches the icon and the amount on, and a
            // locked ad row switches them off again below.
            DrawReward(t, freeIconImage[r], freeDetailText[r], type, value, freePassDetails[r]);

            // Rows count from 0 but show r + 1, so the button rows are levels 1, 3, 5 and the ad
            // rows levels 2, 4, 6. The two kinds keep their states under different store keys.
            if (r % 2 == 0)
            {
                // Claimable is tested first, and only the value 1 counts. A claim saves claimable
                // 2 and claimed 1, so a taken row falls through to the last branch, while a row
                // with neither key set is drawn locked.
                if (Store.GetInt(freeClaimable + r) == 1) { Show(freeClaimButton[r], true); alert = true; }
                else if (Store.GetInt(freeClaimed + r) != 1) { Show(freeLockImage[r], true); Show(freeLockedButton[r], true); }
                else { Show(freeClaimedImage[r], true); Show(freeClaimedButton[r], true); Show(freeDullImage[r], true); }
            }
            else
            {
                // A locked ad row hides its reward instead of showing a padlock; updateFreeButton
                // brings the icon and amount back when the row opens.
                if (Store.GetInt(freeAdClaimable + r) == 1) Show(freeAdClaimButton[r], true);
                else if (Store.GetInt(freeAdClaimed + r) != 1) { Show(freeIconImage[r], false); Show(freeClaimedButton[r], false); Show(freeDetailText[r], false); }
                else { Show(freeAdClaimButton[r], false); Show(freeClaimedButton[r], true); Show(freeClaimedImage[r], true); Show(freeDullImage[r], true); }
            }
            // The row number is bound now: a position among the container's children would shift with any other child there.
            Bind(freeClaimButton[r], nameof(giveFreeValue), r);
            Bind(freeAdClaimButton[r], nameof(showRewardedAd), r);
        }
        LayOut(freeContainerChild!);
        _freeBuilt = true;
    }

    /// <summary>Builds the premium rows: every row not yet taken is open to claim.</summary>
    public void generatePremiumbutton()
    {
        int n = premiumPassDetails.Length;
        premButtonLength = n;
        Size(ref premButtonRef, n); Size(ref premButtonBackgroundRef, n); Size(ref premClaimedButton, n); Size(ref premClaimButton, n);
        Size(ref premLockedButton, n); Size(ref premLevelText, n); Size(ref premDetailText, n); Size(ref premClaimedImage, n);
        Size(ref premLockImage, n); Size(ref premIconImage, n); Size(ref premDullImage, n); Size(ref royalPremImage, n);
        if (!premPassButtonTemplate || !premContainerChild) { _premBuilt = true; return; }
        for (int r = 0; r < n; r++)
        {
            var row = Instantiate(premPassButtonTemplate!, premContainerChild!);
            var t = row.Transform;
            premButtonRef[r] = row;
            premButtonBackgroundRef[r] = Part(t, "background");
            premClaimedButton[r] = Part(t, "ClaimedButton");
            premClaimButton[r] = Get<Button>(t, "ClaimButton");
            premLockedButton[r] = Part(t, "LockedButton");
            premLevelText[r] = LevelLabel(t);
            premDetailText[r] = Get<Label>(t, "background/detailText");
            premClaimedImage[r] = Part(t, "claimedImage");
            premLockImage[r] = Part(t, "lockImage");
            premIconImage[r] = Get<Image>(t, "background/iconImage");
            premDullImage[r] = Part(t, "dullImage");
            royalPremImage[r] = Part(t, "RoyalPass");

            if (premLevelText[r]) premLevelText[r]!.Text = (r + 1).ToString(CultureInfo.InvariantCulture);
            if (getPremClaimed(r) != 1)
            {
                // Saved as well as shown, because the centring finds the next premium reward by
                // looking for the first row whose claimable state is 1. The player's level plays
                // no part here.
                setPremClaimable(r, 1);
                Show(premClaimButton[r], true);
                Show(premLockImage[r], false);
                Show(premLockedButton[r], false);
            }
            else { Show(premClaimedImage[r], true); Show(premClaimedButton[r], true); Show(premDullImage[r], true); }
            Show(royalPremImage[r], false);
            var (type, value) = getPremPassDetail(r);
            DrawReward(t, premIconImage[r], premDetailText[r], type, value, premiumPassDetails[r]);
            Bind(premClaimButton[r], nameof(givePremValue), r);
        }
        LayOut(premContainerChild!);
        _premBuilt = true;
    }

    void DrawReward(Transform rowObject, Image? icon, Label? detail, int type, int value, royalePassDetails row)
    {
        if (icon) { icon!.SceneObject.SetActive(true); icon.Sprite = getPassIcon(type, value); }
        // A row of 500 coins reads "X500"; an item row reads "X1".
        if (detail) { detail!.SceneObject.SetActive(true); detail.Text = "X" + getPassText(type, row); }
        // The reward's kind under its icon, where the row template has a place for it.
        var kind = Get<Label>(rowObject, "background/iconImage/kindText");
        // Types start at -1 for none, so the name sits at type + 1: coins (0) take entry 1 and a
        // car (9) takes entry 10, the last. The clamp keeps a type outside that range from
        // overrunning the table.
        if (kind) kind!.Text = KindNames[Math.Clamp(type + 1, 0, KindNames.Length - 1)];
    }

    /// <summary>
    /// The order follows the PassReward numbers shifted by one, so a new reward type needs its name
    /// at the matching place.
    /// </summary>
    static readonly string[] KindNames = { "", "COINS", "XP", "PAINT", "DECAL", "RIMS", "PROP", "NOS", "WHEEL", "FINISH FX", "CAR" };

    void Bind(Button? button, string method, int row)
    {
        // The listener is stored as a method name with its row number, so the target must be a
        // method of this class that takes one int.
        if (button) button!.OnClick.AddPersistentListener(this, method, row);
    }

    // The rows' places are needed at once: the centring reads them before the layout's own pass.
    static void LayOut(Transform container)
    {
        var group = container.SceneObject.GetComponent<LayoutGroup>();
        if (group != null) group.LayoutNow();
    }

    static void Size<T>(ref T?[] parts, int n) where T : class
    {
        // An array of the right length is kept with its entries; any other length gives a new
        // array of nulls.
        if (parts.Length != n) parts = new T?[n];
    }

    static SceneObject? Part(Transform row, string path)
    {
        var t = row.Find(path);
        // A missing child gives null, which Show skips, so a row template may leave a part out.
        return t != null ? t.SceneObject : null;
    }

    static T? Get<T>(Transform row, string path) where T : Component
    {
        var t = row.Find(path);
        // Null when either the child or the component on it is missing.
        return t != null ? t.SceneObject.GetComponent<T>() : null;
    }

    static Label? LevelLabel(Transform row)
    {
        var level = row.Find("LevelImage");
        // The label may sit at any depth under the level image, and inactive ones are searched
        // too.
        return level != null ? level.SceneObject.GetComponentInChildren<Label>(true) : null;
    }
}


/*
 * Keeps the season-pass state in the store, mostly as one int per row for claimable and claimed
 * rewards. ExpGoldManager writes the claimable entries with literal keys when a level is
 * completed, so the key fields read here must keep the same text.
 */
namespace Game.Progress;

public sealed partial class SaveUserData
{
    public int getFreeClaimable(int row) => Store.GetInt(freeClaimable + row);
    public int getFreeAdClaimable(int row) => Store.GetInt(freeAdClaimable + row);
    public int getFreeClaimed(int row) => Store.GetInt(freeClaimed + row);
    public int getFreeAdClaimed(int row) => Store.GetInt(freeAdClaimed + row);
    public void setFreeClaimable(int row, int value) => Store.SetInt(freeClaimable + row, value);
    public void setFreeAdClaimable(int row, int value) => Store.SetInt(freeAdClaimable + row, value);
    public void setFreeClaimed(int row, int value) => Store.SetInt(freeClaimed + row, value);
    public void setFreeAdClaimed(int row, int value) => Store.SetInt(freeAdClaimed + row, value);
    /// <summary>
    /// The prefix ends in a semicolon, so level 3 is saved as "freeButtonUpdate;3".
    /// </summary>
    public void setFreeButtonUpdate(int level, int value) => Store.SetInt(freeButtonUpdate + level, value);
    public int getFreeButtUpdate(int level) => Store.GetInt(freeButtonUpdate + level);
    public void setShowRewardedVideoAd(int value) => Store.SetInt("rewarded", value);
    public int getShowRewardedVideoAd() => Store.GetInt("rewarded");
    /// <summary>
    /// Holds a row number in a single entry, so a later call replaces the earlier row.
    /// </summary>
    public void setRoyalRewardedAd(int row) => Store.SetInt(royalFreeAdButtonId, row);
    public int getRoyalRewardedAd() => Store.GetInt(royalFreeAdButtonId);
}

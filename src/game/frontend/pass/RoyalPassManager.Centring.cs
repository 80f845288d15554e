using System.Collections;
using Game.Frontend.Menus;
using Platform.UI;

namespace Game.Frontend.Pass;

public sealed partial class RoyalPassManager
{
    [NotCopied] Func<bool>? _listsBuilt;

    /// <summary>Centres both lists on the row that matters (the pass screen calls it when it opens).</summary>
    public void scrollView() => StartRoutine(Centre());

    IEnumerator Centre()
    {
        yield return new WaitEndOfFrame();
        // The screen can open before its rows are built (a level-up opens it 0.5 s into the menu).
        if (!_freeBuilt || !_premBuilt) yield return new WaitUntil(_listsBuilt ??= () => _freeBuilt && _premBuilt);
        int level = PlayerLevel();
        CentreList(freeContainerChild, freeButtonRef, LastOpen(freeClaimable, freeButtonLength), level);
        // Every premium row not yet taken is open, so the last open one is always the end of the list: a new
        // player would open the pass on its fiftieth reward. The premium list shows the next one to take.
        CentreList(premContainerChild, premButtonRef, FirstOpen(premClaimable, premButtonLength), level);
    }

    int FirstOpen(string key, int rows)
    {
        for (int r = 0; r < rows; r++)
            if (Store.GetInt(key + r) == 1) return r;
        return -1;
    }

    int LastOpen(string key, int rows)
    {
        for (int r = rows - 1; r >= 0; r--)
            if (Store.GetInt(key + r) == 1) return r;
        return -1;
    }

    /// <summary>Glides to the last open row; with none, jumps to the player's level (the last row once the level passes the list).</summary>
    static void CentreList(Transform? container, SceneObject?[] rows, int open, int level)
    {
        if (!container || rows.Length == 0) return;
        var centring = container!.SceneObject.GetComponentInParent<ScrollRectEnsureVisible>();
        if (centring == null) return;
        bool animate = open >= 0;
        int r = animate ? open : Math.Min(level, rows.Length - 1);
        var row = rows[r];
        if (!row) return;
        var rt = row!.GetComponent<RectTransform>();
        if (rt != null) centring.CenterOnItem(rt, animate);
    }
}

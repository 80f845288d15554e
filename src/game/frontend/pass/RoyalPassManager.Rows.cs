/*
 * Holds the parts of the built rows and moves a row between its saved states. Claims and level-ups
 * both come through the two update methods, which write the store first and then, if the row
 * exists on screen, switch its parts to match. A row not built yet needs only the saved state,
 * since the list builders read it when they draw. The helpers at the end tolerate missing rows and
 * parts, so callers need no checks of their own.
 */
using Platform.Tween;
using Platform.UI;

namespace Game.Frontend.Pass;

public sealed partial class RoyalPassManager
{
    // The rows' parts, one entry per row, found by child name when the lists are built.
    [NotCopied] public SceneObject?[] freeButtonRef = Array.Empty<SceneObject?>(), premButtonRef = Array.Empty<SceneObject?>();
    [NotCopied] public SceneObject?[] freeButtonBackgroundRef = Array.Empty<SceneObject?>(), premButtonBackgroundRef = Array.Empty<SceneObject?>();
    [NotCopied] public SceneObject?[] freeClaimedButton = Array.Empty<SceneObject?>(), premClaimedButton = Array.Empty<SceneObject?>();
    [NotCopied] public Button?[] freeClaimButton = Array.Empty<Button?>(), premClaimButton = Array.Empty<Button?>();
    [NotCopied] public Button?[] freeAdClaimButton = Array.Empty<Button?>();
    [NotCopied] public SceneObject?[] freeLockedButton = Array.Empty<SceneObject?>(), premLockedButton = Array.Empty<SceneObject?>();
    [NotCopied] public Label?[] freeLevelText = Array.Empty<Label?>(), premLevelText = Array.Empty<Label?>();
    [NotCopied] public Label?[] freeDetailText = Array.Empty<Label?>(), premDetailText = Array.Empty<Label?>();
    [NotCopied] public SceneObject?[] freeClaimedImage = Array.Empty<SceneObject?>(), premClaimedImage = Array.Empty<SceneObject?>();
    [NotCopied] public SceneObject?[] freeLockImage = Array.Empty<SceneObject?>(), premLockImage = Array.Empty<SceneObject?>();
    [NotCopied] public Image?[] freeIconImage = Array.Empty<Image?>(), premIconImage = Array.Empty<Image?>();
    [NotCopied] public SceneObject?[] freeDullImage = Array.Empty<SceneObject?>(), premDullImage = Array.Empty<SceneObject?>();
    [NotCopied] public SceneObject?[] royalPremImage = Array.Empty<SceneObject?>();
    /// <summary>
    /// The number of reward rows, zero until the builder has run; the centring uses it as the limit
    /// of its scan.
    /// </summary>
    [NotCopied] public int freeButtonLength, premButtonLength;

    /// <summary>Saves a free row's state (1 claimable, 2 claimed) and shows it, when its row is built.</summary>
    public void updateFreeButton(int r, int state)
    {
        // Any other state leaves both the store and the row untouched.
        if (state != 1 && state != 2) return;
        if (r % 2 == 1)
        {
            // Claimable 2 takes the row out of the searches for open rows, which look for 1, and
            // claimed 1 is what stops a second grant.
            if (state == 2) { Store.SetInt(freeAdClaimable + r, 2); Store.SetInt(freeAdClaimed + r, 1); }
            else Store.SetInt(freeAdClaimable + r, 1);
            // The state is already saved here, so a row opened before the list is built is drawn
            // open by generateFreebutton.
            if (!Built(freeButtonRef, r)) return;
            // Undoes the hiding of a locked ad row: row 3 (level 4) shows its reward only once it
            // is open or claimed.
            Show(Icon(freeIconImage, r), true);
            Show(At(freeDetailText, r), true);
            if (state == 2)
            {
                Show(At(freeAdClaimButton, r), false);
                Show(At(freeClaimedImage, r), true);
                Show(At(freeClaimedButton, r), true);
                Show(At(freeDullImage, r), true);
            }
            else Show(At(freeAdClaimButton, r), true);
            return;
        }
        if (state == 2) { Store.SetInt(freeClaimable + r, 2); Store.SetInt(freeClaimed + r, 1); }
        else Store.SetInt(freeClaimable + r, 1);
        if (!Built(freeButtonRef, r)) return;
        if (state == 2)
        {
            Show(At(freeClaimButton, r), false);
            Show(At(freeClaimedImage, r), true);
            Show(At(freeClaimedButton, r), true);
            Show(At(freeDullImage, r), true);
            var row = freeButtonRef[r]!.Transform;
            // A tween still running on the row is ended first, so that two do not drive the same
            // scale.
            Tweens.Kill(row);
            row.TweenScale(0.7f, 0.5f).SetEase(Ease.Linear);
        }
        else
        {
            Show(At(freeLockImage, r), false);
            Show(At(freeLockedButton, r), false);
            Show(At(freeClaimButton, r), true);
        }
    }

    /// <summary>Saves a premium row's state (1 claimable, 2 claimed) and shows it, when its row is built.</summary>
    public void updatePremButton(int r, int state)
    {
        // The state is checked and saved in one chain, so an unknown state returns before anything
        // is written.
        if (state == 2) { setPremClaimable(r, 2); setPremClaimed(r, 1); }
        else if (state == 1) setPremClaimable(r, 1);
        else return;
        if (!Built(premButtonRef, r)) return;
        if (state == 2)
        {
            Show(At(premClaimButton, r), false);
            Show(At(premClaimedImage, r), true);
            Show(At(premClaimedButton, r), true);
            Show(At(premDullImage, r), true);
        }
        else
        {
            Show(At(premLockImage, r), false);
            Show(At(premLockedButton, r), false);
            Show(At(premClaimButton, r), true);
        }
    }

    /// <summary>Opens free and premium row <see cref="i"/> and moves on to the next.</summary>
    public void increeseLevel()
    {
        // The counter is a field that moves on at each call: from 0, the first call opens row 0
        // and the second row 1. Past the end of the list the states are still saved, but no row is
        // redrawn.
        Up(i);
        i++;
    }

    /// <summary>Opens free and premium row <paramref name="id"/>.</summary>
    public void Up(int id)
    {
        updateFreeButton(id, 1);
        updatePremButton(id, 1);
    }

    /// <summary>
    /// The cast turns a negative row into a huge number, so -1 fails the same single test as a row
    /// past the end.
    /// </summary>
    static bool Built<T>(T?[] rows, int r) where T : EngineObject => (uint)r < (uint)rows.Length && rows[r];

    /// <summary>
    /// Unlike Built, gives the part itself, or null out of range, which Show accepts.
    /// </summary>
    static T? At<T>(T?[] parts, int r) where T : EngineObject => (uint)r < (uint)parts.Length ? parts[r] : null;

    static Image? Icon(Image?[] parts, int r) => At(parts, r);

    static void Show(SceneObject? o, bool shown)
    {
        if (o) o!.SetActive(shown);
    }

    static void Show(Component? c, bool shown)
    {
        // Switches the whole object that carries the component, so its other components go with
        // it.
        if (c) c!.SceneObject.SetActive(shown);
    }
}

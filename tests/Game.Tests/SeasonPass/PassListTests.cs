/*
 * Seeds saved integers in the store, opens the real menu through PassFixture and compares the
 * widgets held by RoyalPassManager with what that save should show. Keys are written before the
 * menu opens, because the rows take their look from the save when they are built. A row's index is
 * its key suffix, so freeClaimable24 belongs to index 24, whose badge reads 25. In the free list,
 * even rows use the freeClaimable and freeClaimed keys, and odd rows are ad rows with
 * freeAdClaimable and freeAdClaimed. The last two tests open no menu and load the reward rows
 * through a harness of their own.
 */
using Game.Content;
using Game.Content.Pass;
using Game.Frontend.Pass;
using Game.Progress;
using Game.Tests.Menus;
using Platform.Core;
using Platform.UI;
using static Game.Tests.SeasonPass.PassFixture;

namespace Game.Tests.SeasonPass;

/// <summary>The pass screen: what each row shows for its saved state, the level bar, and where the lists centre.</summary>
public sealed class PassListTests : IDisposable
{
    readonly PassFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A missing widget counts as hidden, so !On also passes for a widget that was never assigned;
    /// a true result needs both the object and its active flag.
    /// </summary>
    static bool On(SceneObject? o) => o != null && o.ActiveSelf;
    static bool On(Component? c) => c != null && c.SceneObject.ActiveSelf;

    [Fact]
    public void AFreshSaveShowsFiftyLockedRowsAndCentresOnTheFirst()
    {
        _f.Open();
        var p = Pass;
        Assert.Equal((50, 50), (p.freeButtonLength, p.premButtonLength));
        // Index r carries level r + 1, so row 0 reads "1". Even rows must show their lock, while
        // odd rows must hide the ad reward until their level is completed.
        for (int r = 0; r < 50; r++)
        {
            Assert.Equal((r + 1).ToString(), p.freeLevelText[r]!.Text);
            Assert.False(On(p.freeClaimButton[r]), $"row {r} shows a claim button");
            if (r % 2 == 0) Assert.True(On(p.freeLockImage[r]) && On(p.freeLockedButton[r]), $"row {r} shows no lock");
            else Assert.False(On(p.freeIconImage[r]) || On(p.freeDetailText[r]) || On(p.freeAdClaimButton[r]), $"ad row {r} shows its reward");
        }
        _f.Menu.H.StepSeconds(2); // the premium list glides to its first reward
        // Position 0 is the start of the scroll range. Row 0 cannot reach the middle of the view,
        // so a list centred on it rests at its end.
        Assert.Equal(0f, List(p.freeContainerChild!).HorizontalNormalizedPosition, 3);
        Assert.Equal(0f, List(p.premContainerChild!).HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void ThePremiumListShowsTheNextRewardToTake()
    {
        // Claimable 2 with claimed 1 is the saved pair of a reward already taken. With rows 0 to
        // 19 taken, row 20 is the next one, far enough into the list to reach the centre.
        for (int r = 0; r < 20; r++) { _f.Store.SetInt("premClaimable" + r, 2); _f.Store.SetInt("premClaimed" + r, 1); }
        _f.Open();
        _f.Menu.H.StepSeconds(2);
        var view = List(Pass.premContainerChild!).GetComponent<RectTransform>()!.ScreenRect;
        var row = Pass.premButtonRef[20]!.GetComponent<RectTransform>()!.ScreenRect;
        // Both rectangles are in screen space, so the difference of their centres is the row's
        // offset from the middle of the view; 2 either way is allowed.
        Assert.InRange(row.X + row.Width / 2 - (view.X + view.Width / 2), -2f, 2f);
    }

    [Fact]
    public void LevelUpsOpenTheCompletedLevelsRowUpToTheTopLevel()
    {
        _f.Store.SetInt("playerCurLevel", 47);
        _f.Menu.Open();
        ExpGoldManager xp = null!;
        // The manager joins after the menu has opened but before its rows are built, so the awards
        // below reach the save in time for the lists to read them.
        _f.Menu.H.Build(() => xp = new SceneObject("Exp Gold Manager").AddComponent<ExpGoldManager>());
        // Three awards of a whole level each: levels 47 and 48 are completed, then level 49 is the top and opens nothing.
        for (int award = 0; award < 3; award++) Award(xp, 5_000);
        // The level bar's maximum is (level + 1) × 100, which makes 4,800 for level 47 and 4,900
        // for level 48, so 5,000 is enough for one level each time. The third award leaves the
        // level at 49.
        Assert.Equal(49, _f.Store.GetInt("playerCurLevel"));
        // The completed level is the row index: 47 is odd and sets the ad key, 48 is even and sets
        // the plain key. Both kinds are read for 49, as neither may open.
        Assert.Equal((1, 1, 0, 0), (_f.Store.GetInt("freeAdClaimable47"), _f.Store.GetInt("freeClaimable48"), _f.Store.GetInt("freeAdClaimable49"), _f.Store.GetInt("freeClaimable49")));

        _f.Menu.H.StepSeconds(1.1);
        var p = Pass;
        Assert.True(On(p.freeAdClaimButton[47]) && On(p.freeIconImage[47]));
        Assert.True(On(p.freeClaimButton[48]) && !On(p.freeLockImage[48]));
        Assert.False(On(p.freeIconImage[49]) || On(p.freeAdClaimButton[49]));
        Assert.True(p.alert);
    }

    // The experience service's award, with throwaway bars as the arena's result screen would hand it.
    void Award(ExpGoldManager xp, int exp)
    {
        // The widgets are assigned inside the Build callback and used straight after it, so this
        // relies on the callback having run when Build returns.
        Slider front = null!, back = null!;
        Label level = null!, total = null!, progress = null!, next = null!;
        _f.Menu.H.Build(() =>
        {
            var o = new SceneObject("Award Widgets");
            front = o.AddComponent<Slider>(); back = new SceneObject("Back").AddComponent<Slider>();
            level = new SceneObject("L").AddComponent<Label>(); total = new SceneObject("T").AddComponent<Label>();
            progress = new SceneObject("P").AddComponent<Label>(); next = new SceneObject("N").AddComponent<Label>();
        });
        xp.savePlayerExp(front, back, level, total, progress, exp, 0, null, null, null, null, null, next, null, null);
    }

    [Fact]
    public void TakenRowsShowClaimedWhenTheScreenIsBuiltAgain()
    {
        // One taken row of each kind: 3 is an ad row, 6 a plain free row and 9 a premium row, each
        // saved as claimable 2 and claimed 1.
        _f.Store.SetInt("freeAdClaimable3", 2); _f.Store.SetInt("freeAdClaimed3", 1);
        _f.Store.SetInt("freeClaimable6", 2); _f.Store.SetInt("freeClaimed6", 1);
        _f.Store.SetInt("premClaimable9", 2); _f.Store.SetInt("premClaimed9", 1);
        _f.Open();
        var p = Pass;
        Assert.True(On(p.freeClaimedImage[3]) && On(p.freeClaimedButton[3]) && On(p.freeDullImage[3]) && !On(p.freeAdClaimButton[3]));
        Assert.True(On(p.freeClaimedImage[6]) && On(p.freeClaimedButton[6]) && On(p.freeDullImage[6]) && !On(p.freeLockImage[6]));
        Assert.True(On(p.premClaimedImage[9]) && !On(p.premClaimButton[9]));
        // The test never writes premClaimable for the rows other than 9, so the value 1 found
        // there must have been saved while the menu opened.
        for (int r = 0; r < 50; r++)
        {
            if (r != 9) Assert.True(On(p.premClaimButton[r]) && _f.Store.GetInt("premClaimable" + r) == 1, $"premium row {r} is not open");
            Assert.False(On(p.royalPremImage[r]));
        }
    }

    /// <summary>
    /// The maximum follows (level + 1) × 100: 100 at level 0, 400 at level 3 and 5,000 at level 49.
    /// At level 49 the label for the next level still reads 50.
    /// </summary>
    public static TheoryData<int, int, string, string, string, float, float> Bars => new()
    {
        // level, experience: current, next, experience text, bar value and maximum
        { 0, 0, "0", "1", "0/100", 0, 100 },
        { 3, 120, "3", "4", "120/400", 120, 400 },
        { 49, 4990, "49", "50", "4990/5000", 4990, 5000 },
    };

    [Theory, MemberData(nameof(Bars))]
    public void TheLevelBarShowsTheSavedLevelAndExperience(int level, int exp, string current, string next, string text, float value, float max)
    {
        _f.Store.SetInt("playerCurLevel", level);
        _f.Store.SetInt("curExp", exp);
        _f.Open();
        var p = Pass;
        Assert.Equal((current, next, text), (p.currentLevelText!.Text, p.nextLevelText!.Text, p.xpToEarnText!.Text));
        Assert.Equal((value, max), (p.currentLevelXpSlider!.Value, p.currentLevelXpSlider.MaxValue));
        Assert.Equal(level + 1, p.nextLevel);
    }

    /// <summary>
    /// A claimable row wins over the level: with level 30 and row 24 open, row 24 is centred. With
    /// no open row the level itself is the index, up to the last row, 49.
    /// </summary>
    public static TheoryData<string, int, int, int> Centring => new()
    {
        // case, saved level, open even row (-1 none), the free row that must sit at the list's centre
        { "last claimable row", 30, 24, 24 },
        { "the player's level without one", 25, -1, 25 },
        { "the last row once the level passes the list", 49, -1, 49 },
    };

    [Theory, MemberData(nameof(Centring))]
    public void TheFreeListCentresOnTheRowThatMatters(string what, int level, int open, int centred)
    {
        _f.Store.SetInt("playerCurLevel", level);
        // The key is the plain one, so an open row given here has to be even; -1 leaves the save
        // without a claimable row.
        if (open >= 0) _f.Store.SetInt("freeClaimable" + open, 1);
        _f.Open();
        _f.Menu.H.StepSeconds(2); // the glide of an animated centring
        var view = List(Pass.freeContainerChild!).GetComponent<RectTransform>()!.ScreenRect;
        var row = Pass.freeButtonRef[centred]!.GetComponent<RectTransform>()!.ScreenRect;
        float rowCentre = row.X + row.Width / 2, viewCentre = view.X + view.Width / 2;
        // The ends of the list cannot come to the centre: there the list stops at its end.
        bool atEnd = centred == 49 && MathF.Abs(row.X + row.Width - (view.X + view.Width)) < 20;
        // The allowance for the list's end applies to row 49 alone; rows 24 and 25 must come
        // within 2 of the centre.
        Assert.True(atEnd || MathF.Abs(rowCentre - viewCentre) < 2, $"{what}: row {centred} at {rowCentre}, centre {viewCentre}");
    }

    [Fact]
    public void ThePassOpenedBeforeItsRowsExistCentresOnceTheyAre()
    {
        _f.Store.SetInt("freeClaimable24", 1);
        // The menu is opened directly because the fixture's Open waits 1.1 s before showing the
        // pass, by which time the rows would exist.
        _f.Menu.Open();
        // Opened at once, before the lists are built (a level-up opens the pass 0.5 s into the menu).
        MenuFixture.Nav.RoyalPass();
        // Three seconds cover the building of both lists, done 1 s in, and leave 2 s for the glide
        // to the row.
        _f.Menu.H.StepSeconds(3);
        Assert.Empty(_f.Menu.H.Errors);
        var view = List(Pass.freeContainerChild!).GetComponent<RectTransform>()!.ScreenRect;
        var row = Pass.freeButtonRef[24]!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.InRange(row.X + row.Width / 2 - (view.X + view.Width / 2), -2f, 2f);
    }

    /// <summary>
    /// Walks up from the container of the rows to the scroll view around it, whose rectangle is the
    /// visible window of the list.
    /// </summary>
    static ScrollRect List(Transform container) => container.SceneObject.GetComponentInParent<ScrollRect>()!;

    [Fact]
    public void EveryShippedRowGrantsAnItemTheGarageHas()
    {
        var h = new Platform.Hosts.EngineHarness(GameSetup.Register);
        try
        {
            h.Build(() => { });
            // The catalogue comes first because the row loader checks the item indexes against it.
            var catalogue = GarageCatalogue.Load(ContentRegistry.Current);
            var (free, premium) = SeasonPassRows.Load(catalogue);
            Assert.Equal((50, 50), (free.Length, premium.Length));
            // A row naming an item the catalogue lacks is logged as an error and ends up with type
            // None, so a bad shipped row fails both here and in the loop below.
            Assert.Empty(h.Errors);
            foreach (var row in free.Concat(premium))
                Assert.NotEqual(PassReward.None, PassReward.Of(row).type);
        }
        finally { h.Dispose(); }
    }

    [Fact]
    public void ARowNamingAMissingItemLogsAndGrantsNothing()
    {
        // The GUID keeps runs at the same time from sharing a file, and the finally block deletes
        // it even when an assertion fails.
        string path = Path.Combine(Path.GetTempPath(), "w23-pass-" + Guid.NewGuid().ToString("N") + ".json");
        // Three cases in one file: a rim index the garage does not have, a valid coin row after
        // it, and a null premium list.
        File.WriteAllText(path, "{ \"free\": [ { \"giveRim\": true, \"rimIndex\": 99 }, { \"giveCoins\": true, \"coins\": 5 } ], \"premium\": null }");
        var h = new Platform.Hosts.EngineHarness(GameSetup.Register);
        try
        {
            h.Build(() => { });
            var (free, premium) = SeasonPassRows.Load(GarageCatalogue.Load(ContentRegistry.Current), path);
            // The bad row keeps its place and grants None, so the coin row stays at index 1 and
            // later rewards do not shift to another level. The null list loads as an empty array.
            Assert.Equal((PassReward.None, PassReward.Coins, 0), (PassReward.Of(free[0]).type, PassReward.Of(free[1]).type, premium.Length));
            // The single error belongs to the missing rim; the null premium list adds none.
            Assert.Single(h.Errors);
        }
        finally { h.Dispose(); File.Delete(path); }
    }
}

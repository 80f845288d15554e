using Game.Content;
using Game.Progress;

namespace Game.Frontend.Menus;

// The four paid tournaments: a short race on a fixed circuit for an entry fee.
public partial class Selector
{
    /// <summary>Entry fee and scene of each tournament, first to fourth.</summary>
    public static readonly (int Fee, string Scene)[] Tournaments =
    {
        (200, "Track # 1"), (500, "Track # 4"), (800, "Track # 7"), (1000, "Track # 10"),
    };

    public void Tournament1() => Tournament(1);

    public void Tournament2() => Tournament(2);

    public void Tournament3() => Tournament(3);

    public void Tournament4() => Tournament(4);

    void Tournament(int n)
    {
        Sound();
        Store.SetInt("Tournament", n);
        Store.SetInt("RaceNo", 1);
        for (int i = 0; i <= 10; i++) Store.SetInt("AI" + i + "Avatar", -1);
        var (fee, scene) = Tournaments[n - 1];
        StartRoutine(TournamentRace1(fee, scene));
    }

    IEnumerator<object?> TournamentRace1(int fee, string scene)
    {
        var m = menuManager;
        if (m == null) yield break;
        if (!MenuManager.SceneExists(scene))
        {
            Log.Info($"\"{scene}\" is coming soon: nothing is launched.");
            yield break;
        }
        // The saved coins are the truth: other code writes "Currency" directly.
        if (Store.GetInt("Currency", PlayerData.currency) >= fee)
        {
            PlayerData.DeductCurrency(fee);
            m.state = MenuManager.State.Loading;
            if (navigator != null) navigator.UpdateUI();
            if (m.ShownTrackRecord is { } t)
            {
                t.laps = 2;
                t.raceType = Racing.Race.RaceManager.RaceType.Circuit;
                t.aiDifficulty = Racing.Vehicles.OpponentControl.AiDifficulty.Easy;
                t.aiCount = 1;
            }
            m.WriteRaceSettings();
            // A tournament is a race: a mode left from an arena visit must not hold it at the grid.
            Store.SetString("Mode", "Race");
            LoadingScreens.LoadScene(scene);
            yield break;
        }
        if (m.accept != null)
        {
            m.accept.OnClick.RemoveAllListeners();
            m.accept.OnClick.AddListener(m.ClosePromptPanel);
        }
        MenuManager.Show(m.cancel, false);
        m.CreatePromptPanel("NOT ENOUGH CURRENCY", "You do not have enough currency to Play this Tournament");
    }
}

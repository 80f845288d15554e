using System.Globalization;
using Game.Racing.Presentation;
using Game.Racing.Race;
using Platform.UI;

namespace Game.Arena.Combat;

/// <summary>
/// The derby's elimination table: cars still running (<see cref="counter"/>, the player included, which is
/// also the place the next car out takes), the place-by-place names and vehicles, the cars-left text, the
/// results rows, and the end-of-match experience panel made from <see cref="expCanvasTemplate"/>.
/// </summary>
public partial class DerbyRanking : Behaviour
{
    public static DerbyRanking? instance;
    public int counter;
    public int Counter2;
    public Label? totalCars;
    public int[] Position = Array.Empty<int>();
    public new string[] Name = Array.Empty<string>();
    public string[] vehicle = Array.Empty<string>();
    public SceneObject? royalPassPanel;
    public SceneObject? doubleRewardButton, singleRewardButton;
    public Template? expCanvasTemplate;

    int _shownLeft = int.MinValue;

    public override void Start()
    {
        instance = this;
        var race = RaceManager.instance;
        counter = Counter2 = race != null ? race.totalRacers : 0;
        Position = new int[Math.Max(0, counter)];
        Name = new string[Position.Length];
        vehicle = new string[Position.Length];
        Array.Fill(Name, "");
        Array.Fill(vehicle, "");
        EnsureExperienceService();
        CallLater(nameof(SF), 1f);
    }

    public override void Update() => ShowCarsLeft();

    // The opponents still running while the player is alive; the text is rebuilt only when it changes.
    void ShowCarsLeft()
    {
        int left = counter <= 0 ? 0 : counter - 1;
        if (left == _shownLeft || totalCars == null) return;
        _shownLeft = left;
        totalCars.Text = left.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Refreshes the cars-left text at once after an elimination. It shows the same figure as every frame
    /// (the opponents left, not <see cref="counter"/>, which counts the player too): writing the raw counter
    /// showed one car too many until the next frame put it right.
    /// </summary>
    public void WriteCarsLeft() => ShowCarsLeft();

    /// <summary>
    /// One car leaves the derby: it takes the place <see cref="counter"/> (saved under "Pos" + place and read
    /// back), with its racer name and vehicle. Returns the place, or 0 when no place is left (nothing recorded).
    /// </summary>
    public int Record(Statistics? racer)
    {
        int c = counter;
        if (c <= 0) return 0;
        string key = "Pos" + c.ToString(CultureInfo.InvariantCulture);
        Store.SetInt(key, c);
        int place = Store.GetInt(key);
        int i = c - 1;
        if (i >= Position.Length) Grow(c);
        Position[i] = place;
        Name[i] = racer != null ? racer.racerDetails.racerName : "";
        vehicle[i] = racer != null ? racer.racerDetails.vehicleName : "";
        return place;
    }

    // A table made before the racers were counted (or for fewer) grows instead of failing the elimination.
    void Grow(int size)
    {
        Array.Resize(ref Position, size);
        int old = Name.Length;
        Array.Resize(ref Name, size);
        Array.Resize(ref vehicle, size);
        for (int k = old; k < size; k++) { Name[k] = ""; vehicle[k] = ""; }
    }

    /// <summary>Writes the table into the race screen's results rows, last place first; undecided places show "0".</summary>
    public void RefreshRows()
    {
        var race = RaceManager.instance;
        var ui = RaceUI.instance;
        if (race == null || ui == null) return;
        for (int index = race.totalRacers - 1; index >= 0; index--)
        {
            if (index >= ui.raceResults.Count || index >= Position.Length) continue;
            var row = ui.raceResults[index];
            if (row.position != null) row.position.Text = Position[index].ToString(CultureInfo.InvariantCulture);
            if (row.name != null) row.name.Text = Name[index];
            if (row.vehicleName != null) row.vehicleName.Text = vehicle[index];
            if (row.totalTime != null) row.totalTime.Text = "";
            if (row.bestLapTime != null) row.bestLapTime.Text = "";
        }
    }
}

using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Kits.Vehicle;
using Platform.UI;
using static Game.Racing.Race.RaceManager;

namespace Game.Racing.Presentation;

public partial class RaceUI
{
    const string NoTime = "--:--:--";
    readonly HudText _speedText = new(), _gearText = new();
    string? _bestKey;
    bool _looked3D;

    /// <summary>Empties the tables and texts the race fills in, and numbers the standings rows (before the first frame).</summary>
    public void ClearUI()
    {
        foreach (var row in startingGrid)
        {
            SetText(row.position, ""); SetText(row.name, ""); SetText(row.vehicleName, "");
        }
        for (int i = 0; i < racingUI.inRaceStandings.Count; i++)
        {
            var row = racingUI.inRaceStandings[i];
            SetText(row.position, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The spawning, which runs before this, may already have shown the rows for the field:
            // only rows beyond the racer count are hidden, so the standings do not vanish for the race.
            if (row.position != null && row.position.Transform.Parent != null && !StandingsRowWanted(i))
                row.position.Transform.Parent.SceneObject.SetActive(false);
        }
        foreach (var row in raceResults)
        {
            SetText(row.position, ""); SetText(row.name, ""); SetText(row.vehicleName, "");
            SetText(row.bestLapTime, ""); SetText(row.totalTime, "");
            // Written as characters when the racer finishes, which may be long after the player.
            if (row.bestLapTime != null) row.bestLapTime.ReserveChars(ClockChars);
            if (row.totalTime != null) row.totalTime.ReserveChars(ClockChars);
        }
        SetText(racingUI.raceInfo, ""); SetText(racingUI.countdown, ""); SetText(racingUI.finishedText, "");
        SetText(rewardTexts.rewardCurrency, ""); SetText(rewardTexts.rewardVehicle, ""); SetText(rewardTexts.rewardTrack, "");
    }

    static bool StandingsRowWanted(int i)
    {
        var ranks = RankManager.instance;
        return ranks != null && ranks.totalRacers >= 2 && i < ranks.totalRacers;
    }

    /// <summary>Shows the first <see cref="RankManager.totalRacers"/> standings rows (after spawning; none with fewer than 2 racers).</summary>
    public void RefreshInRaceStandings()
    {
        for (int i = 0; i < racingUI.inRaceStandings.Count; i++)
        {
            var pos = racingUI.inRaceStandings[i].position;
            if (pos != null && pos.Transform.Parent != null) pos.Transform.Parent.SceneObject.SetActive(StandingsRowWanted(i));
        }
    }

    /// <summary>Shows the drift panel and drift results only in a drift race, and the medal targets.</summary>
    public void ConfigureUiBasedOnRaceType()
    {
        var race = RaceManager.instance;
        if (race == null) return;
        bool drift = race._raceType == RaceType.Drift;
        if (driftUI.driftPanel != null) driftUI.driftPanel.SetActive(drift);
        if (raceResultsPanel != null) raceResultsPanel.SetActive(!drift);
        if (driftResultsPanel != null) driftResultsPanel.SetActive(drift);
        if (!drift) return;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        SetText(driftUI.goldPoints, race.goldDriftPoints.ToString("N0", inv));
        SetText(driftUI.silverPoints, race.silverDriftPoints.ToString("N0", inv));
        SetText(driftUI.bronzePoints, race.bronzeDriftPoints.ToString("N0", inv));
    }

    public void SetCountDownText(string text) => SetText(racingUI.countdown, text);
    public void SetFinishedText(string text) => SetText(racingUI.finishedText, text);

    /// <summary>Every frame once the player is known: the texts of the race type, then the tables of the race state.</summary>
    public void UpdateUI()
    {
        var race = RaceManager.instance;
        if (race == null || player == null) return;
        WriteRaceTypeTexts(race, player);
        switch (race._raceState)
        {
            case RaceState.StartingGrid: WriteStartingGrid(); break;
            case RaceState.Racing: WriteStandings(race); WriteWrongWay(player); break;
            case RaceState.Complete:
                if (race._raceType == RaceType.Drift) WriteDriftResults();
                else WriteRaceResults(race);
                break;
            case RaceState.Replay: WriteReplayProgress(); break;
        }
    }

    void WriteRaceTypeTexts(RaceManager race, Statistics p)
    {
        var ranks = RankManager.instance;
        int n = ranks != null ? ranks.currentRacers : 0;
        var type = race._raceType;
        var ui = racingUI;
        // Places and laps change on event frames: their texts go into the labels as characters.
        Span<char> clock = stackalloc char[ClockChars];
        if (ui.rank != null)
        {
            if (type == RaceType.Drift) ui.rank.Text = "";
            else ui.rank.SetText(HudChars.Ratio(clock, type is RaceType.Circuit or RaceType.LapKnockout or RaceType.SpeedTrap ? "" : "Pos ", p.rank, n));
        }
        if (ui.lap != null)
            ui.lap.SetText(type switch
            {
                RaceType.TimeTrial => HudChars.Number(clock, "Lap ", p.lap),
                RaceType.Checkpoints => HudChars.Ratio(clock, "CP ", p.checkpoint, p.checkpoints.Count * race.totalLaps),
                _ => HudChars.Ratio(clock, "Lap ", p.lap, race.totalLaps),
            });
        if (ui.currentLapTime != null)
            ui.currentLapTime.SetText(type switch
            {
                RaceType.Checkpoints => HudChars.Clock(clock, "Time : ", p.lapTimeCounter),
                RaceType.Elimination => HudChars.Clock(clock, "Time : ", race.eliminationCounter),
                RaceType.Drift => HudChars.Clock(clock, "Time ", p.lapTimeCounter),
                _ => HudChars.Clock(clock, "Current ", p.lapTimeCounter),
            });
        if (ui.totalTime != null)
        {
            if (type == RaceType.Checkpoints) ui.totalTime.Text = "";
            else ui.totalTime.SetText(HudChars.Clock(clock, "Total ", p.totalTimeCounter));
        }
        if (ui.previousLapTime != null)
        {
            if (type == RaceType.Checkpoints) ui.previousLapTime.Text = "";
            else if (p.lapCounted) ui.previousLapTime.SetText(HudChars.Clock(clock, "Last ", p.prevLapCounter));
            else ui.previousLapTime.SetText(HudChars.Joined(clock, "Last ", NoTime));
        }
        if (ui.bestLapTime != null)
        {
            _bestKey ??= "BestTime" + Scenes.ActiveName;
            ui.bestLapTime.SetText(HudChars.Joined(clock, "Best ", Store.HasKey(_bestKey) ? Store.GetString(_bestKey) : NoTime));
        }
        if (type == RaceType.Drift && driftpointcontroller != null) WriteDriftTexts(driftpointcontroller);
    }

    // Room for the longest clock text: a prefix and "mm:ss:hh" with minutes of any size.
    const int ClockChars = 48;

    void WriteDriftTexts(DriftPointController drift)
    {
        // A drift's points change every frame it lasts: they go into the labels as characters.
        if (driftUI.totalDriftPoints != null) driftUI.totalDriftPoints.SetText(HudChars.Points(stackalloc char[ClockChars], "", drift.totalDriftPoints, " Pts"));
        // The running drift and its multiplier come live from the scorer (its pop-up is the status line).
        WriteDriftCombo(drift.currentDriftPoints, drift.driftMultiplier);
    }

    /// <summary>The running drift's points ("+ N Pts" while above 0) and multiplier ("x N" from 2 on).</summary>
    public void WriteDriftCombo(float currentPoints, int multiplier)
    {
        Span<char> chars = stackalloc char[ClockChars];
        if (driftUI.currentDriftPoints != null)
        {
            if (currentPoints > 0) driftUI.currentDriftPoints.SetText(HudChars.Points(chars, "+ ", currentPoints, " Pts"));
            else driftUI.currentDriftPoints.Text = "";
        }
        if (driftUI.driftMultiplier != null)
        {
            if (multiplier >= 2) driftUI.driftMultiplier.SetText(HudChars.Number(chars, "x ", multiplier));
            else driftUI.driftMultiplier.Text = "";
        }
    }

    // Which ranking entry each standings row shows this frame (-1: none yet).
    int[] _standingsEntry = Array.Empty<int>();

    void WriteStandings(RaceManager race)
    {
        var ranks = RankManager.instance;
        var rows = racingUI.inRaceStandings;
        if (ranks == null || rows.Count == 0 || ranks.totalRacers < 2) return;
        int n = Math.Min(Math.Min(ranks.totalRacers, rows.Count), ranks.racerRanks.Count);
        PlaceStandings(race, ranks, n);
        for (int row = 0; row < n; row++)
        {
            int i = _standingsEntry[row];
            if (i < 0) break;
            var s = ranks.racerRanks[i].Statistics();
            if (s == null) break;
            var r = rows[row];
            WriteRacerLabel(r.name, race, s, ranks.racerRanks[i]);
            var colour = s == player ? racingUI.playerColor : racingUI.normalColor;
            if (r.position != null) r.position.Color = colour;
            if (r.name != null) r.name.Color = colour;
        }
    }

    // The list follows the places the ranking last wrote (the position box shows the same number), rather
    // than the order sorted this frame, which runs up to half a second ahead of them and swaps two close
    // cars back and forth. Racers without a place yet (and every drift racer, whose place is a medal that
    // several share) fill the rows left over in the sorted order.
    void PlaceStandings(RaceManager race, RankManager ranks, int n)
    {
        if (_standingsEntry.Length < n) _standingsEntry = new int[n];
        for (int row = 0; row < n; row++) _standingsEntry[row] = -1;
        bool byPlace = race._raceType != RaceType.Drift;
        int unplaced = 0;
        for (int i = 0; i < n; i++)
        {
            var s = ranks.racerRanks[i].Statistics();
            int row = s != null ? s.rank - 1 : -1;
            if (byPlace && row >= 0 && row < n && _standingsEntry[row] < 0) _standingsEntry[row] = i;
            else unplaced++;
        }
        if (unplaced == 0) return;
        int free = 0;
        for (int i = 0; i < n; i++)
        {
            if (Array.IndexOf(_standingsEntry, i, 0, n) >= 0) continue;
            while (free < n && _standingsEntry[free] >= 0) free++;
            if (free < n) _standingsEntry[free] = i;
        }
    }

    void WriteWrongWay(Statistics p)
    {
        SetText(racingUI.wrongwayText, p.goingWrongway ? "Wrong Way!" : "");
        if (racingUI.wrongwayImage != null) racingUI.wrongwayImage.Enabled = p.goingWrongway;
    }

    /// <summary>Speed, gear, needle and nitro bar from the controller on the player's car.</summary>
    public void VehicleGUI()
    {
        if (player == null) return;
        var vehicle = _playerVehicle.Get(player.SceneObject);
        if (vehicle == null) return;
        float speed = vehicle.ShownSpeed, nitro = vehicle.NitroGauge;
        int gear = vehicle.ShownGear;
        string unit = vehicle.SpeedUnitLabel;

        // The 3D speed text wants a string; the HUD label takes the characters (the speed changes often).
        bool world3D = vehicleUI.speedText3D != null;
        string? speedText = world3D ? SpeedWithUnit(_speedText.Number("", (int)speed), unit) : null;
        if (vehicleUI.currentSpeed != null)
        {
            if (speedText is not null) vehicleUI.currentSpeed.Text = speedText;
            else vehicleUI.currentSpeed.SetText(HudChars.Number(stackalloc char[32], (int)speed, unit));
        }
        string gearText = _gearText.Number("", gear);
        SetText(vehicleUI.currentGear, gearText);
        ApplyNeedle(speed);
        if (nitro >= 0 && vehicleUI.nitroBar != null) vehicleUI.nitroBar.FillAmount = nitro;
        if (!_looked3D && (vehicleUI.speedText3D == null || vehicleUI.gearText3D == null))
        {
            // Looked up once: a scene without these objects would otherwise be searched every frame.
            _looked3D = true;
            if (vehicleUI.speedText3D == null) vehicleUI.speedText3D = FindWorldText("3DSpeedText");
            if (vehicleUI.gearText3D == null) vehicleUI.gearText3D = FindWorldText("3DGearText");
        }
        // World texts rebuild their glyphs only when the text changes, and these change with the value.
        if (vehicleUI.speedText3D != null) vehicleUI.speedText3D.Text = speedText ?? SpeedWithUnit(_speedText.Number("", (int)speed), unit);
        if (vehicleUI.gearText3D != null) vehicleUI.gearText3D.Text = gearText;
    }

    string? _unitSource, _speedNumber;
    string _speedWithUnit = "";
    string SpeedWithUnit(string number, string unit)
    {
        if (!ReferenceEquals(number, _speedNumber) || !ReferenceEquals(unit, _unitSource))
        {
            _speedNumber = number; _unitSource = unit; _speedWithUnit = number + unit;
        }
        return _speedWithUnit;
    }

    [NotCopied] RacerVehicleLookup _playerVehicle;

    /// <summary>Turns the needle for <paramref name="speed"/>: from <see cref="VehicleUI.minNeedleAngle"/> to its end stop.</summary>
    public void ApplyNeedle(float speed)
    {
        var v = vehicleUI;
        float t = Mathx.Clamp01(speed / v.maxNeedleAngle * v.rotationMultiplier);
        v.needleRotation = v.minNeedleAngle + (v.maxNeedleAngle - v.minNeedleAngle) * t;
        if (v.needle == null) return;
        // A filled dial shows the same sweep as an arc, for screens that draw the needle that way.
        var arc = v.needle.GetComponent<Image>();
        if (arc != null && arc.Type == Image.ImageType.Filled) arc.FillAmount = t * (v.maxNeedleAngle - v.minNeedleAngle) / 360f;
        var e = v.needle.Transform.LocalEulerAngles;
        v.needle.Transform.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y, -v.needleRotation);
    }

    static Platform.Render.WorldText? FindWorldText(string name)
    {
        var o = SceneObject.Find(name);
        return o != null ? o.GetComponent<Platform.Render.WorldText>() : null;
    }

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}

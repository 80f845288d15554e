/*
 * Groups the labels, images and objects that the rest of RaceUI writes into, with no logic of its
 * own. The HUD and result writers test a reference for null first, so a scene can leave elements
 * unset.
 */
using Platform.Audio;
using Platform.UI;

namespace Game.Racing.Presentation;

public partial class RaceUI
{
    /// <summary>One row of a standings, grid or results table.</summary>
    [Serializable]
    public sealed class RacerInfoUI
    {
        /// <summary>
        /// ClearUI and RefreshInRaceStandings hide a standings row through the parent of its
        /// position label, so that parent must hold the whole row.
        /// </summary>
        public Label? position, name, vehicleName, bestLapTime, totalTime;
    }

    /// <summary>The in-race texts and the countdown voices.</summary>
    [Serializable]
    public sealed class RacingUI
    {
        public Label? rank;
        public Label? lap, currentLapTime;
        public Label? previousLapTime, bestLapTime;
        public Label? totalTime;
        public Label? countdown, raceInfo, finishedText;
        public List<RacerInfoUI> inRaceStandings = new();
        public Color playerColor = new(0, 1, 0, 1);
        public Color normalColor = new(1, 1, 1, 1);
        public Label? wrongwayText;
        public Image? wrongwayImage;
        public AudioSource? one, two, three, go;
    }

    /// <summary>The drift texts of a drift race.</summary>
    [Serializable]
    public sealed class DriftingUI
    {
        public SceneObject? driftPanel;
        public Label? totalDriftPoints, currentDriftPoints, driftMultiplier, driftStatus, goldPoints, silverPoints, bronzePoints;
    }

    /// <summary>The drift result texts and medals.</summary>
    [Serializable]
    public sealed class DriftResults
    {
        public Label? totalPoints, driftRaceTime, bestDrift, longestDrift;
        /// <summary>
        /// Places 1 and 2 enable gold and silver; bronze shows for every place above 2.
        /// </summary>
        public Image? gold, silver, bronze;
    }

    /// <summary>The speedometer.</summary>
    [Serializable]
    public sealed class VehicleUI
    {
        public Label? currentSpeed, currentGear;
        public Image? nitroBar;
        public Platform.Render.WorldText? speedText3D, gearText3D;
        public string speedUnit = "";
        public RectTransform? needle;
        public float minNeedleAngle = -20;
        /// <summary>
        /// Both the end angle and the divisor of the speed, so it must not be 0. With these
        /// defaults, speed 110 gives 110 / 220 * 0.85 = 0.425 of the sweep: -20 + 240 * 0.425 = 82
        /// degrees.
        /// </summary>
        public float maxNeedleAngle = 220;
        public float rotationMultiplier = 0.85f;
        public float needleRotation;
    }

    /// <summary>The reward texts of the result screen.</summary>
    [Serializable]
    public sealed class Rewards
    {
        public Label? rewardCurrency, rewardVehicle, rewardTrack;
    }
}

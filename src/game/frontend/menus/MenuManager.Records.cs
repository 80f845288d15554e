using Game.Racing.Race;
using Game.Racing.Vehicles;
using Platform.Render;
using Platform.UI;

namespace Game.Frontend.Menus;

public partial class MenuManager
{
    /// <summary>The menu screen; the kit's screens first, then the game's own (drawn by <see cref="MenuNavigation"/>).</summary>
    public enum State
    {
        Main = 0, VehicleSelect = 1, TrackSelect = 2, Customize = 3, Settings = 4, Loading = 5,
        Start = 6, RaceModeSelect = 7, TrackSelect_Free = 8, RaceTypeSelect_Free = 9, RaceConfiguration = 10,
        TournamentSelect = 11, PlayerName = 12, RaceMode = 13, Customization = 14, Royalpass = 15, TDM = 16,
        Missions = 17,
    }

    /// <summary>One car of the menu's catalogue; its index is the car's index in the garage catalogue and in "selectedCar" / "CurrentCar".</summary>
    [Serializable]
    public sealed class MenuVehicle
    {
        public string name = "";
        public string resourceName = "";
        public SceneObject? vehicle;
        public int price;
        public bool unlocked;
        public Material? vehicleBody;
        public Material? VehicleRims;
        public float speed, acceleration, handling, braking;
    }

    /// <summary>One track or arena of the menu's catalogue. The race-setup fields are working values, never saved.</summary>
    [Serializable]
    public sealed class MenuTrack
    {
        public string name = "";
        public string trackLength = "";
        public string levelName = "";
        public string sceneName = "";
        public Texture? image;
        public RaceManager.RaceType raceType;
        public OpponentControl.AiDifficulty aiDifficulty = OpponentControl.AiDifficulty.Meduim;
        public int laps = 3;
        public int aiCount = 4;
        public int price;
        public int reward;
        public bool unlocked;
        public Image? freeModeLock;
        public Button? freeModeTrack;
        public int ads;
    }

    /// <summary>A body-colour or rim offer of the customise screen.</summary>
    [Serializable]
    public class CustomizeItem
    {
        public string name = "";
        public int ID;
        public int price;
        public Label? priceText;
        public bool unlocked;
    }

    /// <summary>An offer with one texture per car, at the car's catalogue index.</summary>
    [Serializable]
    public sealed class VisualUpgrade : CustomizeItem
    {
        public BodyColorAndRims?[] visualUpgrade = Array.Empty<BodyColorAndRims?>();
    }

    [Serializable]
    public sealed class BodyColorAndRims
    {
        public string vehicle_name = "";
        public Texture? texture;
    }
}

using Game.Ads;
using Game.Content;
using Game.Progress;
using Platform.UI;

namespace Game.Frontend.Menus;

// Leaving the menu for a gameplay scene, and the two-button prompt of coin and ad-credit purchases.
public partial class MenuManager
{
    /// <summary>Launches the track on show with its race settings; the mode is the one the navigation wrote.</summary>
    public void Play()
    {
        if (!Playable(trackIndex)) return;
        state = State.Loading;
        UpdateUI();
        WriteRaceSettings();
        StartRoutine(LoadScene());
    }

    public void TDMLoad(int index) => LoadMode(index, "TDM");

    public void FreeModeLoad(int index) => LoadMode(index, "Free");

    // A mode launch with the race setup of the record, then its "Mode".
    void LoadMode(int index, string mode)
    {
        if (!Playable(index)) return;
        trackIndex = index;
        state = State.Loading;
        ButtonSFX();
        UpdateUI();
        WriteRaceSettings();
        Store.SetString("Mode", mode);
        StartRoutine(LoadScene());
    }

    public void NewFreeMode(int index)
    {
        if (!Playable(index)) return;
        trackIndex = index;
        Store.SetString("Mode", "New Free Mode");
        state = State.Loading;
        UpdateUI();
        WriteRaceSettings();
        StartRoutine(LoadScene());
    }

    /// <summary>The third derby arena, straight through the loading kit: no settings are written and the screen stays.</summary>
    public void DerbyPlay()
    {
        if (!SceneExists(DerbyArena2)) { Log.Info(ComingMessage(DerbyArena2)); return; }
        LoadingScreens.LoadScene(DerbyArena2);
    }

    public const string DerbyArena2 = "Durby Mode2";

    /// <summary>Whether the scene of a catalogue record is in the game; a launch of one that is not says so once and does nothing.</summary>
    bool Playable(int index)
    {
        if ((uint)index >= (uint)menuTracks.Length || menuTracks[index] == null)
        {
            Log.Warning($"Menu launch: there is no track record {index} (the catalogue has {menuTracks.Length}); nothing is launched.");
            return false;
        }
        var scene = menuTracks[index].sceneName;
        if (SceneExists(scene)) return true;
        Log.Info(ComingMessage(scene));
        return false;
    }

    public static bool SceneExists(string scene) => Engine.Require().Scenes.Contains(scene);

    static string ComingMessage(string scene) => $"\"{scene}\" is coming soon: nothing is launched.";

    /// <summary>The five race settings of the car and track on show, in the order the race's loader expects.</summary>
    internal void WriteRaceSettings()
    {
        var car = ShownCar;
        var t = ShownTrack;
        Store.SetString("PlayerVehicle", car != null ? car.resourceName : "");
        if (t == null) return;
        Store.SetString("RaceType", t.raceType.ToString());
        Store.SetString("AiDifficulty", t.aiDifficulty.ToString());
        Store.SetInt("Opponents", t.aiCount);
        Store.SetInt("Laps", t.laps);
    }

    /// <summary>0.2 s after a launch, the track on show loads through the loading kit, then the medium rectangle shows.</summary>
    public IEnumerator<object?> LoadScene()
    {
        yield return new WaitSeconds(0.2f);
        var t = ShownTrack;
        if (t != null) LoadingScreens.LoadScene(t.sceneName);
        AdManager.ShowMREC(AdManager.MRECPosition.BottomLeft);
    }

    /// <summary>Loads a scene directly, with the load's progress on <see cref="loadingBar"/>.</summary>
    public IEnumerator<object?> DerbyScene(string sceneName)
    {
        async = Scenes.LoadAsync(sceneName);
        while (async != null && !async.IsDone)
        {
            if (loadingBar != null) loadingBar.Value = async.Progress;
            yield return null;
        }
    }

    public void Exit() => Platform.Core.Application.Quit();

    public void ShowInterAd() => AdManager.ShowInterstitial();

    public void Free_Mode_Level_no(int index) => Store.SetInt("Level_No", index);

    Action? _close, _accept, _acceptAd;
    Action Close => _close ??= ClosePromptPanel;

    public void Buy()
    {
        ButtonSFX();
        if (state == State.VehicleSelect && ShownCar is { } car)
            Offer(PlayerData.currency < car.price, "You do not have enough currency to buy this vehicle", "Do you really want to purchase this vehicle?");
        if (state == State.TrackSelect && ShownTrack is { } track)
            Offer(PlayerData.currency < track.price, "You do not have enough currency to buy this track", "Do you really want to purchase this track?");
        if (state == State.Customize)
            Offer(PlayerData.currency < incartCr, "You do not have enough currency to make this purchase", "Do you really want to make this purchase?");
    }

    void Offer(bool tooDear, string refusal, string question)
    {
        if (tooDear) Refuse("NOT ENOUGH CURRENCY", refusal);
        else Confirm(question, _accept ??= AcceptPrompt);
    }

    void Refuse(string title, string text)
    {
        SetHandler(accept, Close);
        Show(cancel, false);
        CreatePromptPanel(title, text);
    }

    void Confirm(string question, Action onAccept)
    {
        SetHandler(accept, onAccept);
        Show(cancel, true);
        SetHandler(cancel, Close);
        CreatePromptPanel("CONFIRM ACTION", question);
    }

    static void SetHandler(Button? button, Action handler)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }

    public void AdBuy()
    {
        ButtonSFX();
        if (state != State.TrackSelect || ShownTrack is not { } track) return;
        if (PlayerData.ads < track.ads) Refuse("NOT ENOUGH Ads", "You do not have enough Ads to buy this track");
        else Confirm("Do you really want to purchase this track?", _acceptAd ??= AcceptAdPrompt);
    }

    public void AcceptPrompt()
    {
        switch (state)
        {
            case State.Customize:
                PlayerData.DeductCurrency(incartCr);
                if (selectedColorID >= 0) ApplyColorCustomization(selectedColorID, vehicleIndex);
                if (selectedRimID >= 0) ApplyRimCustomization(selectedRimID, vehicleIndex);
                Back();
                break;
            case State.TrackSelect when ShownTrack is { } track:
                PlayerData.DeductCurrency(track.price);
                track.unlocked = true;
                Store.SetInt(track.name, 1);
                break;
            case State.VehicleSelect when ShownCar is { } car:
                PlayerData.DeductCurrency(car.price);
                car.unlocked = true;
                Store.SetInt(car.name, 1);
                break;
        }
        UpdateUI();
        ClosePromptPanel();
    }

    /// <summary>One rewarded ad towards the track on show: a credit is added, and on the track page spent at once on the track.</summary>
    public void AcceptAdPrompt()
    {
        PlayerData.Add_Ads(1);
        if (state == State.TrackSelect && ShownTrack is { } track && Store.GetInt("Ads") == 1)
        {
            track.ads--;
            // Spent through the wallet, so its cache cannot write the credit back later.
            PlayerData.DeductAds(1);
            if (track.ads == 0)
            {
                track.unlocked = true;
                Store.SetInt(track.name, 1);
            }
        }
        UpdateUI();
        ClosePromptPanel();
    }

    public void CreatePromptPanel(string title, string prompt)
    {
        SetText(promptTitle, title);
        SetText(promptText, prompt);
        if (promptPanel != null) promptPanel.SetActive(true);
    }

    public void ClosePromptPanel()
    {
        if (promptPanel != null) promptPanel.SetActive(false);
        RevertCustomizationChanges();
        UpdateUI();
    }
}

/*
 * Lets the player browse avatars and save one together with a name. Start shows what the store
 * holds, and the browsing methods go through Pick, which changes only the preview and PAvatar.
 * Nothing picked is stored until SetName writes the name and avatar index, then sends the menu
 * back to its start state.
 */
using Platform.Render;
using Platform.UI;

namespace Game.Frontend.Menus;

/// <summary>The player-name screen with its avatar picker; the saved name is the player's racer name.</summary>
public class PlayerName : Behaviour
{
    public InputField? playerName;
    public new Label? Name;
    public Texture?[] avatars = Array.Empty<Texture?>();
    public Image? character, changingCharacter;
    public MenuManager? manager;
    public MenuNavigation? navigator;
    /// <summary>
    /// The picked avatar, held here until SetName turns it into an index.
    /// </summary>
    public Texture? PAvatar;
    public int counter;

    public const string NoName = "No Name";

    public override void Start()
    {
        if (!Store.HasKey("Avatar")) Store.SetInt("Avatar", 0);
        // "Name" is a flag, not the text: SetName sets it to 1, and until then the images keep
        // their scene sprites.
        if (!Store.HasKey("Name")) Store.SetInt("Name", 0);
        string saved = Store.GetString("PlayerName");
        MenuManager.SetText(Name, saved.Length == 0 ? NoName : saved);
        counter = Store.GetInt("Avatar");
        if (Store.GetInt("Name") > 0) ShowAvatar(AvatarAt(counter));
    }

    // A saved index beyond today's avatars (the list shrank) shows the first one instead of throwing.
    Texture? AvatarAt(int i) => (uint)i < (uint)avatars.Length ? avatars[i] : avatars.Length > 0 ? avatars[0] : null;

    void ShowAvatar(Texture? avatar)
    {
        if (character != null) character.Sprite = avatar;
        if (changingCharacter != null) changingCharacter.Sprite = avatar;
    }

    public void SettingName()
    {
        Log.Info("enter");
        if (playerName != null) playerName.Text = Store.GetString("PlayerName");
    }

    public void SetName()
    {
        if (manager != null) manager.ButtonSFX();
        string text = playerName != null ? playerName.Text : "";
        Store.SetInt("Name", 1);
        Store.SetString("PlayerName", text);
        // The placeholder is only displayed; an empty name is stored as empty.
        MenuManager.SetText(Name, text.Length == 0 ? NoName : text);
        // Finds the first match, so a texture listed at 1 and 3 is saved as 1.
        int picked = PAvatar == null ? -1 : Array.IndexOf(avatars, PAvatar);
        Store.SetInt("Avatar", picked >= 0 ? picked : 0);
        if (character != null) character.Sprite = AvatarAt(Store.GetInt("Avatar"));
        // Set before UpdateUI, so the refresh runs with the new state.
        if (manager != null) manager.state = MenuManager.State.Start;
        if (navigator != null) navigator.UpdateUI();
    }

    public void nextCharacter()
    {
        if (avatars.Length == 0) return;
        // Wraps at the end: with four avatars, 3 goes to 0.
        counter = (counter + 1) % avatars.Length;
        Pick(avatars[counter]);
    }

    public void previousCharacter()
    {
        if (avatars.Length == 0) return;
        counter--;
        if (counter < 0) counter = avatars.Length - 1;
        Pick(avatars[counter]);
    }

    public void SelectAvatar(int index)
    {
        // The unsigned cast makes a negative index huge, so one test rejects both ends.
        if ((uint)index >= (uint)avatars.Length) return;
        Pick(avatars[index]);
    }

    void Pick(Texture? avatar)
    {
        ShowAvatar(avatar);
        PAvatar = avatar;
    }
}

/*
 * Builds the race-mode page and the pages reached from it, from track, arena and tournament choice
 * to race setup. Each builder lays out its cards or buttons, wires them to the menu manager, the
 * navigator or the track selector in Parts, and stores the page either in a panel field or through
 * ShowFor under a menu state. Track data comes from the manager's menuTracks array by record
 * index, so menuTracks must be filled before these methods run. The race path goes from the track
 * list to the race type, then to the setup page, whose start button calls Play.
 */
using System.Numerics;
using Game.Frontend.Menus;
using Platform.Render;
using Platform.UI;
using static Game.Content.Menus.MenuWidgets;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Menus;

// The race-mode page and the pages behind it: race tracks, race type, race setup, derby arenas, team matches, tournaments.
public static partial class MainMenuScene
{
    /// <summary>
    /// Each card leads to one mode. Those whose scene is looked up here are also given to
    /// MarkComing with the scene's name; the race and tournament cards are not, as they only open
    /// another list.
    /// </summary>
    static void BuildRaceModePage(Parts p)
    {
        var m = p.Model;
        var page = Page(p.Canvas, "Race Mode Select Panel");
        p.Nav.raceModeSelectPanel = page;
        var t = page.Transform;
        Text(t, "Race Mode Title", new(0.5f, 1), new(0, -84), new(800, 50), 38, TextAnchor.MiddleCenter, TextColor, "CHOOSE A MODE");
        // Cards are 230 wide and their centres 250 apart in both rows, which leaves a gap of 20.
        // The upper row holds four around the centre, the lower one three.
        var size = new Vector2(230, 200);
        Card(t, "Race Mode", new(0.5f, 0.5f), new(-375, 90), size, TrackImage(m, 0), "RACE", "Tracks & rivals", out _, out _,
            new Call(p.Nav, nameof(MenuNavigation.TrackSelect_Free)));
        var derby = Card(t, "Derby Mode", new(0.5f, 0.5f), new(-125, 90), size, TrackImage(m, DerbyFirst), "DERBY", "Last car standing", out _, out _,
            new Call(p.Nav, nameof(MenuNavigation.TrackSelect)));
        MarkComing(p, derby, SceneOf(m, DerbyFirst));
        var tdm = Card(t, "Team Match Mode", new(0.5f, 0.5f), new(125, 90), size, TrackImage(m, TeamMatchFirst), "TEAM MATCH", "Missiles & mines", out _, out _,
            new Call(p.Nav, nameof(MenuNavigation.TDMSelect)));
        MarkComing(p, tdm, SceneOf(m, TeamMatchFirst));
        Card(t, "Tournament Mode", new(0.5f, 0.5f), new(375, 90), size, TrackImage(m, 3), "TOURNAMENTS", "Pay in, win big", out _, out _,
            new Call(p.Nav, nameof(MenuNavigation.TournamentSelect)));
        var free = Card(t, "Free Mode", new(0.5f, 0.5f), new(-250, -140), size, TrackImage(m, FreeModeRecord), "FREE MODE", "Missions", out _, out _,
            new Call(p.Nav, nameof(MenuNavigation.FreeModeSelect)));
        MarkComing(p, free, SceneOf(m, FreeModeRecord));
        // Two calls in order: the level number is set to 0 first, then the mode is started with
        // its record.
        var newFree = Card(t, "New Free Mode", new(0.5f, 0.5f), new(0, -140), size, TrackImage(m, NewFreeModeRecord), "NEW MISSIONS", "Free roam", out _, out _,
            new Call(m, nameof(MenuManager.Free_Mode_Level_no), 0), new Call(m, nameof(MenuManager.NewFreeMode), NewFreeModeRecord));
        MarkComing(p, newFree, SceneOf(m, NewFreeModeRecord));
        var blitz = Card(t, "Derby Blitz", new(0.5f, 0.5f), new(250, -140), size, TrackImage(m, 14), "DERBY BLITZ", "Straight in", out _, out _,
            new Call(m, nameof(MenuManager.DerbyPlay)));
        // The scene name comes from the manager's constant, not from record 14, which supplies the
        // picture alone.
        MarkComing(p, blitz, MenuManager.DerbyArena2);
        Btn(t, "Race Mode Back", new(0, 0), new(24, 24), new(160, 56), "BACK", null, new Call(p.Nav, nameof(MenuNavigation.Back)));
    }

    /// <summary>
    /// One comparison covers both ends of the range: cast to uint, -1 becomes 4294967295 and fails
    /// the length test like any index that is too large. The result is then null, so a short track
    /// array gives a card without a picture.
    /// </summary>
    static Texture? TrackImage(MenuManager m, int i) => (uint)i < (uint)m.menuTracks.Length ? m.menuTracks[i].image : null;

    /// <summary>
    /// Uses the same range test as TrackImage, with an empty name for a record that does not exist.
    /// </summary>
    static string SceneOf(MenuManager m, int i) => (uint)i < (uint)m.menuTracks.Length ? m.menuTracks[i].sceneName : "";

    static void BuildTrackListPage(Parts p)
    {
        var m = p.Model;
        var page = Page(p.Canvas, "Track Select Free Mode Panel");
        p.Nav.trackSelect_FreeMode = page;
        var t = page.Transform;
        Text(t, "Tracks Title", new(0.5f, 1), new(0, -84), new(800, 50), 38, TextAnchor.MiddleCenter, TextColor, "PICK A TRACK");
        // The three race tracks; each button is named by its record index, which the selector reads.
        for (int i = 0; i < 3 && i < m.menuTracks.Length; i++)
        {
            // The end of this pass stores the button and padlock on this record, so code that
            // later unlocks the track can reach both from the track data.
            var track = m.menuTracks[i];
            // Centres fall at -330, 0 and 330. The selection is listed before the move to the race
            // type page, which shows the chosen track. The name is formatted with the invariant
            // culture because it is read back as a number, not shown.
            var b = Card(t, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new(0.5f, 0.5f), new((i - 1) * 330, 10), new(300, 330), track.image,
                track.name.ToUpperInvariant(), track.trackLength, out _, out _,
                new Call(p.Selector, nameof(Selector.selectTrack)), new Call(p.Nav, nameof(MenuNavigation.RaceTypeSelect_Free)));
            // A locked track stays unpressable with its padlock until a win opens it.
            b.Interactable = false;
            // The padlock is a child of the card, so it moves and hides with it.
            var padlock = Panel(b.Transform, "Lock", new(1, 1), new(-12, -12), new(48, 48), Color.White);
            padlock.Sprite = MenuIcons.Padlock;
            track.freeModeTrack = b;
            track.freeModeLock = padlock;
        }
        Btn(t, "Tracks Back", new(0, 0), new(24, 24), new(160, 56), "BACK", null, new Call(p.Nav, nameof(MenuNavigation.Back)));
    }

    /// <summary>
    /// The left box shows the chosen track and the right one offers the race types. Its texts start
    /// without content; the TrackCard component holds them together with the manager it reads.
    /// </summary>
    static void BuildRaceTypePage(Parts p)
    {
        var m = p.Model;
        var page = Element(p.Canvas, "Race Type Page", new(0.5f, 0.5f), Vector2.Zero, new(1280, 720)).SceneObject;
        // The page is tied to a menu state and kept in no navigator field, unlike the track list
        // before it.
        ShowFor(p, page, MenuManager.State.RaceTypeSelect_Free);
        var t = page.Transform;
        var info = Box(t, "Track Info", new(0, 0.5f), new(24, 20), new(470, 470), "");
        var card = page.AddComponent<TrackCard>();
        card.manager = m;
        card.image = Panel(info, "Track Image", new(0.5f, 1), new(0, -16), new(260, 260), Color.White);
        card.image.PreserveAspect = true;
        card.trackName = Text(info, "Track Name", new(0.5f, 1), new(0, -284), new(440, 44), 32, TextAnchor.MiddleCenter, TextColor);
        card.trackLength = Text(info, "Track Length", new(0, 1), new(24, -334), new(200, 30), 22, TextAnchor.MiddleLeft, SubtleText);
        card.reward = Text(info, "Reward", new(1, 1), new(-24, -334), new(200, 30), 22, TextAnchor.MiddleRight, Gold);
        Text(info, "Best Caption", new(0, 1), new(24, -374), new(200, 30), 22, TextAnchor.MiddleLeft, SubtleText, "BEST LAP");
        card.bestTime = Text(info, "Best Time", new(1, 1), new(-24, -374), new(200, 30), 22, TextAnchor.MiddleRight, TextColor);

        var types = Box(t, "Race Types", new(1, 0.5f), new(-24, 20), new(460, 470), "RACE TYPE");
        // Each type first resets the record to the race setup's defaults, then sets its own type.
        (string Caption, string Method)[] list =
        {
            ("CIRCUIT", nameof(Selector.circuit)), ("KNOCKOUT", nameof(Selector.knockout)),
            ("ELIMINATION", nameof(Selector.elimination)), ("CHECKPOINTS", nameof(Selector.checkpoint)),
        };
        // Buttons are 74 high and 90 apart, starting at -80, so the fourth is at -350 and ends at
        // -424 in a box 470 high. A fifth type would need a taller box.
        for (int i = 0; i < list.Length; i++)
            Btn(types, list[i].Caption, new(0.5f, 1), new(0, -80 - i * 90), new(380, 74), list[i].Caption, null,
                new Call(p.Nav, nameof(MenuNavigation.RaceConfiguration)), new Call(p.Selector, list[i].Method));
        Btn(t, "Race Type Back", new(0, 0), new(24, 24), new(160, 56), "BACK", null, new Call(p.Nav, nameof(MenuNavigation.Back)));
    }

    static void BuildRaceSetupPage(Parts p)
    {
        var m = p.Model;
        var s = p.Selector;
        var page = Element(p.Canvas, "Race Setup Page", new(0.5f, 0.5f), Vector2.Zero, new(1280, 720)).SceneObject;
        ShowFor(p, page, MenuManager.State.RaceConfiguration);
        var box = Box(page.Transform, "Race Setup", new(0, 0.5f), new(24, 20), new(520, 470), "RACE SETUP");
        // This page uses the same component as the race type page but sets only the track name and
        // race type, so the card's other fields stay unset here.
        var card = page.AddComponent<TrackCard>();
        card.manager = m;
        card.trackName = Text(box, "Setup Track", new(0.5f, 1), new(0, -60), new(480, 34), 24, TextAnchor.MiddleCenter, SubtleText);
        card.raceType = Text(box, "Race Type", new(0.5f, 1), new(0, -92), new(480, 36), 26, TextAnchor.MiddleCenter, Accent);
        // The last value is just the first text on the label. It is not read from the selector, so
        // it has to agree with the selector's own starting value; the same holds for the two
        // pickers below. The selector keeps each label to rewrite it after a press.
        s.LapCount = Picker(box, "Laps", -130, "LAPS", "1", s, nameof(Selector.decreaseLap), nameof(Selector.increaseLap));
        s.AICount = Picker(box, "Opponents", -210, "OPPONENTS", "4", s, nameof(Selector.decreaseAICount), nameof(Selector.increaseAICount));
        s.AIDifficulty = Picker(box, "Difficulty", -290, "DIFFICULTY", "Easy", s, nameof(Selector.decreaseDifficulty), nameof(Selector.increaseDifficulty));
        Btn(box, "Start Race", new(0.5f, 0), new(0, 24), new(360, 74), "START RACE", AccentDark, new Call(m, nameof(MenuManager.Play)));
        Btn(page.Transform, "Race Setup Back", new(0, 0), new(24, 24), new(160, 56), "BACK", null, new Call(p.Nav, nameof(MenuNavigation.Back)));
    }

    /// <summary>
    /// Builds a caption, two arrow buttons and a value between them, all at height y. The down and
    /// up arguments name methods of the selector, which holds the number; this row only displays
    /// it. The returned label must be stored, or the presses will have nothing to update.
    /// </summary>
    static Label Picker(Transform box, string name, float y, string caption, string value, Selector s, string down, string up)
    {
        Text(box, name + " Caption", new(0, 1), new(24, y), new(180, 50), 22, TextAnchor.MiddleLeft, SubtleText, caption);
        Btn(box, name + " Down", new(0, 1), new(220, y), new(56, 50), "<", null, new Call(s, down));
        var label = Text(box, name + " Value", new(0, 1), new(280, y), new(150, 50), 28, TextAnchor.MiddleCenter, TextColor, value);
        Btn(box, name + " Up", new(0, 1), new(434, y), new(56, 50), ">", null, new Call(s, up));
        return label;
    }

    static void BuildArenaPage(Parts p)
    {
        var m = p.Model;
        var page = Page(p.Canvas, "Track Select Panel");
        // Kept on the manager, not on the navigator like the other panels, together with the
        // picture and texts that change with the chosen arena.
        m.trackSelectPanel = page;
        var t = page.Transform;
        var box = Box(t, "Arena Box", new(0, 0.5f), new(24, 0), new(500, 500), "DERBY");
        m.trackImage = Panel(box, "Arena Image", new(0.5f, 1), new(0, -64), new(200, 200), Color.White);
        m.trackImage.PreserveAspect = true;
        m.trackName = Text(box, "Arena Name", new(0.5f, 1), new(0, -268), new(460, 40), 30, TextAnchor.MiddleCenter, TextColor);
        m.trackLength = Text(box, "Arena Size", new(0, 1), new(30, -310), new(200, 30), 22, TextAnchor.MiddleLeft, SubtleText);
        m.rewardText = Text(box, "Arena Reward", new(1, 1), new(-30, -310), new(200, 30), 22, TextAnchor.MiddleRight, Gold);
        // Indexed by button, 0 and 1, whereas the click passes the record, DerbyFirst plus that
        // index. Code that marks the chosen arena has to subtract DerbyFirst to find its frame.
        var overlays = new SceneObject?[2];
        for (int i = 0; i < 2; i++)
        {
            int record = DerbyFirst + i;
            var b = Btn(box, "Arena " + record, new(0.5f, 0), new((i - 0.5f) * 230, 100), new(210, 56), "ARENA " + (i + 1), null,
                new Call(p.Nav, nameof(MenuNavigation.SelectArena), record));
            var frame = Panel(b.Transform, "Selected", new(0.5f, 0), Vector2.Zero, new(210, 6), Accent);
            overlays[i] = frame.SceneObject;
            // The first arena starts out marked, before anything has been pressed.
            frame.SceneObject.SetActive(i == 0);
        }
        p.Nav.selectedArenaOverlay = overlays;
        m.raceButton = Btn(box, "Arena Play", new(0.5f, 0), new(-120, 24), new(220, 62), "PLAY", AccentDark, new Call(m, nameof(MenuManager.Play)));
        // Covers the play button exactly, so only one of the two should be active, depending on
        // whether the arena is owned.
        m.buyTrackButton = Btn(box, "Arena Buy", new(0.5f, 0), new(-120, 24), new(220, 62), "BUY", AccentDark, new Call(m, nameof(MenuManager.Buy)));
        Btn(box, "Arena Ad Buy", new(0.5f, 0), new(120, 24), new(220, 62), "WATCH AD", null, new Call(m, nameof(MenuManager.AdBuy)));
        Btn(t, "Arena Back", new(0, 0), new(24, 24), new(160, 56), "BACK", null, new Call(p.Nav, nameof(MenuNavigation.Back)));
    }

    static void BuildTeamMatchPage(Parts p)
    {
        var m = p.Model;
        var page = Page(p.Canvas, "TDM Panel");
        p.Nav.TDM_Panel = page;
        var t = page.Transform;
        Text(t, "TDM Title", new(0.5f, 1), new(0, -84), new(800, 50), 38, TextAnchor.MiddleCenter, TextColor, "TEAM MATCH");
        for (int i = 0; i < 4; i++)
        {
            // The four arenas are consecutive records starting at TeamMatchFirst, so the track
            // array must keep them together and in order.
            int record = TeamMatchFirst + i;
            // Centres are at -405, -135, 135 and 405, which keeps four cards symmetric about the
            // middle. A missing record still gives a card, with no picture and a reward of 0.
            var b = Card(t, "TDM " + (i + 1), new(0.5f, 0.5f), new((i - 1.5f) * 270, 0), new(250, 300), TrackImage(m, record), "ARENA " + (i + 1),
                "Reward " + MenuManager.N0((uint)record < (uint)m.menuTracks.Length ? m.menuTracks[record].reward : 0), out _, out _,
                new Call(m, nameof(MenuManager.TDMLoad), record));
            // An empty scene name is passed on when the record is missing.
            MarkComing(p, b, SceneOf(m, record));
        }
        Btn(t, "TDM Back", new(0, 0), new(24, 24), new(160, 56), "BACK", null, new Call(p.Nav, nameof(MenuNavigation.Back)));
    }

    static void BuildTournamentPage(Parts p)
    {
        var m = p.Model;
        var page = Element(p.Canvas, "Tournament Page", new(0.5f, 0.5f), Vector2.Zero, new(1280, 720)).SceneObject;
        ShowFor(p, page, MenuManager.State.TournamentSelect);
        var t = page.Transform;
        Text(t, "Tournament Title", new(0.5f, 1), new(0, -84), new(800, 50), 38, TextAnchor.MiddleCenter, TextColor, "TOURNAMENTS");
        // Handler i must belong to entry i of Selector.Tournaments: the card takes its fee and
        // name from the table but its action from this list, so reordering one alone would show
        // one tournament and enter another.
        string[] handlers = { nameof(Selector.Tournament1), nameof(Selector.Tournament2), nameof(Selector.Tournament3), nameof(Selector.Tournament4) };
        for (int i = 0; i < 4; i++)
        {
            // There is no range test here, so the table must hold at least four entries. The fee
            // is only formatted for the card; nothing is charged while building.
            var (fee, scene) = Selector.Tournaments[i];
            // Pictures come from records 3 to 6, and the title is the scene's name in capitals.
            // The single handler takes no argument, which is why each card needs its own method.
            var b = Card(t, "Tournament " + (i + 1), new(0.5f, 0.5f), new((i - 1.5f) * 280, 0), new(260, 330), TrackImage(m, 3 + i), scene.ToUpperInvariant(),
                "ENTRY " + MenuManager.N0(fee), out _, out _, new Call(p.Selector, handlers[i]));
            MarkComing(p, b, scene);
        }
        Btn(t, "Tournament Back", new(0, 0), new(24, 24), new(160, 56), "BACK", null, new Call(p.Nav, nameof(MenuNavigation.Back)));
    }
}

/*
 * Registers a scene builder under a fixed name and, when that builder runs, puts together the
 * start-up objects and screen in code. Build creates the services first, then the analytics and
 * initializer objects, then the canvas with its title card. The privacy panel comes last because
 * its buttons call methods on the initializer, which in turn receives the finished, hidden panel
 * through its privacyPanel field.
 */
using System.Numerics;
using Game.Frontend.Menus;
using Platform.Render;
using Platform.UI;
using static Game.Content.Screens.UiKit;

namespace Game.Content.Menus;

/// <summary>
/// The start-up scene: the persistent services, a title card, and the privacy panel that
/// <see cref="GameInitializer"/> shows on the first start. Laid out at 1280×720 on anchors, so it
/// stays centred and legible at any window size.
/// </summary>
public static class StartupScene
{
    public const string Name = "Startup";

    public const string PrivacyTitle = "Your Privacy";
    public const string PrivacyText =
        "This game saves your progress, coins and settings on this computer only.\n" +
        "Ads and their partners may use a device identifier to show ads and measure them; " +
        "you can choose how ads use your data in the consent dialog that follows.\n" +
        "Read the full policy in the game's privacy page before you play.";
    public const string PrivacyLink = "Privacy Policy  ·  Terms of Use";

    static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f, 1f);
    static readonly Color Stripe = new(1f, 0.55f, 0.08f, 0.9f);

    public static void Register(Engine engine) => Data.NonRaceScenes.Register(engine, Name, Build);

    static void Build()
    {
        // A first start holds the consent form and the ads back until the privacy panel is answered.
        PersistentServices.Create(holdForPrivacy: !Store.HasKey("PrivacyPolicySet"));
        new SceneObject("Game Analytics").AddComponent<InitialingGameAnalytics>();
        // Created before the canvas because the privacy buttons need this instance as their click
        // target.
        var init = new SceneObject("Game Initializer").AddComponent<GameInitializer>();

        var canvas = new SceneObject("Startup Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var back = Fill(canvas.Transform, "Backdrop").SceneObject.AddComponent<Image>();
        back.Color = Backdrop;
        // The backdrop is only decoration, so it takes no part in pointer hits.
        back.RaycastTarget = false;
        // Sits between the two texts: the title spans 55 to 165 above the centre, this 36 to 44,
        // the subtitle -35 to 15.
        Panel(canvas.Transform, "Stripe", new(0.5f, 0.5f), new(0, 40), new(1280, 8), Stripe);
        Text(canvas.Transform, "Title", new(0.5f, 0.5f), new(0, 110), new(1000, 110), 88, TextAnchor.MiddleCenter, TextColor, "NITRO GARAGE");
        Text(canvas.Transform, "Subtitle", new(0.5f, 0.5f), new(0, -10), new(1000, 50), 28, TextAnchor.MiddleCenter, SubtleText, "RACE  ·  DERBY  ·  BATTLE");

        init.privacyPanel = BuildPrivacyPanel(canvas.Transform, init);
    }

    static SceneObject BuildPrivacyPanel(Transform canvas, GameInitializer init)
    {
        var panel = Fill(canvas, "Privacy Panel").SceneObject;
        var dim = panel.AddComponent<Image>(); // takes every click outside the card
        dim.Color = DimColor;
        var card = Panel(panel.Transform, "Card", new(0.5f, 0.5f), Vector2.Zero, new(760, 440), new Color(0.09f, 0.11f, 0.15f, 0.98f)).Transform;
        Panel(card, "Accent", new(0.5f, 1), Vector2.Zero, new(760, 6), Accent);
        Text(card, "Title", new(0.5f, 1), new(0, -24), new(700, 56), 40, TextAnchor.MiddleCenter, TextColor, PrivacyTitle);
        // The body ends 296 below the card's top (96 + 200) and the links start at 306 (440 - 104
        // - 30), so longer text has about 10 units to spare.
        var body = Text(card, "Text", new(0.5f, 1), new(0, -96), new(680, 200), 22, TextAnchor.UpperCenter, SubtleText, PrivacyText);
        // The line breaks in the text only part its sentences; wrapping keeps each one within the
        // 680 width.
        body.Wrap = true;
        Text(card, "Links", new(0.5f, 0), new(0, 104), new(680, 30), 20, TextAnchor.MiddleCenter, Accent, PrivacyLink);
        // Centres 300 apart and widths of 260 leave a gap of 40 between the two buttons.
        Button(card, "Decline", new(0.5f, 0), new(-150, 28), new(260, 60), "DECLINE", init, nameof(GameInitializer.Decline));
        Button(card, "Accept", new(0.5f, 0), new(150, 28), new(260, 60), "ACCEPT", init, nameof(GameInitializer.Accept), AccentDark);
        // Starts hidden, so a start that needs no answer shows only the title card.
        panel.SetActive(false);
        return panel;
    }
}

using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation.Assets;
using Zindragram.ZindraGram.Panels;
using Zindragram.ZindraGram.Screen;
using static Zindragram.Scenes.UiKit;
using static Zindragram.Scenes.PanelUi;

namespace Zindragram.Scenes;

/// <summary>
/// The game screen's panels, added on top of the screen canvas after everything else: the
/// boosters' get-free popups and the eye glass's targeting overlay, the fail panel, the settings
/// popup with its gear button in the header, and the replay confirmation. The scene builder calls
/// <see cref="Build"/> before it activates the screen; every panel starts inactive.
/// </summary>
public static class ZindraGamePanels
{
    private static readonly Vector2 OfferCardSize = new(860f, 700f);

    public static GamePanelParts Build(World world, GameAssets assets, GameScreenParts screen)
    {
        var canvas = screen.Root.Transform;
        var ui = screen.UiManager;

        BuildEyeGlassDisplay(world, canvas, ui);
        ui.getFreeHintPanel = FreeOffer(world, canvas, "GetFreeHintPanel", "Free hint",
            "Short of gold? Watch a short video and get a hint for free.",
            static (w, t) => ScreenIcons.Bulb(w, t, Vector2.Zero, 130f), out var hintPopup, out var hintWatch, out var hintClose);
        ui.getFreeHintPopup = hintPopup;
        ui.getFreeHintButton = hintWatch;
        ui.closeGetFreeHintPanel = hintClose;
        ui.getFreeEyeGlassPanel = FreeOffer(world, canvas, "GetFreeEyeGlassPanel", "Free eye glass",
            "Short of gold? Watch a short video and get an eye glass for free.",
            static (w, t) => ScreenIcons.Magnifier(w, t, Vector2.Zero, 124f, Palette.Ink), out var eyePopup, out var eyeWatch, out var eyeClose);
        ui.getFreeEyeGlassPopup = eyePopup;
        ui.getFreeEyeGlassButton = eyeWatch;
        ui.closeGetFreeEyeGlassPanel = eyeClose;

        var failed = FailPanelBuilder.Build(world, canvas, assets.GameDefaults);
        ui.failedPanel = failed;
        var settings = SettingsPopupBuilder.BuildSettings(world, canvas, isHomeScene: false);
        SettingsPopupBuilder.BuildSettingsButton(world, screen.Header.Transform, settings);
        var replay = SettingsPopupBuilder.BuildReplay(world, canvas);
        ui.replayPanel = replay;
        return new GamePanelParts(failed, settings, replay);
    }

    /// <summary>A get-free popup: the booster's icon, a line on the offer, a big "watch" button and a close button.</summary>
    internal static Entity FreeOffer(World world, Transform canvas, string name, string heading, string body,
        System.Func<World, Transform, Entity> icon, out Entity popup, out Button watch, out Button close)
    {
        var panel = Backdrop(world, name, canvas, out _);
        popup = Card(world, "Popup", panel.Transform, new Vector2(0f, 60f), OfferCardSize);
        var t = popup.Transform;
        icon(world, Badge(world, t, OfferCardSize.Y));
        Heading(world, t, 175f, heading);
        Body(world, t, 60f, body, 720f, 130f);
        watch = BigButton(world, "WatchButton", t, new Vector2(0f, -180f), new Vector2(560f, 160f), Palette.BlueButton);
        PanelIcons.Play(world, watch.Transform, new Vector2(-150f, 0f), 84f, Color.White, Palette.BlueButton);
        Caption(world, watch.Transform, new Vector2(50f, 0f), new Vector2(300f, 90f), "WATCH", 54f, Color.White);
        close = CloseButton(world, t, OfferCardSize);
        return panel;
    }

    /// <summary>
    /// The targeting overlay, over the keyboard band while the keyboard is away. It has no backdrop:
    /// the next tap on the board picks the cell.
    /// </summary>
    private static void BuildEyeGlassDisplay(World world, Transform canvas, ZindraUIManager ui)
    {
        ui.eyeGlassDisplay = EyeGlassDisplay(world, canvas, out var card, out var close);
        ui.eyeGlassDisplayPopup = card;
        ui.eyeGlassDisplayUseButton = close;
    }

    /// <summary>The targeting overlay's look, inactive and transparent: its object, its card and the card's close button.</summary>
    internal static Entity EyeGlassDisplay(World world, Transform canvas, out Entity card, out Button close)
    {
        var root = world.CreateUiEntity("EyeGlassDisplay", canvas);
        var rect = (RectTransform)root.Transform;
        rect.Anchor(Bottom);
        rect.SizeDelta = new Vector2(ScreenLayout.DesignWidth, 420f);
        rect.AnchoredPosition = new Vector2(0f, 330f);
        var group = root.AddComponent<FadeGroup>();
        group.Alpha = 0f;

        var size = new Vector2(900f, 380f);
        card = Card(world, "EyeGlassDisplayPopup", root.Transform, Vector2.Zero, size, startShrunk: false);
        var t = card.Transform;
        var badge = Part(world, "IconBadge", t, ShapeKind.Circle, Palette.Badge, new Vector2(-320f, 60f), new Vector2(150f, 150f));
        ScreenIcons.Magnifier(world, badge.Transform, Vector2.Zero, 100f, Palette.Ink);
        Caption(world, t, new Vector2(90f, 100f), new Vector2(600f, 70f), "Choose a cell", 54f, Palette.Ink);
        Caption(world, t, new Vector2(90f, 36f), new Vector2(600f, 56f), "Tap a hidden cell to see its letter", 36f, Palette.BodyText);
        close = BigButton(world, "EyeGlassDisplayUseButton", t, new Vector2(0f, -100f), new Vector2(420f, 130f), Palette.Well);
        Caption(world, close.Transform, Vector2.Zero, new Vector2(360f, 80f), "CLOSE", 46f, Palette.Ink);
        return root;
    }
}

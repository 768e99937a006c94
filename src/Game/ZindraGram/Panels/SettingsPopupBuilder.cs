/*
 * Lays out the two popups and the gear button, then passes the references to the components that
 * run them. BuildSettings has to run before BuildSettingsButton, which needs the finished panel to
 * bind the gear's click to. The popups are not linked to each other here: in a puzzle scene the
 * settings panel finds the replay confirmation through ZindraUIManager once its own close has
 * ended. Each switch receives only a storage key, so this code neither reads nor writes the
 * settings themselves.
 */
using System.Numerics;
using static Zindragram.Ui.UiKit;
using static Zindragram.Ui.PanelUi;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation.Sounds;
using Zindragram.Templates;
using Zindragram.Ui;

namespace Zindragram.ZindraGram.Panels;

/// <summary>
/// The settings popup (sound, music and vibration switches, home, replay, privacy and terms),
/// the replay confirmation, and the header's gear button that opens the settings. The popups are
/// built inactive.
/// </summary>
internal static class SettingsPopupBuilder
{
    private static readonly Vector2 SettingsCardSize = new(880f, 1060f);
    private static readonly Vector2 ReplayCardSize = new(860f, 700f);
    private const float SwitchRowHeight = 118f;

    /// <summary>
    /// The look is the same in both scenes; isHomeScene is only stored on the panel. The home
    /// scene's copy therefore has a replay button too, which there just closes the popup.
    /// </summary>
    public static SettingsPanel BuildSettings(World world, Transform canvas, bool isHomeScene)
    {
        var root = Backdrop(world, "SettingsPanel", canvas, out var group);
        var card = Card(world, "SettingsPopup", root.Transform, Vector2.Zero, SettingsCardSize);
        var t = card.Transform;
        PanelIcons.Gear(world, Badge(world, t, SettingsCardSize.Y), Vector2.Zero, 120f, Palette.Ink, Palette.Badge);
        // From the card's top edge; the heading leaves room for the badge.
        var rows = new RowStack(SettingsCardSize.Y * 0.5f, gap: 22f);
        Heading(world, t, rows.Next(HeadingRow, gapAbove: 134f), "Settings");

        // The icon functions are static and capture nothing, so the world and the parent slot are
        // passed in when SwitchRow calls them.
        SwitchRow(world, t, rows.Next(SwitchRowHeight, gapAbove: 35f), "Sound", AudioManager.SoundKey, static (w, p) => PanelIcons.Speaker(w, p, Vector2.Zero, 70f, Palette.Ink));
        SwitchRow(world, t, rows.Next(SwitchRowHeight), "Music", AudioManager.MusicKey, static (w, p) => PanelIcons.Note(w, p, Vector2.Zero, 70f, Palette.Ink));
        SwitchRow(world, t, rows.Next(SwitchRowHeight), "Vibration", AudioManager.HapticKey, static (w, p) => PanelIcons.Vibration(w, p, Vector2.Zero, 70f, Palette.Ink));

        float buttonsY = rows.Next(150f, gapAbove: 41f);
        // At 360 wide and x -195 and 195, the two buttons leave 30 between them.
        var home = BigButton(world, "HomeButton", t, new Vector2(-195f, buttonsY), new Vector2(360f, 150f), Palette.BlueButton);
        PanelIcons.Home(world, home.Transform, new Vector2(-95f, 0f), 70f, Color.White, Palette.BlueButton);
        Caption(world, home.Transform, new Vector2(40f, 0f), new Vector2(190f, 80f), "HOME", 48f, Color.White);
        var replay = BigButton(world, "ReplayButton", t, new Vector2(195f, buttonsY), new Vector2(360f, 150f), Palette.Accent);
        // The last colour matches the button's face, as it does for the home icon and the gear on
        // its badge; recolour both together.
        PanelIcons.Replay(world, replay.Transform, new Vector2(-95f, 0f), 70f, Color.White, Palette.Accent);
        Caption(world, replay.Transform, new Vector2(40f, 0f), new Vector2(190f, 80f), "REPLAY", 48f, Color.White);

        float linksY = rows.Next(70f, gapAbove: 65f);
        var privacy = TextButton(world, "PrivacyButton", t, new Vector2(-200f, linksY), new Vector2(340f, 70f), "Privacy policy", 36f, Palette.BlueButton);
        var terms = TextButton(world, "TermsButton", t, new Vector2(200f, linksY), new Vector2(340f, 70f), "Terms of use", 36f, Palette.BlueButton);
        PanelIcons.Document(world, privacy.Transform, new Vector2(-150f, 0f), 44f, Palette.BlueButton);
        PanelIcons.Document(world, terms.Transform, new Vector2(-140f, 0f), 44f, Palette.BlueButton);

        var panel = root.AddComponent<SettingsPanel>();
        // SettingsPanel.OnStart attaches its click handlers through these fields and skips null
        // ones, so they must be set before it runs. A missed field gives a button that does
        // nothing, without an error.
        panel.closeButton = CloseButton(world, t, SettingsCardSize);
        panel.privacyButton = privacy;
        panel.replayButton = replay;
        panel.homeButton = home;
        panel.canvasGroup = group;
        panel.popUpPanel = card;
        panel.isHomeScene = isHomeScene;
        // The popup has no field for the terms button, and OnStart does not wire it, so its
        // handler is attached here.
        terms.OnClick.AddListener(panel.TermsButtonPressed);
        return panel;
    }

    /// <summary>One switch row: an icon, the setting's name and the on/off switch bound to its stored key.</summary>
    private static void SwitchRow(World world, Transform card, float y, string name, string key, System.Func<World, Transform, Entity> icon)
    {
        // Offsets inside the row count from its centre: the icon at -300, the name around -60 and
        // the switch at 255, within a half width of 380.
        var row = Centered(world, name + "Row", card, new Vector2(0f, y), new Vector2(760f, SwitchRowHeight));
        Shape(row, ShapeKind.RoundedRect, Palette.SettingsRow, 40f);
        var iconSlot = Centered(world, "Icon", row.Transform, new Vector2(-300f, 0f), new Vector2(80f, 80f));
        icon(world, iconSlot.Transform);
        var label = Caption(world, row.Transform, new Vector2(-60f, 0f), new Vector2(340f, 70f), name, 46f, Palette.Ink);
        // Left alignment makes the names of all rows begin at the same x, -230, whatever their
        // length.
        label.Align = TextAlign.Left;

        // Throws when the template is not registered, so a missing switch stops the build instead
        // of leaving a row without one.
        var toggle = world.Templates.Build(world, SwitchTemplate.Name, row.Transform)
            ?? throw new System.InvalidOperationException("The switch template '" + SwitchTemplate.Name + "' is not registered.");
        var rect = (RectTransform)toggle.Transform;
        rect.Anchor(Center);
        rect.AnchoredPosition = new Vector2(255f, 0f);
        // The key is set before the switch is activated, so it is already in place when the switch
        // goes live. A template without BTSwitchToggle would fail here with a null reference.
        toggle.GetComponent<BTSwitchToggle>()!.toggleId = key;
        toggle.SetActive(true);
    }

    public static ZindraReplayPanel BuildReplay(World world, Transform canvas)
    {
        // Adds the component to the look made by BuildReplayParts and attaches no click handlers
        // to either button.
        var (root, group, card, cancel, replay) = BuildReplayParts(world, canvas);
        var panel = root.AddComponent<ZindraReplayPanel>();
        panel.cancelButton = cancel;
        panel.replayButton = replay;
        panel.canvasGroup = group;
        panel.popUpPanel = card;
        return panel;
    }

    /// <summary>The replay confirmation's look, inactive: backdrop, its group, the card and its two buttons.</summary>
    public static (Entity Root, FadeGroup Group, Entity Card, Button Cancel, Button Replay) BuildReplayParts(World world, Transform canvas)
    {
        // Kept apart from BuildReplay and free of any panel component, so a different component
        // can be put on the same look.
        var root = Backdrop(world, "ReplayPanel", canvas, out var group);
        var card = Card(world, "ReplayPopup", root.Transform, Vector2.Zero, ReplayCardSize);
        var t = card.Transform;
        PanelIcons.Replay(world, Badge(world, t, ReplayCardSize.Y), Vector2.Zero, 120f, Palette.Accent, Palette.Badge);
        Heading(world, t, 175f, "Replay level?");
        Body(world, t, 60f, "You will start this level again from the beginning.", 720f, 130f);

        // Fixed positions are used here instead of a row stack, so a change to ReplayCardSize
        // moves the badge but not the heading, text or buttons.
        var cancel = BigButton(world, "CancelButton", t, new Vector2(-195f, -180f), new Vector2(350f, 150f), Palette.Well);
        Caption(world, cancel.Transform, Vector2.Zero, new Vector2(300f, 90f), "CANCEL", 48f, Palette.Ink);
        var replay = BigButton(world, "ReplayButton", t, new Vector2(195f, -180f), new Vector2(350f, 150f), Palette.Accent);
        PanelIcons.Replay(world, replay.Transform, new Vector2(-100f, 0f), 66f, Color.White, Palette.Accent);
        Caption(world, replay.Transform, new Vector2(35f, 0f), new Vector2(200f, 90f), "REPLAY", 48f, Color.White);
        return (root, group, card, cancel, replay);
    }

    /// <summary>A round gear button at the header's left, under the level number.</summary>
    public static Button BuildSettingsButton(World world, Transform header, SettingsPanel settings)
    {
        // Anchored to the header's top left corner: 100 to the right and 214 down from it.
        var e = Rect(world, "SettingsButton", header, new Vector2(0f, 1f), new Vector2(100f, -214f), new Vector2(104f, 104f));
        // The face takes the pointer hits, and it is also the graphic the button acts on.
        var face = Shape(e, ShapeKind.Circle, Palette.SettingsButtonFace, raycast: true);
        PanelIcons.Gear(world, e.Transform, Vector2.Zero, 70f, Palette.Ink, Palette.SettingsButtonFace);
        var button = e.AddComponent<Button>();
        button.TargetGraphic = face;
        // The click is bound to this one panel. Its OpenSettingsPanel returns without opening when
        // a puzzle scene's board is already solved.
        button.OnClick.AddListener(settings.OpenSettingsPanel);
        return button;
    }
}

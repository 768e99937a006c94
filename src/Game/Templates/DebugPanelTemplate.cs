/*
 * Assembles the developer panel as a tree of interface entities and wires its controls into the
 * DebugManager on the root. Build works down the screen: the open button, the dimmed panel, then
 * the card's rows, whose height is carried in one cursor that Row lowers each time. The helpers
 * below it make a row, a text field, a button or a switch and return the component for Build to
 * store in a manager field. Switches get their handler here, while buttons and fields are only
 * handed over.
 */
using System;
using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation.Debug;
using Zindragram.Ui;

namespace Zindragram.Templates;

/// <summary>
/// The developer panel's template: a small "DEV" button at the top edge's middle and, behind it,
/// a full-screen panel of rows (level, gold, stars, lives, unlimited lives, three switches, the
/// mediation debugger, the reset of every setting) with a close button. The home and standard
/// scenes build it under their debug parent in debug mode.
/// </summary>
public static class DebugPanelTemplate
{
    public const string Path = "Debug/DebugPanel";

    /// <summary>
    /// Step from one row's centre to the next. Row draws its box 14 units shorter, 104 high, which
    /// leaves the gap between rows.
    /// </summary>
    private const float RowHeight = 118f;
    private static readonly Vector2 SwitchPlace = new(330f, 0f);
    private static readonly Vector2 CardSize = new(980f, 1560f);

    public static void Register(TemplateRegistry templates) => templates.Register(Path, Build);

    public static Entity Build(World world, Transform? parent)
    {
        var root = world.CreateUiEntity("DebugManager", parent);
        ((RectTransform)root.Transform).Stretch();
        // Added before the controls, because the switches below bind their handlers to this
        // instance.
        var manager = root.AddComponent<DebugManager>();
        manager.debugMode = true;

        var open = CaptionButton(world, "DebugButton", root.Transform, Vector2.Zero, new Vector2(120f, 60f), Palette.DarkButton, "DEV", 32f,
            Palette.Paper, out _);
        var openRect = (RectTransform)open.Transform;
        // Set before the position, which is an offset from the anchor: -40 then means below the
        // top edge.
        openRect.Anchor(Top);
        openRect.AnchoredPosition = new Vector2(0f, -40f);
        manager.debugButton = open;

        // Stays inactive in the returned tree. The backdrop and the card both take raycasts, so
        // presses do not reach the screen beneath.
        var panel = Stretch(world, "DebugPanel", root.Transform, active: false);
        Shape(panel, ShapeKind.Rect, Palette.PopupDim, raycast: true);
        manager.debugPanel = panel;
        var card = Centered(world, "Card", panel.Transform, Vector2.Zero, CardSize);
        Shape(card, ShapeKind.RoundedRect, Palette.Card, 48f, raycast: true);
        var t = card.Transform;
        Text(world, "Heading", t, new Vector2(0f, CardSize.Y * 0.5f - 70f), new Vector2(800f, 80f), "Developer", 60f, Palette.Ink, LabelMinFontSize);

        // Centre of the next row, measured up from the card's middle: 1560 / 2 - 180 = 600. Level,
        // gold and stars land at 600, 482 and 364, leaving the cursor at 246.
        float y = CardSize.Y * 0.5f - 180f;
        manager.levelInputField = InputRow(world, t, ref y, "Level", out var levelOk);
        manager.levelConfirmButton = levelOk;
        manager.goldInputField = InputRow(world, t, ref y, "Gold", out var goldOk);
        manager.goldConfirmButton = goldOk;
        manager.starInputField = InputRow(world, t, ref y, "Stars", out var starOk);
        manager.starConfirmButton = starOk;

        // One parent for both lives rows, so a single reference covers them. Its centre lies half
        // a row below the cursor, 246 - 59 = 187, and its own cursor starts at +59, so the rows
        // fall at 246 and 128 on the card, in step with the others.
        var lives = Centered(world, "LivesSection", t, new Vector2(0f, y - RowHeight * 0.5f), new Vector2(900f, RowHeight * 2f));
        manager.livesSection = lives;
        float ly = RowHeight * 0.5f;
        var livesRow = Row(world, lives.Transform, ref ly, "Lives");
        manager.lifeCounterText = Text(world, "LifeCounterText", livesRow, new Vector2(60f, 0f), new Vector2(120f, 70f), "", 48f, Palette.Ink, LabelMinFontSize);
        manager.removelifeButton = SmallButton(world, livesRow, "RemoveLifeButton", new Vector2(200f, 0f), "-");
        manager.addLifeButton = SmallButton(world, livesRow, "AddLifeButton", new Vector2(330f, 0f), "+");
        var infinityRow = Row(world, lives.Transform, ref ly, "Unlimited");
        manager.infinityLifeToggle = Check(world, infinityRow, "InfinityLifeToggle", new Vector2(20f, 0f), manager.ShowInfinity);
        manager.infinityTextInput = Input(world, infinityRow, "InfinityTextInput", new Vector2(170f, 0f), new Vector2(160f, 80f));
        manager.confirmInfinityButton = SmallButton(world, infinityRow, "ConfirmInfinityButton", new Vector2(330f, 0f), "Add");
        // The two rows above moved only the section's cursor, so the card's is lowered here to
        // match, from 246 to 10.
        y -= RowHeight * 2f;

        manager.coreMechanicsToggle = Check(world, Row(world, t, ref y, "Standard puzzle"), "CoreMechanicsToggle", SwitchPlace, manager.CoreMechanics);
        manager.showKeyNumberToggle = Check(world, Row(world, t, ref y, "Numbers on keys"), "ShowKeyNumberToggle", SwitchPlace, manager.ShowKeyNumber);
        manager.showCellNumberToggle = Check(world, Row(world, t, ref y, "Number colours"), "ShowCellNumberToggle", SwitchPlace, manager.ShowCellNumber);

        y -= 40f;
        manager.showMediationDebuggerButton = CaptionButton(world, "ShowMediationDebuggerButton", t, new Vector2(-215f, y), new Vector2(400f, 100f),
            Palette.BlueButton, "Ad debugger", 40f, Palette.Paper, out _);
        manager.resetAllPrefButton = CaptionButton(world, "ResetAllPrefButton", t, new Vector2(215f, y), new Vector2(400f, 100f),
            Palette.Heart, "Delete all", 40f, Palette.Paper, out _);
        // Placed from the card's bottom edge, not from the cursor: -780 + 90 = -690, with its top
        // at -635. Rows added above must end before that.
        manager.closeButton = CaptionButton(world, "CloseButton", t, new Vector2(0f, -CardSize.Y * 0.5f + 90f), new Vector2(500f, 110f),
            Palette.GreenButton, "Close", 48f, Palette.Paper, out _);
        return root;
    }

    /// <summary>
    /// Places a row at y, then lowers y for the next, so the order of calls is the order on screen.
    /// The name is both the visible caption and the start of the entity's name.
    /// </summary>
    private static Transform Row(World world, Transform card, ref float y, string name)
    {
        var row = Centered(world, name + "Row", card, new Vector2(0f, y), new Vector2(900f, RowHeight - 14f));
        Shape(row, ShapeKind.RoundedRect, Palette.SettingsRow, 30f);
        var label = Text(world, "Label", row.Transform, new Vector2(-250f, 0f), new Vector2(380f, 70f), name, 42f, Palette.Ink, LabelMinFontSize);
        label.Align = TextAlign.Left;
        y -= RowHeight;
        return row.Transform;
    }

    /// <summary>
    /// The field spans x -10 to 250 and the button 270 to 390, clear of the caption, which ends at
    /// -60.
    /// </summary>
    private static TextInput InputRow(World world, Transform card, ref float y, string name, out Button confirm)
    {
        var row = Row(world, card, ref y, name);
        confirm = SmallButton(world, row, name + "ConfirmButton", new Vector2(330f, 0f), "OK");
        return Input(world, row, name + "InputField", new Vector2(120f, 0f), new Vector2(260f, 80f));
    }

    /// <summary>
    /// Built inactive and switched on last, so the input has its label and length limit before it
    /// becomes active.
    /// </summary>
    private static TextInput Input(World world, Transform row, string name, Vector2 position, Vector2 size)
    {
        var e = Rect(world, name, row, Center, position, size, active: false);
        Shape(e, ShapeKind.RoundedRect, Palette.Card, 20f, raycast: true);
        var edge = Part(world, "Edge", e.Transform, ShapeKind.RoundedRectOutline, Palette.MutedText, Vector2.Zero, size);
        edge.CornerRadius = 20f;
        edge.Thickness = 3f;
        var input = e.AddComponent<TextInput>();
        // Nine digits reach 999,999,999 at most, which still fits a 32-bit integer.
        input.MaxLength = 9;
        input.TextLabel = Text(world, "Text", e.Transform, Vector2.Zero, size - new Vector2(24f, 10f), "", 42f, Palette.Ink, LabelMinFontSize);
        e.SetActive(true);
        return input;
    }

    private static Button SmallButton(World world, Transform row, string name, Vector2 position, string caption) =>
        CaptionButton(world, name, row, position, new Vector2(120f, 80f), Palette.Accent, caption, 40f, Palette.Paper, out _);

    private static Toggle Check(World world, Transform row, string name, Vector2 position, Action changed)
    {
        var e = Rect(world, name, row, Center, position, new Vector2(80f, 80f), active: false);
        var box = Shape(e, ShapeKind.RoundedRect, Palette.Well, 18f, raycast: true);
        var mark = Part(world, "Checkmark", e.Transform, ShapeKind.RoundedRect, Palette.GreenButton, Vector2.Zero, new Vector2(50f, 50f));
        mark.CornerRadius = 12f;
        var toggle = e.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = mark;
        // The new value is dropped, so a handler that needs it must read it from the toggle.
        toggle.OnValueChanged.AddListener(_ => changed());
        e.SetActive(true);
        return toggle;
    }
}

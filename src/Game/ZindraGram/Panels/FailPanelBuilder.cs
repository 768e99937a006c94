/*
 * Lays out the fail panel in code and returns the component that runs it. BuildParts makes the
 * full-screen root and the backdrop, then one method per card records what it made in a shared
 * Parts object; Build adds ZindraFailedPanel to the root and copies the parts into its fields.
 * Which buttons show, and when, is not decided here: the code only places objects and keeps
 * references to them. Titles, pictures and notes hang under the button they belong to, so showing
 * or hiding that button takes them along.
 */
using System.Numerics;
using static Zindragram.Ui.UiKit;
using static Zindragram.Ui.PanelUi;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Ui;

namespace Zindragram.ZindraGram.Panels;

/// <summary>
/// The fail panel: a full-screen object holding the dimmed backdrop group (with the failed popup
/// and the solution popup on it) and, outside that group, the continue panel that shows once the
/// solution has been filled in, while the backdrop is transparent. The failed popup has its own
/// pair of solution buttons, shown with the paid revives. Built inactive.
/// </summary>
internal static class FailPanelBuilder
{
    /// <summary>
    /// The row stacks of both popups start at half the card's height, 580 here and 350 for the
    /// solution card, so a new height moves the rows along with the top edge.
    /// </summary>
    private static readonly Vector2 FailedCardSize = new(920f, 1160f);
    private static readonly Vector2 SolutionCardSize = new(860f, 700f);
    /// <summary>
    /// Offers stand in pairs at x -200 and 200. At 380 wide they cover -390 to -10 and 10 to 390,
    /// leaving 20 between them and 40 at each side of the 860 wide solution card; a wider offer
    /// needs new x positions too.
    /// </summary>
    private static readonly Vector2 OfferSize = new(380f, 170f);
    /// <summary>
    /// Serves both as the row taken from the stack and as the caption's height, so a title fills
    /// exactly the row kept for it.
    /// </summary>
    private const float SectionLabelHeight = 56f;
    /// <summary>From a section's title down to its offers.</summary>
    private const float SectionLabelGap = 9f;
    /// <summary>
    /// Both the row height reserved for the picture and the diameter of its glow circle.
    /// </summary>
    private const float FreePictureSize = 330f;

    public static ZindraFailedPanel Build(World world, Transform canvas, GameDefaults defaults)
    {
        // The copy is by hand, one field at a time. A new part needs a field in Parts, an
        // assignment in a build method and a line here; if either of the last two is forgotten,
        // the panel's field stays null and nothing reports it.
        var parts = BuildParts(world, canvas, defaults);
        var panel = parts.Root.AddComponent<ZindraFailedPanel>();
        panel.canvasGroup = parts.canvasGroup;
        panel.failedPopupPanel = parts.failedPopupPanel;
        panel.freeReviveButton = parts.freeReviveButton;
        panel.reviveButton = parts.reviveButton;
        panel.revivePriceText = parts.revivePriceText;
        panel.freeAdReviveButton = parts.freeAdReviveButton;
        panel.solutionFromFailedButton = parts.solutionFromFailedButton;
        panel.freeSolutionFromFailedButton = parts.freeSolutionFromFailedButton;
        panel.replayButton = parts.replayButton;
        panel.backToSolutionButton = parts.backToSolutionButton;
        panel.solutionPopupPanel = parts.solutionPopupPanel;
        panel.solutionButton = parts.solutionButton;
        panel.solutionPriceText = parts.solutionPriceText;
        panel.freeSolutionButton = parts.freeSolutionButton;
        panel.closeSolutionButton = parts.closeSolutionButton;
        panel.freeSolutionPanel = parts.freeSolutionPanel;
        panel.continueButton = parts.continueButton;
        return panel;
    }

    /// <summary>The fail panel's look, shared by both puzzle modes; each mode's panel takes the parts it uses.</summary>
    internal sealed class Parts(Entity root)
    {
        public Entity Root { get; } = root;
        /// <summary>
        /// The fields below start null and are filled by BuildParts and the three methods it calls.
        /// Once BuildParts returns, each of them is set.
        /// </summary>
        public FadeGroup? canvasGroup;
        public Entity? failedPopupPanel;
        public Button? freeReviveButton;
        public Button? reviveButton;
        public Label? revivePriceText;
        public Button? freeAdReviveButton;
        public Button? solutionFromFailedButton;
        public Button? freeSolutionFromFailedButton;
        public Button? replayButton;
        public Button? backToSolutionButton;
        public Entity? solutionPopupPanel;
        public Button? solutionButton;
        public Label? solutionPriceText;
        public Button? freeSolutionButton;
        public Button? closeSolutionButton;
        public Entity? freeSolutionPanel;
        public Button? continueButton;
    }

    /// <summary>Builds the panel's look under <paramref name="canvas"/>, inactive.</summary>
    internal static Parts BuildParts(World world, Transform canvas, GameDefaults defaults)
    {
        // The root spans the canvas and carries no fade of its own, so the backdrop and the
        // continue card can fade independently.
        var root = world.CreateUiEntity("FailedPanel", canvas);
        ((RectTransform)root.Transform).Stretch();
        var panel = new Parts(root);

        var backdrop = Backdrop(world, "Backdrop", root.Transform, out var group);
        // The backdrop's own flag is turned on so that switching the root is enough to show or
        // hide it.
        backdrop.SetActive(true);
        panel.canvasGroup = group;

        BuildFailedPopup(world, backdrop.Transform, panel, defaults);
        BuildSolutionPopup(world, backdrop.Transform, panel);
        // Parented to the root, not the backdrop: under the backdrop's group the card would vanish
        // whenever that group is faded to 0.
        BuildContinuePanel(world, root.Transform, panel);
        return panel;
    }

    private static void BuildFailedPopup(World world, Transform backdrop, Parts panel, GameDefaults defaults)
    {
        // Two alternative layouts are built on this one card: the free continue with its picture
        // and note, and the paid and video offers. They occupy the same area, so only one may be
        // shown at a time.
        var card = Card(world, "FailedPopup", backdrop, new Vector2(0f, -20f), FailedCardSize);
        var t = card.Transform;
        PanelIcons.BrokenHeart(world, Badge(world, t, FailedCardSize.Y), Vector2.Zero, 130f, Palette.Badge);
        // From the card's top edge; the heading leaves room for the badge.
        var rows = new RowStack(FailedCardSize.Y * 0.5f, gap: 25f);
        Heading(world, t, rows.Next(HeadingRow, gapAbove: 154f), "Out of mistakes!");
        Body(world, t, rows.Next(80f, gapAbove: 8f), "Keep your progress on this board?", 800f, 80f);

        // First failure ever: the free continue is the only way on; its picture fills the card above it.
        var freeRows = new RowStack(rows.Bottom, gap: 35f);
        // This second stack begins where the body text ends and leaves the first one where it was,
        // so the offers further down start from the same height as the picture.
        float pictureY = freeRows.Next(FreePictureSize, gapAbove: 41f);
        float freeY = freeRows.Next(180f);
        float noteY = freeRows.Next(60f, gapAbove: 30f);
        var free = BigButton(world, "FreeReviveButton", t, new Vector2(0f, freeY), new Vector2(720f, 180f), Palette.GreenButton);
        PanelIcons.Heart(world, free.Transform, new Vector2(-250f, 0f), 96f, Color.White);
        Caption(world, free.Transform, new Vector2(50f, 0f), new Vector2(460f, 100f), "CONTINUE FREE", 54f, Color.White);
        // Row positions are measured on the card, but the note is a child of the button, so the
        // button's y is subtracted. With the button at -250 and the note at -400, for example, the
        // note is placed at -150. The picture below is shifted the same way.
        var note = Caption(world, free.Transform, new Vector2(0f, noteY - freeY), new Vector2(700f, 60f), "One free continue, just this once", 36f, Palette.MutedText);
        note.Entity.Name = "FreeNote";
        FreeGiftPicture(world, free.Transform, new Vector2(0f, pictureY - freeY));
        panel.freeReviveButton = free;

        // Every later failure: two rows of offers, each under its title, then the replay.
        float reviveLabelY = rows.Next(SectionLabelHeight, gapAbove: 26f);
        float reviveY = rows.Next(OfferSize.Y, gapAbove: SectionLabelGap);
        // This price label is kept in Parts so the panel can rewrite the amount after building.
        // The labels of the video offers are discarded, as they only read FREE.
        panel.reviveButton = Offer(world, t, "ReviveButton", new Vector2(-200f, reviveY), "CONTINUE", Palette.GoldButton, Palette.Ink, coin: true,
            NumberTexts.Of(defaults.revivePrice), out var revivePrice);
        panel.revivePriceText = revivePrice;
        SectionLabel(world, panel.reviveButton.Transform, reviveLabelY - reviveY, "Continue this board");
        panel.freeAdReviveButton = Offer(world, t, "FreeAdReviveButton", new Vector2(200f, reviveY), "CONTINUE", Palette.BlueButton, Color.White, coin: false, "FREE", out _);

        float solutionLabelY = rows.Next(SectionLabelHeight);
        float solutionY = rows.Next(OfferSize.Y, gapAbove: SectionLabelGap);
        // Shares its object name with the button on the solution popup, and so does the free one
        // below; tell them apart by their Parts fields, not by name. The price label is not kept,
        // so the amount shown comes from the defaults at build time.
        panel.solutionFromFailedButton = Offer(world, t, "SolutionButton", new Vector2(-200f, solutionY), "SOLUTION", Palette.GoldButton, Palette.Ink, coin: true,
            NumberTexts.Of(defaults.solutionPrice), out _);
        SectionLabel(world, panel.solutionFromFailedButton.Transform, solutionLabelY - solutionY, "Or reveal every letter");
        panel.freeSolutionFromFailedButton = Offer(world, t, "FreeSolutionButton", new Vector2(200f, solutionY), "SOLUTION", Palette.BlueButton, Color.White, coin: false, "FREE", out _);

        // Taken from the first stack, after both offer rows, so its place does not depend on the
        // free layout.
        var replay = BigButton(world, "ReplayButton", t, new Vector2(0f, rows.Next(140f, gapAbove: 85f)), new Vector2(560f, 140f), Palette.DarkButton);
        // The last colour repeats the button's face; change both together when recolouring.
        PanelIcons.Replay(world, replay.Transform, new Vector2(-170f, 0f), 76f, Color.White, Palette.DarkButton);
        Caption(world, replay.Transform, new Vector2(40f, 0f), new Vector2(340f, 90f), "REPLAY", 50f, Color.White);
        panel.replayButton = replay;

        panel.backToSolutionButton = TextButton(world, "BackToSolutionButton", t, new Vector2(0f, rows.Next(60f, gapAbove: 0f)), new Vector2(420f, 60f),
            "See the solution", 34f, Palette.BlueButton);
        panel.failedPopupPanel = card;
    }

    /// <summary>A glowing heart with sparkles: the free continue.</summary>
    private static void FreeGiftPicture(World world, Transform parent, Vector2 center)
    {
        // Everything else in the picture hangs under this circle, which itself hangs under the
        // free continue button.
        var glow = Part(world, "FreeGlow", parent, ShapeKind.Circle, Palette.FreeGlow, center, new Vector2(FreePictureSize, FreePictureSize));
        Part(world, "FreeGlowInner", glow.Transform, ShapeKind.Circle, Palette.FreeGlowInner, Vector2.Zero, new Vector2(250f, 250f));
        PanelIcons.Heart(world, glow.Transform, new Vector2(0f, -6f), 180f, Palette.Heart);
        // The three stars lie a little over 200 from the centre, for example (-190, 90) at about
        // 210, so they sit outside the glow, whose radius is 165.
        Part(world, "Sparkle", glow.Transform, ShapeKind.Star, Palette.GoldButton, new Vector2(-190f, 90f), new Vector2(64f, 64f));
        Part(world, "Sparkle", glow.Transform, ShapeKind.Star, Palette.GoldButton, new Vector2(195f, -60f), new Vector2(50f, 50f));
        Part(world, "Sparkle", glow.Transform, ShapeKind.Star, Palette.GoldButton, new Vector2(160f, 130f), new Vector2(34f, 34f));
    }

    /// <summary>A two-line offer: what it buys above, and the price (a coin and the amount) or a free video below.</summary>
    private static Button Offer(World world, Transform card, string name, Vector2 position, string what, Color face, Color ink, bool coin,
        string amount, out Label amountText)
    {
        // The face colour is also passed to the play icon and the ink is reused for both texts, so
        // a caller sets the whole colour scheme with two values.
        var button = BigButton(world, name, card, position, OfferSize, face);
        var t = button.Transform;
        Caption(world, t, new Vector2(0f, 40f), new Vector2(330f, 50f), what, 34f, ink.WithAlpha(0.85f));
        if (coin) ScreenIcons.Coin(world, t, new Vector2(-70f, -24f), 62f);
        else PanelIcons.Play(world, t, new Vector2(-70f, -24f), 62f, Color.White, face);
        // Handed out so the caller can keep the label and change the amount later, or drop it when
        // the text is fixed.
        amountText = Caption(world, t, new Vector2(40f, -24f), new Vector2(160f, 70f), amount, 52f, ink);
        return button;
    }

    /// <summary>A row title centred over a pair of offers, carried by the left one so that it shows and hides with it.</summary>
    private static void SectionLabel(World world, Transform leftOffer, float y, string text)
    {
        // The label's x is relative to the left offer at -200, so 200 brings it to the card's
        // middle. It works only for an offer placed at -200.
        var label = Caption(world, leftOffer, new Vector2(200f, y), new Vector2(760f, SectionLabelHeight), text, 38f, Palette.MutedText);
        label.Entity.Name = "SectionLabel";
    }

    private static void BuildSolutionPopup(World world, Transform backdrop, Parts panel)
    {
        // Unlike the failed popup, this card has a single layout; both offers share one row and
        // the price label is kept for the panel to fill in.
        var card = Card(world, "SolutionPopup", backdrop, new Vector2(0f, 0f), SolutionCardSize);
        var t = card.Transform;
        ScreenIcons.Bulb(world, Badge(world, t, SolutionCardSize.Y), Vector2.Zero, 130f);
        var rows = new RowStack(SolutionCardSize.Y * 0.5f, gap: 4f);
        Heading(world, t, rows.Next(HeadingRow, gapAbove: 129f), "Solution");
        Body(world, t, rows.Next(120f), "Reveal every letter of this level and finish it.", 720f, 120f);
        float offersY = rows.Next(OfferSize.Y, gapAbove: 95f);
        panel.solutionButton = Offer(world, t, "SolutionButton", new Vector2(-200f, offersY), "SOLVE", Palette.GoldButton, Palette.Ink, coin: true, "", out var price);
        panel.solutionPriceText = price;
        panel.freeSolutionButton = Offer(world, t, "FreeSolutionButton", new Vector2(200f, offersY), "SOLVE", Palette.BlueButton, Color.White, coin: false, "FREE", out _);
        panel.closeSolutionButton = CloseButton(world, t, SolutionCardSize);
        panel.solutionPopupPanel = card;
    }

    /// <summary>Below the solved board, over the empty keyboard band: outside the backdrop group, with its own fade.</summary>
    private static void BuildContinuePanel(World world, Transform root, Parts panel)
    {
        // Placed by fixed numbers rather than a row stack. Centred at y -690 and 360 high, the
        // card covers -870 to -510.
        var size = new Vector2(860f, 360f);
        // The card is made at full size because it appears by fading, not by growing.
        var card = Card(world, "FreeSolutionPanel", root, new Vector2(0f, -690f), size, startShrunk: false);
        var group = card.AddComponent<FadeGroup>();
        group.Alpha = 0f;
        var t = card.Transform;
        Heading(world, t, 88f, "Solved!", 700f, 64f);
        var button = BigButton(world, "ContinueButton", t, new Vector2(0f, -62f), new Vector2(560f, 150f), Palette.GreenButton);
        // Shifted left to leave room for the arrow: the caption ends at x 150 and the arrow is
        // centred at 200.
        Caption(world, button.Transform, new Vector2(-30f, 0f), new Vector2(360f, 90f), "CONTINUE", 54f, Color.White);
        Part(world, "Arrow", button.Transform, ShapeKind.Triangle, Color.White, new Vector2(200f, 0f), new Vector2(54f, 48f), -90f);
        panel.continueButton = button;
        // Hidden twice, by this flag and by the alpha of 0 above, so showing it takes both
        // activating the card and raising the alpha.
        card.SetActive(false);
        panel.freeSolutionPanel = card;
    }
}

/*
 * Assembles the star meter, its intro popup and the wheel panel as entity trees, and hands their
 * buttons, labels and fade groups to the two components that run them, LuckyWheelManager and
 * LuckyWheel. Build creates the meter's manager first, because the intro and the panel are both
 * wired to it; BuildPanel then has BuildClaim fill in the claim fields of the same LuckyWheel.
 * Wheel draws the small plain wheels of the meter and the intro as well as the large labelled one
 * that spins. Painted icons, stored amounts and claim displays all come from Prizes by section
 * number minus one, so they agree only while that order is shared.
 */
using System;
using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Ui;

namespace Zindragram.Home.LuckyWheel;

/// <summary>
/// Builds the star meter's button on the home screen, its intro popup and the wheel panel with
/// its claim popup. The wheel's sections are drawn where <see cref="WheelSections"/> reads them:
/// section k's wedge and label sit at <see cref="WheelSections.CentreOf"/>, under a pointer at the top.
/// </summary>
public static class LuckyWheelBuilder
{
    /// <summary>The prize of each section, in section order: its kind and amount.</summary>
    public static readonly (LuckyWheelPrizeEnum Kind, int Amount)[] Prizes =
    {
        (LuckyWheelPrizeEnum.Coin, 20),
        (LuckyWheelPrizeEnum.Coin, 100),
        (LuckyWheelPrizeEnum.Hint, 1),
        (LuckyWheelPrizeEnum.Heart, 15),
        (LuckyWheelPrizeEnum.Coin, 30),
        (LuckyWheelPrizeEnum.Target, 1),
        (LuckyWheelPrizeEnum.Coin, 50),
        (LuckyWheelPrizeEnum.Hint, 2),
    };

    /// <summary>
    /// Diameter of the panel's wheel. The rim, the bulbs and the pointer are offset from it, while
    /// the parts inside the wheel scale with the size passed to Wheel.
    /// </summary>
    public const float WheelSize = 860f;

    /// <summary>
    /// Wedge colours in section order. Wheel reads entry k - 1 for section k, so there must be at
    /// least WheelSections.Count entries or the build throws.
    /// </summary>
    private static readonly Color[] sectionColors =
    {
        Palette.Accent, Palette.BlueButton, Palette.GreenButton, Palette.WheelNavy,
        Palette.GoldButton, Palette.Grape, Palette.WheelTeal, Palette.WheelPink,
    };

    /// <summary>
    /// The meter under <paramref name="featureParent"/> (left, under the game's name) and its popups
    /// under <paramref name="popupLayer"/>; nothing is activated.
    /// </summary>
    public static LuckyWheelManager Build(World world, Transform featureParent, Transform popupLayer, HomeScene? home)
    {
        // The meter is built inactive, so the manager has its fields before HomeRewards.Activate
        // switches it on.
        var meterEntity = Rect(world, "LuckyWheelManager", featureParent, new Vector2(0f, 1f), new Vector2(20f, HomeRewards.MetersTop),
            HomeArt.MeterCardSize, new Vector2(0f, 1f), active: false);
        var card = HomeArt.MeterCard(world, meterEntity, (t, at) => Wheel(world, t, at, 120f, labels: false, out _, out _, out _), "Lucky\nWheel",
            (t, at) => WinPanelIcons.Star(world, "StarIcon", t, at, 60f), Palette.StarGold, "SPIN!", "Your lucky wheel is ready!");

        // The manager goes on the meter's own entity, so activating the manager's entity also
        // brings up the card.
        var manager = meterEntity.AddComponent<LuckyWheelManager>();
        manager.luckyWheelButton = card.Button;
        manager.starSlider = card.Bar;
        manager.starSliderText = card.BarText;
        manager.readyText = card.Ready;
        manager.readyInfoBubble = card.Bubble;
        manager.starIconTransform = card.SmallIcon.Transform;
        manager.rectTransform = (RectTransform)meterEntity.Transform;
        manager.home = home;
        BuildIntro(world, popupLayer, manager);
        manager.luckyWheelPanel = BuildPanel(world, popupLayer, manager, home, out var group);
        manager.luckyWheelCanvasGroup = group;
        return manager;
    }

    /// <summary>
    /// Builds the intro popup and stores its parts on the manager. The free-spin button kept here
    /// belongs to the intro; the panel has another entity of the same name, which goes to
    /// LuckyWheel instead.
    /// </summary>
    private static void BuildIntro(World world, Transform layer, LuckyWheelManager manager)
    {
        var intro = HomeArt.MeterIntro(world, layer, "LuckyWheelIntro", "Lucky Wheel", badge => Wheel(world, badge, Vector2.Zero, 170f, labels: false, out _, out _, out _),
            (t, at) => WinPanelIcons.Star(world, "StarIcon", t, at, 80f), Palette.StarGold, "FreeSpinButton", "Free spin");
        intro.Free.Entity.SetActive(false);

        manager.introPanel = intro.Panel;
        manager.introCanvasGroup = intro.Group;
        manager.introPopup = intro.Card;
        manager.gotItButton = intro.GotIt;
        manager.freeSpinButton = intro.Free;
        manager.introStarSlider = intro.Bar;
        manager.introStarSliderText = intro.BarText;
        manager.infoText = intro.Info;
        manager.introFit = intro.Fit;
    }

    /// <summary>
    /// Builds the full-screen wheel panel and its LuckyWheel component; the fade group goes back to
    /// Build, which gives it to the manager. The recolouring below relies on the backdrop's first
    /// child being its dimming image, and is skipped if that child has no Image.
    /// </summary>
    private static LuckyWheel BuildPanel(World world, Transform layer, LuckyWheelManager manager, HomeScene? home, out FadeGroup group)
    {
        var panel = PanelUi.Backdrop(world, "LuckyWheelPanel", layer, out group);
        var p = panel.Transform;
        // The wheel is a screen of its own: the home screen hardly shows through.
        if (p.GetChild(0).Entity.GetComponent<Image>() is { } dim) dim.Color = Palette.WheelBackdrop;
        // From the screen's top edge down: the title, the wheel in its rim, the spin and the return buttons.
        var rows = new RowStack(ScreenLayout.DesignHeight * 0.5f, gap: 45f);
        Text(world, "Title", p, new Vector2(0f, rows.Next(130f, gapAbove: 195f)), new Vector2(900f, 130f), "LUCKY WHEEL", 96f, Palette.StarGold, 48f);
        // The row is reserved for the rim, not just the wheel: 860 + 70 = 930, so the neighbouring
        // rows keep clear of the rim's edge.
        float rimSize = WheelSize + 70f;
        var wheelCentre = new Vector2(0f, rows.Next(rimSize, gapAbove: 30f));
        var spinSize = new Vector2(520f, 150f);
        float spinY = rows.Next(spinSize.Y, gapAbove: 160f);
        float backY = rows.Next(120f);

        var rim = Centered(world, "Rim", p, wheelCentre, new Vector2(rimSize, rimSize));
        Shape(rim, ShapeKind.Circle, Palette.WheelRim);
        Part(world, "RimInner", rim.Transform, ShapeKind.Circle, Palette.WheelRimInner, Vector2.Zero, new Vector2(WheelSize + 24f, WheelSize + 24f));
        // Sixteen bulbs, 22.5 degrees apart, counter-clockwise from the top. Their centres lie at
        // radius 430 + 22 = 452 and they are 20 wide, so they span 442 to 462: just outside the
        // inner disc (radius 442) and inside the rim (radius 465).
        for (int i = 0; i < 16; i++)
        {
            float a = i * 22.5f * MathF.PI / 180f;
            var at = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * (WheelSize * 0.5f + 22f);
            Part(world, "Bulb", rim.Transform, ShapeKind.Circle, Palette.Paper, at, new Vector2(20f, 20f));
        }
        Wheel(world, p, wheelCentre, WheelSize, labels: true, out var labels, out var wheelTransform, out var hub);
        // The pointer is a child of the panel, not of the wheel, so it stays at the top while the
        // wheel turns. The half turn makes the triangle point down at the sections.
        var pointer = Part(world, "Pointer", p, ShapeKind.Triangle, Palette.Heart, wheelCentre + new Vector2(0f, WheelSize * 0.5f + 20f),
            new Vector2(90f, 100f), 180f);
        Part(world, "PointerDot", pointer.Transform, ShapeKind.Circle, Palette.Paper, new Vector2(0f, 10f), new Vector2(26f, 26f));

        var spin = HomeArt.ActionButton(world, "SpinButton", p, new Vector2(0f, spinY), spinSize, Palette.Accent, "SPIN", out _);
        // Shares the spin button's place, so only one of the two should be active: a claim reveals
        // this one after the spin button is hidden, and SpinAgain swaps them back.
        var again = HomeArt.ActionButton(world, "FreeSpinButton", p, new Vector2(0f, spinY), spinSize, Palette.GreenButton, "Spin again", out _);
        HomeArt.AdTag(world, again.Transform, new Vector2(-190f, 0f));
        again.Entity.SetActive(false);
        var back = HomeArt.ActionButton(world, "ReturnButton", p, new Vector2(0f, backY), new Vector2(400f, 120f), Palette.BlueButton, "Back", out _);
        back.Entity.SetActive(false);

        // The buttons have to be assigned before LuckyWheel.OnStart runs: it adds the click
        // listeners once and passes over a null button, so one assigned later would not respond.
        var wheelComponent = panel.AddComponent<LuckyWheel>();
        wheelComponent.spinButton = spin;
        wheelComponent.freeSpinButton = again;
        wheelComponent.returnButton = back;
        wheelComponent.wheelTransform = wheelTransform;
        wheelComponent.sectionTexts = labels;
        // A new array of the amounts alone, 20, 100, 1, 15 and so on. StopAmount reads the won
        // amount from it, while the kind comes from the claim displays, so both must keep the
        // order of Prizes.
        wheelComponent.prizes = Array.ConvertAll(Prizes, static p => p.Amount);
        wheelComponent.manager = manager;
        wheelComponent.home = home;
        // The hub sits at the wheel's centre, so it keeps its place on the panel however far the
        // wheel has turned.
        wheelComponent.heartLanding = hub;
        BuildClaim(world, p, wheelComponent);
        return wheelComponent;
    }

    /// <summary>
    /// Builds the claim popup inside the wheel panel and fills the claim fields of the given wheel.
    /// It starts inactive; OpenClaimPanel activates it when the wheel stops.
    /// </summary>
    private static void BuildClaim(World world, Transform panel, LuckyWheel wheel)
    {
        var (claim, group, card, badge, rows) = HomeArt.Popup(world, "ClaimPanel", panel, new Vector2(760f, 760f), "You won!", gap: 30f);
        WinPanelIcons.Gift(world, "GiftIcon", badge, Vector2.Zero, 150f);
        var c = card.Transform;
        var displaySize = new Vector2(400f, 300f);
        float displayY = rows.Next(displaySize.Y, gapAbove: 14f);
        // Within a display, from its top edge: the prize's icon over its amount.
        var displayRows = new RowStack(displaySize.Y * 0.5f, gap: 20f);
        float iconY = displayRows.Next(150f, gapAbove: 35f);
        float amountY = displayRows.Next(90f);
        var displays = new LuckyWheelPrize?[WheelSections.Count];
        // One display per section, even where kinds repeat, all stacked on the same spot;
        // OpenClaimPanel activates just the one of the winning section. They are more than
        // pictures: GrantStop takes the kind of prize to store from prizeEnum, and a missing
        // display means nothing is stored for that section.
        for (int i = 0; i < displays.Length; i++)
        {
            var (kind, _) = Prizes[i];
            var display = Centered(world, "Prize" + (i + 1), c, new Vector2(0f, displayY), displaySize);
            var icon = HomeArt.PrizeIcon(world, display.Transform, kind, new Vector2(0f, iconY), 150f);
            var text = Text(world, "PrizeText", display.Transform, new Vector2(0f, amountY), new Vector2(380f, 90f), "", 72f, Palette.Ink, 36f);
            var prize = display.AddComponent<LuckyWheelPrize>();
            prize.prizeEnum = kind;
            prize.icon = icon;
            prize.prizeText = text;
            display.SetActive(false);
            displays[i] = prize;
        }
        var claimSize = new Vector2(480f, 140f);
        var claimButton = HomeArt.ActionButton(world, "ClaimButton", c, new Vector2(0f, rows.Next(claimSize.Y)), claimSize, Palette.GreenButton, "Claim",
            out _);
        claim.SetActive(false);
        wheel.claimPanel = claim;
        wheel.claimCanvasGroup = group;
        wheel.claimPopup = card;
        wheel.claimButton = claimButton;
        wheel.luckyWheelPrizes = displays;
    }

    /// <summary>
    /// An eight-section wheel of <paramref name="size"/>: the turning part is returned through
    /// <paramref name="turning"/>, with its labels (empty without <paramref name="labels"/>) and its hub.
    /// </summary>
    public static Entity Wheel(World world, Transform parent, Vector2 position, float size, bool labels, out Label?[] texts,
        out Transform turning, out Transform hubCentre)
    {
        // The returned entity and the turning part are the same object, so rotating it carries the
        // wedges, labels, dividers and hub along.
        var wheel = Centered(world, "Wheel", parent, position, new Vector2(size, size));
        var w = wheel.Transform;
        texts = new Label?[WheelSections.Count];
        for (int k = 1; k <= WheelSections.Count; k++)
        {
            // A radial fill keeps 45 degrees clockwise from the wedge's own top; turned by 45 (k - 1)
            // it covers section k's span, 45 (k - 2) to 45 (k - 1) counter-clockwise from the top.
            var wedge = Part(world, "Section" + k, w, ShapeKind.Circle, sectionColors[k - 1], Vector2.Zero, new Vector2(size, size),
                WheelSections.AnglePerSection * (k - 1));
            wedge.Fill = FillMethod.Radial;
            wedge.FillAmount = 1f / WheelSections.Count;
            // Without labels the section gets no icon or text and its entry in texts stays null,
            // which SetupLuckyWheel skips.
            if (!labels) continue;
            var (kind, _) = Prizes[k - 1];
            float angle = WheelSections.CentreOf(k);
            // A spoke at the centre turned to the section's middle lets icon and text be placed by
            // distance alone, straight up the spoke. At size 860 the icon's centre is about 310
            // out and the text's about 189, both beyond the hub's radius of 86.
            var spoke = Centered(world, "Spoke" + k, w, Vector2.Zero, new Vector2(10f, 10f));
            spoke.Transform.LocalRotation = angle;
            HomeArt.PrizeIcon(world, spoke.Transform, kind, new Vector2(0f, size * 0.36f), size * 0.12f);
            // The text starts empty because SetupLuckyWheel writes the amounts each time the panel
            // is activated.
            texts[k - 1] = Text(world, "SectionText" + k, spoke.Transform, new Vector2(0f, size * 0.22f), new Vector2(size * 0.2f, size * 0.13f),
                "", size * 0.055f, Color.White, 16f);
        }
        // Dividers come in a loop of their own, after the wedges, so that no later wedge is added
        // on top of one. Each is half the wheel's size long and centred at a quarter of it, so it
        // runs from the centre to the edge; the extra 90 degrees turn it to lie along the radius.
        for (int k = 0; k < WheelSections.Count; k++)
        {
            float rad = (WheelSections.AnglePerSection * k) * MathF.PI / 180f;
            var edge = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * (size * 0.25f);
            var line = Part(world, "Divider", w, ShapeKind.Line, Palette.WheelDivider, edge, new Vector2(size * 0.5f, 4f),
                WheelSections.AnglePerSection * k + 90f);
            // The floor keeps the lines visible on small wheels: size 120 would give 0.72 and gets
            // 2, while size 860 gives 5.16.
            line.Thickness = MathF.Max(2f, size * 0.006f);
        }
        var hub = Part(world, "Hub", w, ShapeKind.Circle, Palette.Paper, Vector2.Zero, new Vector2(size * 0.2f, size * 0.2f));
        Part(world, "HubStar", hub.Transform, ShapeKind.Star, Palette.StarGold, Vector2.Zero, new Vector2(size * 0.14f, size * 0.14f));
        turning = w;
        hubCentre = hub.Transform;
        return wheel;
    }
}

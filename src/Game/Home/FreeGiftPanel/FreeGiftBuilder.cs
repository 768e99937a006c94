/*
 * Builds three inactive pieces of home-screen interface and wires them to one FreeGiftManager,
 * which then runs them. Build makes the button and its manager first, because BuildIntro writes
 * its popup's parts straight into that manager, while BuildClaim returns a separate FreeGiftPanel
 * component that Build stores on it. The timer labels start empty and get their text from the
 * manager's UpdateTimer. Rows are placed from the top down by a RowStack that advances with each
 * call, so reordering the Next calls moves the controls.
 */
using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Ui;

namespace Zindragram.Home.FreeGiftPanel;

/// <summary>
/// Builds the free gift's button on the home screen (a gift with its countdown), the intro popup
/// that repeats the countdown, and the claim popup with collect and x2.
/// </summary>
public static class FreeGiftBuilder
{
    /// <summary>
    /// Shared by the button's rectangle, its card, its bubble and the row layout, which starts at
    /// half the height (125), so a change here moves them together.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(230f, 250f);

    /// <summary>The button under <paramref name="featureParent"/> (bottom left), the popups under <paramref name="popupLayer"/>; nothing is activated.</summary>
    public static FreeGiftManager Build(World world, Transform featureParent, Transform popupLayer, HomeScene? home)
    {
        var e = Rect(world, "FreeGiftManager", featureParent, Vector2.Zero, new Vector2(20f, HomeRewards.ButtonsBottom), ButtonSize, Vector2.Zero,
            active: false);
        var t = e.Transform;
        var button = HomeArt.FeatureCard(world, e, ButtonSize);
        var sparkle = WinPanelIcons.Burst(world, "ReadyParticles", t, 10, Palette.StarGold, 120f, playOnActivate: true);
        sparkle.duration = 1.6f;
        // Kept off until UpdateTimer finds the gift ready and activates it, which also starts the
        // burst; FreeGiftOpened turns it off again.
        sparkle.Entity.SetActive(false);
        // From the button's top edge: the gift over its countdown.
        var rows = new RowStack(ButtonSize.Y * 0.5f, gap: 23f);
        WinPanelIcons.Gift(world, "GiftIcon", t, new Vector2(0f, rows.Next(130f, gapAbove: 26f)), 130f);
        var timer = Text(world, "TextTimer", t, new Vector2(0f, rows.Next(60f)), new Vector2(200f, 60f), "", 44f, Palette.Paper, 24f);
        var bubble = HomeArt.Bubble(world, t, ButtonSize, "Free gold!", BubbleTail.Left, 220f);

        // The manager's OnStart attaches its click listeners only to buttons already assigned, so
        // the fields below must be filled before it runs.
        var manager = e.AddComponent<FreeGiftManager>();
        manager.freeGoldButton = button;
        manager.textTimer = timer;
        manager.readyParticles = sparkle.Entity;
        manager.bubbleInfo = bubble;
        manager.home = home;
        BuildIntro(world, popupLayer, manager);
        manager.freeGiftPanel = BuildClaim(world, popupLayer);
        return manager;
    }

    /// <summary>
    /// Returns nothing: the popup's parts go into the manager, which passes the panel, fade group
    /// and card to HomePopup to open and close them.
    /// </summary>
    private static void BuildIntro(World world, Transform layer, FreeGiftManager manager)
    {
        var (panel, group, card, badge, rows) = HomeArt.Popup(world, "FreeGiftIntro", layer, new Vector2(820f, 760f), "Free Gift", gap: 30f);
        WinPanelIcons.Gift(world, "GiftIcon", badge, Vector2.Zero, 140f);
        var c = card.Transform;
        // The message reaches a little into the heading's row, whose text leaves that room free.
        PanelUi.Body(world, c, rows.Next(110f, gapAbove: -11f), "Your next free gold is on its way.", 700f, 110f, 44f);
        // Stays empty until the popup has first popped in, since UpdateTimer writes it only while
        // isFreeGiftIntroDisplay is true.
        var timer = Text(world, "IntroTimer", c, new Vector2(0f, rows.Next(110f)), new Vector2(400f, 110f), "", 96f, Palette.Ink, 40f);
        var okSize = new Vector2(480f, 130f);
        var ok = HomeArt.ActionButton(world, "IntroButton", c, new Vector2(0f, rows.Next(okSize.Y, gapAbove: 70f)), okSize, Palette.BlueButton, "OK",
            out _);
        manager.freeGiftIntroPanel = panel;
        manager.freeGiftIntroCanvasGroup = group;
        manager.freeGiftIntroPopup = card;
        manager.freeGiftIntroButton = ok;
        manager.freeGiftInrtoTextTimer = timer;
    }

    private static FreeGiftPanel BuildClaim(World world, Transform layer)
    {
        var (panel, group, card, badge, rows) = HomeArt.Popup(world, "FreeGiftPanel", layer, new Vector2(820f, 880f), "Free Gold", gap: 30f);
        WinPanelIcons.Gift(world, "GiftIcon", badge, Vector2.Zero, 140f);
        var c = card.Transform;
        // The coin beside the amount, then collect and its double for an advertisement.
        float prizeY = rows.Next(150f, gapAbove: 39f);
        // Coin and amount share the one prizeY; a second Next call here would put the amount on a
        // row of its own.
        var coin = WinPanelIcons.Coin(world, "Coin", c, new Vector2(-90f, prizeY), 150f);
        var prize = Text(world, "PrizeText", c, new Vector2(90f, prizeY), new Vector2(220f, 130f), "", 104f, Palette.Ink, 40f);
        var burst = WinPanelIcons.Burst(world, "ClaimedParticles", c, 14, Palette.StarGold, 300f, playOnActivate: true);
        burst.Entity.SetActive(false);
        var buttonSize = new Vector2(520f, 130f);
        var collect = HomeArt.ActionButton(world, "CollectButton", c, new Vector2(0f, rows.Next(buttonSize.Y, gapAbove: 60f)), buttonSize,
            Palette.BlueButton, "Collect", out _);
        var x2 = HomeArt.ActionButton(world, "ClaimX2Button", c, new Vector2(0f, rows.Next(buttonSize.Y)), buttonSize, Palette.GreenButton,
            "Claim x2", out _);
        HomeArt.AdTag(world, x2.Transform, new Vector2(-200f, 0f));

        // The component sits on the popup's root entity, so FreeGiftOpened can activate the whole
        // popup through freeGiftPanel.Entity before calling OpenGiftPanel.
        var gift = panel.AddComponent<FreeGiftPanel>();
        gift.canvasGroup = group;
        gift.collectPopup = card;
        gift.collectButton = collect;
        gift.claimX2Button = x2;
        gift.claimedParticles = burst.Entity;
        gift.prizeText = prize;
        gift.coinStart = coin.Transform;
        return gift;
    }
}

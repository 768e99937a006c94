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
    public static readonly Vector2 ButtonSize = new(230f, 250f);

    /// <summary>The button under <paramref name="featureParent"/> (bottom left), the popups under <paramref name="popupLayer"/>; nothing is activated.</summary>
    public static FreeGiftManager Build(World world, Transform featureParent, Transform popupLayer, HomeScene? home)
    {
        var e = Rect(world, "FreeGiftManager", featureParent, Vector2.Zero, new Vector2(20f, HomeRewards.ButtonsBottom), ButtonSize, Vector2.Zero,
            active: false);
        var t = e.Transform;
        var button = HomeArt.FeatureCard(world, e, ButtonSize);
        var sparkle = WinPanelIcons.Burst(world, "ReadyParticles", t, 10, HomeArt.Gold, 120f, playOnActivate: true);
        sparkle.duration = 1.6f;
        sparkle.Entity.SetActive(false);
        WinPanelIcons.Gift(world, "GiftIcon", t, new Vector2(0f, 34f), 130f);
        var timer = Text(world, "TextTimer", t, new Vector2(0f, -84f), new Vector2(200f, 60f), "", 44f, Palette.Paper, 24f);
        var bubble = HomeArt.Bubble(world, t, new Vector2(265f, 0f), "Free gold!", BubbleTail.Left, 260f);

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

    private static void BuildIntro(World world, Transform layer, FreeGiftManager manager)
    {
        var size = new Vector2(820f, 760f);
        var (panel, group, card, badge) = HomeArt.Popup(world, "FreeGiftIntro", layer, size, "Free Gift");
        WinPanelIcons.Gift(world, "GiftIcon", badge, Vector2.Zero, 140f);
        var c = card.Transform;
        PanelUi.Body(world, c, 100f, "Your next free gold is on its way.", 700f, 110f, 44f);
        var timer = Text(world, "IntroTimer", c, new Vector2(0f, -40f), new Vector2(400f, 110f), "", 96f, HomeArt.Ink, 40f);
        var ok = HomeArt.ActionButton(world, "IntroButton", c, new Vector2(0f, -230f), new Vector2(480f, 130f), Palette.BlueButton, "OK", out _);
        manager.freeGiftIntroPanel = panel;
        manager.freeGiftIntroCanvasGroup = group;
        manager.freeGiftIntroPopup = card;
        manager.freeGiftIntroButton = ok;
        manager.freeGiftInrtoTextTimer = timer;
    }

    private static FreeGiftPanel BuildClaim(World world, Transform layer)
    {
        var size = new Vector2(820f, 880f);
        var (panel, group, card, badge) = HomeArt.Popup(world, "FreeGiftPanel", layer, size, "Free Gold");
        WinPanelIcons.Gift(world, "GiftIcon", badge, Vector2.Zero, 140f);
        var c = card.Transform;
        var coin = WinPanelIcons.Coin(world, "Coin", c, new Vector2(-90f, 90f), 150f);
        var prize = Text(world, "PrizeText", c, new Vector2(90f, 90f), new Vector2(220f, 130f), "", 104f, HomeArt.Ink, 40f);
        var burst = WinPanelIcons.Burst(world, "ClaimedParticles", c, 14, HomeArt.Gold, 300f, playOnActivate: true);
        burst.Entity.SetActive(false);
        var collect = HomeArt.ActionButton(world, "CollectButton", c, new Vector2(0f, -110f), new Vector2(520f, 130f), Palette.BlueButton, "Collect", out _);
        var x2 = HomeArt.ActionButton(world, "ClaimX2Button", c, new Vector2(0f, -270f), new Vector2(520f, 130f), Palette.GreenButton, "Claim x2", out _);
        HomeArt.AdTag(world, x2.Transform, new Vector2(-200f, 0f));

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

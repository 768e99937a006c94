using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Home.FreeGiftPanel;
using Zindragram.Home.GiftCard;
using Zindragram.Home.LuckyWheel;
using Zindragram.Ui;

namespace Zindragram.Home;

/// <summary>
/// The rewards of the home screen, built into the home scene: the star meter with the lucky wheel
/// and the gem meter side by side under the game's name, the free gift and the hourly rewards in
/// the bottom corners beside the play button, their popups on the popup layer. <see cref="Activate"/> brings them up; the home scene
/// calls it after its own start step, which resets every tween, so the meters' slides survive.
/// </summary>
public sealed record HomeRewards(LuckyWheelManager Wheel, GiftCardManager Gems, FreeGiftManager FreeGift, HourlyRewardManager Hourly,
    CollectedItems Collected)
{
    /// <summary>The meters' top edge below the canvas top, under the game's name and its tagline.</summary>
    public const float MetersTop = -1005f;

    /// <summary>The free gift's and the hourly button's bottom edge above the canvas bottom.</summary>
    public const float ButtonsBottom = 40f;

    /// <summary>Builds every reward; <paramref name="featureParent"/> holds the buttons, <paramref name="popupLayer"/> the panels.</summary>
    public static HomeRewards Build(World world, Transform featureParent, Transform popupLayer, HomeScene? home)
    {
        var wheel = LuckyWheelBuilder.Build(world, featureParent, popupLayer, home);
        var gems = GiftCardBuilder.Build(world, featureParent, popupLayer);
        var gift = FreeGiftBuilder.Build(world, featureParent, popupLayer, home);
        var hourly = HourlyRewardBuilder.Build(world, featureParent, popupLayer, home);
        var collected = BuildCollectedItems(world, featureParent, home);
        return new HomeRewards(wheel, gems, gift, hourly, collected);
    }

    /// <summary>The flights' holder: three star places in a row across the middle, the gems' start above them.</summary>
    private static CollectedItems BuildCollectedItems(World world, Transform parent, HomeScene? home)
    {
        var e = UiKit.Centered(world, "CollectedItems", parent, Vector2.Zero, new Vector2(600f, 200f));
        e.SetActive(false);
        var container = UiKit.Centered(world, "StarContainer", e.Transform, Vector2.Zero, new Vector2(600f, 200f));
        container.SetActive(false);
        var collected = e.AddComponent<CollectedItems>();
        for (int i = 0; i < collected.starParents.Length; i++)
            collected.starParents[i] = UiKit.Centered(world, "StarParent" + (i + 1), container.Transform, new Vector2(-160f + 160f * i, 0f),
                new Vector2(110f, 110f));
        collected.starContainer = container;
        collected.avatarTransform = UiKit.Centered(world, "Avatar", e.Transform, new Vector2(0f, 200f), new Vector2(10f, 10f)).Transform;
        collected.home = home;
        return collected;
    }

    public void Activate()
    {
        Wheel.Entity.SetActive(true);
        Gems.Entity.SetActive(true);
        FreeGift.Entity.SetActive(true);
        Hourly.Entity.SetActive(true);
        Collected.Entity.SetActive(true);
    }
}

using System;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Win;

/// <summary>
/// The gift card a win deals when its gift track fills. At start it draws its reward by its kind
/// and shows it; its collect button (once) grants the reward there and then (gold collected by
/// the win panel, minutes of unlimited lives, or free hints or eye glasses, all stored in that
/// frame) and flies the card's icon to the matching counter, whose landing only shows it. The card
/// then shrinks away and the win panel shows its next-level group.
/// </summary>
public sealed class ZindraWinGiftCard : Component
{
    public WinGiftCardEnum winGiftCardEnum;
    public Button? collectButton;
    public bool isGiftCollected;
    public Entity? giftIcon;
    public Label? giftText;
    /// <summary>The drawn reward: gold, minutes of unlimited lives, or a count of boosters.</summary>
    public int giftValue;

    protected override bool WantsUpdate => false;

    private ZindraWinPanel? WinPanel => SceneInstances.In(ZindraUIManager.Instance, World)?.winPanel;

    protected override void OnStart() => SetupWinGiftCard();

    /// <summary>Seeds the engine's generator from the wall clock, draws the reward, shows it and binds the collect button.</summary>
    public void SetupWinGiftCard()
    {
        World.Random.Reseed(unchecked((int)World.WallClock.Now.Ticks));
        float r = World.Random.Value;
        if (WinGiftRewards.GiftValueFor(winGiftCardEnum, r) is not int value) return;
        giftValue = value;
        if (giftText is not null) giftText.Text = WinGiftRewards.GiftTextFor(winGiftCardEnum, value);
        Action? collect = winGiftCardEnum switch
        {
            WinGiftCardEnum.Coin => CollectGold,
            WinGiftCardEnum.Life => CollectLife,
            WinGiftCardEnum.Hint => CollectHint,
            WinGiftCardEnum.EyeGlass => CollectEyeGlass,
            _ => null,
        };
        if (collect is not null) collectButton?.OnClick.AddListener(collect);
    }

    /// <summary>The card's gold is stored at once; the coin flies straight to the win panel's counter, which counts it in.</summary>
    public void CollectGold()
    {
        if (!FirstPress()) return;
        var panel = WinPanel;
        panel?.GrantGold(giftValue);
        if (giftIcon is null || panel is null)
        {
            panel?.ChangeGoldCounter(panel.collectedGold, giftValue, 0.5f);
            Close();
            return;
        }
        var t = giftIcon.Transform;
        t.SetParent(panel.Transform, keepWorldPosition: true);
        GameSound.Play(World, "click");
        t.TweenScale(0.5f, 0.25f).SetDelay(0.3f);
        var target = panel.goldTargetTransform?.Position ?? panel.Transform.Position;
        t.TweenMove(target, 0.6f).SetEase(Ease.InBack).OnComplete(GoldArrived, this);
        Close();
    }

    private static void GoldArrived(ZindraWinGiftCard card)
    {
        GameSound.Play(card.World, "cash");
        if (card.WinPanel is { } panel) panel.ChangeGoldCounter(panel.collectedGold, card.giftValue, 0.5f);
        card.giftIcon?.SetActive(false);
    }

    /// <summary>The card's minutes of unlimited lives are added at once; the heart flies into the lives counter.</summary>
    public void CollectLife()
    {
        if (!FirstPress()) return;
        GameSound.Play(World, "click");
        var lives = SceneInstances.In(ZindraLifeManager.Instance, World);
        lives?.ActivateInfinityLifeBooster(giftValue);
        if (lives is null || lives.icon is null || giftIcon is null)
        {
            Close();
            return;
        }
        var t = giftIcon.Transform;
        t.SetParent(lives.Transform, keepWorldPosition: true);
        RewardFlight.FlyTo(t, lives.Transform, RewardFlight.LocalPointIn(lives.Transform, lives.icon), 0f, 0.3f, 0.25f, 0.5f,
            LifeArrived, pooled: false);
        Close();
    }

    private void LifeArrived()
    {
        GameSound.Play(World, "nextButton");
        SceneInstances.In(ZindraLifeManager.Instance, World)?.ShakeIcon();
    }

    /// <summary>The card's hints are added to the stored count at once; the bulb flies to the avatar.</summary>
    public void CollectHint() => CollectBooster(GlobalSaveDefinitions.hintCountDef);

    /// <summary>The card's eye glasses are added to the stored count at once; the magnifier flies to the avatar.</summary>
    public void CollectEyeGlass() => CollectBooster(GlobalSaveDefinitions.eyeGlassCountDef);

    private void CollectBooster(string countKey)
    {
        if (!FirstPress()) return;
        GameSound.Play(World, "click");
        GrantBooster(countKey);
        var avatar = SceneInstances.In(ZindraGameController.Instance, World)?.avatarTransform;
        if (avatar is null || giftIcon is null)
        {
            Close();
            return;
        }
        // The avatar has no icon of its own: the flight ends on the avatar's centre.
        RewardFlight.FlyTo(giftIcon.Transform, avatar, Vector3.Zero, 0f, 0.3f, 0.25f, 0.5f, BoosterArrived, pooled: false);
        Close();
    }

    private void BoosterArrived()
    {
        GameSound.Play(World, "nextButton");
        SceneAvatar()?.TweenShakeScale(0.1f, new Vector3(0.3f, 0.3f, 0.3f), 1, 90f, fadeOut: true);
    }

    private Transform? SceneAvatar() => SceneInstances.In(ZindraGameController.Instance, World)?.avatarTransform;

    private void GrantBooster(string countKey)
    {
        var store = World.Services.Require<SettingsStore>();
        store.SetInt(countKey, Saturating.Add(store.GetInt(countKey, 0), giftValue));
    }

    private bool FirstPress()
    {
        if (isGiftCollected) return false;
        isGiftCollected = true;
        return true;
    }

    /// <summary>
    /// The track behind the card turns to the next gift's at once, and the card shrinks away after
    /// half a second; then the win panel shows its next-level group.
    /// </summary>
    private void Close()
    {
        WinPanel?.ShowNextGiftTrack();
        Transform.TweenScale(0f, 0.5f).SetDelay(0.5f).SetEase(Ease.InBack).OnComplete(Closed, this);
    }

    private static void Closed(ZindraWinGiftCard card)
    {
        card.WinPanel?.ShowNextLevelButton(1f, 0.5f);
        card.Entity.SetActive(false);
    }
}

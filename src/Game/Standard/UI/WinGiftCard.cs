/*
 * Rolls a reward when the card starts, pays it on the first collect press and then passes control
 * back to the win panel. SetupWinGiftCard hooks the button to the collect method for the card's
 * kind. Each collect method goes through FirstPress, grants the reward, starts a flight for show
 * and ends in Close, which shrinks the card and starts the panel's theme slider step.
 */
using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;

namespace Zindragram.Standard.UI;

/// <summary>
/// The gift card the standard win panel deals: its reward drawn as the puzzle's card draws it,
/// collected once, and stored in the frame of the collect press; the flights only show it. The
/// gold card's coin swings out sideways and back while it rises, then counts into the panel;
/// every kind then hands over to the panel's theme slider.
/// </summary>
public sealed class WinGiftCard : Component
{
    public WinGiftCardEnum winGiftCardEnum;
    public Button? collectButton;
    public bool isGiftCollected;
    public Entity? giftIcon;
    public Label? giftText;
    public int giftValue;

    protected override bool WantsUpdate => false;

    private WinPanel? Panel => StandardScene.Screen(World)?.winPanel;

    protected override void OnStart() => SetupWinGiftCard();

    public void SetupWinGiftCard()
    {
        World.Random.Reseed(unchecked((int)World.WallClock.Now.Ticks));
        // A kind with no value leaves the card without text or listener, so its button collects
        // nothing.
        if (WinGiftRewards.GiftValueFor(winGiftCardEnum, World.Random.Value) is not int value) return;
        giftValue = value;
        if (giftText is not null) giftText.Text = WinGiftRewards.GiftTextFor(winGiftCardEnum, value);
        Action collect = winGiftCardEnum switch
        {
            WinGiftCardEnum.Coin => CollectGold,
            WinGiftCardEnum.Life => CollectLife,
            WinGiftCardEnum.Hint => CollectHint,
            _ => CollectEyeGlass,
        };
        // Hooked only after giftValue is set, since the collect methods pay out that field.
        collectButton?.OnClick.AddListener(collect);
    }

    public void CollectGold()
    {
        if (!FirstPress()) return;
        var panel = Panel;
        if (giftIcon?.Transform is RectTransform icon && panel is not null)
        {
            // Granted before the flight starts, so the gold does not depend on the tweens
            // finishing.
            panel.GrantGold(giftValue);
            // Moved out of the card so that the card's shrinking does not shrink the coin too; the
            // anchored targets below are then measured in the panel.
            icon.SetParent(panel.Transform, true);
            GameSound.Play(World, "click");
            float side = World.Random.Value > 0.5f ? -300f : 300f;
            // Out for 0.3 s and back for 0.3 s matches the 0.6 s rise, so the coin is centred
            // again as the counter starts.
            World.Tweens.MoveAnchoredAxis(icon, Axis.X, side, 0.3f).OnComplete(() =>
            {
                icon.TweenScale(0.5f, 0.25f);
                World.Tweens.MoveAnchoredAxis(icon, Axis.X, 0f, 0.3f);
            });
            World.Tweens.MoveAnchoredAxis(icon, Axis.Y, 60f, 0.6f).SetEase(Ease.InBack).OnComplete(() =>
            {
                GameSound.Play(World, "cash");
                panel.ChangeGoldCounter(panel.collectedGold, giftValue, 0.5f);
                giftIcon.SetActive(false);
            });
        }
        Close();
    }

    public void CollectLife()
    {
        if (!FirstPress()) return;
        GameSound.Play(World, "click");
        var lives = StandardScene.In(LifeManager.Instance, World);
        // The lives are granted even when there is no heart or gift icon to fly between.
        lives?.ActivateInfinityLifeBooster(giftValue);
        if (lives?.icon is { } heart && giftIcon is not null)
            RewardFlight.FlyTo(giftIcon.Transform, lives.Transform, RewardFlight.LocalPointIn(lives.Transform, heart), 0f, 0.3f, 0.25f, 0.5f, () =>
            {
                GameSound.Play(World, "nextButton");
                lives.ShakeIcon();
            }, pooled: false);
        Close();
    }

    public void CollectHint() => CollectBooster(GlobalSaveDefinitions.hintCountDef);

    public void CollectEyeGlass() => CollectBooster(GlobalSaveDefinitions.eyeGlassCountDef);

    private void CollectBooster(string countKey)
    {
        if (!FirstPress()) return;
        GameSound.Play(World, "click");
        var store = World.Services.Require<SettingsStore>();
        // Adds to the same stored count that UIManager draws on the booster's button; the flight
        // below is optional.
        store.SetInt(countKey, Saturating.Add(store.GetInt(countKey, 0), giftValue));
        var avatar = StandardScene.Controller(World)?.avatarTransform;
        if (avatar is not null && giftIcon is not null)
            RewardFlight.FlyTo(giftIcon.Transform, avatar, System.Numerics.Vector3.Zero, 0f, 0.3f, 0.25f, 0.5f, () =>
            {
                GameSound.Play(World, "nextButton");
                avatar.TweenShakeScale(0.1f, new System.Numerics.Vector3(0.3f, 0.3f, 0.3f), 2, 90f);
            }, pooled: false);
        Close();
    }

    private bool FirstPress()
    {
        // Nothing in this class clears the flag, so presses during the half second before the card
        // shrinks, or while it does, pay nothing.
        if (isGiftCollected) return false;
        isGiftCollected = true;
        return true;
    }

    // The card shrinks away half a second after the press; then the panel's theme slider step.
    private void Close() => Transform.TweenScale(0f, 0.5f).SetDelay(0.5f).SetEase(Ease.InBack).OnComplete(() =>
    {
        // The panel's gift step deals a card instead of moving on to the theme slider, so this
        // call is what carries the win sequence forward, about one second after the press.
        Panel?.ChangeThemeSliderValue(Panel.sliderUpdateTime);
        Entity.SetActive(false);
    });
}

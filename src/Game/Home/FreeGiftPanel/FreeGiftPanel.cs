using System.Collections;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Home.FreeGiftPanel;

/// <summary>
/// The free gift's claim popup. The gift's gold is stored when the popup opens, which is when the
/// gift counts as taken; collect only flies it to the gold counter. x2 asks for a rewarded
/// advertisement and, when it is watched, stores the second half at once, then shows and flies
/// twice the gold. The gift pays once: the first of collect and the doubled reward wins, and a
/// reward that answers after collect was pressed, or a second press, pays nothing more.
/// </summary>
public sealed class FreeGiftPanel : Component
{
    public FadeGroup? canvasGroup;
    public Entity? collectPopup;
    public Button? collectButton;
    public Button? claimX2Button;
    public Entity? claimedParticles;
    public int collectedFreeGold = 15;
    public Label? prizeText;
    /// <summary>Where the coin starts its flight (the popup's coin art).</summary>
    public Transform? coinStart;

    private bool paid;
    private bool listening;

    protected override bool WantsUpdate => false;

    protected override void OnStart()
    {
        if (listening) return;
        listening = true;
        collectButton?.OnClick.AddListener(Collect);
        claimX2Button?.OnClick.AddListener(ShowClaimX2RV);
    }

    protected override void OnActivate()
    {
        SetButtons(true);
        claimedParticles?.SetActive(false);
        claimX2Button?.Entity.SetActive(HomeAds.IsReady(World));
    }

    public void OpenGiftPanel()
    {
        paid = false;
        SceneInstances.In(GoldManager.Instance, World)?.Credit(collectedFreeGold);
        Entity.SetActive(true);
        if (prizeText is not null) prizeText.Text = NumberTexts.Of(collectedFreeGold);
        HomePopup.Open(World, Entity, canvasGroup, collectPopup);
    }

    private void Collect() => CloseGiftPanel(collectedFreeGold);

    public void ShowClaimX2RV()
    {
        if (paid) return;
        SetButtons(false);
        RewardedAds.ShowRewardedAd(World, GlobalSaveDefinitions.doubleFreeGoldRV, ClaimX2, AdClosed, HomeAds.Attempt);
    }

    // An advertisement that did not show, or was closed before its end, gives the buttons back.
    private void AdClosed(bool watched)
    {
        if (!watched && !paid) SetButtons(true);
    }

    public void ClaimX2()
    {
        if (paid || !Entity.ActiveInHierarchy) return;
        paid = true;
        SceneInstances.In(GoldManager.Instance, World)?.Credit(collectedFreeGold);
        if (prizeText is not null) prizeText.Text = NumberTexts.Of(2 * collectedFreeGold);
        SetButtons(false);
        StartRoutine(Double(0.5f));
    }

    private IEnumerator Double(float wait)
    {
        if (claimedParticles is not null) claimedParticles.SetActive(true);
        yield return Wait.ForSeconds(wait);
        Fly(2 * collectedFreeGold);
    }

    /// <summary>The collect flight of <paramref name="collectedGold"/>, already stored; nothing after the gift was paid.</summary>
    public void CloseGiftPanel(int collectedGold)
    {
        if (paid) return;
        paid = true;
        Fly(collectedGold);
    }

    private void Fly(int collectedGold)
    {
        SetButtons(false);
        var wallet = SceneInstances.In(GoldManager.Instance, World);
        GameSound.Play(World, "popup");
        // The coin hangs from the popup's root, not its box, so that it does not shrink with the box.
        var icon = PooledIconFlight.Take(PooledIconFlight.GoldIcon, Transform, 1.25f);
        if (icon is not null && coinStart is not null) icon.Position = coinStart.Position;
        PopupMotion.PopOut(collectPopup, () =>
        {
            if (icon is not null && wallet is not null)
                RewardFlight.FlyTo(icon, wallet.Transform, PooledIconFlight.TargetIn(wallet.Transform, wallet.icon?.Transform), 0f, 0f,
                    RewardFlight.Seconds, 0.5f, () => PooledIconFlight.GoldLanded(World, wallet, collectedGold), pooled: true);
            else
            {
                PooledIconFlight.Release(icon);
                if (wallet is not null) PooledIconFlight.GoldLanded(World, wallet, collectedGold);
            }
            PopupMotion.Fade(canvasGroup, 0f, HomePopup.FadeSeconds, () => Entity.SetActive(false));
        });
    }

    private void SetButtons(bool interactable)
    {
        if (collectButton is not null) collectButton.Interactable = interactable;
        if (claimX2Button is not null) claimX2Button.Interactable = interactable;
    }
}

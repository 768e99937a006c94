using System.Collections;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Services;
using Zindragram.Platform;

namespace Zindragram.ZindraGram.Win;

/// <summary>The next-level group, the one-time review request, and the next button's way out of the scene.</summary>
public sealed partial class ZindraWinPanel
{
    /// <summary>Real seconds from the next press to the reload (at the earliest).</summary>
    public const float ReloadDelay = 1f;

    /// <summary>Real seconds from the next press to the home scene after the tutorial.</summary>
    public const float HomeDelay = 0.15f;

    public const string HomeSceneName = "HomeScene";

    /// <summary>Real seconds past the reload delay that the reload waits for the gold flight to land.</summary>
    public const float CreditGraceSeconds = 2f;

    /// <summary>
    /// Shows the next-level group (the x2 offer only while an advertisement is ready, and never in
    /// the tutorial), fading it in over <paramref name="time"/> after <paramref name="delayTime"/>.
    /// The first time this is reached at level number 10 or later, the store review is asked for.
    /// </summary>
    public void ShowNextLevelButton(float delayTime, float time)
    {
        RequestReviewOnce();
        if (nextLevelGroup is null) return;
        nextLevelGroup.SetActive(true);
        bool adReady = World.Services.Get<IRewardedAdService>()?.IsRewardedAdReady ?? false;
        if (!adReady || TutorialScene) claimX2Button?.Entity.SetActive(false);
        nextLevelGroup.GetComponent<FadeGroup>()?.TweenFade(1f, time).SetDelay(delayTime);
    }

    /// <summary>Once ever: the flag is stored first, so a missing resource is never tried again.</summary>
    private void RequestReviewOnce()
    {
        var store = Store;
        if (GameLevel + 1 < 10 || store.GetInt(GlobalSaveDefinitions.showAppReview, 0) != 0) return;
        store.SetInt(GlobalSaveDefinitions.showAppReview, 1);
        if (!World.Templates.Has(reviewResourcePath)) return;
        var copy = World.Templates.Spawn(World, reviewResourcePath);
        copy?.GetComponent<InAppReview>()?.RequestReview(0.25f);
    }

    /// <summary>
    /// The next button, once: everything fades out, and the collected gold (stored already) flies
    /// into the wallet; the scene reloads into the next level one real second after the press, or
    /// when the gold has landed if that comes later. After the tutorial it goes home with no gold.
    /// </summary>
    public void NextLevelButtonPressed()
    {
        if (nextPressed) return;
        nextPressed = true;
        var store = Store;
        store.SetInt(GlobalSaveDefinitions.revealTheme, 0);
        if (claimX2Button is not null) claimX2Button.Interactable = false;
        if (tapToContinueButton is not null) tapToContinueButton.Interactable = false;

        dimmer?.TweenFade(0f, 0.35f);
        bool tutorial = TutorialScene;
        if (!tutorial)
        {
            sliderParent?.TweenFade(0f, 0.35f);
            title?.Transform.TweenScale(0f, 0.25f).SetEase(Ease.InBack);
            for (int k = 0; k < starParents.Length; k++)
                starParents[k]?.Transform.TweenScale(0f, 0.1f).SetDelay(k * 0.1f);
            levelRewardPanel?.TweenFade(0f, 0.25f);
        }
        claimX2Button?.Entity.SetActive(false);
        tapToContinueButton?.Entity.SetActive(false);

        if (tutorial)
        {
            store.SetInt(GlobalSaveDefinitions.firstTutorial, 0);
            goldCredited = true;
            StartRoutine(GoHome());
        }
        else
        {
            FlyGoldToWallet();
            StartRoutine(ReloadForNextLevel());
        }
        nextLevelGroup?.Transform.TweenScale(0f, 0.5f).SetEase(Ease.InBack);
    }

    /// <summary>The gold target flies into the wallet's icon; on arrival the wallet's counter shows the collected gold, once.</summary>
    private void FlyGoldToWallet()
    {
        var wallet = Wallet;
        if (wallet is null || wallet.icon is null || goldTargetTransform is null)
        {
            CreditCollectedGold();
            return;
        }
        RewardFlight.Fly(goldTargetTransform, wallet.Transform, wallet.icon.Transform, 0f, 0.5f, CreditCollectedGold, pooled: false);
    }

    /// <summary>The gold has landed: the wallet's counter counts in what the panel stored. Nothing is stored here.</summary>
    private void CreditCollectedGold()
    {
        if (goldCredited) return;
        goldCredited = true;
        GameSound.Play(World, "cash");
        grantedGold.Land(World);
        Wallet?.ShakeIcon();
    }

    private IEnumerator ReloadForNextLevel()
    {
        yield return Wait.ForRealSeconds(ReloadDelay);
        // A slow frame can hold the scaled flight back behind real time; the player sees the gold
        // land first. A flight that never lands (its tweens cancelled) is shown after a grace time.
        // Either way the gold was stored when the panel collected it.
        float waited = 0f;
        while (!goldCredited && waited < CreditGraceSeconds)
        {
            yield return null;
            waited += Clock.UnscaledDeltaTime;
        }
        CreditCollectedGold();
        World.Scenes.ReloadActive();
    }

    private IEnumerator GoHome()
    {
        yield return Wait.ForRealSeconds(HomeDelay);
        if (World.Scenes.IsRegistered(HomeSceneName)) World.Scenes.Load(HomeSceneName);
        else Log.Error("HomeScene not found!");
    }
}

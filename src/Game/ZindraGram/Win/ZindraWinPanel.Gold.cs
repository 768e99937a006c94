using System;
using System.Collections;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;

namespace Zindragram.ZindraGram.Win;

/// <summary>The panel's gold: its counter, the solution path's level reward, and the x2 advertisement.</summary>
public sealed partial class ZindraWinPanel
{
    /// <summary>The gold of the solution path, counted when the board's coins have landed.</summary>
    public const int SolutionGold = 10;

    private int shownGold = int.MinValue;
    /// <summary>What the x2 reward stored: the gold collected until then, which its coin counts in again.</summary>
    private int doubledGold;

    /// <summary>
    /// Counts the panel's counter from <paramref name="startGold"/> by <paramref name="goldDelta"/>
    /// over <paramref name="duration"/>; at the end <see cref="collectedGold"/> grows by the delta.
    /// A count stopped by a newer one never adds its delta.
    /// </summary>
    public void ChangeGoldCounter(int startGold, int goldDelta, float duration)
    {
        if (counterRoutine.IsRunning) StopRoutine(counterRoutine);
        counterRoutine = StartRoutine(CountGold(startGold, goldDelta, duration));
    }

    /// <summary>The panel collects <paramref name="gold"/>: stored now, then counted from <see cref="collectedGold"/>.</summary>
    public void UpdateCollectedGold(int gold, float duration)
    {
        GrantGold(gold);
        ChangeGoldCounter(collectedGold, gold, duration);
    }

    /// <summary>
    /// Stores <paramref name="gold"/> that the panel collects, in the frame it is granted: the
    /// balance on disk holds it from then on, whatever happens to the counts, the flights or the
    /// scene. The wallet's counter counts it in when the next button's flight lands.
    /// </summary>
    public void GrantGold(int gold) => grantedGold.Grant(World, gold);

    /// <summary>All the gold this panel has stored.</summary>
    public int GrantedGold => grantedGold.Granted;

    private IEnumerator CountGold(int startGold, int goldDelta, float duration)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            ShowGold((int)MathF.Round(startGold + goldDelta * Math.Clamp(elapsed / duration, 0f, 1f)));
            yield return null;
            elapsed += Clock.DeltaTime;
        }
        collectedGold += goldDelta;
        ShowGold(collectedGold);
    }

    private void ShowGold(int value)
    {
        if (goldCounterText is null || value == shownGold) return;
        shownGold = value;
        goldCounterText.Text = NumberTexts.Of(value);
    }

    /// <summary>
    /// The solution path's level reward, once the board's coins have landed: "cash", the counter
    /// pops and counts 10 gold, then the title step (which has usually run already).
    /// </summary>
    public void ScaleUpGoldTargetTransform(int gold)
    {
        GameSound.Play(World, "cash");
        GrantGold(SolutionGold);
        ChangeGoldCounter(collectedGold, SolutionGold, 0.5f);
        if (goldTargetTransform is null)
        {
            ShowDimmer(0.25f);
            return;
        }
        goldTargetTransform.Entity.SetActive(true);
        goldTargetTransform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(ShowTitleAfterGold, this);
    }

    private static void ShowTitleAfterGold(ZindraWinPanel panel) => panel.ShowDimmer(0.25f);

    /// <summary>The x2 button: a rewarded advertisement whose reward doubles the collected gold.</summary>
    public void ShowClaimX2RV() =>
        RewardedAds.ShowRewardedAd(World, GlobalSaveDefinitions.doubleLevelEndRV, Claim2xButtonPressed,
            new RewardedAdVariant(MissionLevel.Scene(GameLevel), MissionIdForm.Number, AttemptRead.LevelAttemp, RewardedCounterRule.New));

    /// <summary>
    /// The x2 reward: the doubled gold is stored as the advertisement pays; a coin flies from the
    /// x2 button into the counter, which then counts the gold double.
    /// </summary>
    public void Claim2xButtonPressed()
    {
        // After the next press the gold is already on its way to the wallet.
        if (nextPressed) return;
        doubledGold = GrantedGold;
        GrantGold(doubledGold);
        if (tapToContinueButton is not null) tapToContinueButton.Interactable = false;
        var coin = Singleton<ObjectSpawner>.Instance?.GetObject(GoldIconTag);
        claimX2Button?.Entity.SetActive(false);
        if (coin is null || goldTargetTransform is null)
        {
            DoubleArrived(coin);
            return;
        }
        var t = coin.Transform;
        t.SetParent(Transform, keepWorldPosition: false);
        if (RewardCoinParentTransform is not null) t.Position = RewardCoinParentTransform.Position;
        t.LocalScale = new Vector3(1.25f, 1.25f, 1.25f);
        t.TweenScale(0.5f, 0.5f);
        t.TweenMove(goldTargetTransform.Position, 0.75f).SetEase(Ease.InBack).OnComplete(DoubleArrived, coin);
    }

    private void DoubleArrived(Entity? coin)
    {
        if (tapToContinueButton is not null) tapToContinueButton.Interactable = true;
        GameSound.Play(World, "cash");
        ChangeGoldCounter(collectedGold, doubledGold, 0.25f);
        if (coin is null) return;
        coin.Transform.SetParent(Transform, keepWorldPosition: true);
        Singleton<ObjectSpawner>.Instance?.ReleaseObject(coin);
    }

    /// <summary>What is left of a total after the level's reward, never below 0.</summary>
    public int CalculatePiggyBankGold(int totalGold, int levelRewardGold) => Math.Max(0, totalGold - levelRewardGold);

    /// <summary>
    /// A pooled coin at <paramref name="startPosition"/> flies into the wallet's icon, whose counter
    /// counts the panel's stored gold in on arrival.
    /// </summary>
    public void MoveGold(Vector3 startPosition)
    {
        var wallet = Wallet;
        var coin = Singleton<ObjectSpawner>.Instance?.GetObject(GoldIconTag);
        if (wallet is null || wallet.icon is null || coin is null) return;
        var t = coin.Transform;
        t.SetParent(Transform, keepWorldPosition: false);
        t.Position = startPosition;
        t.LocalScale = new Vector3(1.25f, 1.25f, 1.25f);
        RewardFlight.Fly(t, wallet.Transform, wallet.icon.Transform, 0f, 0.5f, CreditCoin, pooled: true);
    }

    private void CreditCoin()
    {
        GameSound.Play(World, "cash");
        grantedGold.Land(World);
        Wallet?.ShakeIcon();
    }
}

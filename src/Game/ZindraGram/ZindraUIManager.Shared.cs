using System;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;

namespace Zindragram.ZindraGram;

/// <summary>What both boosters share: the popup steps, the power-up event, the advertisement bookkeeping, the gem flight.</summary>
public sealed partial class ZindraUIManager
{
    private int LevelIndex => SceneInstances.In(ZindraLevelManager.Instance, World)?.gameLevel ?? 0;

    /// <summary>Opens a popup over the board: its backdrop fades in, then its box pops up.</summary>
    public void ShowPanel(Entity panel, Entity popup)
    {
        panel.SetActive(true);
        if (Controller is { } controller) controller.isDisplayOn = true;
        var group = panel.GetComponent<FadeGroup>();
        if (group is null) PopUp(popup);
        else group.TweenFade(1f, 0.25f).OnComplete(PopUp, popup);
    }

    private void PopUp(Entity popup)
    {
        GameSound.Play(World, "popup");
        popup.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
    }

    /// <summary>Closes a popup: its box shrinks away, then its backdrop fades out and <paramref name="onCompleteAction"/> runs.</summary>
    public void HidePanel(Entity panel, Entity popup, Action? onCompleteAction)
    {
        GameSound.Play(World, "popup");
        var closing = new PanelClose(panel, onCompleteAction);
        popup.Transform.TweenScale(0f, 0.25f).SetEase(Ease.InBack).OnComplete(closing.BoxGone);
    }

    private sealed class PanelClose(Entity panel, Action? onComplete)
    {
        public void BoxGone()
        {
            var group = panel.GetComponent<FadeGroup>();
            if (group is null) Done();
            else group.TweenFade(0f, 0.15f).OnComplete(Done);
        }

        private void Done()
        {
            panel.SetActive(false);
            onComplete?.Invoke();
        }
    }

    /// <summary>The power-up-used event ("hint" or "target"); a "target" is also counted in the controller's <c>targetUsed</c>.</summary>
    public void TrackPowerUpUsage(string powerUpName)
    {
        MissionAnalytics.TrackPowerUpUsage(World, MissionLevel.Scene(LevelIndex), AttemptRead.LevelAttemp, powerUpName);
        if (powerUpName == "target" && Controller is { } controller) controller.targetUsed += 1;
    }

    /// <summary>The mission payload of this scene's advertisements: level from the scene, id as text, attempt from "levelAttemp".</summary>
    public Dictionary<string, object> RewardDictionary() =>
        RewardedAds.RewardDictionary(Store, MissionLevel.Scene(LevelIndex), MissionIdForm.Text, AttemptRead.LevelAttemp);

    /// <summary>Counts a rewarded advertisement; the milestone tests the count after the increment.</summary>
    public void IncrementRewardedCounter() => RewardedAds.IncrementRewardedCounter(World, RewardedCounterRule.New);

    /// <summary>Flies a pooled gem with a purple trail from the world point <paramref name="pos"/> to the header avatar, which then counts it.</summary>
    public void GemPurple(Vector3 pos)
    {
        var spawner = Singleton<ObjectSpawner>.Instance;
        var camera = World.MainCamera;
        if (spawner is null || avatarTransform is null || !Exists(camera)) return;
        var gem = spawner.GetObject("GemIcon");
        if (gem is null) return;
        gem.Transform.SetParent(Transform, false);
        var canvasPoint = World.Viewport.ScreenToCanvas(camera!.WorldToScreen(pos));
        gem.Transform.Position = new Vector3(canvasPoint, 0f);
        gem.Transform.LocalScale = new Vector3(0.75f, 0.75f, 0.75f);
        var trail = spawner.GetParticle("TrailerPurple");
        if (trail is not null)
        {
            trail.Transform.SetParent(gem.Transform, false);
            trail.Transform.LocalPosition = Vector3.Zero;
            trail.PlayParticles(true);
        }
        var target = avatarTransform.Position;
        var flight = new GemFlight(this, gem, trail);
        gem.Transform.TweenScale(0.5f, 0.55f).SetDelay(0.2f);
        World.Tweens.MoveLocalAxis(gem.Transform, Axis.X, gem.Transform.LocalPosition.X + (target.X - gem.Transform.Position.X), 0.55f).SetDelay(0.2f);
        World.Tweens.MoveLocalAxis(gem.Transform, Axis.Y, gem.Transform.LocalPosition.Y + (target.Y - gem.Transform.Position.Y), 0.75f)
            .SetEase(Ease.InBack).OnComplete(flight.Arrived);
    }

    private sealed class GemFlight(ZindraUIManager ui, Entity gem, Particles? trail)
    {
        public void Arrived()
        {
            var store = ui.Store;
            store.SetInt(GlobalSaveDefinitions.CollectedGems, store.GetInt(GlobalSaveDefinitions.CollectedGems, 0) + 1);
            ui.avatarTransform?.TweenShakePosition(0.1f, new Vector3(0.3f, 0.3f, 0f), 2, 90f);
            if (trail is not null) trail.PutBackToPool();
            Singleton<ObjectSpawner>.Instance?.ReleaseObject(gem);
        }
    }
}

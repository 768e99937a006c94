/*
 * Runs the flight of a collected gem from the board to the avatar and counts it on landing.
 * GemPurple takes a gem and, if there is one, a trail from the shared ObjectSpawner, places them
 * on the canvas and starts the tweens. The vertical tween's completion calls GemFlight.Arrived,
 * which raises the stored count and hands both objects back.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;

namespace Zindragram.ZindraGram.Screen;

/// <summary>The gem flight to the header avatar; the popup steps and the advertisement bookkeeping are with the boosters.</summary>
public sealed partial class ZindraUIManager
{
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
        // Delay plus duration is 0.2 + 0.55 = 0.75 s, the length of the vertical move, so
        // shrinking, sideways and vertical motion end together.
        gem.Transform.TweenScale(0.5f, 0.55f).SetDelay(0.2f);
        // The tween takes a local coordinate, so the remaining distance is added to the local one:
        // local 100, position 300 and target 450 give 250.
        World.Tweens.MoveLocalAxis(gem.Transform, Axis.X, gem.Transform.LocalPosition.X + (target.X - gem.Transform.Position.X), 0.55f).SetDelay(0.2f);
        World.Tweens.MoveLocalAxis(gem.Transform, Axis.Y, gem.Transform.LocalPosition.Y + (target.Y - gem.Transform.Position.Y), 0.75f)
            .SetEase(Ease.InBack).OnComplete(flight.Arrived);
    }

    /// <summary>
    /// Keeps each flight's own gem and trail, so overlapping flights return the right objects.
    /// </summary>
    private sealed class GemFlight(ZindraUIManager ui, Entity gem, Particles? trail)
    {
        public void Arrived()
        {
            var store = ui.Store;
            store.SetInt(GlobalSaveDefinitions.CollectedGems, Saturating.Add(store.GetInt(GlobalSaveDefinitions.CollectedGems, 0), 1));
            ui.avatarTransform?.TweenShakePosition(0.1f, new Vector3(0.3f, 0.3f, 0f), 2, 90f);
            if (trail is not null) trail.PutBackToPool();
            Singleton<ObjectSpawner>.Instance?.ReleaseObject(gem);
        }
    }
}

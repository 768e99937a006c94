/*
 * Flies a pooled gem icon from a point in the world to the avatar and adds one to the stored gem
 * count when it lands, so a call that returns early for want of a spawner, avatar, camera or gem
 * counts nothing.
 */
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;

namespace Zindragram.Standard.UI;

public sealed partial class UIManager
{
    /// <summary>A pooled gem with a purple trail flies from the world point <paramref name="pos"/> into the avatar, which counts it.</summary>
    public void GemPurple(Vector3 pos)
    {
        var spawner = Singleton<ObjectSpawner>.Instance;
        var camera = World.MainCamera;
        if (spawner is null || avatarTransform is null || !Exists(camera)) return;
        var gem = spawner.GetObject("GemIcon");
        if (gem is null) return;
        gem.Transform.SetParent(Transform, false);
        gem.Transform.Position = new Vector3(World.Viewport.ScreenToCanvas(camera!.WorldToScreen(pos)), 0f);
        gem.Transform.LocalScale = new Vector3(0.75f, 0.75f, 0.75f);
        // Reparenting with the world pose kept leaves the gem where it is on screen, while local
        // zero now means the avatar's own origin, which both axis tweens aim for.
        gem.Transform.SetParent(avatarTransform, true);
        gem.SetActive(true);
        var trail = spawner.GetParticle("TrailerPurple");
        if (trail is not null)
        {
            trail.Transform.SetParent(gem.Transform, false);
            trail.Transform.LocalPosition = Vector3.Zero;
            trail.PlayParticles(true);
            trail.Transform.LocalScale = new Vector3(10f, 10f, 0f);
        }
        gem.Transform.TweenScale(0.5f, 0.75f).SetDelay(0.2f);
        World.Tweens.MoveLocalAxis(gem.Transform, Axis.X, 0f, 0.75f).SetDelay(0.2f);
        World.Tweens.MoveLocalAxis(gem.Transform, Axis.Y, 0f, 0.75f).SetEase(Ease.InBack).OnComplete(() =>
        {
            Store.SetInt(GlobalSaveDefinitions.CollectedGems, Saturating.Add(Store.GetInt(GlobalSaveDefinitions.CollectedGems, 0), 1));
            avatarTransform?.TweenShakeScale(0.1f, new Vector3(0.3f, 0.3f, 0.3f), 2, 90f);
            // The trail is handed to the avatar before the gem is released, so it does not go back
            // to the pool as the gem's child.
            if (trail is not null && avatarTransform is not null) trail.Transform.SetParent(avatarTransform, true);
            spawner.ReleaseObject(gem);
        });
    }
}

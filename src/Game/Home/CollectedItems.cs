using System;
using System.Collections;
using System.Numerics;
using static Zindragram.Home.PooledIconFlight;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;
using Zindragram.Home.GiftCard;
using Zindragram.Home.LuckyWheel;

namespace Zindragram.Home;

/// <summary>
/// Flights that would carry the last win's stars into the home star meter, and a few gems into the
/// gem meter, when the home screen opens, then pop in the play button. Nothing starts them in play:
/// the home screen opens with the meters as stored. The stars or gems move into their meter's store
/// in the frame they are taken, so the icons only show them and a kill or scene change during the
/// flights loses none. At most as many icons fly as there are places for them, while the meter is
/// credited the whole count.
/// </summary>
public sealed class CollectedItems : Component
{
    public Entity? starContainer;
    public Entity?[] starParents = new Entity?[3];
    public Entity?[] stars = new Entity?[3];
    public Transform? avatarTransform;
    public HomeScene? home;

    protected override bool WantsUpdate => false;

    private SettingsStore Store => World.Services.Require<SettingsStore>();
    private static ObjectSpawner? Spawner => Singleton<ObjectSpawner>.Instance;

    /// <summary>Takes the stored stars (clearing them) for a flight; 0 when there are none.</summary>
    private int TakeStars()
    {
        int count = Store.GetInt(GlobalSaveDefinitions.CollectedStars, 0);
        Store.SetInt(GlobalSaveDefinitions.CollectedStars, 0);
        return count;
    }

    /// <summary>Stars along a curve into the star meter, one every <paramref name="timeInterval"/> seconds.</summary>
    public IEnumerator CurvedStarFlight(float timeInterval, float delayTime)
    {
        int count = TakeStars();
        var meter = SceneInstances.In(LuckyWheelManager.Instance, World);
        var defaults = home?.gameDefaults ?? new GameDefaults();
        if (StoredRange.Level(Store, 0) < defaults.mistakeIntroLevel || count <= 0 || meter is null) yield break;
        meter.AddStars(count);
        starContainer?.SetActive(true);
        starContainer?.Transform.SetParent(Transform, keepWorldPosition: true);
        int flying = Math.Min(count, Math.Min(starParents.Length, stars.Length));
        for (int i = 0; i < flying; i++)
        {
            if (starParents[i] is not { } place) continue;
            stars[i] = Take(StarIcon, place.Transform, 1f)?.Entity;
        }
        yield return Wait.ForSeconds(delayTime);
        var target = meter.starIconTransform ?? meter.Transform;
        for (int i = 0; i < flying; i++)
        {
            if (stars[i] is not { } star) continue;
            var t = star.Transform;
            t.SetParent(meter.Transform, keepWorldPosition: true);
            t.TweenScale(0.25f, 1f);
            var s = t.Position;
            var e = target.Position;
            float h = MathF.Abs(s.X - e.X) / 2f;
            ReadOnlySpan<Vector3> curve = stackalloc Vector3[]
            {
                s, new Vector3(s.X, e.Y - 4f * h, s.Z), new Vector3(s.X, e.Y + 1.5f * h, s.Z), e,
            };
            t.TweenPath(curve, 1f).OnComplete(() =>
            {
                Arrived(target, star);
                Spawner?.PlaySound(ZindraGram.Win.ZindraLuckyWheelInGame.StarCollectTag, Transform.Position, 0.5f, 0.2f, 1f, false);
            });
            yield return Wait.ForSeconds(timeInterval);
        }
        meter.RunStarBar(timeInterval * count, 1f - timeInterval * count);
    }

    /// <summary>Stars in straight lines into the star meter, then the play button.</summary>
    public IEnumerator StraightStarFlight(float time)
    {
        int count = TakeStars();
        var meter = SceneInstances.In(LuckyWheelManager.Instance, World);
        if (count <= 0 || meter is null)
        {
            yield return Wait.ForSeconds(0.75f);
            home?.ShowPlayButton();
            yield break;
        }
        meter.AddStars(count);
        yield return Wait.ForSeconds(0.25f);
        var target = meter.starIconTransform ?? meter.Transform;
        int flying = Math.Min(count, stars.Length);
        for (int i = 0; i < flying; i++)
        {
            FlyStraight(StarIcon, Transform, 1.25f, meter.Transform, target, 0.5f);
            yield return Wait.ForSeconds(time);
        }
        GameSound.Play(World, "starBlast");
        meter.RunStarBar(time * count, 0.75f - time * count);
        yield return Wait.ForSeconds(0.75f);
        home?.ShowPlayButton();
    }

    /// <summary>Three gems from the avatar into the gem meter, which gains five or six; then the play button.</summary>
    public IEnumerator GemFlight(float time)
    {
        Store.SetInt(GlobalSaveDefinitions.CollectedGems, 0);
        int gems = World.Random.Range(5, 7);
        var meter = SceneInstances.In(GiftCardManager.Instance, World);
        meter?.AddGems(gems);
        yield return Wait.ForSeconds(0.25f);
        if (meter is null) yield break;
        var target = meter.gemIconTransform ?? meter.Transform;
        for (int i = 0; i < 3; i++)
        {
            FlyStraight(GemIcon, avatarTransform ?? Transform, 0.75f, meter.Transform, target, 0.25f);
            yield return Wait.ForSeconds(time);
        }
        GameSound.Play(World, "starBlast");
        meter.RunGemBar(time * 3, 0.75f - time * 3);
        yield return Wait.ForSeconds(0.75f);
        home?.ShowPlayButton();
    }

    // The straight flights are the shared reward flight into the meter's icon; the meter's bar
    // then runs to what its store already holds.
    private static void FlyStraight(string tag, Transform start, float startScale, Transform meter, Transform target, float endScale)
    {
        var t = Take(tag, start, startScale);
        if (t is null) return;
        RewardFlight.FlyTo(t, meter, RewardFlight.LocalPointIn(meter, target), 0f, 0f, RewardFlight.Seconds, endScale,
            () => Shake(target), pooled: true);
    }

    private static void Shake(Transform target) =>
        target.TweenShakeScale(0.1f, new Vector3(0.3f, 0.3f, 0.3f), 2, 90f, fadeOut: true);

    private static void Arrived(Transform target, Entity icon)
    {
        Shake(target);
        Release(icon.Transform);
    }
}

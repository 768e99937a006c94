using System;
using System.Collections;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation.Pool;

namespace Zindragram.Foundation;

/// <summary>
/// The in-game lucky-wheel star meter both puzzle modes show on their win panel: the stored
/// "TotalStars" out of the stars a spin needs, with a ready text once it is full, and the flight
/// that carries a win's stars into it, one slider step each, before the scene goes on. Each mode
/// says where its win's stars are and where the scene goes afterwards.
/// </summary>
public abstract class InGameStarMeter : Component
{
    /// <summary>Pooled sound of a star landing in the meter.</summary>
    public const string StarCollectTag = "StarCollect";

    public Slider? starSlider;
    public Entity? readyText;
    public Transform? starIconTransform;
    public int totalStar;
    public int maxStar;
    public int maxStarToSpin;
    public Label? starSliderText;
    private RoutineHandle sliderRoutine;
    private RoutineHandle starFlight;
    // The flight's interval is also each arrival's fill time.
    private float flightInterval;

    /// <summary>The win's stars: how many fly, the star objects, their places, and the panel's fading group.</summary>
    protected abstract (int Count, Entity?[] Stars, Entity?[] Places, FadeGroup? Group)? WinStars { get; }

    /// <summary>Seconds the pooled "StarCollect" sound of one arrival lives.</summary>
    protected virtual float StarCollectSeconds => 0.1f;

    /// <summary>Where the scene goes once the stars have landed and the panel has faded.</summary>
    protected abstract void LeaveScene();

    protected override bool WantsUpdate => false;

    private SettingsStore Store => World.Services.Require<SettingsStore>();

    protected override void OnCreate()
    {
        maxStarToSpin = StarsToSpin.StarsToSpinByLevel(Store, GlobalSaveDefinitions.IsFirstUseOfLuckyWheel);
        totalStar = StoredRange.Read(Store, GlobalSaveDefinitions.TotalStars, 0, 0);
    }

    protected override void OnStart()
    {
        maxStar = maxStarToSpin;
        MeterFill.Show(starSlider, starSliderText, totalStar, maxStar);
        if (totalStar >= maxStar) ShowReady();
    }

    /// <summary>Whether the meter shows its ready state.</summary>
    public bool IsReady => readyText is not null && readyText.ActiveSelf;

    protected void ShowReady()
    {
        if (starSlider?.Entity.GetComponent<FadeGroup>() is { } group) group.Alpha = 0f;
        readyText?.SetActive(true);
    }

    /// <summary>
    /// Adds <paramref name="newStarCount"/> stars and stores the total at once; after
    /// <paramref name="delayTime"/> scaled seconds the slider moves from where it stands to the total
    /// over <paramref name="duration"/>. A new step cuts a running one.
    /// </summary>
    public void ChangeSliderValue(int newStarCount, float duration, float delayTime)
    {
        if (sliderRoutine.IsRunning) StopRoutine(sliderRoutine);
        totalStar = Saturating.Add(totalStar, newStarCount);
        Store.SetInt(GlobalSaveDefinitions.TotalStars, totalStar);
        sliderRoutine = StartRoutine(Fill(duration, delayTime));
    }

    private IEnumerator Fill(float duration, float delayTime) =>
        MeterFill.Run(Clock, starSlider, starSliderText, totalStar, maxStar, duration, delayTime);

    /// <summary>Starts the flight of the win panel's stars into the meter, one every <paramref name="timeInterval"/> seconds; <paramref name="delayTime"/> is not used.</summary>
    public void MoveStars(float timeInterval, float delayTime)
    {
        if (starFlight.IsRunning) StopRoutine(starFlight);
        flightInterval = timeInterval;
        starFlight = StartRoutine(FlyStars(timeInterval));
    }

    private IEnumerator FlyStars(float timeInterval)
    {
        if (WinStars is not { } win || starIconTransform is null) yield break;
        int n = Math.Min(win.Count, Math.Min(win.Stars.Length, win.Places.Length));
        for (int i = 0; i < n; i++)
        {
            var star = win.Stars[i];
            win.Places[i]?.SetActive(false);
            if (star is not null) FlyIntoMeter(star);
            yield return Wait.ForSeconds(timeInterval);
        }
        for (int i = Math.Max(n, 0); i < win.Places.Length; i++) win.Places[i]?.SetActive(false);
        yield return Wait.ForSeconds(1f);
        if (win.Group is null) LeaveScene();
        else win.Group.TweenFade(0f, 0.15f).OnComplete(LeaveScene);
    }

    private void FlyIntoMeter(Entity star)
    {
        var t = star.Transform;
        t.SetParent(Transform, keepWorldPosition: true);
        var s = t.Position;
        var e = starIconTransform!.Position;
        float d = MathF.Abs(s.X - e.X);
        ReadOnlySpan<Vector3> curve = stackalloc Vector3[]
        {
            s,
            new Vector3(s.X, e.Y + 0.75f * d, s.Z),
            new Vector3(s.X, e.Y - 2f * d, s.Z),
            e,
        };
        t.TweenPath(curve, 1f).OnComplete(StarArrived, star);
        t.TweenScale(0.25f, 1f);
    }

    private static void StarArrived(Entity star)
    {
        var meter = star.Transform.Parent?.Entity.GetComponent<InGameStarMeter>();
        star.SetActive(false);
        if (meter is null) return;
        meter.starIconTransform?.TweenShakeScale(0.1f, new Vector3(0.3f, 0.3f, 0.3f), 2, 90f, fadeOut: true);
        Singleton<ObjectSpawner>.Instance?.PlaySound(StarCollectTag, meter.Transform.Position, meter.StarCollectSeconds, 1f, 1f, false);
        meter.ChangeSliderValue(1, meter.flightInterval, 0f);
    }
}

using System;
using System.Collections;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;
using Zindragram.ZindraGram.Play;

namespace Zindragram.ZindraGram.Win;

/// <summary>
/// The puzzle scene's lucky-wheel star meter: the stored "TotalStars" out of the stars a spin
/// needs, with a ready text once it is full. It also holds a flight that would carry a win's stars
/// into the meter one slider step each and then leave the scene; nothing in this mode starts it,
/// so in play the meter only shows the stored count.
/// </summary>
public sealed class ZindraLuckyWheelInGame : Component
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
    public ZindraWinPanel? winPanel;
    private RoutineHandle sliderRoutine;
    private RoutineHandle starFlight;
    // The flight's interval is also each arrival's fill time.
    private float flightInterval;

    protected override bool WantsUpdate => false;

    private SettingsStore Store => World.Services.Require<SettingsStore>();

    protected override void OnCreate()
    {
        maxStarToSpin = StarsToSpin.StarsToSpinByLevel(Store, GlobalSaveDefinitions.IsFirstUseOfLuckyWheel);
        totalStar = Store.GetInt(GlobalSaveDefinitions.TotalStars, 0);
    }

    protected override void OnStart()
    {
        maxStar = maxStarToSpin;
        MeterFill.Show(starSlider, starSliderText, totalStar, maxStar);
        if (totalStar >= maxStar) ShowReady();
    }

    /// <summary>Whether the meter shows its ready state.</summary>
    public bool IsReady => readyText is not null && readyText.ActiveSelf;

    private void ShowReady()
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
        var panel = winPanel;
        if (panel is null || starIconTransform is null) yield break;
        int n = Math.Min(panel.starCount, Math.Min(panel.stars.Length, panel.starParents.Length));
        for (int i = 0; i < n; i++)
        {
            var star = panel.stars[i];
            panel.starParents[i]?.SetActive(false);
            if (star is not null) FlyIntoMeter(star);
            yield return Wait.ForSeconds(timeInterval);
        }
        for (int i = Math.Max(n, 0); i < panel.starParents.Length; i++) panel.starParents[i]?.SetActive(false);
        yield return Wait.ForSeconds(1f);
        if (panel.canvasGroup is null) LeaveScene(this);
        else panel.canvasGroup.TweenFade(0f, 0.15f).OnComplete(LeaveScene, this);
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
        var meter = star.Transform.Parent?.Entity.GetComponent<ZindraLuckyWheelInGame>();
        star.SetActive(false);
        if (meter is null) return;
        meter.starIconTransform?.TweenShakeScale(0.1f, new Vector3(0.3f, 0.3f, 0.3f), 2, 90f, fadeOut: true);
        Singleton<ObjectSpawner>.Instance?.PlaySound(StarCollectTag, meter.Transform.Position, 0.1f, 1f, 1f, false);
        meter.ChangeSliderValue(1, meter.flightInterval, 0f);
    }

    private static void LeaveScene(ZindraLuckyWheelInGame meter)
    {
        var scenes = meter.World.Scenes;
        int level = SceneInstances.In(ZindraLevelManager.Instance, meter.World)?.gameLevel ?? 0;
        if (meter.totalStar < meter.maxStar || level < 26)
        {
            scenes.ReloadActive();
            return;
        }
        meter.ShowReady();
        if (scenes.IsRegistered(ZindraWinPanel.HomeSceneName)) scenes.Load(ZindraWinPanel.HomeSceneName);
        else Log.Error("HomeScene not found!");
    }
}

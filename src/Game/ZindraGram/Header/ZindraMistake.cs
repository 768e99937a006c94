using System.Collections;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;
using Zindragram.Templates;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Header;

/// <summary>
/// The header's row of mistake circles. Each counted wrong key marks the next circle with a cross;
/// marking the last allowed one ends the game and opens the fail panel. Mistakes count from level
/// index <see cref="GameDefaults.mistakeIntroLevel"/> on and never in the tutorial scene. The count
/// is stored, so a resumed level shows its earlier mistakes again; the first counted mistake of an
/// installation shows a one-time intro popup.
/// </summary>
public sealed partial class ZindraMistake : Component
{
    public int mistakes;
    public Entity?[] cirles = new Entity?[5];
    public int mistake;
    public Entity? mistakeWarning;
    public Entity? tutorialPanel;
    public Button? closeTutorialPanelButton;

    /// <summary>The tuning asset: the level index from which mistakes count.</summary>
    public GameDefaults gameDefaults = new();

    /// <summary>Design pixels between the centres of two circles, for centring the circles in use.</summary>
    public float circleSpacing = 66f;

    public static ZindraMistake? Instance { get; private set; }

    private RoutineHandle warningRoutine;

    protected override bool WantsUpdate => false;

    private SettingsStore Store => World.Services.Require<SettingsStore>();

    private ZindraGameController? Controller => SceneInstances.In(ZindraGameController.Instance, World);

    protected override void OnCreate()
    {
        if (IsTwinOf(Instance))
        {
            World.Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnStart()
    {
        mistakes = SceneInstances.In(ZindraGridManager.Instance, World)?.dataLevel?.mistakes ?? SceneInstances.In(ZindraLevelManager.Instance, World)?.currentLevelData?.mistakes ?? 0;
        if (mistakes > cirles.Length)
        {
            // The row can only mark as many mistakes as it has circles; past that, no wrong key
            // could ever end the game.
            Log.Warning("The level allows " + NumberTexts.Of(mistakes) + " mistakes but the mistake row has "
                + NumberTexts.Of(cirles.Length) + " circles; counting to " + NumberTexts.Of(cirles.Length) + ".");
            mistakes = cirles.Length;
        }
        for (int i = mistakes; i < cirles.Length; i++) cirles[i]?.SetActive(false);
        CenterCircles();

        if (!CountsMistakes(Controller is { tutorialScene: true }))
        {
            var group = GetComponent<FadeGroup>();
            if (group is not null) group.Alpha = 0f;
            return;
        }
        // A stored count above the limit can only come from an edited store: the row stops at the limit.
        int stored = System.Math.Min(Store.GetInt(GlobalSaveDefinitions.Mistake, 0), mistakes);
        for (int i = 0; i < stored; i++) UpdateMistake(false);
    }

    private bool CountsMistakes(bool tutorial) =>
        !tutorial && (SceneInstances.In(ZindraLevelManager.Instance, World)?.gameLevel ?? 0) >= gameDefaults.mistakeIntroLevel;

    /// <summary>Spreads the circles in use evenly about the row's centre.</summary>
    private void CenterCircles()
    {
        for (int i = 0; i < mistakes && i < cirles.Length; i++)
            if (cirles[i]?.Transform is RectTransform rect)
                rect.AnchoredPosition = new Vector2((i - (mistakes - 1) * 0.5f) * circleSpacing, rect.AnchoredPosition.Y);
    }

    /// <summary>Counts one mistake and marks the next circle; true from a key press, false when a resumed level replays its count.</summary>
    public void UpdateMistake(bool isSaving)
    {
        if (!CountsMistakes(Controller is { isTutorialScene: true })) return;
        if (mistake >= cirles.Length || cirles[mistake] is not { } target) return;
        mistake += 1;
        if (isSaving)
        {
            ShowWarning(1f);
            Store.SetInt(GlobalSaveDefinitions.Mistake, mistake);
        }
        new CircleMark(this, target, mistake).Start();
    }

    /// <summary>Clears every mark and the count, stored and live, and lifts the game over.</summary>
    public void ResetMistakes()
    {
        for (int i = 0; i < mistakes && i < cirles.Length; i++) PuzzleScreenLook.XMark(cirles[i])?.SetActive(false);
        if (Controller is { } controller) controller.gameOver = false;
        mistake = 0;
        Store.SetInt(GlobalSaveDefinitions.Mistake, 0);
    }

    /// <summary>Shows the warning for <paramref name="time"/> seconds; a new call restarts it.</summary>
    public void ShowWarning(float time)
    {
        if (!warningRoutine.IsEmpty) StopRoutine(warningRoutine);
        warningRoutine = StartRoutine(Warning(time));
    }

    private IEnumerator Warning(float time)
    {
        mistakeWarning?.SetActive(true);
        yield return Wait.ForSeconds(time);
        mistakeWarning?.SetActive(false);
    }

    /// <summary>
    /// The game ends when the mark that reached the limit has finished its animation. A level
    /// resumed at its limit ends during its intro, before the header has slid in; its fail panel
    /// is left to the level manager, which opens it once the game screen is set up, so that the
    /// panel lifts the gold counter from its place in the header and not from above the screen.
    /// </summary>
    private void MarkDone(int markNumber)
    {
        ShowMiskakeIntro();
        if (markNumber < mistakes) return;
        if (Controller is { } controller) controller.gameOver = true;
        if (SceneInstances.In(ZindraLevelManager.Instance, World) is { SlotsReady: false }) return;
        SceneInstances.In(ZindraUIManager.Instance, World)?.OpenFailedPanel();
    }

    private static Entity? TakePooledCircle() => Singleton<ObjectSpawner>.Instance?.GetObject("Circle");

    private static void ReleasePooledCircle(Entity circle) => Singleton<ObjectSpawner>.Instance?.ReleaseObject(circle);

    /// <summary>One circle's marking: a large pooled circle closes in on it, the cross appears, and the circle grows away.</summary>
    private sealed class CircleMark
    {
        private readonly ZindraMistake row;
        private readonly Entity target;
        private readonly int markNumber;
        private Entity? pooled;

        public CircleMark(ZindraMistake row, Entity target, int markNumber)
        {
            this.row = row;
            this.target = target;
            this.markNumber = markNumber;
        }

        public void Start()
        {
            pooled = TakePooledCircle();
            if (pooled is null)
            {
                // No pooled circle: the cross still marks the circle, and the count still ends the game.
                PuzzleScreenLook.XMark(target)?.SetActive(true);
                row.MarkDone(markNumber);
                return;
            }
            pooled.Transform.SetParent(target.Transform, false);
            pooled.Transform.LocalPosition = Vector3.Zero;
            pooled.Transform.LocalScale = new Vector3(15f, 15f, 15f);
            var group = pooled.GetComponent<FadeGroup>();
            if (group is not null)
            {
                group.Alpha = 0f;
                group.TweenFade(1f, 0.25f).OnComplete(FadedIn);
            }
            pooled.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutCubic).OnComplete(Closed);
        }

        private void FadedIn()
        {
            PuzzleScreenLook.XMark(target)?.SetActive(true);
            pooled?.GetComponent<FadeGroup>()?.TweenFade(0f, 0.25f);
        }

        private void Closed() => pooled?.Transform.TweenScale(15f, 0.3f).SetEase(Ease.InCubic).OnComplete(Opened);

        private void Opened()
        {
            row.MarkDone(markNumber);
            if (pooled is not null) ReleasePooledCircle(pooled);
            pooled = null;
        }
    }
}

using System.Collections;
using System.Globalization;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Ui;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Header;

/// <summary>
/// The header's title: the level's theme in upper case while the level is played, and a short
/// praise banner when one key press completes more than one word. Also holds the theme-progress
/// bar and the theme reveal, which only the keys' loupe flights reach.
/// </summary>
public sealed class ZindraTitle : Component
{
    public Entity? titleBG;
    public FadeGroup? titleCanvasGroup;
    public Label? titleText;
    public Slider? slider;
    public UiBurst? titleShowParticles;
    public Transform? titleLoupeIcon;
    public UiBurst? starBlast;
    public Label? loupeCountText;
    public Entity? greatJobTitle;
    public string[] greatJobTexts = { "GREAT JOB!" };
    public Label? greatJobText;
    public Entity? greatJobParticles;
    public Entity? bg;

    /// <summary>Colours of the title text: the keys' letter colours of theme 0.</summary>
    public GameColors? gameColors;

    public static ZindraTitle? Instance { get; private set; }

    public bool isThemeRevealed = true;

    private RoutineHandle revealRoutine;
    private RoutineHandle barRoutine;

    protected override bool WantsUpdate => false;

    private ZindraGameController? Controller => SceneInstances.In(ZindraGameController.Instance, World);

    protected override void OnCreate()
    {
        if (IsTwinOf(Instance))
        {
            Log.Warning("Duplicate ZindraTitle instance detected. Destroying duplicate.");
            World.Destroy(this);
            return;
        }
        Instance = this;
    }

    public void HideTitle()
    {
        if (titleCanvasGroup is not null) titleCanvasGroup.TweenFade(0f, 0.25f);
    }

    public void DisplayTitle()
    {
        if (titleCanvasGroup is not null) titleCanvasGroup.TweenFade(1f, 0.25f);
    }

    /// <summary>Shows the level's theme in upper case, in the first key-letter colour.</summary>
    public void UpdateTitleText()
    {
        if (titleText is null) return;
        ShowTitleText();
        if (gameColors is not null && gameColors.keyLetterColors.Length > 0 && gameColors.keyLetterColors[0].colors.Length > 0)
            titleText.Color = gameColors.keyLetterColors[0].colors[0];
        titleText.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    private void ShowTitleText()
    {
        if (titleText is null) return;
        titleText.Text = LevelTitle().ToUpperInvariant();
        titleText.Entity.SetActive(true);
    }

    private string LevelTitle() => SceneInstances.In(ZindraLevelManager.Instance, World)?.currentLevelData?.levelTitle ?? "";

    /// <summary>The praise banner, for 2 s; one at a time, never in the tutorial scene.</summary>
    public void DisplayGreatJobTitle()
    {
        if (IsTutorialScene() || greatJobTitle is null || greatJobTitle.ActiveSelf) return;
        greatJobTitle.SetActive(true);
        if (greatJobText is not null && greatJobTexts.Length > 0)
            greatJobText.Text = greatJobTexts[World.Random.Range(0, greatJobTexts.Length)];
        var banner = greatJobTitle.Transform;
        banner.LocalScale = System.Numerics.Vector3.Zero;
        greatJobParticles?.SetActive(true);
        bg?.Transform.TweenScale(0f, 0.25f);
        banner.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(BannerShown);
    }

    private void BannerShown()
    {
        bg?.Transform.TweenScale(1f, 0.25f).SetDelay(1.25f);
        if (greatJobTitle is null) return;
        greatJobTitle.Transform.TweenScale(0f, 0.5f).SetDelay(1f).SetEase(Ease.InBack).OnComplete(BannerGone);
    }

    private void BannerGone()
    {
        greatJobTitle?.SetActive(false);
        greatJobParticles?.SetActive(false);
    }

    /// <summary>Sets up the theme bar from the letters that started partly revealed and the keys still in play.</summary>
    public void UpdateTitle()
    {
        var grid = SceneInstances.In(ZindraGridManager.Instance, World);
        var ui = SceneInstances.In(ZindraUIManager.Instance, World);
        float a = grid?.initialMixedStatusLetters.Length ?? 0;
        float d = a - (ui?.initialCustomKeys.Count ?? 0);
        if (d > 0.95f * a)
        {
            RevealLevelTheme();
            return;
        }
        if (slider is null) return;
        slider.Max = a;
        slider.Value = d;
        ShowBarCount();
    }

    /// <summary>Advances the theme bar by one over <paramref name="duration"/> seconds.</summary>
    public void ChangeSliderValue(float duration)
    {
        starBlast?.Play();
        if (!barRoutine.IsEmpty) StopRoutine(barRoutine);
        barRoutine = StartRoutine(AdvanceBar(duration));
    }

    private IEnumerator AdvanceBar(float duration)
    {
        yield return Wait.ForSeconds(0.25f);
        if (slider is null) yield break;
        float start = slider.Value;
        float target = start + 1f;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Clock.DeltaTime;
            float k = duration > 0f ? System.Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            slider.Value = start + (target - start) * k;
            yield return null;
        }
        slider.Value = target;
        ShowBarCount();
        if (target > 0.95f * slider.Max)
            slider.Transform.TweenScale(0f, 0.3f).SetDelay(0.3f).SetEase(Ease.InBack).OnComplete(RevealAfterBar);
    }

    private void RevealAfterBar() => RevealLevelTheme(0.2f);

    private void ShowBarCount()
    {
        if (loupeCountText is null || slider is null) return;
        loupeCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", slider.Value, slider.Max);
    }

    /// <summary>Shows the theme at once, the first time in the level.</summary>
    public void RevealLevelTheme()
    {
        if (!BeginReveal()) return;
        if (slider is not null) slider.Transform.LocalScale = System.Numerics.Vector3.Zero;
        ShowTitleText();
        if (titleText is not null) titleText.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>Shows the theme after <paramref name="timeToWait"/> seconds with its particles and sound, the first time in the level.</summary>
    public void RevealLevelTheme(float timeToWait)
    {
        if (!BeginReveal()) return;
        if (!revealRoutine.IsEmpty) StopRoutine(revealRoutine);
        revealRoutine = StartRoutine(RevealAnimated(timeToWait));
    }

    private bool BeginReveal()
    {
        if (isThemeRevealed) return false;
        isThemeRevealed = true;
        if (!IsTutorialScene() && !IsGameWon())
            World.Services.Require<Engine.Storage.SettingsStore>().SetInt(GlobalSaveDefinitions.revealTheme, 1);
        return true;
    }

    private IEnumerator RevealAnimated(float timeToWait)
    {
        yield return Wait.ForSeconds(timeToWait);
        if (titleShowParticles is not null)
        {
            titleShowParticles.Entity.SetActive(true);
            if (!titleShowParticles.IsPlaying) titleShowParticles.Play();
        }
        ShowTitleText();
        titleText?.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        GameSound.Play(World, "gift");
        yield return Wait.ForSeconds(1.5f);
    }

    private bool IsTutorialScene() => Controller is { } c && c.isTutorialScene;

    private bool IsGameWon() => Controller is { } c && c.IsGameWon();

    public void SetupSlider() { }

    public void UpdateSlider() { }
}

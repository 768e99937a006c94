using System;
using System.Collections;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Ui;

namespace Zindragram.ZindraGram.Win;

/// <summary>The title step, the reward area, and the stars that fly from the hearts left into their places.</summary>
public sealed partial class ZindraWinPanel
{
    /// <summary>Seconds between two stars' flights.</summary>
    public const float StarGap = 0.15f;

    /// <summary>Seconds a star rests on its heart's circle before it flies.</summary>
    public const float StarRest = 0.75f;

    /// <summary>Seconds of the mistake row's fade once no star rests on it any more.</summary>
    public const float RowFade = 0.25f;

    /// <summary>
    /// The title step: the backdrop fades in, a random title pops in while the header's title
    /// shrinks away, then the reward area follows. It runs once: on the solution path both the
    /// panel's fade and the landing of the board's coins lead here, and the first one shows it.
    /// </summary>
    public void ShowDimmer(float time)
    {
        if (titleStepStarted) return;
        titleStepStarted = true;
        if (dimmer is not null)
        {
            dimmer.Entity.SetActive(true);
            dimmer.TweenFade(1f, time);
        }
        title?.SetActive(true);
        if (titleText is not null && winPanelTitles.Length > 0)
            titleText.Text = winPanelTitles[World.Random.Range(0, winPanelTitles.Length)];
        LevelManager?.levelTitle?.Transform.TweenScale(0f, time);
        if (title is null)
        {
            HandlePostTitleAnimation();
            return;
        }
        title.Transform.TweenScale(1f, time).SetEase(Ease.InBack).OnComplete(PostTitle, this);
    }

    private static void PostTitle(ZindraWinPanel panel) => panel.HandlePostTitleAnimation();

    /// <summary>After the title: the tutorial goes straight to its next button; a level shows its reward area, then stars or the gift track.</summary>
    public void HandlePostTitleAnimation()
    {
        if (TutorialScene)
        {
            ShowNextLevelButton(0.25f, 0.5f);
            return;
        }
        if (levelRewardPanel is null)
        {
            AfterRewardArea(this);
            return;
        }
        levelRewardPanel.Entity.SetActive(true);
        levelRewardPanel.TweenFade(1f, 0.15f).OnComplete(AfterRewardArea, this);
    }

    private static void AfterRewardArea(ZindraWinPanel panel)
    {
        if (panel.GameLevel < panel.Defaults.mistakeIntroLevel || panel.starCount <= 0)
        {
            // No star leaves the circles (all used, as after a bought solution): the row goes now.
            panel.HideMistakeRow(0f);
            panel.UpdateSliders();
        }
        else panel.StartRoutine(panel.FlyStars(StarGap));
    }

    /// <summary>
    /// The mistake row, lifted above the panel so the stars can start from its circles, fades out
    /// after <paramref name="delay"/>, so it does not float above the ribbon for the rest of the win.
    /// </summary>
    private void HideMistakeRow(float delay)
    {
        if (MistakeRow?.Entity.GetComponent<FadeGroup>() is { } row) row.TweenFade(0f, RowFade).SetDelay(delay);
    }

    /// <summary>
    /// One star per heart left, from that heart's circle into its place, the flights overlapping.
    /// The panel has as many places as it has stars, so a level that allows more mistakes than
    /// that flies (and stores) at most that many.
    /// </summary>
    private IEnumerator FlyStars(float gap)
    {
        if (GameLevel < Defaults.mistakeIntroLevel)
        {
            UpdateSliders();
            yield break;
        }
        if (starContainer is not null)
        {
            starContainer.SetActive(true);
            starContainer.Transform.SetParent(Transform, keepWorldPosition: true);
        }
        var row = MistakeRow;
        int mistakes = row?.mistakes ?? 0;
        int made = row?.mistake ?? 0;
        int places = Math.Min(stars.Length, starParents.Length);
        int n = 0;
        int i = mistakes - starCount;
        while (i < mistakes && n < places)
        {
            var star = stars[n];
            var place = starParents[n];
            int circleIndex = n + made;
            var circle = row is not null && circleIndex < row.cirles.Length ? row.cirles[circleIndex] : null;
            if (star is null || place is null) break;
            FlyStar(star, place, circle);
            // The last star to leave the circles takes the row with it.
            if (i + 1 >= mistakes || n + 1 >= places) HideMistakeRow(StarRest);
            yield return Wait.ForSeconds(gap);
            n++;
            i++;
        }
        Store.SetInt(GlobalSaveDefinitions.CollectedStars, n);
        yield return Wait.ForSeconds(0.5f);
        UpdateSliders();
    }

    private void FlyStar(Entity star, Entity place, Entity? circle)
    {
        var t = star.Transform;
        star.SetActive(true);
        if (circle is not null)
        {
            t.SetParent(circle.Transform, keepWorldPosition: false);
            t.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
            t.LocalPosition = Vector3.Zero;
        }
        place.Transform.SetParent(Transform, keepWorldPosition: true);
        t.SetParent(place.Transform, keepWorldPosition: true);
        t.TweenMoveLocal(Vector3.Zero, 0.5f).SetDelay(StarRest).SetEase(Ease.OutQuint);
        t.TweenScale(1.25f, 0.5f).SetDelay(StarRest).SetEase(Ease.OutBack).OnComplete(StarLanded, t);
    }

    private static void StarLanded(Transform star)
    {
        var world = star.Entity.World;
        GameSound.Play(world, "starBlast");
        star.TweenScale(1f, 0.1f).SetEase(Ease.InBack);
        // The burst of a landing star: a screen burst in the star's place (see the builder).
        star.Parent?.Entity.GetComponentInChildren<UiBurst>(includeInactive: true)?.Play();
    }
}

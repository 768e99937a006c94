using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Play;

namespace Zindragram.ZindraGram.Panels;

/// <summary>
/// The intro of a level: the title pops in, stays <see cref="delayTime"/> seconds, shrinks away,
/// the panel fades out, and the level begins.
/// </summary>
public sealed class ZindraGameStartPanel : Component
{
    public Label? titleText;
    public FadeGroup? canvasGroup;
    public float delayTime = 1f;

    /// <summary>The intro's badge, showing what the level manager's level label shows.</summary>
    public Label? levelNumberText;

    private Action? scaleDownTitle;
    private Action? fadeOut;
    private Action? finish;

    protected override bool WantsUpdate => false;

    protected override void OnCreate()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
    }

    protected override void OnStart() => ShowStartPanel();

    /// <summary>The title to show; the tutorial's level shows none and does not wait.</summary>
    public void UpdateStartGameTitle(string themeString)
    {
        var controller = ZindraGameController.Instance;
        if (controller is not null && ReferenceEquals(controller.World, World) && controller.tutorialScene)
        {
            if (titleText is not null) titleText.Text = "";
            delayTime = 0f;
            return;
        }
        if (titleText is not null) titleText.Text = themeString;
    }

    public void ShowStartPanel()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        var level = ZindraLevelManager.Instance;
        if (levelNumberText is not null && level?.levelText is not null && ReferenceEquals(level.World, World))
            levelNumberText.Text = level.levelText.Text;
        GameSound.Play(World, "popup");
        if (titleText is null)
        {
            Finish();
            return;
        }
        titleText.Transform.LocalScale = System.Numerics.Vector3.Zero;
        scaleDownTitle ??= ScaleDownTitle;
        titleText.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).OnComplete(scaleDownTitle);
    }

    /// <summary>The intro's second half: the title goes after its hold time, then the panel fades.</summary>
    public void ScaleDownTitle()
    {
        fadeOut ??= FadeOut;
        if (titleText is null)
        {
            FadeOut();
            return;
        }
        titleText.Transform.TweenScale(0f, 0.25f).SetDelay(delayTime).SetEase(Ease.InBack).OnComplete(fadeOut);
    }

    private void FadeOut()
    {
        finish ??= Finish;
        if (canvasGroup is null)
        {
            Finish();
            return;
        }
        canvasGroup.TweenFade(0f, 0.15f).OnComplete(finish);
    }

    private void Finish()
    {
        var level = ZindraLevelManager.Instance;
        if (level is not null && ReferenceEquals(level.World, World)) level.LevelBegan();
        Entity.SetActive(false);
    }
}

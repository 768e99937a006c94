using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Standard;

/// <summary>
/// The standard level's intro: the panel pops its title in, holds it <see cref="delayTime"/>
/// seconds, flies it to the level title's place and fades; a level resumed with solved letters and
/// no mistakes skips it. Its end hands over to the level manager.
/// </summary>
public sealed class GameStartPanel : Component
{
    public Label? titleText;
    public FadeGroup? canvasGroup;
    public float delayTime = 1f;

    /// <summary>The badge's level number, copied from the level manager's label.</summary>
    public Label? levelNumberText;

    protected override bool WantsUpdate => false;

    protected override void OnStart()
    {
        var store = World.Services.Require<SettingsStore>();
        if (store.GetInt(GlobalSaveDefinitions.Mistake, 0) > 0 || store.GetString(GlobalSaveDefinitions.decryptedLetters, "").Length == 0)
        {
            if (titleText is not null) titleText.Text = "";
            ShowStartPanel();
            return;
        }
        StandardScene.Level(World)?.ShowBackgroundAndTitle(0.1f);
        Entity.SetActive(false);
    }

    public void ShowStartPanel()
    {
        if (levelNumberText is not null && StandardScene.Level(World)?.levelText is { } level) levelNumberText.Text = level.Text;
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        if (titleText is null)
        {
            Finish();
            return;
        }
        var title = titleText.Transform;
        title.LocalScale = System.Numerics.Vector3.Zero;
        PopupMotion.Fade(canvasGroup, 1f, 0.15f, () =>
        {
            GameSound.Play(World, "popup");
            title.TweenScale(1f, 0.25f).SetEase(Ease.InBack).OnComplete(ScaleDownTitle);
        });
    }

    /// <summary>After the hold, the title flies to the level title's place as it shrinks; then the panel fades.</summary>
    public void ScaleDownTitle()
    {
        if (titleText is null) return;
        var title = titleText.Transform;
        var to = StandardScene.Level(World)?.PostionWorldToScreen() ?? title.Position;
        title.TweenMove(to, 0.25f).SetDelay(delayTime).SetEase(Ease.InBack);
        title.TweenScale(0f, 0.25f).SetDelay(delayTime).SetEase(Ease.InBack).OnComplete(() => PopupMotion.Fade(canvasGroup, 0f, 0.15f, Finish));
    }

    private void Finish()
    {
        StandardScene.Level(World)?.ShowBackgroundAndTitle(0.1f);
        Entity.SetActive(false);
    }
}

using System.Numerics;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Play;

public sealed partial class ZindraLevelManager
{
    /// <summary>
    /// The share (in percent) of the letters the puzzle does not use that are greyed out on the
    /// keyboard, by the 1-based level number.
    /// </summary>
    public static float GreyOutPercent(int levelNumber) => levelNumber switch
    {
        <= 5 => 100f,
        <= 10 => 75f,
        <= 15 => 50f,
        <= 20 => 25f,
        <= 30 => 10f,
        <= 40 => 5f,
        _ => 0f,
    };

    /// <summary>The pop-in has ended: the game screen is set up.</summary>
    public void SlotsAreReady()
    {
        if (TutorialScene) InitializeTutorialUI();
        else InitializeGameUI();
        SlotsReady = true;
    }

    /// <summary>
    /// Keys, title, header and keyboard, the greyed-out letters and the first selected cell. A board
    /// with nothing left to solve (the game was closed during the last word's animation, after the
    /// letters were saved) goes to the win instead, which would otherwise never come. A level
    /// resumed at its mistake limit (its replayed marks ended the game during the intro) opens its
    /// fail panel here, over the set-up screen: the panel's wait outlasts the header's slide, so
    /// the gold counter it lifts is in its place.
    /// </summary>
    public void InitializeGameUI()
    {
        InitializeKeys();
        if (controller is not null && controller.IsGameWon())
        {
            controller.HandOverWin();
            return;
        }
        DisplayHeaderTitle();
        controller?.MoveHeaderIn();
        controller?.MoveKeyboardIn();
        RemoveLetters(GreyOutPercent(gameLevel + 1));
        SelectFirstCell();
        if (controller is { gameOver: true }) Screen?.OpenFailedPanel();
    }

    /// <summary>The tutorial slides the header and keyboard in and selects its cells itself.</summary>
    public void InitializeTutorialUI()
    {
        InitializeKeys();
        RemoveLetters(100f);
    }

    private void SelectFirstCell()
    {
        if (controller is null) return;
        var node = controller.FindNextWord();
        if (node is null) return;
        // A cell the player tapped while the cells popped in gives way to this one.
        controller.ReleaseTappedNode();
        controller.SelectWord(node, false);
        controller.wordNodes.Remove(node);
        controller.tappedNode = node;
        node.selected = true;
        node.slot?.OnTapped();
    }

    /// <summary>
    /// A banner of this class that nothing shows (play shows the title's): a random text pops in
    /// while the header title shrinks, and both go back after about a second.
    /// </summary>
    public void DisplayGreatJobTitle()
    {
        if (greatJobTitle is null || greatJobTitle.ActiveSelf) return;
        var banner = greatJobTitle;
        if (greatJobText is not null && greatJobTexts.Length > 0)
            greatJobText.Text = greatJobTexts[World.Random.Range(0, greatJobTexts.Length)];
        banner.SetActive(true);
        banner.Transform.LocalScale = Vector3.Zero;
        greatJobParticles?.Entity.SetActive(true);
        levelTitle?.Transform.TweenScale(0f, 0.25f);
        banner.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            levelTitle?.Transform.TweenScale(1f, 0.25f).SetDelay(1.25f);
            banner.Transform.TweenScale(0f, 0.5f).SetDelay(1f).SetEase(Ease.InBack).OnComplete(() =>
            {
                banner.SetActive(false);
                greatJobParticles?.Entity.SetActive(false);
            });
        });
    }

    private ZindraUIManager? Screen => SceneInstances.In(ZindraUIManager.Instance, World);

    private ZindraTitle? Title => SceneInstances.In(ZindraTitle.Instance, World);

    private void InitializeKeys()
    {
        var keys = Screen?.customKeys;
        if (keys is null) return;
        for (int i = 0; i < keys.Length; i++) keys[i].InitilizeKey();
    }

    private void RemoveLetters(float percent) => Screen?.RemoveLetters(percent, true);

    private void HideHeaderTitle() => Title?.HideTitle();

    private void DisplayHeaderTitle() => Title?.DisplayTitle();

    private void ClearThemeRevealed()
    {
        if (Title is { } title) title.isThemeRevealed = false;
    }
}

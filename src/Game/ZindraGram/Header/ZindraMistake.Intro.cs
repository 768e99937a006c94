using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.ZindraGram.Header;

/// <summary>The one-time intro popup of the mistake row.</summary>
public sealed partial class ZindraMistake
{
    /// <summary>Opens the intro popup the first time a mistake is counted on this installation.</summary>
    public void ShowMiskakeIntro()
    {
        if (Store.GetInt(GlobalSaveDefinitions.ShowMistakeTutorial, 0) == 1) return;
        Store.SetInt(GlobalSaveDefinitions.ShowMistakeTutorial, 1);
        closeTutorialPanelButton?.OnClick.AddListener(CloseMistakeIntro);
        if (tutorialPanel is null) return;
        tutorialPanel.SetActive(true);
        var group = tutorialPanel.GetComponent<FadeGroup>();
        if (group is null) IntroShown();
        else group.TweenFade(1f, 0.15f).SetDelay(0.5f).OnComplete(IntroShown);
    }

    // Lifts the row above the popup's backdrop.
    private void IntroShown()
    {
        if (tutorialPanel is not null) Transform.SetParent(tutorialPanel.Transform, true);
    }

    public void CloseMistakeIntro()
    {
        if (closeTutorialPanelButton is not null) closeTutorialPanelButton.Interactable = false;
        var group = tutorialPanel?.GetComponent<FadeGroup>();
        // A close before the popup has finished opening stops the opening, so that its end does not
        // lift the row under the popup after the popup is gone.
        if (group is not null) World.Tweens.Cancel(group);
        GameSound.Play(World, "click");
        var header = Controller?.header;
        if (header is not null) Transform.SetParent(header.Transform, true);
        if (group is null) tutorialPanel?.SetActive(false);
        else group.TweenFade(0f, 0.15f).OnComplete(IntroClosed);
    }

    private void IntroClosed() => tutorialPanel?.SetActive(false);
}

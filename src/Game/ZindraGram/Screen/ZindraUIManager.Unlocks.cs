using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.ZindraGram.Screen;

/// <summary>The boosters' one-time unlock popups.</summary>
public sealed partial class ZindraUIManager
{
    /// <summary>Opens the hint's unlock popup unless the hint is unlocked.</summary>
    public void OpenHintPanel()
    {
        if (TutorialScene || Store.GetInt(GlobalSaveDefinitions.hintUnlockedDef, 0) == 1) return;
        if (hintPanel is null) return;
        hintPanelButton?.OnClick.AddListener(CloseHintPanel);
        PlayClick();
        hintPanel.SetActive(true);
        var group = hintPanel.GetComponent<FadeGroup>();
        if (group is null) HintPanelOpened();
        else group.TweenFade(1f, 0.25f).OnComplete(HintPanelOpened);
    }

    private void HintPanelOpened()
    {
        if (hintButton is not null && hintPanel is not null) hintButton.Transform.SetParent(hintPanel.Transform, true);
        // The face the popup unveils shows what is stored, not the locked button's old text.
        ShowHintFace(unlocked: true);
    }

    /// <summary>Closes the hint's unlock popup and unlocks the hint for good.</summary>
    public void CloseHintPanel()
    {
        if (hintPanelButton is not null) hintPanelButton.Interactable = false;
        var group = hintPanel?.GetComponent<FadeGroup>();
        // A close before the popup has finished opening stops the opening, so that its end does not
        // move the hint button under the popup after the popup is gone.
        if (group is not null) World.Tweens.Cancel(group);
        Store.SetInt(GlobalSaveDefinitions.hintUnlockedDef, 1);
        SetupHint();
        ReturnToKeyboard(hintButton);
        PlayClick();
        if (group is null) hintPanel?.SetActive(false);
        else group.TweenFade(0f, 0.25f).OnComplete(DeactivateHintPanel);
    }

    private void DeactivateHintPanel() => hintPanel?.SetActive(false);

    /// <summary>Opens the eye glass's unlock popup unless the eye glass is unlocked.</summary>
    public void OpenEyeGlassTutorial()
    {
        if (Store.GetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 0) == 1 || TutorialScene) return;
        if (eyeGlassTutorialPanel is null) return;
        if (eyeGlassTutorialPanelButton is not null)
        {
            eyeGlassTutorialPanelButton.OnClick.RemoveAllListeners();
            eyeGlassTutorialPanelButton.OnClick.AddListener(CloseEyeGlassTutorial);
        }
        PlayClick();
        eyeGlassTutorialPanel.SetActive(true);
        var group = eyeGlassTutorialPanel.GetComponent<FadeGroup>();
        if (group is null) EyeGlassTutorialOpened();
        else group.TweenFade(1f, 0.25f).OnComplete(EyeGlassTutorialOpened);
    }

    private void EyeGlassTutorialOpened()
    {
        if (eyeGlassButton is not null && eyeGlassTutorialPanel is not null)
            eyeGlassButton.Transform.SetParent(eyeGlassTutorialPanel.Transform, true);
        ShowEyeGlassFace(unlocked: true);
    }

    /// <summary>Closes the eye glass's unlock popup and unlocks the eye glass for good.</summary>
    public void CloseEyeGlassTutorial()
    {
        if (eyeGlassTutorialPanelButton is not null) eyeGlassTutorialPanelButton.Interactable = false;
        var group = eyeGlassTutorialPanel?.GetComponent<FadeGroup>();
        if (group is not null) World.Tweens.Cancel(group);
        PlayClick();
        Store.SetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 1);
        SetupEyeGlass();
        ReturnToKeyboard(eyeGlassButton);
        if (group is null) eyeGlassTutorialPanel?.SetActive(false);
        else group.TweenFade(0f, 0.25f).OnComplete(DeactivateEyeGlassTutorial);
    }

    private void DeactivateEyeGlassTutorial() => eyeGlassTutorialPanel?.SetActive(false);

    private void ReturnToKeyboard(Button? button)
    {
        var keyboard = Controller?.customKeyboard;
        if (button is not null && keyboard is not null) button.Transform.SetParent(keyboard.Transform, true);
    }

    private void PlayClick() => GameSound.Play(World, "click");
}

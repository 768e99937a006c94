/*
 * Shows each booster's unlock popup until its stored flag is 1, and not during the tutorial. The
 * open methods hook the panel's button to the matching close method and share OpenUnlock; the
 * close methods store the flag, redraw the booster and share CloseUnlock. Opening stores nothing,
 * so a popup that was never closed is offered again at the next call.
 */
using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Standard.UI;

/// <summary>The boosters' one-time unlock popups: the backdrop fades in, the button is lifted above it and the box pops in.</summary>
public sealed partial class UIManager
{
    public void OpenHintPanel()
    {
        if (Controller is { isTutorial: true } || Store.GetInt(GlobalSaveDefinitions.hintUnlockedDef, 0) == 1) return;
        hintPanelButton?.OnClick.AddListener(CloseHintPanel);
        OpenUnlock(hintPanel, hintPopup, hintButton, hintLockObj, hintUnlockObj);
    }

    public void CloseHintPanel()
    {
        if (hintPanelButton is not null) hintPanelButton.Interactable = false;
        // The flag must be stored before SetupHint, which reads it back to choose the locked or
        // unlocked face.
        Store.SetInt(GlobalSaveDefinitions.hintUnlockedDef, 1);
        SetupHint();
        CloseUnlock(hintPanel, hintPopup, hintButton);
    }

    public void OpenEyeGlassTutorial()
    {
        if (Store.GetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 0) == 1 || Controller is { isTutorial: true }) return;
        eyeGlassTutorialPanelButton?.OnClick.AddListener(CloseEyeGlassTutorial);
        OpenUnlock(eyeGlassTutorialPanel, eyeGlassTutorialPopup, eyeGlassButton, eyeGlassLockObj, eyeGlassUnlockObj);
    }

    public void CloseEyeGlassTutorial()
    {
        if (eyeGlassTutorialPanelButton is not null) eyeGlassTutorialPanelButton.Interactable = false;
        Store.SetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 1);
        SetupEyeGlass();
        CloseUnlock(eyeGlassTutorialPanel, eyeGlassTutorialPopup, eyeGlassButton);
    }

    private void OpenUnlock(Entity? panel, Entity? popup, Button? button, Entity? lockObj, Entity? unlockObj)
    {
        if (panel is null) return;
        GameSound.Play(World, "click");
        panel.SetActive(true);
        PopupMotion.Fade(panel.GetComponent<FadeGroup>(), 1f, 0.25f, () =>
        {
            // Under the panel the booster button draws with the popup instead of behind the
            // backdrop; keeping its world pose stops it from jumping.
            button?.Transform.SetParent(panel.Transform, true);
            GameSound.Play(World, "popup");
            PopupMotion.PopIn(popup);
            lockObj?.SetActive(false);
            unlockObj?.SetActive(true);
        });
    }

    private void CloseUnlock(Entity? panel, Entity? popup, Button? button)
    {
        var group = panel?.GetComponent<FadeGroup>();
        // A close before the backdrop has faded in stops that fade, so its end cannot lift the
        // button above a popup that is already going.
        if (group is not null) World.Tweens.Cancel(group);
        // Returns the button to the keyboard before the panel is switched off, since a child left
        // there would vanish with it.
        if (button is not null && Controller?.customKeyboard is { } keyboard) button.Transform.SetParent(keyboard.Transform, true);
        GameSound.Play(World, "click");
        PopupMotion.PopOut(popup, () => PopupMotion.Fade(group, 0f, 0.25f, () => panel?.SetActive(false)));
    }
}

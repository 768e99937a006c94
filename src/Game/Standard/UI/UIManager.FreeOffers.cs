/*
 * Runs the hint and eye-glass offer popups through two shared helpers, with a busy flag per
 * booster. OpenOffer clears the flag and shows the panel; a watch or a close then sets it. When
 * the advertisement pays, its callback goes through GetFreeHintRV or GetFreeEyeGlassRV into
 * CloseOffer, which stores the use, redraws the button and hides the panel. The flag then stays
 * set until the next opening.
 */
using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Standard.UI;

/// <summary>
/// The boosters' get-free popups: one use for a rewarded advertisement. Each opening takes one
/// action (a watch or a close); a second press while the first is under way does nothing, so a
/// double press never awards twice.
/// </summary>
public sealed partial class UIManager
{
    private bool hintOfferBusy;
    private bool eyeGlassOfferBusy;

    public void OpenGetFreeHintPanel() => OpenOffer(getFreeHintPanel, getFreeHintPopup, ref hintOfferBusy);

    public void OpenGetFreeEyeGlassPanel() => OpenOffer(getFreeEyeGlassPanel, getFreeEyeGlassPopup, ref eyeGlassOfferBusy);

    public void ShowFreeHintRV()
    {
        if (hintOfferBusy) return;
        hintOfferBusy = true;
        // The flag is released in two ways: at once when no advertisement starts, or in the
        // callback when it was not watched. After a paid one it stays set, so the closing popup
        // takes no further press.
        if (!RewardedAds.ShowRewardedAd(World, GlobalSaveDefinitions.hintRV, GetFreeHintRV, watched => { if (!watched) hintOfferBusy = false; }, AdVariant))
            hintOfferBusy = false;
    }

    public void ShowFreeEyeGlassRV()
    {
        if (eyeGlassOfferBusy) return;
        eyeGlassOfferBusy = true;
        if (!RewardedAds.ShowRewardedAd(World, GlobalSaveDefinitions.eyeGlassRV, GetFreeEyeGlassRV,
                watched => { if (!watched) eyeGlassOfferBusy = false; }, AdVariant))
            eyeGlassOfferBusy = false;
    }

    public void GetFreeHintRV() => CloseOffer(getFreeHintPanel, getFreeHintPopup, GlobalSaveDefinitions.hintCountDef, true, SetupHint);

    public void GetFreeEyeGlassRV() => CloseOffer(getFreeEyeGlassPanel, getFreeEyeGlassPopup, GlobalSaveDefinitions.eyeGlassCountDef, true, SetupEyeGlass);

    public void CloseGetFreeHintPanel(bool isHintAwarded)
    {
        // A plain close is dropped while an advertisement is under way; an awarded close passes
        // whatever the flag says.
        if (!isHintAwarded && hintOfferBusy) return;
        hintOfferBusy = true;
        CloseOffer(getFreeHintPanel, getFreeHintPopup, GlobalSaveDefinitions.hintCountDef, isHintAwarded, SetupHint);
    }

    public void CloseGetFreeEyeGlassPanel(bool isEyeGlassAwarded)
    {
        if (!isEyeGlassAwarded && eyeGlassOfferBusy) return;
        eyeGlassOfferBusy = true;
        CloseOffer(getFreeEyeGlassPanel, getFreeEyeGlassPopup, GlobalSaveDefinitions.eyeGlassCountDef, isEyeGlassAwarded, SetupEyeGlass);
    }

    private void OpenOffer(Entity? panel, Entity? popup, ref bool busy)
    {
        if (panel is null) return;
        busy = false;
        // Zero scale keeps the popup unseen during the 0.25 s backdrop fade, until PopIn grows it.
        if (popup is not null) popup.Transform.LocalScale = System.Numerics.Vector3.Zero;
        panel.SetActive(true);
        if (Controller is { } controller) controller.isDisplayOn = true;
        PopupMotion.Fade(panel.GetComponent<FadeGroup>(), 1f, 0.25f, () =>
        {
            GameSound.Play(World, "popup");
            PopupMotion.PopIn(popup);
        });
    }

    // An awarded use is stored as the advertisement pays, before the popup goes.
    private void CloseOffer(Entity? panel, Entity? popup, string countKey, bool awarded, Action setup)
    {
        if (awarded)
        {
            // Stored before setup runs, because SetupHint and SetupEyeGlass read the count back
            // from the store.
            Store.SetInt(countKey, Saturating.Add(Store.GetInt(countKey, 0), 1));
            setup();
        }
        GameSound.Play(World, "popup");
        // isDisplayOn stays true until both the popup and the backdrop are gone.
        PopupMotion.PopOut(popup, () => PopupMotion.Fade(panel?.GetComponent<FadeGroup>(), 0f, 0.15f, () =>
        {
            if (Controller is { } controller) controller.isDisplayOn = false;
            panel?.SetActive(false);
        }));
    }
}

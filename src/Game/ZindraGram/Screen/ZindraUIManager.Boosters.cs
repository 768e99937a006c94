using System;
using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Panels;
using Zindragram.ZindraGram.Play;

namespace Zindragram.ZindraGram.Screen;

/// <summary>
/// What the two boosters share: their popups and the targeting overlay, the button wiring made at
/// start, the popup open and close steps, the power-up event and the rewarded-ad payload and counter.
/// </summary>
public sealed partial class ZindraUIManager
{
    /// <summary>The replay confirmation; the settings popup opens it.</summary>
    public ZindraReplayPanel? replayPanel;

    public Entity? getFreeHintPanel;
    public Entity? getFreeHintPopup;
    public Button? getFreeHintButton;
    public Button? closeGetFreeHintPanel;

    public Entity? eyeGlassDisplay;
    public Entity? eyeGlassDisplayPopup;
    public Button? eyeGlassDisplayUseButton;
    public Entity? getFreeEyeGlassPanel;
    public Entity? getFreeEyeGlassPopup;
    public Button? getFreeEyeGlassButton;
    public Button? closeGetFreeEyeGlassPanel;

    /// <summary>Seconds of a popup's backdrop fade in, of its box's pop in or out, and of its backdrop fade out.</summary>
    public const float PanelFadeInSeconds = 0.25f;
    public const float PopSeconds = 0.25f;
    public const float PanelFadeOutSeconds = 0.15f;

    private ZindraGridManager? Grid => SceneInstances.In(ZindraGridManager.Instance, World);

    private int GameLevel => SceneInstances.In(ZindraLevelManager.Instance, World)?.gameLevel ?? 0;

    /// <summary>This manager's copy of the offers' payload: scene level, "mission_id" as text, "levelAttemp", counter tested after the increment.</summary>
    private RewardedAdVariant AdVariant =>
        new(MissionLevel.Scene(GameLevel), MissionIdForm.Text, AttemptRead.LevelAttemp, RewardedCounterRule.New);

    /// <summary>The booster buttons' listeners, made once at start outside the tutorial.</summary>
    private void AddBoosterListeners()
    {
        hintButton?.OnClick.AddListener(HintButtonPressed);
        eyeGlassButton?.OnClick.AddListener(EyeGlassButtonPressed);
        eyeGlassDisplayUseButton?.OnClick.AddListener(CloseEyeGlassPanel);
        closeGetFreeHintPanel?.OnClick.AddListener(CloseGetFreeHintPressed);
        getFreeHintButton?.OnClick.AddListener(FreeHintPressed);
        closeGetFreeEyeGlassPanel?.OnClick.AddListener(CloseGetFreeEyeGlassPressed);
        getFreeEyeGlassButton?.OnClick.AddListener(FreeEyeGlassPressed);
    }

    private void CloseGetFreeHintPressed()
    {
        PlayClick();
        CloseGetFreeHintPanel(false);
    }

    private void FreeHintPressed()
    {
        PlayClick();
        ShowFreeHintRV();
    }

    private void CloseGetFreeEyeGlassPressed()
    {
        PlayClick();
        CloseGetFreeEyeGlassPanel(false);
    }

    private void FreeEyeGlassPressed()
    {
        PlayClick();
        ShowFreeEyeGlassRV();
    }

    /// <summary>Opens a popup: board input blocked, backdrop in, then "popup" and the box pops in.</summary>
    public void ShowPanel(Entity? panel, Entity? popup)
    {
        if (panel is null) return;
        panel.SetActive(true);
        if (Controller is { } controller) controller.isDisplayOn = true;
        var group = panel.GetComponent<FadeGroup>();
        if (group is null) PopIn(popup);
        else group.TweenFade(1f, PanelFadeInSeconds).OnComplete(() => PopIn(popup));
    }

    private void PopIn(Entity? popup)
    {
        GameSound.Play(World, "popup");
        popup?.Transform.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Closes a popup: "popup", the box pops out, the backdrop fades out, the panel goes inactive, then <paramref name="onCompleteAction"/>.</summary>
    public void HidePanel(Entity? panel, Entity? popup, Action? onCompleteAction)
    {
        GameSound.Play(World, "popup");
        if (popup is null) FadeOutPanel(panel, onCompleteAction);
        else popup.Transform.TweenScale(0f, PopSeconds).SetEase(Ease.InBack).OnComplete(() => FadeOutPanel(panel, onCompleteAction));
    }

    private static void FadeOutPanel(Entity? panel, Action? then)
    {
        var group = panel?.GetComponent<FadeGroup>();
        if (group is null)
        {
            panel?.SetActive(false);
            then?.Invoke();
            return;
        }
        group.TweenFade(0f, PanelFadeOutSeconds).OnComplete(() =>
        {
            panel!.SetActive(false);
            then?.Invoke();
        });
    }

    /// <summary>The power-up-used event ("hint" or "target"); a "target" also counts in the controller's <c>targetUsed</c>.</summary>
    public void TrackPowerUpUsage(string powerUpName)
    {
        MissionAnalytics.TrackPowerUpUsage(World, MissionLevel.Scene(GameLevel), AttemptRead.LevelAttemp, powerUpName);
        if (powerUpName == "target" && Controller is { } controller) controller.targetUsed += 1;
    }

    /// <summary>The mission payload of this manager's advertisement offers.</summary>
    public Dictionary<string, object> RewardDictionary() => RewardedAds.RewardDictionary(Store, AdVariant);

    /// <summary>Counts a rewarded-ad request and reports the "watch_rewarded_" milestones.</summary>
    public void IncrementRewardedCounter() => RewardedAds.IncrementRewardedCounter(World, RewardedCounterRule.New);

    /// <summary>
    /// What a bought reveal stores, in the frame its price is paid: the letter of <paramref name="cells"/>
    /// into "decryptedLetters" and each cell into "ReachedScore". A kill before the reveal then
    /// restarts with the letter shown and scored once, as it would be after the reveal.
    /// </summary>
    private void StoreBoughtLetter(List<ZindraNode> cells)
    {
        if (cells.Count == 0 || cells[0].slot is not { } first) return;
        SaveDecryptedLetter(first.letter);
        for (int i = 0; i < cells.Count; i++) cells[i].slot?.StoreScore();
    }

    /// <summary>The board's available cells of <paramref name="letter"/> that are still hidden, in board order (column by column, each from row 0).</summary>
    private void HiddenCellsOf(string letter, List<ZindraNode> into)
    {
        var grid = Grid;
        if (grid is null) return;
        var nodes = grid.nodes;
        for (int x = 0; x < nodes.GetLength(0); x++)
            for (int y = 0; y < nodes.GetLength(1); y++)
            {
                var node = nodes[x, y];
                if (node.available && node.slot is { slotStatus: SlotStatus.Encrypted } slot && slot.letter == letter) into.Add(node);
            }
    }
}

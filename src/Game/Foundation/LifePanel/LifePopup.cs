using System.Collections.Generic;
using System.Globalization;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation.Sounds;
using Zindragram.Platform;

namespace Zindragram.Foundation.LifePanel;

/// <summary>
/// The life popup shared by the two lives stores: one life for gold or by a rewarded
/// advertisement. It opens by fading its backdrop in and popping its body, lifting the gold
/// counter above the backdrop, and closes in reverse; a refused purchase leaves it open.
/// </summary>
public abstract class LifePopup : Component
{
    private const float FadeSeconds = 0.15f;
    private const float ScaleSeconds = 0.25f;
    private const float ClosePitch = 1.2f;

    /// <summary>The free-life offer: stored level, "mission_id" a number, attempt "levelAttemp", counter old.</summary>
    public static readonly RewardedAdVariant FreeLifeVariant =
        new(MissionLevel.Stored, MissionIdForm.Number, AttemptRead.LevelAttemp, RewardedCounterRule.Old);

    public FadeGroup? canvasGroup;
    public Transform? popUpPanel;
    public Button? addLifeButton;
    public Label? lifePriceText;
    public Button? freeLifeButton;
    public Button? closeButton;
    /// <summary>The header, where the wallet's object goes back on closing.</summary>
    public Transform? headerTransform;

    // From the opening until the close has put the popup away.
    private bool isOut;

    protected override bool WantsUpdate => false;

    /// <summary>The scene's lives store that this popup serves.</summary>
    protected abstract LivesModel? Lives { get; }

    /// <summary>Shows the offers of an opened popup.</summary>
    protected abstract void ChooseButtons();

    protected SettingsStore Store => World.Services.Require<SettingsStore>();

    protected bool RewardedAdReady => World.Services.Get<IRewardedAdService>()?.IsRewardedAdReady ?? false;

    /// <summary>The scene's wallet; its object holds the header counter. None when the scene has no wallet.</summary>
    private GoldManager? Wallet => SceneInstances.In(GoldManager.Instance, World);

    protected override void OnStart()
    {
        addLifeButton?.OnClick.AddListener(AddCoinLife);
        freeLifeButton?.OnClick.AddListener(ShowFreeLifeRV);
        closeButton?.OnClick.AddListener(CloseLifePanel);
        if (lifePriceText is not null && Lives is { } lives)
            lifePriceText.Text = lives.lifeDefaults.lifePrice.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Opens the popup: the backdrop fades in, in real time, then the body pops in. While the
    /// popup is still out (opening, open or closing) nothing happens: a new opening during the
    /// close would be hidden by the old fade's end, with the gold counter left under it.
    /// </summary>
    public void OpenLifePanel()
    {
        if (isOut) return;
        isOut = true;
        Entity.SetActive(true);
        if (Lives is { } lives)
        {
            lives.isLifePanelOn = true;
            if (lives.addButton is not null) lives.addButton.Interactable = false;
        }
        if (canvasGroup is not null) canvasGroup.TweenFade(1f, FadeSeconds).SetRealTime().OnComplete(Opened);
        else Opened();
    }

    /// <summary>
    /// Buys one life for the life price by the wallet's purchase rule: a short balance is answered
    /// with "error" and a shake of the gold icon, spends nothing and leaves the popup open. At full
    /// lives the popup only closes.
    /// </summary>
    public void AddCoinLife()
    {
        if (Lives is not { } lives) return;
        if (lives.currentLives >= lives.lifeDefaults.maxLives)
        {
            CloseLifePanel();
            return;
        }
        if (Wallet is not { } wallet)
        {
            Log.Warning("No gold wallet in the scene; the life purchase is refused.");
            PlaySound("error");
            return;
        }
        if (!wallet.SpendGold(lives.lifeDefaults.lifePrice)) return;
        lives.AddLife(1);
        CloseLifePanel();
    }

    /// <summary>Asks for a rewarded advertisement whose reward is one life.</summary>
    public void ShowFreeLifeRV() =>
        RewardedAds.ShowRewardedAd(World, GlobalSaveDefinitions.lifeRV, AddFreeLife, FreeLifeVariant);

    /// <summary>The free-life offer's mission payload.</summary>
    public Dictionary<string, object> RewardDictionary() => RewardedAds.RewardDictionary(Store, FreeLifeVariant);

    /// <summary>The advertisement's reward: the popup closes, and a life comes unless the lives filled up meanwhile.</summary>
    public void AddFreeLife()
    {
        CloseLifePanel();
        if (Lives is { } lives && lives.currentLives != lives.lifeDefaults.maxLives) lives.AddLife(1);
    }

    /// <summary>Five lives, then the popup closes. No control of the game is bound to it.</summary>
    public void AddFiveLives()
    {
        if (Lives is { } lives && lives.currentLives < lives.lifeDefaults.maxLives) lives.AddLife(5);
        CloseLifePanel();
    }

    /// <summary>Closes the popup: the body shrinks away, the gold counter goes back, the backdrop fades out.</summary>
    public void CloseLifePanel()
    {
        PlaySound("click", ClosePitch);
        if (Lives is { } lives) lives.isLifePanelOn = false;
        if (popUpPanel is not null) popUpPanel.TweenScale(0f, ScaleSeconds).SetEase(Ease.InBack).OnComplete(Shrunk);
        else Shrunk();
    }

    /// <summary>Plays through this world's audio manager; without one nothing sounds.</summary>
    protected void PlaySound(string name, float pitch = 1f) => SceneInstances.In(AudioManager.Instance, World)?.Play(name, false, 1f, pitch);

    private readonly HudReparent goldLift = new();

    private void Opened()
    {
        if (Wallet is { } wallet) goldLift.Lift(wallet.Transform, Transform);
        ChooseButtons();
        popUpPanel?.TweenScale(1f, ScaleSeconds).SetEase(Ease.OutBack).SetRealTime();
    }

    private void Shrunk()
    {
        if (Lives?.addButton is { } add) add.Interactable = true;
        if (Wallet is { } wallet) goldLift.Return(wallet.Transform, Transform, headerTransform);
        if (canvasGroup is not null) canvasGroup.TweenFade(0f, FadeSeconds).OnComplete(Hide);
        else Hide();
    }

    private void Hide()
    {
        isOut = false;
        Entity.SetActive(false);
    }
}

using System;
using System.Globalization;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.UI;
using Zindragram.Foundation.LifePanel;
using Zindragram.Platform;

namespace Zindragram.Foundation.Debug;

/// <summary>
/// The developer panel of a debug run: edits the level, the gold, the stars, the lives and
/// unlimited-life time, three switches, and can delete every stored setting. Each edit is stored at
/// once; the close button reloads the scene, so that every component reads the new values. Its
/// lives section works on the lives store of the scene it is in and hides where there is none.
/// </summary>
public sealed class DebugManager : Component
{
    public bool debugMode;
    public Button? debugButton;
    public Entity? debugPanel;
    public Button? closeButton;
    public Button? showMediationDebuggerButton;
    public Button? resetAllPrefButton;
    public TextInput? levelInputField;
    public int gameLevel;
    public Button? levelConfirmButton;
    public TextInput? goldInputField;
    public Button? goldConfirmButton;
    public Label? lifeCounterText;
    public Button? addLifeButton;
    public Button? removelifeButton;
    public Toggle? infinityLifeToggle;
    public TextInput? infinityTextInput;
    public Button? confirmInfinityButton;
    public TextInput? starInputField;
    public Button? starConfirmButton;
    public Toggle? coreMechanicsToggle;
    public Toggle? showKeyNumberToggle;
    public Toggle? showCellNumberToggle;
    /// <summary>The rows of the lives section, hidden in a scene without a lives store.</summary>
    public Entity? livesSection;

    private SettingsStore store = null!;

    protected override bool WantsUpdate => false;

    /// <summary>The lives store of this scene: the puzzle scenes' or the home and standard scenes'.</summary>
    public LivesModel? Lives =>
        (LivesModel?)SceneInstances.In(ZindraLifeManager.Instance, World) ?? SceneInstances.In(LifeManager.Instance, World);

    protected override void OnCreate()
    {
        if (!debugMode)
        {
            World.DestroyNow(Entity);
            return;
        }
        store = World.Services.Require<SettingsStore>();
    }

    protected override void OnStart()
    {
        debugButton?.OnClick.AddListener(ShowDebugPanel);
        closeButton?.OnClick.AddListener(CloseDebugPanel);
        showMediationDebuggerButton?.OnClick.AddListener(ShowMediationDebugger);
        resetAllPrefButton?.OnClick.AddListener(ResetAllPrefs);
        levelConfirmButton?.OnClick.AddListener(ConfirmLevel);
        goldConfirmButton?.OnClick.AddListener(ConfirmGold);
        starConfirmButton?.OnClick.AddListener(ConfirmStar);
        gameLevel = StoredRange.Level(store, 0);

        levelInputField?.SetTextWithoutNotify(Decimal(gameLevel + 1L));
        goldInputField?.SetTextWithoutNotify(Decimal(CurrentGold));

        var lives = Lives;
        livesSection?.SetActive(lives is not null);
        if (lives is not null)
        {
            if (lifeCounterText is not null) lifeCounterText.Text = Decimal(lives.currentLives);
            infinityLifeToggle?.SetIsOnWithoutNotify(lives.hasInfinityLives);
            ShowInfinityMinutes(infinityLifeToggle?.IsOn ?? false);
            addLifeButton?.OnClick.AddListener(IncreaseLife);
            removelifeButton?.OnClick.AddListener(DecreaseLife);
            confirmInfinityButton?.OnClick.AddListener(IncreaseInfinityTime);
        }

        starInputField?.SetTextWithoutNotify(Decimal(store.GetInt(GlobalSaveDefinitions.TotalStars, 0)));
        coreMechanicsToggle?.SetIsOnWithoutNotify(store.GetInt(GlobalSaveDefinitions.coreMechanic, 1) != 1);
        showKeyNumberToggle?.SetIsOnWithoutNotify(store.GetInt(GlobalSaveDefinitions.keyNumber, 1) != 0);
        showCellNumberToggle?.SetIsOnWithoutNotify(store.GetInt(GlobalSaveDefinitions.slotNumber, 1) != 0);
    }

    public void ShowDebugPanel()
    {
        Click();
        debugPanel?.SetActive(true);
    }

    /// <summary>Reloads the scene, so that every component starts again from the stored values.</summary>
    public void CloseDebugPanel()
    {
        Click();
        World.Scenes.ReloadActive();
    }

    public void ShowMediationDebugger()
    {
        Click();
        World.Services.Get<IAdMediationDebugger>()?.ShowMediationDebugger();
    }

    public void ResetAllPrefs()
    {
        Click();
        store.DeleteAll();
    }

    /// <summary>Stores the typed 1-based level as the level index; anything but a whole number above 0 keeps the level read at start.</summary>
    public void ConfirmLevel()
    {
        Click();
        int level = TryWhole(levelInputField, out int typed) && typed > 0 ? typed - 1 : gameLevel;
        store.SetInt(GlobalSaveDefinitions.gameLevelDef, level);
    }

    /// <summary>The typed balance through the wallet, which stores and counts it; an unreadable one keeps the balance.</summary>
    public void ConfirmGold()
    {
        Click();
        var wallet = SceneInstances.In(GoldManager.Instance, World);
        int gold = TryWhole(goldInputField, out int typed) ? typed : CurrentGold;
        if (wallet is not null) wallet.TotalGold = gold;
        else store.SetInt(GlobalSaveDefinitions.totalGoldDef, gold);
    }

    /// <summary>Stores the typed stars when 0 or more; otherwise the stored value again.</summary>
    public void ConfirmStar()
    {
        Click();
        int stored = store.GetInt(GlobalSaveDefinitions.TotalStars, 0);
        store.SetInt(GlobalSaveDefinitions.TotalStars, TryWhole(starInputField, out int typed) && typed >= 0 ? typed : stored);
    }

    public void IncreaseLife()
    {
        Click();
        if (Lives is not { } lives) return;
        lives.AddLifeDebug();
        if (lifeCounterText is not null) lifeCounterText.Text = Decimal(lives.currentLives);
    }

    public void DecreaseLife()
    {
        Click();
        if (Lives is not { } lives) return;
        lives.LoseLifeDebug();
        if (lifeCounterText is not null) lifeCounterText.Text = Decimal(lives.currentLives);
    }

    public void IncreaseInfinityTime()
    {
        Click();
        if (Lives is { } lives && TryWhole(infinityTextInput, out int minutes)) lives.AddInfinityMinDebug(minutes);
    }

    /// <summary>The unlimited-lives toggle: on shows the minutes left, off ends the unlimited lives.</summary>
    public void ShowInfinity()
    {
        bool on = infinityLifeToggle?.IsOn ?? false;
        if (!on) ResetInfinityTime();
        ShowInfinityMinutes(on);
    }

    public void ResetInfinityTime() => Lives?.ResetInfinityDebug();

    public void CoreMechanics() => store.SetInt(GlobalSaveDefinitions.coreMechanic, coreMechanicsToggle?.IsOn == true ? 0 : 1);

    public void ShowKeyNumber() => store.SetInt(GlobalSaveDefinitions.keyNumber, showKeyNumberToggle?.IsOn == true ? 1 : 0);

    public void ShowCellNumber() => store.SetInt(GlobalSaveDefinitions.slotNumber, showCellNumberToggle?.IsOn == true ? 1 : 0);

    public void ShowUI() { }

    public void DontShowUI() { }

    /// <summary>The minutes part (0 to 59) of the unlimited time left, in the minutes input, or the input hidden.</summary>
    private void ShowInfinityMinutes(bool shown)
    {
        if (infinityTextInput is null) return;
        infinityTextInput.Entity.SetActive(shown);
        if (!shown || Lives is not { } lives) return;
        var left = lives.infinityLifeEndTime - World.WallClock.UtcNow;
        infinityTextInput.SetTextWithoutNotify(Decimal(left > TimeSpan.Zero ? left.Minutes : 0));
    }

    private int CurrentGold => SceneInstances.In(GoldManager.Instance, World)?.totalGold
        ?? store.GetInt(GlobalSaveDefinitions.totalGoldDef, 0);

    private void Click() => GameSound.Play(World, "click");

    private static bool TryWhole(TextInput? input, out int value)
    {
        value = 0;
        return input is not null && int.TryParse(input.Text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}

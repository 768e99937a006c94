using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Keyboard;
using Zindragram.ZindraGram.Panels;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Win;

namespace Zindragram.ZindraGram.Screen;

/// <summary>
/// The puzzle scene's game-screen manager: holds the scene's panels for the other components,
/// owns the two booster buttons on the keyboard with their locked, count and price faces, shows
/// each booster's one-time unlock popup, and greys out a share of the keys whose letters the
/// puzzle does not use.
/// </summary>
public sealed partial class ZindraUIManager : Component
{
    /// <summary>The fail panel; the mistake row opens it when the mistakes run out.</summary>
    public ZindraFailedPanel? failedPanel;

    /// <summary>The win panel; the play controller opens it when no hidden cell is left.</summary>
    public ZindraWinPanel? winPanel;

    public Entity? hintPanel;
    public Entity? hintPopup;
    public Button? hintPanelButton;
    public Button? hintButton;
    public Entity? hintUnlockObj;
    public Label? hintButtonPriceText;
    public Label? hintButtonCountText;
    public Entity? hintLockObj;
    public Label? hintLockText;
    public Entity? eyeGlassTutorialPanel;
    public Entity? eyeGlassTutorialPopup;
    public Button? eyeGlassTutorialPanelButton;
    public Button? eyeGlassButton;
    public Entity? eyeGlassUnlockObj;
    public Label? eyeGlassButtonPriceText;
    public Label? eyeGlassButtonCountText;
    public Entity? eyeGlassLockObj;
    public Label? eyeGlassLockText;
    public bool eyeGlassIsActive;
    public Transform? avatarTransform;
    public ZindraCustomKey[] customKeys = System.Array.Empty<ZindraCustomKey>();
    public List<ZindraCustomKey> initialCustomKeys = new();

    /// <summary>The tuning asset: unlock levels, prices and free counts of the boosters.</summary>
    public GameDefaults gameDefaults = new();

    /// <summary>The colour themes: greyed keys take theme 0's key colours.</summary>
    public GameColors? gameColors;

    public static ZindraUIManager? Instance { get; private set; }

    protected override bool WantsUpdate => false;

    private SettingsStore Store => World.Services.Require<SettingsStore>();

    private ZindraGameController? Controller => SceneInstances.In(ZindraGameController.Instance, World);

    private bool LessonRunning => Controller is { } c && c.tutorialScene;

    private bool TutorialScene => Controller is { } c && c.isTutorialScene;

    protected override void OnCreate()
    {
        if (IsTwinOf(Instance))
        {
            World.Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnStart()
    {
        if (LessonRunning) return;
        SetupHint();
        SetupEyeGlass();
        AddBoosterListeners();
    }

    /// <summary>Shows the hint button's locked face, or its count while positive and its price otherwise.</summary>
    public void SetupHint()
    {
        if (TutorialScene) return;
        ShowHintFace(Store.GetInt(GlobalSaveDefinitions.hintUnlockedDef, 0) != 0);
    }

    /// <summary>As <see cref="SetupHint"/>, for the eye glass; unlocked only when its flag is exactly 1.</summary>
    public void SetupEyeGlass()
    {
        if (TutorialScene) return;
        ShowEyeGlassFace(Store.GetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 0) == 1);
    }

    /// <summary>The hint button's locked face, or its unlocked one with the stored count (the price at none).</summary>
    private void ShowHintFace(bool unlocked)
    {
        int count = Store.GetInt(GlobalSaveDefinitions.hintCountDef, gameDefaults.hintDefaultCount);
        BoosterFace.SetupBooster(unlocked, count, gameDefaults.hintPrice, gameDefaults.hintUnlockLevel,
            hintLockObj, hintUnlockObj, hintButtonPriceText, hintButtonCountText, hintLockText);
    }

    /// <summary>As <see cref="ShowHintFace"/>, for the eye glass.</summary>
    private void ShowEyeGlassFace(bool unlocked)
    {
        int count = Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, gameDefaults.eyeGlassDefaultCount);
        BoosterFace.SetupBooster(unlocked, count, gameDefaults.eyeGlassPrice, gameDefaults.eyeGlassUnlockLevel,
            eyeGlassLockObj, eyeGlassUnlockObj, eyeGlassButtonPriceText, eyeGlassButtonCountText, eyeGlassLockText);
    }

    /// <summary>Activates the win panel and opens it.</summary>
    public void OpenWinPanel()
    {
        if (winPanel is null) return;
        winPanel.Entity.SetActive(true);
        winPanel.OpenWinPanel();
    }

    /// <summary>Activates the fail panel and opens it; it shows after its 1 s wait.</summary>
    public void OpenFailedPanel()
    {
        if (failedPanel is null) return;
        failedPanel.Entity.SetActive(true);
        failedPanel.OpenFailedPanel(1f);
    }

    /// <summary>Adds <paramref name="input"/> to the stored solved letters once, outside the tutorial scene.</summary>
    public void SaveDecryptedLetter(string input) => ZindraGameController.SaveSolvedLetter(World, input);

    /// <summary>Greys the key of the node's letter after a booster revealed it.</summary>
    public void DisableCustomKeyForNode(ZindraNode node)
    {
        if (node.slot is null) return;
        for (int i = 0; i < customKeys.Length; i++)
        {
            if (customKeys[i].keyChar != node.slot.letter) continue;
            customKeys[i].UpdateKey();
            return;
        }
    }

    public bool IsAnyGreenCumtomKey()
    {
        for (int i = 0; i < customKeys.Length; i++)
            if (customKeys[i].customKeyStatus == CustomKeyStatus.Green) return true;
        return false;
    }

    public void HomeScene()
    {
        GameSound.Play(World, "click");
        LoadHomeScene();
    }

    private void LoadHomeScene()
    {
        const string home = "HomeScene";
        if (World.Scenes.IsRegistered(home)) World.Scenes.Load(home);
        else Log.Error("HomeScene not found!");
    }
}

using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Standard.UI;

/// <summary>
/// The standard game screen's manager: holds the fail and win panels for the other components,
/// owns the hint and eye-glass buttons with their locked, count and price faces, opens each
/// booster's one-time unlock popup and flies a revealed cell's purple gem to the avatar.
/// </summary>
public sealed partial class UIManager : Component
{
    public FailedPanel? failedPanel;
    public WinPanel? winPanel;
    public Entity? hintPanel;
    public Entity? hintPopup;
    public Button? hintPanelButton;
    public Button? hintButton;
    public Entity? hintUnlockObj;
    public Label? hintButtonPriceText;
    public Label? hintButtonCountText;
    public Entity? hintLockObj;
    public Label? hintLockText;
    public Entity? getFreeHintPanel;
    public Entity? getFreeHintPopup;
    public Button? getFreeHintButton;
    public Button? closeGetFreeHintPanel;
    public Entity? eyeGlassTutorialPanel;
    public Entity? eyeGlassTutorialPopup;
    public Button? eyeGlassTutorialPanelButton;
    public Button? eyeGlassButton;
    public Entity? eyeGlassUnlockObj;
    public Label? eyeGlassButtonPriceText;
    public Label? eyeGlassButtonCountText;
    public Entity? eyeGlassLockObj;
    public Label? eyeGlassLockText;

    /// <summary>The eye glass waits for its cell; the board tap reads it.</summary>
    public bool eleGlassIsActive;
    public Entity? eyeGlassDisplay;
    public Entity? eyeGlassDisplayPopup;
    public Button? eyeGlassDisplayUseButton;
    public Entity? getFreeEyeGlassPanel;
    public Entity? getFreeEyeGlassPopup;
    public Button? getFreeEyeGlassButton;
    public Button? closeGetFreeEyeGlassPanel;
    public Transform? avatarTransform;
    public CustomKey[] customKeys = System.Array.Empty<CustomKey>();

    public static UIManager? Instance { get; private set; }

    protected override bool WantsUpdate => false;

    private SettingsStore Store => World.Services.Require<SettingsStore>();

    private GameController? Controller => StandardScene.Controller(World);

    private GameDefaults Defaults => Controller?.gameDefaults ?? new GameDefaults();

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
        if (Controller is { isTutorial: true }) return;
        SetupHint();
        hintButton?.OnClick.AddListener(HintButtonPressed);
        SetupEyeGlass();
        WireBoosterButtons();
    }

    /// <summary>The hint button's faces from the stored unlock flag and count.</summary>
    public void SetupHint()
    {
        if (Controller is { tutorialScene: true }) return;
        var d = Defaults;
        BoosterFace.SetupBooster(Store.GetInt(GlobalSaveDefinitions.hintUnlockedDef, 0) != 0,
            Store.GetInt(GlobalSaveDefinitions.hintCountDef, d.hintDefaultCount), d.hintPrice, d.hintUnlockLevel,
            hintLockObj, hintUnlockObj, hintButtonPriceText, hintButtonCountText, hintLockText);
    }

    /// <summary>The eye-glass button's faces; any stored flag but 0 counts as unlocked.</summary>
    public void SetupEyeGlass()
    {
        if (Controller is { tutorialScene: true }) return;
        var d = Defaults;
        BoosterFace.SetupBooster(Store.GetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 0) != 0,
            Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, d.eyeGlassDefaultCount), d.eyeGlassPrice, d.eyeGlassUnlockLevel,
            eyeGlassLockObj, eyeGlassUnlockObj, eyeGlassButtonPriceText, eyeGlassButtonCountText, eyeGlassLockText);
    }

    /// <summary>Plays "click" and loads the home scene.</summary>
    public void HomeScene()
    {
        GameSound.Play(World, "click");
        World.Scenes.Load("HomeScene");
    }
}

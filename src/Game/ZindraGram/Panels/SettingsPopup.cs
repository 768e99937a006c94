using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Platform;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Win;

namespace Zindragram.ZindraGram.Panels;

/// <summary>
/// What the settings popups share: the backdrop and box, their open and close steps, the web
/// links and the way home. Outside the home scene an open popup blocks the board through the play
/// controller's <c>isDisplayOn</c>. While a close runs, the close, home and replay buttons do nothing.
/// </summary>
public abstract class SettingsPopup : Component
{
    public const string PrivacyPolicyAddress = "https://zindragram.example/privacy";
    public const string TermsAddress = "https://zindragram.example/terms";
    public const string HomeSceneName = "HomeScene";
    public const float FadeSeconds = 0.25f;
    public const float WinFadeSeconds = PopupMotion.WinFadeSeconds;

    public Button? closeButton;
    public Button? privacyButton;
    public Button? replayButton;
    public Button? homeButton;
    public FadeGroup? canvasGroup;
    public Entity? popUpPanel;

    private bool closing;

    protected override bool WantsUpdate => false;

    /// <summary>A close is under way; the popup's buttons wait for the next opening.</summary>
    public bool IsClosing => closing;

    protected ZindraGameController? Controller => SceneInstances.In(ZindraGameController.Instance, World);

    /// <summary>
    /// Outside the home scene, nothing opens once the board is solved: from the last right letter
    /// on, the win is coming, and the popup's home and replay could do nothing until it came.
    /// </summary>
    protected void Open(bool isHomeScene)
    {
        if (!isHomeScene && (ZindraWinPanel.IsWonIn(World) || Controller is { } solved && solved.IsGameWon())) return;
        GameSound.Play(World, "click");
        closing = false;
        if (!isHomeScene && Controller is { } controller) controller.isDisplayOn = true;
        Entity.SetActive(true);
        PopupMotion.Fade(canvasGroup, 1f, FadeSeconds, BackdropIn);
    }

    private void BackdropIn()
    {
        GameSound.Play(World, "popup");
        PopupMotion.PopIn(popUpPanel);
    }

    /// <summary>Starts a close unless one runs: box out, then backdrop out, then <paramref name="closed"/>.</summary>
    protected bool BeginClose(System.Action closed)
    {
        if (closing) return false;
        closing = true;
        GameSound.Play(World, "click");
        PopupMotion.PopOut(popUpPanel, () => PopupMotion.Fade(canvasGroup, 0f, FadeSeconds, closed));
        return true;
    }

    protected void Closed(bool isHomeScene)
    {
        Entity.SetActive(false);
        if (!isHomeScene && Controller is { } controller) controller.isDisplayOn = false;
    }

    /// <summary>Closes at once by the short path when a win panel opens over the popup; <c>isDisplayOn</c> is left to the win.</summary>
    public void WinCloseSettingsPanel()
    {
        closing = true;
        PopupMotion.CloseForWin(Entity, popUpPanel, canvasGroup);
    }

    public void PrivacyButtonPressed()
    {
        GameSound.Play(World, "click");
        OpenPage(PrivacyPolicyAddress);
    }

    public void TermsButtonPressed()
    {
        GameSound.Play(World, "click");
        OpenPage(TermsAddress);
    }

    private void OpenPage(string address)
    {
        var opener = World.Services.Get<IWebPageOpener>();
        if (opener is null) Log.Warning("No web page opener; " + address + " was not opened.");
        else opener.Open(address);
    }

    protected void LoadHomeScene()
    {
        if (World.Scenes.IsRegistered(HomeSceneName)) World.Scenes.Load(HomeSceneName);
        else Log.Error("HomeScene not found!");
    }
}

using Zindragram.Foundation;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Panels;

/// <summary>
/// The settings popup of the home and puzzle scenes: close, home, replay (puzzle scenes only:
/// it hands over to the replay confirmation), and the privacy-policy and terms pages.
/// </summary>
public sealed class SettingsPanel : SettingsPopup
{
    /// <summary>True for the home scene's copy, which never touches the play controller.</summary>
    public bool isHomeScene;

    protected override void OnStart()
    {
        closeButton?.OnClick.AddListener(CloseSettingsPanel);
        homeButton?.OnClick.AddListener(HomeButtonPressed);
        replayButton?.OnClick.AddListener(ReplayButtonPressed);
        privacyButton?.OnClick.AddListener(PrivacyButtonPressed);
    }

    public void OpenSettingsPanel() => Open(isHomeScene);

    public void CloseSettingsPanel() => BeginClose(ClosedHere);

    private void ClosedHere() => Closed(isHomeScene);

    public void HomeButtonPressed()
    {
        if (BeginClose(ClosedHere)) LoadHomeScene();
    }

    /// <summary>Closes and, in a puzzle scene, opens the replay confirmation; in the home scene it only closes.</summary>
    public void ReplayButtonPressed() => BeginClose(ClosedForReplay);

    private void ClosedForReplay()
    {
        if (!isHomeScene)
        {
            if (Controller is { } controller) controller.isDisplayOn = false;
            SceneInstances.In(ZindraUIManager.Instance, World)?.replayPanel?.OpenReplayPanel();
        }
        Entity.SetActive(false);
    }
}

using Zindragram.Engine.Storage;
using Zindragram.Foundation;

namespace Zindragram.ZindraGram.Panels;

/// <summary>
/// A variant of the settings popup that takes the home-scene flag as an argument; its home button
/// shows from level index 5 on and its replay button only closes. No scene of the game holds one.
/// </summary>
public sealed class ZindraSettingsPanel : SettingsPopup
{
    public const int HomeButtonLevel = 5;

    protected override void OnStart()
    {
        privacyButton?.OnClick.AddListener(PrivacyButtonPressed);
        homeButton?.OnClick.AddListener(HomePressed);
        replayButton?.OnClick.AddListener(ReplayPressed);
        int gameLevel = StoredRange.Level(World.Services.Require<SettingsStore>(), 0);
        homeButton?.Entity.SetActive(gameLevel >= HomeButtonLevel);
    }

    public void OpenSettingsPanel(bool isHomeScene) => Open(isHomeScene);

    public void CloseSettingsPanel(bool isHomeScene) => BeginClose(isHomeScene ? ClosedAtHome : ClosedInPuzzle);

    private void ClosedAtHome() => Closed(true);

    private void ClosedInPuzzle() => Closed(false);

    private void HomePressed()
    {
        if (BeginClose(ClosedInPuzzle)) LoadHomeScene();
    }

    private void ReplayPressed() => BeginClose(ClosedInPuzzle);
}

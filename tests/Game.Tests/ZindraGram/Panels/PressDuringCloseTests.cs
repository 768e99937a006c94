using System.Text.RegularExpressions;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Panels;

namespace Zindragram.Game.Tests.ZindraGram.Panels;

/// <summary>
/// The game screen's popups take no press once they have begun to close: a second button pressed
/// two frames (0.03 s) after the one that closes them asks for no advertisement, stores nothing,
/// leaves the scene where it is, and the popup goes.
/// </summary>
public sealed class PressDuringCloseTests
{
    public static TheoryData<string> Popups => new() { "get free hint", "get free eye glass", "settings", "replay" };

    private static Button Gear(PanelPlay p) => p.World.FindEntity("SettingsButton")!.GetComponent<Button>()!;

    private static PanelPlay Start(string popup) => new(gold: 0, arrange: s =>
    {
        s.SetInt(GlobalSaveDefinitions.hintCountDef, 0);
        s.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, 0);
    });

    /// <summary>Opens the popup as a player does; returns it with the button that closes it and the one pressed during the close.</summary>
    private static (Entity Popup, Button Close, Button During) Open(PanelPlay p, string popup)
    {
        var ui = p.Ui;
        switch (popup)
        {
            case "get free hint":
                p.Tap(ui.hintButton!);
                p.Host.RunFor(0.6f);
                return (ui.getFreeHintPanel!, ui.closeGetFreeHintPanel!, ui.getFreeHintButton!);
            case "get free eye glass":
                p.Tap(ui.eyeGlassButton!);
                p.Host.RunFor(0.6f);
                return (ui.getFreeEyeGlassPanel!, ui.closeGetFreeEyeGlassPanel!, ui.getFreeEyeGlassButton!);
            case "settings":
                p.Tap(Gear(p));
                p.Host.RunFor(0.6f);
                var settings = p.World.FindFirst<SettingsPanel>(includeInactive: true)!;
                return (settings.Entity, settings.closeButton!, settings.homeButton!);
            default:
                p.Tap(Gear(p));
                p.Host.RunFor(0.6f);
                p.Tap(p.World.FindFirst<SettingsPanel>(includeInactive: true)!.replayButton!);
                p.Host.RunFor(1.1f);
                var replay = ui.replayPanel!;
                return (replay.Entity, replay.cancelButton!, replay.replayButton!);
        }
    }

    /// <summary>The settings file as a kill now would leave it, but for the level's clock, which counts every second.</summary>
    private static string StoredBesidesTheClock(PanelPlay p) =>
        Regex.Replace(p.Play.Game.SettingsFileAtKill(), "\"" + GlobalSaveDefinitions.timeInLevelDef + "\": \\d+", "");

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_press_during_a_popups_close_starts_nothing(string popup)
    {
        using var p = Start(popup);
        var (entity, close, during) = Open(p, popup);
        Assert.True(PanelPlay.Shows(close) && PanelPlay.Shows(during));
        int asked = p.Ads.Requests.Count;
        string scene = p.World.Scenes.ActiveScene;

        p.Tap(close);
        string stored = StoredBesidesTheClock(p);
        p.Host.Step();
        Assert.True(during.Entity.ActiveInHierarchy);
        p.Tap(during);
        p.Host.RunFor(1.5f);

        Assert.Equal(asked, p.Ads.Requests.Count);
        Assert.Equal(stored, StoredBesidesTheClock(p));
        Assert.Equal(scene, p.World.Scenes.ActiveScene);
        Assert.False(entity.ActiveSelf);
        Assert.Empty(p.Events("mission_abandoned"));
        Assert.False(p.Controller.isDisplayOn);
    }
}

using System.Numerics;
using static Zindragram.Templates.PuzzleScreenLook;
using static Zindragram.Ui.UiKit;
using static Zindragram.Ui.PanelUi;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Templates;
using Zindragram.Ui;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Panels;

/// <summary>
/// The game screen's panels, added on top of the screen canvas after everything else: the
/// boosters' get-free popups and the eye glass's targeting overlay, the fail panel, the settings
/// popup with its gear button in the header, and the replay confirmation. The scene builder calls
/// <see cref="Build"/> before it activates the screen; every panel starts inactive.
/// </summary>
public static class ZindraGamePanels
{
    public static BuiltGamePanels Build(World world, GameAssets assets, BuiltGameScreen screen)
    {
        var canvas = screen.Root.Transform;
        var ui = screen.UiManager;

        BuildEyeGlassDisplay(world, canvas, ui);
        ui.getFreeHintPanel = FreeOffer(world, canvas, "GetFreeHintPanel", "Free hint",
            "Short of gold? Watch a short video and get a hint for free.",
            static (w, t) => ScreenIcons.Bulb(w, t, Vector2.Zero, 130f), out var hintPopup, out var hintWatch, out var hintClose);
        ui.getFreeHintPopup = hintPopup;
        ui.getFreeHintButton = hintWatch;
        ui.closeGetFreeHintPanel = hintClose;
        ui.getFreeEyeGlassPanel = FreeOffer(world, canvas, "GetFreeEyeGlassPanel", "Free eye glass",
            "Short of gold? Watch a short video and get an eye glass for free.",
            static (w, t) => ScreenIcons.Magnifier(w, t, Vector2.Zero, 124f, Palette.Ink), out var eyePopup, out var eyeWatch, out var eyeClose);
        ui.getFreeEyeGlassPopup = eyePopup;
        ui.getFreeEyeGlassButton = eyeWatch;
        ui.closeGetFreeEyeGlassPanel = eyeClose;

        var failed = FailPanelBuilder.Build(world, canvas, assets.GameDefaults);
        ui.failedPanel = failed;
        var settings = SettingsPopupBuilder.BuildSettings(world, canvas, isHomeScene: false);
        SettingsPopupBuilder.BuildSettingsButton(world, screen.Header.Transform, settings);
        var replay = SettingsPopupBuilder.BuildReplay(world, canvas);
        ui.replayPanel = replay;
        return new BuiltGamePanels(failed, settings, replay);
    }

    /// <summary>
    /// The targeting overlay, over the keyboard band while the keyboard is away. It has no backdrop:
    /// the next tap on the board picks the cell.
    /// </summary>
    private static void BuildEyeGlassDisplay(World world, Transform canvas, ZindraUIManager ui)
    {
        ui.eyeGlassDisplay = EyeGlassDisplay(world, canvas, out var card, out var close);
        ui.eyeGlassDisplayPopup = card;
        ui.eyeGlassDisplayUseButton = close;
    }


}

/*
 * Resolves the saved theme index at creation, then uses it at start to colour the main camera,
 * with no per-frame work.
 */
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Foundation;

namespace Zindragram.ZindraGram.Screen;

/// <summary>Sets the camera's background from the stored colour theme.</summary>
public sealed class ZindraColors : Component
{
    public GameColors? gameColors;
    public int colorIndex;

    protected override bool WantsUpdate => false;

    protected override void OnCreate()
    {
        int stored = World.Services.Require<SettingsStore>().GetInt(GlobalSaveDefinitions.gameColorIndex, 0);
        // Without gameColors the index becomes 0 and OnStart leaves the camera untouched.
        colorIndex = gameColors?.ThemeIndexOrDefault(stored) ?? 0;
    }

    protected override void OnStart()
    {
        var camera = World.MainCamera;
        // colorIndex must lie within camColors, so changing either field after OnCreate must keep
        // them matched.
        if (gameColors is not null && Exists(camera)) camera!.BackgroundColor = gameColors.camColors[colorIndex];
    }
}

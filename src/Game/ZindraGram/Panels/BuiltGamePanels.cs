namespace Zindragram.ZindraGram.Panels;

/// <summary>What <see cref="ZindraGamePanels.Build"/> made, for the scene parts that reach the panels (the win panel closes the settings popup).</summary>
public sealed record BuiltGamePanels(ZindraFailedPanel FailedPanel, SettingsPanel SettingsPanel, ZindraReplayPanel ReplayPanel);

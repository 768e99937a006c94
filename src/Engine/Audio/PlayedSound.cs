namespace Zindragram.Engine.Audio;

/// <summary>One play that the silent output recorded.</summary>
public readonly record struct PlayedSound(string Name, float Volume, float Pitch, bool Loop);

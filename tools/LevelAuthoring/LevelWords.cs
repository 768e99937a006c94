namespace Zindragram.Tools.LevelAuthoring;

/// <summary>
/// A level's theme and its words, as authored. <paramref name="Variant"/> picks another
/// layout from the generator when the first one looks poor.
/// </summary>
public sealed record LevelWords(string Title, string[] Words, int Variant = 0);

/*
 * Joins a kind prefix and a bare tag into the path of a pooled template. Register passes the
 * registry on to the particle, icon, coin and sound templates, while the Fill methods write paths
 * into the caller's list from the tag arrays. Filling never consults the registry, so a tag must
 * match the name its template is registered under.
 */
using System.Collections.Generic;
using Zindragram.Engine.Core;

namespace Zindragram.Templates;

/// <summary>
/// Every pooled template, registered under a path by kind and tag ("Particles/Green",
/// "Objects/Gold2D", "Sounds/Key"), and the three lists a scene's pooler is given.
/// </summary>
public static class PoolTemplates
{
    public const string ParticlePrefix = "Particles/";
    public const string ObjectPrefix = "Objects/";
    /// <summary>
    /// PooledSoundTemplates registers with this constant and the same Tags array that FillSounds
    /// reads, so both sides change together.
    /// </summary>
    public const string SoundPrefix = "Sounds/";

    public static readonly string[] ParticleTags =
    {
        "Green", "Hint", "Loupe", "LoupeStarBlast", "Mistake", "MistakeStarBlast",
        "TrailerPurple", "TrailerRed", "TrailerYellow", "Yellow", "starBlast",
    };

    public static readonly string[] ObjectTags =
    {
        "Circle", "GemIcon", "Gold2D", "GoldIcon", "HeartIcon", "HintIcon",
        "LoupeTag", "MistakeTag", "StarIcon", "TapCircle", "TargetIcon",
    };

    public static void Register(TemplateRegistry templates)
    {
        ParticleTemplates.Register(templates);
        IconTemplates.Register(templates);
        templates.Register(CoinTemplate.Name, CoinTemplate.Build);
        PooledSoundTemplates.Register(templates);
    }

    public static void FillParticles(List<string> list) => Fill(list, ParticlePrefix, ParticleTags);
    public static void FillObjects(List<string> list) => Fill(list, ObjectPrefix, ObjectTags);
    public static void FillSounds(List<string> list) => Fill(list, SoundPrefix, PooledSoundTemplates.Tags);

    private static void Fill(List<string> list, string prefix, string[] tags)
    {
        // Appends without clearing, so filling one list twice duplicates its paths.
        for (int i = 0; i < tags.Length; i++) list.Add(prefix + tags[i]);
    }
}

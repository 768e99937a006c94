using Zindragram.Engine.Audio;
using Zindragram.Engine.Core;
using Zindragram.Foundation.Pool;

namespace Zindragram.Templates;

/// <summary>
/// The pooled one-shot positional sounds: each a source of the bank's clip of the same name with
/// a <see cref="SoundManager"/> tagged by it. Without a sound bank the source has no clip and is silent.
/// </summary>
public static class PooledSoundTemplates
{
    public static readonly string[] Tags = { "Completed", "Key", "LuckyWheelSound", "StarCollect", "decrypt" };

    public static void Register(TemplateRegistry templates)
    {
        for (int i = 0; i < Tags.Length; i++)
        {
            string tag = Tags[i];
            templates.Register(PoolTemplates.SoundPrefix + tag, (world, parent) => Build(world, parent, tag));
        }
    }

    private static Entity Build(World world, Transform? parent, string tag)
    {
        var root = world.CreateEntity(tag + " Sound", parent);
        var source = root.AddComponent<SoundSource>();
        source.Clip = world.Services.Get<SoundBank>()?.Find(tag);
        source.SpatialBlend = 1f;
        var manager = root.AddComponent<SoundManager>();
        manager.soundTag = tag;
        manager.m_Source = source;
        return root;
    }
}

using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Foundation.Sounds;

namespace Zindragram.Foundation.Pool;

/// <summary>
/// What the game calls for effects, flying objects and positional sounds by tag: forwards to the
/// pooler, spawns an effect at a place and size, and plays a pooled sound only while the sound
/// switch is on (the word-completed vibration comes either way).
/// </summary>
public sealed class ObjectSpawner : Singleton<ObjectSpawner>
{
    public const string CompletedTag = "Completed";

    public ObjectPooler? objectPooler;
    public AudioManager? audioManager;

    protected override bool WantsUpdate => false;

    protected override void OnStart()
    {
        objectPooler = Singleton<ObjectPooler>.Instance;
        audioManager = SceneInstances.In(AudioManager.Instance, World);
    }

    public Particles? GetParticle(string tag) => Pooler()?.GetParticle(tag);

    public void SpawnParticle(string tag, Vector3 pos, float locScale)
    {
        var particle = Pooler()?.GetParticle(tag);
        if (particle is null) return;
        particle.Transform.Position = pos;
        particle.Transform.LocalScale = new Vector3(locScale, locScale, locScale);
        particle.PlayParticles(true);
    }

    public Entity? GetObject(string tag) => Pooler()?.GetObject(tag);

    public void ReleaseObject(Entity gObj) => Pooler()?.ReleaseObject(gObj);

    public void PlaySound(string tag, Vector3 pos, float time, float vol, float pitch, bool vibrate)
    {
        var audio = Audio();
        if (audio is not null && audio.isSoundOn)
        {
            var sound = Pooler()?.GetSound(tag);
            if (sound is null) return;
            sound.Transform.Position = pos;
            sound.PlaySound(time, vol, pitch, vibrate);
        }
        if (tag == CompletedTag) audio?.HapticMedium();
    }

    // Filled at start; a caller in the same frame as the scene's creation finds them here instead.
    private ObjectPooler? Pooler()
    {
        if (!Exists(objectPooler)) objectPooler = Singleton<ObjectPooler>.Instance;
        return objectPooler;
    }

    private AudioManager? Audio()
    {
        if (!Exists(audioManager)) audioManager = SceneInstances.In(AudioManager.Instance, World);
        return audioManager;
    }
}

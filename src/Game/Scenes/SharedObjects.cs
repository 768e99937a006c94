using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;
using Zindragram.Foundation.Services;
using Zindragram.Foundation.Sounds;
using Zindragram.Templates;

namespace Zindragram.Scenes;

/// <summary>
/// The objects every scene holds: the audio manager and the ad-mediation manager (the first of
/// each lives on across loads, later scenes' copies give way to it; the mediation manager takes
/// the run's debug mode), the crash reporter's start-up, the pooler with every pooled template,
/// and the spawner.
/// </summary>
public static class SharedObjects
{
    public static void Build(World world)
    {
        var audioEntity = world.CreateEntity("AudioManager");
        var audio = audioEntity.AddComponent<AudioManager>();
        audio.sounds = SynthesizedSounds.Entries();

        var poolerEntity = world.CreateEntity("ObjectPooler");
        var pooler = poolerEntity.AddComponent<ObjectPooler>();
        PoolTemplates.FillParticles(pooler.particleTemplates);
        PoolTemplates.FillObjects(pooler.gObjTemplates);
        PoolTemplates.FillSounds(pooler.soundTemplates);

        var spawnerEntity = world.CreateEntity("ObjectSpawner");
        spawnerEntity.AddComponent<ObjectSpawner>();

        var crashEntity = world.CreateEntity("CrashReporterInit");
        crashEntity.AddComponent<CrashReporterInit>();

        var mediationEntity = world.CreateEntity("AdMediationManager");
        mediationEntity.AddComponent<AdMediationManager>().isDebugMode = world.Services.Get<DebugMode>()?.IsOn ?? false;

        audioEntity.SetActive(true);
        poolerEntity.SetActive(true);
        spawnerEntity.SetActive(true);
        mediationEntity.SetActive(true);
        crashEntity.SetActive(true);
    }
}

using System.Collections;
using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Timing;

namespace Zindragram.Foundation.Pool;

/// <summary>
/// A pooled particle effect: plays its emitters (its own and its children's) and gives itself
/// back to its pool after <see cref="timeBackToPool"/> seconds, or when told.
/// </summary>
public sealed class Particles : Component
{
    public ObjectPooler? objectPooler;
    public string particleTag = "";
    /// <summary>Seconds from playing to giving itself back; 0 means only when the caller says.</summary>
    public float timeBackToPool = 1f;

    private readonly List<ParticleEmitter> systems = new();
    private bool systemsFound;

    protected override bool WantsUpdate => false;

    public void PlayParticles(bool withChildren)
    {
        var list = Systems();
        for (int i = 0; i < list.Count; i++)
            if (withChildren || list[i].Entity == Entity) list[i].Play();
        InvokeBackToPool();
    }

    public void StopParticles(bool withChildren)
    {
        var list = Systems();
        for (int i = 0; i < list.Count; i++)
            if (withChildren || list[i].Entity == Entity) list[i].Stop();
    }

    public void InvokeBackToPool()
    {
        if (timeBackToPool != 0f) StartRoutine(BackToPool(timeBackToPool));
    }

    /// <summary>Gives the effect back after <paramref name="delayTime"/> seconds; 0 gives it back next frame.</summary>
    public void InvokeBackToPool(float delayTime) => StartRoutine(BackToPool(delayTime));

    public void PutBackToPool()
    {
        if (!Exists(objectPooler)) objectPooler = Singleton<ObjectPooler>.Instance;
        if (IsAlive()) StopParticles(true);
        objectPooler?.ReleaseParticle(this);
    }

    private IEnumerator BackToPool(float delay)
    {
        yield return Wait.ForSeconds(delay);
        StopParticles(true);
        PutBackToPool();
    }

    private bool IsAlive()
    {
        var list = Systems();
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsAlive) return true;
        return false;
    }

    private List<ParticleEmitter> Systems()
    {
        if (!systemsFound)
        {
            systemsFound = true;
            Entity.GetComponentsInChildren(systems, includeInactive: true);
        }
        return systems;
    }
}

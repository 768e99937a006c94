using System.Collections;
using Zindragram.Engine.Audio;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Foundation.Sounds;

namespace Zindragram.Foundation.Pool;

/// <summary>A pooled one-shot positional sound: plays its source and gives itself back after a time.</summary>
public sealed class SoundManager : Component
{
    public string soundTag = "";
    public SoundSource? m_Source;
    public ObjectPooler? objectPooler;

    protected override bool WantsUpdate => false;

    protected override void OnStart() => objectPooler = Singleton<ObjectPooler>.Instance;

    /// <summary>Plays at <paramref name="vol"/> and <paramref name="pitch"/>; gives itself back after <paramref name="time"/> seconds (never with 0).</summary>
    public void PlaySound(float time, float vol, float pitch, bool vibrate)
    {
        if (m_Source is null)
        {
            Log.Warning("NO AUDIO SOURCE COMPONENT");
            return;
        }
        m_Source.Volume = vol;
        m_Source.Pitch = pitch;
        m_Source.Play();
        if (vibrate) SceneInstances.In(AudioManager.Instance, World)?.HapticLight();
        if (time != 0f) StartRoutine(BackToPool(time));
    }

    public void UpdatePitch(float pitch)
    {
        if (m_Source is not null) m_Source.Pitch = pitch;
    }

    private IEnumerator BackToPool(float time)
    {
        yield return Wait.ForSeconds(time);
        // Taken and played in the same frame, the start hook may not have run yet.
        if (!Exists(objectPooler)) objectPooler = Singleton<ObjectPooler>.Instance;
        objectPooler?.ReleaseSound(this);
    }
}

using System;
using System.Collections;
using System.Collections.Generic;
using Zindragram.Engine.Audio;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Platform;

namespace Zindragram.Foundation.Sounds;

/// <summary>
/// The game's one sound bank, kept across scene loads: named sounds with a source each, the
/// background music, the player's sound, music and vibration switches, and the vibration that
/// goes with certain sound names. It also feeds the bank's output once a frame.
/// </summary>
public sealed class AudioManager : Component
{
    public const string SoundKey = "sound";
    public const string MusicKey = "music";
    public const string HapticKey = "haptic";

    public readonly Dictionary<string, Sound> sound_dic = new(StringComparer.Ordinal);
    public Sound[] sounds = Array.Empty<Sound>();
    public bool isSoundOn = true;
    public bool isBackgroundOn;
    public bool isHapticOn = true;
    public bool hapticSupported;

    private RoutineHandle delayedPlay;
    private IHaptics? haptics;
    private SoundBank? bank;

    public static AudioManager? Instance { get; private set; }

    protected override void OnCreate()
    {
        if (IsTwinOf(Instance))
        {
            World.Destroy(this);
            return;
        }
        Instance = this;
        // The device's support is known before the bank is built, as a constructor would read it.
        haptics = World.Services.Get<IHaptics>();
        hapticSupported = haptics?.IsSupported ?? false;

        for (int i = 0; i < sounds.Length; i++)
        {
            var s = sounds[i];
            var source = Entity.AddComponent<SoundSource>();
            source.PlayOnActivate = s.playOnAwake;
            source.Clip = s.clip;
            source.Pitch = s.pitch;
            source.Loop = s.loop;
            source.SpatialBlend = s.spatialBlend;
            source.Volume = s.volume;
            s.source = source;
            if (!sound_dic.TryAdd(s.name, s))
                Log.Error($"{nameof(AudioManager)}: the sound name '{s.name}' is in {nameof(sounds)} twice; the first entry is kept.");
        }

        var store = World.Services.Require<SettingsStore>();
        isBackgroundOn = store.GetInt(MusicKey, 1) == 1;
        isSoundOn = store.GetInt(SoundKey, 1) == 1;
        isHapticOn = store.GetInt(HapticKey, 1) == 1;
        World.KeepAcrossLoads(Entity);
    }

    protected override void OnStart() => PlayBackgroundMusic(SynthesizedSounds.Music, true, 1f, 1f);

    protected override void OnUpdate()
    {
        bank ??= World.Services.Get<SoundBank>();
        bank?.Update(Clock.UnscaledDeltaTime);
    }

    /// <summary>Plays a sound now, with the vibration that goes with its name; vol is not applied (each entry has its own).</summary>
    public void Play(string name, bool loop = false, float vol = 1f, float pitch = 1f) => PlayNow(name, loop, pitch, delayed: false);

    /// <summary>Plays a sound after <paramref name="delay"/> seconds of game time; a newer delayed play replaces a pending one.</summary>
    public void Play(string name, float delay, bool loop = false, float vol = 1f, float pitch = 1f)
    {
        if (delayedPlay.IsRunning) StopRoutine(delayedPlay);
        delayedPlay = StartRoutine(PlayLater(name, delay, loop, pitch));
    }

    public void PlayBackgroundMusic(string name, bool loop = true, float vol = 1f, float pitch = 1f)
    {
        if (!isBackgroundOn) return;
        StartSource(name, loop, pitch);
    }

    public void StopBackgroundMusic(string name)
    {
        if (Find(name) is { source: { } source }) source.Stop();
    }

    public void Stop(string name) => StopBackgroundMusic(name);

    public void HapticLight() => Vibrate(HapticPattern.LightImpact);
    public void HapticMedium() => Vibrate(HapticPattern.MediumImpact);
    public void HapticHeavy() => Vibrate(HapticPattern.HeavyImpact);
    public void HapticLost() => Vibrate(HapticPattern.Failure);
    public void HapticWon() => Vibrate(HapticPattern.Success);
    public void HapticWarning() => Vibrate(HapticPattern.Warning);

    private IEnumerator PlayLater(string name, float delay, bool loop, float pitch)
    {
        yield return Wait.ForSeconds(delay);
        PlayNow(name, loop, pitch, delayed: true);
    }

    private void PlayNow(string name, bool loop, float pitch, bool delayed)
    {
        // The vibration comes whatever the sound switch says and whether or not the sound plays.
        VibrateFor(name, delayed);
        if (!isSoundOn) return;
        StartSource(name, loop, pitch);
    }

    private void StartSource(string name, bool loop, float pitch)
    {
        if (Find(name) is not { source: { } source }) return;
        // One source per entry: a sound still sounding is not started again.
        if (source.IsPlaying) return;
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
    }

    private Sound? Find(string name)
    {
        if (sound_dic.TryGetValue(name, out var s)) return s;
        Log.Warning("No sound name " + name + " was found");
        return null;
    }

    private void VibrateFor(string name, bool delayed)
    {
        switch (name)
        {
            case "click":
            case "popup":
            case "giftCollect":
            case "starBlast":
                HapticLight();
                break;
            case "cash":
            case "gift":
                HapticMedium();
                break;
            case "error":
                HapticHeavy();
                break;
            case "title":
                if (delayed) HapticLight();
                break;
        }
    }

    private void Vibrate(HapticPattern pattern)
    {
        if (hapticSupported && isHapticOn) haptics?.Play(pattern);
    }
}

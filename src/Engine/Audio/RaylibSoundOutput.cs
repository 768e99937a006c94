using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Audio;

/// <summary>
/// Plays clips on the audio device through Raylib. Opens the device if nobody has; without one
/// (or without the native library) it stays silent, says so once in the log, and every call does
/// nothing. One-shots play on a few voices per clip, so quick repeats overlap instead of cutting
/// each other off. A loop streams from a WAV image of its clip kept in native memory, which the
/// stream reads while it plays and which therefore lives until the clip's loop is unloaded.
/// </summary>
public sealed unsafe class RaylibSoundOutput : ISoundOutput
{
    /// <summary>Voices per one-shot clip: the clip's sound and aliases sharing its samples.</summary>
    public const int VoicesPerClip = 4;

    private readonly Dictionary<SoundClip, Entry> entries = new();
    /// <summary>
    /// The same entries as in the dictionary, kept as a list for the walks by index; Load adds to
    /// both and Dispose clears both.
    /// </summary>
    private readonly List<Entry> entryList = new();
    /// <summary>
    /// True only if this object opened the device, so that Dispose leaves a device opened elsewhere
    /// running.
    /// </summary>
    private readonly bool ownsDevice;
    private bool disposed;

    private sealed class Entry
    {
        public required SoundClip Clip;
        public Sound[] Voices = Array.Empty<Sound>();
        /// <summary>
        /// The voice after the one started last, taken when none is idle.
        /// </summary>
        public int NextVoice;
        public Music Music;
        /// <summary>
        /// Set only together with HasMusic, which is what tells Dispose to free it.
        /// </summary>
        public byte* WavImage;
        public bool HasMusic;
        /// <summary>
        /// Records that the loop was asked to run; Update and IsPlaying go by this flag and do not
        /// query the stream.
        /// </summary>
        public bool LoopRunning;
    }

    public RaylibSoundOutput()
    {
        try
        {
            if (!Raylib.IsAudioDeviceReady())
            {
                Raylib.InitAudioDevice();
                ownsDevice = Raylib.IsAudioDeviceReady();
            }
            IsAvailable = Raylib.IsAudioDeviceReady();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            IsAvailable = false;
        }
        if (!IsAvailable) Log.Warning("No audio device; sound is off.");
    }

    public bool IsAvailable { get; }

    public void Load(SoundClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsAvailable || disposed || entries.ContainsKey(clip)) return;
        var entry = new Entry { Clip = clip };
        // A clip without samples, or one that fails to load, still gets an entry. It has neither
        // voices nor music, so plays do nothing and loading it again neither retries nor repeats
        // the warning.
        if (clip.Samples.Length > 0)
        {
            if (clip.Loop) LoadMusic(entry);
            else LoadVoices(entry);
        }
        entries.Add(clip, entry);
        entryList.Add(entry);
    }

    private static void LoadVoices(Entry entry)
    {
        var clip = entry.Clip;
        Sound first;
        fixed (short* data = clip.Samples)
        {
            // Raylib copies the samples into the device's format, so the pin may end here.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            first = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(first))
        {
            Log.Warning($"Sound clip '{clip.Name}' could not be loaded; it stays silent.");
            return;
        }
        entry.Voices = new Sound[VoicesPerClip];
        entry.Voices[0] = first;
        // Aliases have their own playback state, volume and pitch but no samples, so the first
        // voice must outlive them.
        for (int i = 1; i < VoicesPerClip; i++) entry.Voices[i] = Raylib.LoadSoundAlias(first);
    }

    private static void LoadMusic(Entry entry)
    {
        var clip = entry.Clip;
        int size = WavImage.SizeOf(clip.Samples.Length);
        byte* image = (byte*)NativeMemory.Alloc((nuint)size);
        WavImage.Write(new Span<byte>(image, size), clip.Samples, clip.SampleRate);
        // Raylib picks the decoder by this zero-terminated file extension.
        sbyte* fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory(fileType, image, size);
        if (!Raylib.IsMusicValid(music))
        {
            // The entry never receives this pointer, so Dispose could not free it later.
            NativeMemory.Free(image);
            Log.Warning($"Music clip '{clip.Name}' could not be loaded; it stays silent.");
            return;
        }
        // Music is a struct, so Looping has to be set before the copy into the entry.
        music.Looping = true;
        entry.Music = music;
        entry.WavImage = image;
        entry.HasMusic = true;
    }

    /// <summary>
    /// Takes the first idle voice. If voice 2 is chosen, NextVoice becomes 3; after voice 3 it
    /// wraps to 0. Looping clips have no voices and return at once.
    /// </summary>
    public void Play(SoundClip clip, float volume, float pitch)
    {
        if (!TryGet(clip, out var entry) || entry.Voices.Length == 0) return;
        var voices = entry.Voices;
        int chosen = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            if (!Raylib.IsSoundPlaying(voices[i])) { chosen = i; break; }
        }
        if (chosen < 0)
        {
            // Every voice busy: cut the one that started longest ago.
            chosen = entry.NextVoice;
        }
        entry.NextVoice = (chosen + 1) % voices.Length;
        var voice = voices[chosen];
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        // A pitch of zero or less falls back to the clip's own pitch.
        Raylib.SetSoundPitch(voice, pitch > 0f ? pitch : 1f);
        Raylib.PlaySound(voice);
    }

    public void PlayLoop(SoundClip clip, float volume)
    {
        if (!TryGet(clip, out var entry) || !entry.HasMusic) return;
        Raylib.SetMusicVolume(entry.Music, Math.Clamp(volume, 0f, 1f));
        Raylib.StopMusicStream(entry.Music);
        Raylib.PlayMusicStream(entry.Music);
        SetRunning(entry, true);
    }

    public void StopLoop(SoundClip clip)
    {
        if (!TryGet(clip, out var entry) || !entry.HasMusic) return;
        Raylib.StopMusicStream(entry.Music);
        SetRunning(entry, false);
    }

    /// <summary>
    /// Music streams playing in this process; each must be fed every few hundredths of a second,
    /// so while one plays the window steps at least that often (the one audio device is the process's).
    /// </summary>
    internal static int StreamsPlaying { get; private set; }

    /// <summary>The longest a playing stream may go without being fed: raylib's stream buffers hold about two thirtieths of a second.</summary>
    internal const double StreamFeedSeconds = 1.0 / 60.0;

    private static void SetRunning(Entry entry, bool running)
    {
        if (entry.LoopRunning == running) return;
        entry.LoopRunning = running;
        StreamsPlaying += running ? 1 : -1;
    }

    public void StopAll()
    {
        if (!IsAvailable || disposed) return;
        for (int i = 0; i < entryList.Count; i++)
        {
            var e = entryList[i];
            for (int v = 0; v < e.Voices.Length; v++) Raylib.StopSound(e.Voices[v]);
            if (e.HasMusic) Raylib.StopMusicStream(e.Music);
            SetRunning(e, false);
        }
    }

    public bool IsPlaying(SoundClip clip)
    {
        if (!TryGet(clip, out var entry)) return false;
        if (entry.LoopRunning) return true;
        for (int v = 0; v < entry.Voices.Length; v++)
            if (Raylib.IsSoundPlaying(entry.Voices[v])) return true;
        return false;
    }

    /// <summary>
    /// Only running loops need feeding; one-shots are wholly in memory. The elapsed time is not
    /// used, as the stream keeps its own position.
    /// </summary>
    public void Update(float unscaledDeltaSeconds)
    {
        if (!IsAvailable || disposed) return;
        for (int i = 0; i < entryList.Count; i++)
        {
            var e = entryList[i];
            if (e.LoopRunning) Raylib.UpdateMusicStream(e.Music);
        }
    }

    /// <summary>
    /// On false the entry is null, so callers must return before touching it. A null clip, an
    /// unloaded clip, a missing device and a disposed output all end here.
    /// </summary>
    private bool TryGet(SoundClip clip, out Entry entry)
    {
        entry = null!;
        return IsAvailable && !disposed && clip is not null && entries.TryGetValue(clip, out entry!);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsAvailable) return;
        for (int i = 0; i < entryList.Count; i++)
        {
            var e = entryList[i];
            // Aliases first: they borrow the first voice's samples.
            for (int v = e.Voices.Length - 1; v >= 1; v--) Raylib.UnloadSoundAlias(e.Voices[v]);
            if (e.Voices.Length > 0) Raylib.UnloadSound(e.Voices[0]);
            if (e.HasMusic)
            {
                SetRunning(e, false);
                Raylib.UnloadMusicStream(e.Music);
                NativeMemory.Free(e.WavImage);
            }
        }
        entries.Clear();
        entryList.Clear();
        if (ownsDevice) Raylib.CloseAudioDevice();
    }
}

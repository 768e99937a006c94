using System;
using System.Threading.Tasks;
using Zindragram.Engine.Audio;

namespace Zindragram.Foundation.Sounds;

/// <summary>
/// The game's sounds, synthesized once per process and shared by every world: the bank's clips by
/// name, the music loop, and the bank entries the audio manager plays. <see cref="Prepare"/> makes
/// them on a worker thread while the start-up goes on; the first use waits for what is left.
/// </summary>
public static class SynthesizedSounds
{
    public const string Music = "background_music";

    /// <summary>Every one-shot the game plays by name, the bank's and the pooled positional ones.</summary>
    public static readonly string[] Names =
    {
        "click", "popup", "error", "cash", "Completed", "Key", "decrypt", "hint", "lost", "won",
        "gift", "giftCollect", "starBlast", "StarCollect", "swipe", "nextButton", "LuckyWheelSound",
    };

    private static readonly object gate = new();
    private static Task<SoundClip[]>? synthesis;

    /// <summary>Starts synthesizing the clips on a worker thread, once per process.</summary>
    public static void Prepare()
    {
        lock (gate) synthesis ??= Task.Run(Synthesize);
    }

    /// <summary>The one-shots in the order of <see cref="Names"/>, then the music; waits for them if they are still being made.</summary>
    public static ReadOnlySpan<SoundClip> Clips
    {
        get
        {
            Prepare();
            return synthesis!.GetAwaiter().GetResult();
        }
    }

    /// <summary>A bank over <paramref name="output"/> holding every clip.</summary>
    public static SoundBank CreateBank(ISoundOutput output)
    {
        var bank = new SoundBank(output);
        foreach (var clip in Clips) bank.Register(clip);
        return bank;
    }

    /// <summary>Fresh bank entries for an audio manager (each manager makes its own sources).</summary>
    public static Sound[] Entries()
    {
        var all = Clips;
        var entries = new Sound[all.Length];
        for (int i = 0; i < all.Length; i++)
        {
            bool music = all[i].Name == Music;
            entries[i] = new Sound
            {
                name = all[i].Name,
                clip = all[i],
                loop = music,
                volume = music ? 0.45f : 0.8f,
            };
        }
        return entries;
    }

    private static SoundClip[] Synthesize()
    {
        var result = new SoundClip[Names.Length + 1];
        for (int i = 0; i < Names.Length; i++) result[i] = OneShot(Names[i]);
        result[Names.Length] = MusicLoop.Make(Music);
        return result;
    }

    private static SoundClip OneShot(string name) => name switch
    {
        "click" => SoundRecipes.Make(name, SoundRecipes.Click(), 0.5f),
        "popup" => SoundRecipes.Make(name, SoundRecipes.Popup(), 0.55f),
        "error" => SoundRecipes.Make(name, SoundRecipes.Error(), 0.6f),
        "cash" => SoundRecipes.Make(name, SoundRecipes.Cash(), 0.6f),
        "Completed" => SoundRecipes.Make(name, SoundRecipes.Completed(), 0.6f),
        "Key" => SoundRecipes.Make(name, SoundRecipes.Key(), 0.45f),
        "decrypt" => SoundRecipes.Make(name, SoundRecipes.Decrypt(), 0.5f),
        "hint" => SoundRecipes.Make(name, SoundRecipes.Hint(), 0.55f),
        "lost" => SoundRecipes.Make(name, SoundRecipes.Lost(), 0.6f),
        "won" => SoundRecipes.Make(name, SoundRecipes.Won(), 0.65f),
        "gift" => SoundRecipes.Make(name, SoundRecipes.Gift(), 0.6f),
        "giftCollect" => SoundRecipes.Make(name, SoundRecipes.GiftCollect(), 0.55f),
        "starBlast" => SoundRecipes.Make(name, SoundRecipes.StarBlast(), 0.55f),
        "StarCollect" => SoundRecipes.Make(name, SoundRecipes.StarCollect(), 0.5f),
        "swipe" => SoundRecipes.Make(name, SoundRecipes.Swipe(), 0.45f),
        "nextButton" => SoundRecipes.Make(name, SoundRecipes.NextButton(), 0.5f),
        "LuckyWheelSound" => SoundRecipes.Make(name, SoundRecipes.WheelTick(), 0.4f),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No recipe for this sound."),
    };
}

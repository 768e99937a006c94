/*
 * Starts the puzzle scene for the pool tests and gives them short access to its singletons and
 * recorders.
 */
using Zindragram.Engine.Audio;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;
using Zindragram.Game.Tests.Support;
using Zindragram.Platform;

namespace Zindragram.Game.Tests.Foundation.Pool;

/// <summary>The puzzle scene started, with its pools, spawner and the recording sound and haptics stand-ins at hand.</summary>
internal static class PoolTestKit
{
    public static GameFixture StartPuzzle(GameFixture game, bool hapticsSupported = true)
    {
        // Set before the start, so the scene comes up with this setting already in place.
        Haptics(game).IsSupported = hapticsSupported;
        game.StartPuzzle();
        return game;
    }

    /// <summary>
    /// Filled by the scene, so use it only after the start.
    /// </summary>
    public static ObjectPooler Pooler => Singleton<ObjectPooler>.Instance!;
    public static ObjectSpawner Spawner => Singleton<ObjectSpawner>.Instance!;

    public static SilentSoundOutput SoundOutput(GameFixture game) => game.Sounds;

    public static HapticsRecorder Haptics(GameFixture game) =>
        (HapticsRecorder)game.World.Services.Require<IHaptics>();
}

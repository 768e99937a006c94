using Zindragram.Engine.Storage;
using Zindragram.Foundation;

namespace Zindragram.Game.Tests.Support;

/// <summary>A player's past, stored before the scene starts, so that one-time popups stay out of a test's way.</summary>
internal static class Arrange
{
    /// <summary>Both boosters unlocked and the mistake intro seen: no one-time popup covers the keys or the board.</summary>
    public static void OneTimePopupsSeen(SettingsStore store)
    {
        BoostersUnlocked(store);
        MistakeIntroSeen(store);
    }

    /// <summary>The hint and the eye glass unlocked: neither unlock prompt opens.</summary>
    public static void BoostersUnlocked(SettingsStore store)
    {
        store.SetInt(GlobalSaveDefinitions.hintUnlockedDef, 1);
        store.SetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 1);
    }

    /// <summary>The mistake intro was seen: the first counted mistake opens no popup.</summary>
    public static void MistakeIntroSeen(SettingsStore store) => store.SetInt(GlobalSaveDefinitions.ShowMistakeTutorial, 1);
}

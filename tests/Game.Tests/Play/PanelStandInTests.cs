using Xunit;
using Zindragram.Foundation;
using Zindragram.ZindraGram;

namespace Zindragram.Game.Tests.Play;

/// <summary>The fail stand-in runs the replay: the board is blocked, the failure reported, the level's progress cleared and the scene reloaded.</summary>
public sealed class PanelStandInTests
{
    /// <summary>
    /// The level shows only T by itself. The H at (1, 0) can be visible only through saved or
    /// played progress, which makes it the cell to check after the replay.
    /// </summary>
    private static readonly Level Board = PictureLevels.Level("board", "T", "SHOP", "T...", "EAR.", "M...");

    [Fact]
    public void The_fail_stand_in_blocks_the_board_then_replays_the_level_from_scratch()
    {
        using var play = new PuzzleSession(PictureLevels.Assets(Board), level: 6, arrange: s =>
        {
            s.SetInt(GlobalSaveDefinitions.levelAttemp, 2);
            s.SetString(GlobalSaveDefinitions.decryptedLetters, "H");
        }).Start();
        play.Cell(1, 0).OnDecrypt();
        // Nonzero values, so that the zeros read after the replay prove a reset.
        play.Store.SetInt(GlobalSaveDefinitions.Mistake, 3);
        play.Store.SetInt(GlobalSaveDefinitions.revealTheme, 1);
        play.Controller.gameOver = true;
        play.Game.Host.RunFor(2.1f);
        Assert.True(play.Controller.timeInLevel >= 2);

        var fail = play.Game.World.FindFirst<FailPanelStandIn>(includeInactive: true)!;
        fail.Entity.SetActive(true);
        fail.OpenFailedPanel(1f);
        Assert.True(play.Controller.isDisplayOn);
        // Just past the 1 second delay passed in: the sound has played, the report is still to
        // come.
        play.Game.Host.RunFor(1.05f);
        Assert.Equal(1, play.Sounds.Count("lost"));
        Assert.Equal(0, play.Count("mission_failed"));

        play.Game.Host.RunFor(1f);
        Assert.Equal(1, play.Count("mission_failed"));
        var s = play.Store;
        // The fallbacks (-1 and "x") differ from the expected values, so a key that is merely
        // missing fails the check. Level index and attempt count must survive the clearing.
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.Mistake, -1));
        Assert.Equal("", s.GetString(GlobalSaveDefinitions.savedDecryptedNodes, "x"));
        Assert.Equal("", s.GetString(GlobalSaveDefinitions.decryptedLetters, "x"));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.levelSaved, -1));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.ReachedScore, -1));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.timeInLevelDef, -1));
        Assert.Equal(0, s.GetInt(GlobalSaveDefinitions.revealTheme, -1));
        Assert.Equal(6, s.GetInt(GlobalSaveDefinitions.gameLevelDef, -1));
        Assert.Equal(2, s.GetInt(GlobalSaveDefinitions.levelAttemp, -1));

        play.Game.Host.RunFor(0.2f);
        play.Game.Host.Step();
        Assert.Equal(0, play.Controller.timeInLevel);
        Assert.False(play.Controller.isDisplayOn);
        play.WaitForPlay();
        Assert.Equal(SlotStatus.Encrypted, play.Cell(1, 0).slotStatus);
        // One start from the first load, one from the replay.
        Assert.Equal(2, play.Count("mission_started"));
    }
}

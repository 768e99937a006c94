/*
 * Checks what the puzzle scene makes of saved settings when it starts: level, cipher numbers,
 * revealed letters, mistakes and theme. Each test fills the store through the GameFixture
 * callback, loads the scene, and steps or runs frames where the outcome needs them. Results are
 * read from the level and grid managers' Instance, the main camera and the store. One test follows
 * the timing of the cells' pop-in up to the moment SlotsReady turns true.
 */
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Scenes;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Play;

namespace Zindragram.Game.Tests.ZindraGram.Board;

public sealed class PuzzleSceneStartTests
{
    /// <summary>
    /// Counts squares that hold a letter; the gaps are in the nodes array too but are not
    /// available.
    /// </summary>
    private static int CellCount(ZindraGridManager grid)
    {
        int n = 0;
        foreach (var node in grid.nodes) if (node.available) n++;
        return n;
    }

    [Fact]
    public void The_stored_level_index_picks_the_level_modulo_the_set_and_seeds_its_numbers()
    {
        int count = GameFixture.ShippedAssets.Levels.Count;
        // The stored value wraps to index 1, which needs a set of at least two levels. With ten
        // levels, 11 would give 11 % 10 = 1.
        using var game = new GameFixture(s => s.SetInt(GlobalSaveDefinitions.gameLevelDef, count + 1));
        game.Load(ZindraGameScene.Name);
        game.Host.Step();

        var level = ZindraLevelManager.Instance!;
        Assert.Equal(1, level.currentLevelIndex);
        Assert.Same(game.Assets.Levels[1], level.currentLevelData);
        var grid = ZindraGridManager.Instance!;
        // The cipher is seeded with the stored value before wrapping, so the same level met again
        // on a later round is numbered from another seed.
        var cipher = new LetterEncryptor(count + 1);
        foreach (var node in grid.nodes)
            if (node.slot is { } slot) Assert.Equal(cipher.EncryptLetter(slot.letter), slot.number);

        var camera = game.World.MainCamera!;
        Assert.Equal(level.currentLevelData!.cameraSize, camera.OrthographicSize);
        Assert.Equal(level.currentLevelData.cameraY, camera.Transform.Position.Y);
    }

    [Fact]
    public void Stored_letters_are_revealed_and_no_stored_letters_clears_the_mistakes()
    {
        using var game = new GameFixture(s =>
        {
            s.SetInt(GlobalSaveDefinitions.Mistake, 2);
            s.SetString(GlobalSaveDefinitions.decryptedLetters, "");
        });
        game.Load(ZindraGameScene.Name);
        // The fallback of -1 tells a mistake count written as 0 apart from a key that is absent.
        Assert.Equal(0, game.Store.GetInt(GlobalSaveDefinitions.Mistake, -1));

        // The letter has to occur in level 0, which loads as no level is stored; FirstLetter steps
        // in when the corner cell has no text.
        string letter = game.Assets.Levels[0].grid.CellText(0, 0) ?? FirstLetter(game.Assets.Levels[0]);
        using var resumed = new GameFixture(s =>
        {
            s.SetInt(GlobalSaveDefinitions.Mistake, 2);
            s.SetString(GlobalSaveDefinitions.decryptedLetters, letter);
        });
        resumed.Load(ZindraGameScene.Name);
        resumed.Host.Step();
        // With a stored letter the game counts as resumed, so the two mistakes survive the load.
        Assert.Equal(2, resumed.Store.GetInt(GlobalSaveDefinitions.Mistake, -1));
        foreach (var node in ZindraGridManager.Instance!.nodes)
            if (node.slot is { } slot && slot.letter == letter) Assert.Equal(SlotStatus.Decrypted, slot.slotStatus);
    }

    /// <summary>
    /// Searches column by column for a cell with text, and gives "A" for a level with none.
    /// </summary>
    private static string FirstLetter(Level level)
    {
        for (int x = 0; x < level.grid.GridSizeX; x++)
            for (int y = 0; y < level.grid.GridSizeY; y++)
                if (level.grid.CellText(x, y) is { Length: > 0 } t) return t;
        return "A";
    }

    [Fact]
    public void Cells_pop_in_a_fortieth_of_a_second_apart_and_hand_back_when_the_last_has_started()
    {
        // At the game's 120 frames a second a 0.025 s wait is three frames.
        using var game = new GameFixture(frameSeconds: 1f / 120f);
        game.Load(ZindraGameScene.Name);
        // The pop-in starts when the intro panel has faded out.
        var intro = ZindraLevelManager.Instance!.startPanel!;
        // RunUntil is asserted, so a panel that never fades out fails here and not in the timing
        // checks below.
        Assert.True(game.Host.RunUntil(() => !intro.Entity.ActiveSelf));
        var grid = ZindraGridManager.Instance!;
        int cells = CellCount(grid);
        Assert.False(ZindraLevelManager.Instance!.SlotsReady);
        // Each cell adds one wait of 0.025 s, so 40 cells would take 1 s. The checks at 0.9 and
        // 1.1 times that value bracket the moment of hand-back without depending on the exact
        // frame.
        float handBack = cells * 0.025f;
        game.Host.RunFor(handBack * 0.9f);
        Assert.False(ZindraLevelManager.Instance.SlotsReady);
        game.Host.RunFor(handBack * 0.2f);
        Assert.True(ZindraLevelManager.Instance.SlotsReady);
        // SlotsReady comes when the last cell has started, not finished, so it gets a little
        // longer to reach its resting scale of 1.01.
        game.Host.RunFor(0.2f);
        foreach (var node in grid.nodes)
            if (node.slot is { } slot) Assert.Equal(1.01f, slot.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(7, 0, true)]
    [InlineData(-1, 0, true)]
    public void The_stored_theme_colours_the_camera_and_an_unknown_one_falls_back_to_theme_0(int stored, int used, bool warns)
    {
        // Capturing begins before the game is created, so a warning given while the scene loads is
        // not missed.
        using var log = new LogCapture();
        using var game = new GameFixture(s => s.SetInt(GlobalSaveDefinitions.gameColorIndex, stored));
        game.Load(ZindraGameScene.Name);
        game.Host.Step();
        Assert.Equal(game.Assets.GameColors.camColors[used], game.World.MainCamera!.BackgroundColor);
        Assert.Equal(warns, log.Contains(LogLevel.Warning, "out of range"));
    }

    [Fact]
    public void A_negative_stored_level_plays_the_first_level()
    {
        // A negative value is not wrapped from the end of the set: -3 gives index 0.
        using var game = new GameFixture(s => s.SetInt(GlobalSaveDefinitions.gameLevelDef, -3));
        game.Load(ZindraGameScene.Name);
        game.Host.Step();
        Assert.Equal(0, ZindraLevelManager.Instance!.currentLevelIndex);
    }
}

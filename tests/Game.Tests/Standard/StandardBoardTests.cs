/*
 * Loads the standard game on a small hand-made level or on the shipped ones and checks what the
 * board builds: cell positions, word lists, start letters, numbers and camera framing. Two further
 * tests cover the level manager's refusal of empty data and the flight of a purple gem. Expected
 * values are worked out from the level's own rows or from a separate LetterEncryptor, then
 * compared with the nodes and slots of the running scene.
 */
using System;
using System.Numerics;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Foundation.Board;
using Zindragram.Game.Tests.ZindraGram.Play;
using Zindragram.Game.Tests.Support;
using Zindragram.Standard;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.Game.Tests.Standard;

/// <summary>
/// Each session is opened and disposed inside its own test; what the tests have in common is the
/// read-only Crossing level and the shipped assets.
/// </summary>
public sealed class StandardBoardTests
{
    // Across: PLUM on row 0 (columns 0-3), a gap, then "AT" at columns 5-6; down: P.EAR shapes.
    private static readonly Level Crossing = PictureLevels.Level("Test", "E",
        "PLUM.AT",
        "I.....O",
        "NEAR..P");

    [Fact]
    public void Cells_sit_one_unit_apart_centred_on_the_parent_with_row_0_at_the_start_height()
    {
        using var s = new StandardSession(assets: PictureLevels.Assets(Crossing)).Load();
        var start = Crossing.gridStartPosY;
        // Crossing has 7 columns, so column 3 is the middle and column x sits at x - 3. Each row
        // lowers Y by 1, which puts (6, 1) at (3, start - 1).
        var cases = new (int X, int Y, float WorldX, float WorldY)[]
        {
            (0, 0, -3f, start), (3, 0, 0f, start), (6, 0, 3f, start), (0, 2, -3f, start - 2f), (6, 1, 3f, start - 1f),
        };
        foreach (var c in cases)
        {
            var p = s.Cell(c.X, c.Y).Transform.Position;
            Assert.Equal(new Vector2(c.WorldX, c.WorldY), new Vector2(p.X, p.Y));
        }
        // Column 4 of row 0 is the dot in PLUM.AT: the node exists there but holds no slot.
        Assert.Null(s.Grid.nodes[4, 0].slot);
    }

    [Fact]
    public void A_rebuild_lists_each_word_once_and_none_of_the_destroyed_cells()
    {
        using var s = new StandardSession(assets: PictureLevels.Assets(Crossing)).Load();
        int across = s.Grid.horWordInitNodes.Count, down = s.Grid.verWordInitNodes.Count;
        Assert.Equal(3, across); // PLUM, AT, NEAR
        Assert.Equal(2, down);   // PIN, TOP
        // Generates over the board that Load already built. Entries left from the first build
        // would raise the counts, and a stale node would fail the identity check at the end.
        s.Grid.GenerateMarrowick();
        Assert.Equal(across, s.Grid.horWordInitNodes.Count);
        // A down word has one first and one last node, so the end list is held to the count taken
        // from the start list.
        Assert.Equal(down, s.Grid.verWordEndNodes.Count);
        foreach (var node in s.Grid.horWordInitNodes) Assert.Same(s.Grid.nodes[node.x, node.y], node);
    }

    [Fact]
    public void Start_letters_show_from_the_start_and_the_seed_is_the_level_index_or_the_tutorial_seed()
    {
        using (var s = new StandardSession(level: 3, assets: PictureLevels.Assets(Crossing)).Load())
        {
            // The E of NEAR, the start letter given to Crossing: it is solved from the outset and
            // shows its letter in place of its number.
            var e = s.Cell(1, 2);
            Assert.Equal(SlotStatus.Decrypted, e.slotStatus);
            Assert.False(e.numberText!.Entity.ActiveSelf);
            Assert.True(e.letterText!.Entity.ActiveSelf);
            // The session runs at level index 3, so a fresh encryptor seeded with 3 must give P
            // the same number.
            Assert.Equal(new LetterEncryptor(3).EncryptLetter("P"), s.Cell(0, 0).number);
        }
        // The level index is 3 here too, yet the number of the A must come from the tutorial's own
        // seed.
        using (var t = new StandardSession(level: 3).Load(tutorial: true))
            Assert.Equal(new LetterEncryptor(TutorialBoard.Seed).EncryptLetter("A"), t.Cell(4, 1).number);
    }

    [Fact]
    public void Every_shipped_level_fits_the_standard_screen_at_its_own_camera_values_and_its_mistakes_fit_the_row()
    {
        using var s = new StandardSession().Load();
        // The mistake row has a fixed set of circles, so its length is the upper limit for a
        // level's mistakes.
        int circles = s.Mistakes.cirles.Length;
        var levels = GameFixture.ShippedAssets.Levels;
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            string file = GameFixture.ShippedAssets.LevelFiles[i];
            Assert.True(level.mistakes >= 1 && level.mistakes <= circles, $"{file}: mistakes {level.mistakes} outside 1 to {circles}");
            // The standard camera moves to cameraX too; the board is centred on x 0.
            Assert.True(MathF.Abs(level.cameraX) < 0.01f, $"{file}: cameraX {level.cameraX} moves the board off centre");
            Assert.True(BoardFraming.Fits(level.grid.GridSizeX, level.grid.GridSizeY, level.cameraSize, level.cameraY, level.gridStartPosY, out string why),
                file + ": " + why);
        }
        // The standard screen keeps the puzzle screen's bands, so the framing above is the one it shows.
        Assert.Equal(ScreenLayout.KeyboardBandHeight, GameController.KeyboardShownY);
        Assert.Equal(ScreenLayout.HeaderHeight, ((Zindragram.Engine.UI.RectTransform)s.Controller.header!.Transform).SizeDelta.Y);
    }

    /// <summary>
    /// Each case fills one of the two lists and leaves the other unset, so the message must name
    /// the one that is missing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_level_set_or_praise_list_is_refused_with_a_message_naming_it(bool emptyLevels)
    {
        using var s = new StandardSession().Load();
        var errors = new System.Collections.Generic.List<string>();
        // The sink is in place before the manager exists, so an error logged at any point from its
        // creation to the end of the step is caught.
        using var sink = Zindragram.Engine.Core.Log.AddSink(entry => errors.Add(entry.Message));
        var e = s.Game.World.CreateEntity("Another");
        var manager = e.AddComponent<LevelManager>();
        if (emptyLevels) manager.greatJobTexts = ZindraGameScreen.GreatJobTexts;
        else manager.allLevels = GameFixture.ShippedAssets.Levels;
        e.SetActive(true);
        s.Game.Host.Step();
        // The filter passes over unrelated log entries and returns the one match, whose text is
        // checked next.
        var error = Assert.Single(errors, m => m.Contains("cannot start a level"));
        Assert.Contains(emptyLevels ? "allLevels" : "greatJobTexts", error);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_purple_gem_flies_to_the_avatar_and_counts_once_unless_it_goes_back_to_its_pool_on_the_way(bool releasedMidFlight, int counted)
    {
        using var s = new StandardSession(level: 2, assets: PictureLevels.Assets(Crossing)).Start();
        var cell = s.Cell(0, 0);
        // The gem is put on the cell by hand. UpdateLetter takes it off the cell at once, while
        // the stored count changes only when the flight ends.
        cell.gemStatus = GemStatus.PurpleGem;
        cell.purpleGem!.SetActive(true);
        cell.UpdateLetter();
        Assert.Equal(GemStatus.None, cell.gemStatus);
        Assert.False(cell.purpleGem.ActiveSelf);
        // After 0.3 s the gem is still under way, which is the moment the second case hands it
        // back to the pool.
        s.Game.Host.RunFor(0.3f);
        if (releasedMidFlight)
        {
            var flying = FindGem(s);
            Assert.NotNull(flying);
            Zindragram.Foundation.Singleton<Zindragram.Foundation.Pool.ObjectSpawner>.Instance!.ReleaseObject(flying!);
        }
        s.Game.Host.RunFor(1.5f);
        // The wait was long enough for a landing, so 0 in the released case means that the cut
        // flight never counted.
        Assert.Equal(counted, s.Store.GetInt(GlobalSaveDefinitions.CollectedGems, 0));
    }

    /// <summary>
    /// A gem in flight is an active child of the avatar named GemIcon; inactive ones are passed
    /// over, and null means none is flying.
    /// </summary>
    private static Zindragram.Engine.Core.Entity? FindGem(StandardSession s)
    {
        var avatar = s.Screen.avatarTransform!;
        for (int i = 0; i < avatar.ChildCount; i++)
            if (avatar.GetChild(i).Entity.Name == "GemIcon" && avatar.GetChild(i).Entity.ActiveSelf) return avatar.GetChild(i).Entity;
        return null;
    }
}

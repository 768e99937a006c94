/*
 * Checks how ZindraGridManager turns a level into a board: word runs, cell positions, cipher
 * numbers, revealed letters, parsing of saved cells and the pop-in. Levels are drawn as rows of
 * text by LevelOf, and Build puts a manager on a new entity, wires it and generates the board.
 * Tests then read the node and word lists the manager exposes, or the warnings it logs into a
 * LogCapture.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Play;

namespace Zindragram.Game.Tests.ZindraGram.Board;

public sealed class BoardBuilderTests
{
    /// <summary>
    /// Turns a text picture into a level, with '.' as an empty square. The rows must be equally
    /// long, because the first one sets the column count.
    /// </summary>
    private static Level LevelOf(params string[] rows)
    {
        var level = new Level { levelTitle = "TEST", decryptedLetters = "", gridStartPosY = -1f };
        int columns = rows[0].Length;
        level.grid.GridSizeX = columns;
        level.grid.GridSizeY = rows.Length;
        // The grid is stored by column, then row, the reverse of the picture: the B in "AB.C" ends
        // up in string2DArrays[1].rows[0].
        level.grid.string2DArrays = new String2DArray[columns];
        for (int x = 0; x < columns; x++)
        {
            var column = new String2DArray { rows = new string[rows.Length] };
            for (int y = 0; y < rows.Length; y++) column.rows[y] = rows[y][x] == '.' ? "" : rows[y][x].ToString();
            level.grid.string2DArrays[x] = column;
        }
        return level;
    }

    /// <summary>
    /// The manager gets its parent, colours and level before the entity is activated and the board
    /// generated, since both steps may read them. No level manager is set here; a test that depends
    /// on cipher numbers wires its own.
    /// </summary>
    private static ZindraGridManager Build(GameFixture game, Level level)
    {
        var e = game.World.CreateEntity("board");
        var grid = e.AddComponent<ZindraGridManager>();
        grid.slotParentTransform = e.Transform;
        grid.gameColors = game.Assets.GameColors;
        grid.dataLevel = level;
        e.SetActive(true);
        grid.GenerateMarrowick();
        return grid;
    }

    /// <summary>
    /// Pairs the two lists by index: init[i] and end[i] are the two ends of one word, written as
    /// "x,y-x,y" with y counted downwards.
    /// </summary>
    private static List<string> Words(List<ZindraNode> init, List<ZindraNode> end)
    {
        var words = new List<string>();
        for (int i = 0; i < init.Count; i++) words.Add($"{init[i].x},{init[i].y}-{end[i].x},{end[i].y}");
        return words;
    }

    [Fact]
    public void Word_runs_skip_gaps_and_lone_cells_and_list_rows_then_columns_in_order()
    {
        using var game = new GameFixture();
        var grid = Build(game, LevelOf(
            "AB.C",
            "D...",
            "EFGH"));
        // In row 0, AB is a word and C stands alone after the gap; D is alone in row 1; EFGH fills
        // row 2. Downwards, ADE in column 0 is the one run of two or more, as B, C and G have no
        // filled neighbour above or below.
        Assert.Equal(new[] { "0,0-1,0", "0,2-3,2" }, Words(grid.horWordInitNodes, grid.horWordEndNodes));
        Assert.Equal(new[] { "0,0-0,2" }, Words(grid.verWordInitNodes, grid.verWordEndNodes));
    }

    [Fact]
    public void A_full_grid_has_a_word_per_row_and_per_column_and_a_single_cell_has_none()
    {
        using var game = new GameFixture();
        var full = Build(game, LevelOf("AB", "CD", "EF"));
        // Three rows of two letters give three words across, and the two columns of three give two
        // words down.
        Assert.Equal(3, full.horWordInitNodes.Count);
        Assert.Equal(2, full.verWordInitNodes.Count);

        var single = Build(game, LevelOf("Q"));
        Assert.Empty(single.horWordInitNodes);
        Assert.Empty(single.verWordInitNodes);
        Assert.True(single.nodes[0, 0].available);
        Assert.Equal(1, single.Transform.ChildCount); // the old board was cleared at once
    }

    [Fact]
    public void Cells_are_centred_numbered_by_the_cipher_and_start_letters_are_revealed()
    {
        using var game = new GameFixture();
        var level = LevelOf("CAT", "A..", "B..");
        level.decryptedLetters = "A";
        // The level manager supplies the number that seeds the cipher, so it must be attached to
        // the grid before generation. That is why this test repeats the wiring instead of calling
        // Build.
        var levelManager = game.World.CreateEntity("lm").AddComponent<ZindraLevelManager>();
        levelManager.gameLevel = 4;
        var e = game.World.CreateEntity("board");
        var grid = e.AddComponent<ZindraGridManager>();
        grid.slotParentTransform = e.Transform;
        grid.gameColors = game.Assets.GameColors;
        grid.dataLevel = level;
        grid.levelManager = levelManager;
        e.SetActive(true);
        grid.GenerateMarrowick();

        // A second cipher with the same seed, 4, must give the same number for C as the board
        // shows.
        var cipher = new LetterEncryptor(4);
        var c = grid.nodes[0, 0].slot!;
        Assert.Equal(cipher.EncryptLetter("C"), c.number);
        Assert.Equal(c.number.ToString(), c.numberText!.Text);
        // Cells are one unit apart and centred on x = 0, so three columns stand at -1, 0 and 1.
        // The top row lies at gridStartPosY, here -1, and each later row is one lower, which puts
        // row 2 at -3.
        Assert.Equal(new Vector3(-1f, -1f, 0f), c.Transform.Position);
        Assert.Equal(new Vector3(1f, -1f, 0f), grid.nodes[2, 0].slot!.Transform.Position);
        Assert.Equal(new Vector3(-1f, -3f, 0f), grid.nodes[0, 2].slot!.Transform.Position);
        Assert.Equal(SlotStatus.Encrypted, c.slotStatus);
        // Revealing goes by letter, not by cell: "A" opens both the A in the top row and the one
        // below C, and nodeMap lists the two under that letter.
        Assert.Equal(SlotStatus.Decrypted, grid.nodes[1, 0].slot!.slotStatus);
        Assert.Equal(SlotStatus.Decrypted, grid.nodes[0, 1].slot!.slotStatus);
        Assert.Equal(2, grid.nodeMap["A"].Count);
        Assert.False(grid.nodes[1, 1].available);
    }

    /// <summary>
    /// Numbers are split at '-' and taken two at a time. A last number without a partner is dropped
    /// silently (the 5 in "3-4-5"). A bad pair is skipped with a warning and reading goes on at the
    /// next pair, so "1--2-3" loses ('1', '') and still yields 2, 3. Blanks and a plus sign around
    /// a number are accepted.
    /// </summary>
    [Theory]
    [InlineData("3-4-5", new[] { 3, 4 }, null)]
    [InlineData("3-x-5-6", new[] { 5, 6 }, "Invalid character pair at position 0: '3', 'x'")]
    [InlineData(" 1 -+2-3-4", new[] { 1, 2, 3, 4 }, null)]
    [InlineData("1--2-3", new[] { 2, 3 }, "Invalid character pair at position 0: '1', ''")]
    public void Saved_cell_text_is_read_in_pairs(string text, int[] expected, string? warning)
    {
        using var log = new LogCapture();
        var points = ZindraGridManager.ParseString(text)!;
        var flat = new List<int>();
        foreach (var p in points) { flat.Add((int)p.X); flat.Add((int)p.Y); }
        Assert.Equal(expected, flat);
        if (warning is null) Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Warning);
        else Assert.True(log.Contains(LogLevel.Warning, warning));
    }

    [Fact]
    public void Empty_saved_cell_text_warns_and_gives_no_list()
    {
        using var log = new LogCapture();
        Assert.Null(ZindraGridManager.ParseString(""));
        Assert.True(log.Contains(LogLevel.Warning, "Input String is not rigth."));
    }

    [Fact]
    public void Without_a_main_camera_the_framing_warns_and_the_board_still_pops_in()
    {
        using var game = new GameFixture();
        var grid = Build(game, LevelOf("AB"));
        // Capturing starts after Build, so the warning found below comes from UpdateCamera.
        using var log = new LogCapture();
        grid.UpdateCamera();
        Assert.True(log.Contains(LogLevel.Warning, "Main Camera not found in the scene."));
        grid.ScaleSlotsToZero();
        grid.StartRoutine(grid.PopInSlots(0.025f));
        // Two cells starting 0.025 s apart are both under way early in the 0.3 s, which leaves
        // time for the second to finish growing. The resting scale is 1.01, not 1.
        game.Host.RunFor(0.3f);
        Assert.Equal(1.01f, grid.nodes[1, 0].slot!.Transform.LocalScale.X, 3);
    }
}

/*
 * Plays the lesson through HomeFlow, from the home scene's routing into the tutorial and on to the
 * first level. Its steps run in a fixed order: zeroth panel, a press off the board, first panel, a
 * tap on the pointed cell, the letter A, then free play. Tests wait for each step before the next
 * input, and some press during a fade on purpose. Managers reached through a static Instance
 * change with the scene, so they are read after the wait for it. The last test checks the level
 * data without running a scene.
 */
using System.IO;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Home;
using Zindragram.Home;
using Zindragram.Scenes;
using Zindragram.ZindraGram.Play;

namespace Zindragram.Game.Tests.ZindraGram.Tutorial;

/// <summary>The lesson from a fresh install: the home routing, the two panels, free play, the win and the way home.</summary>
public sealed class TutorialTests
{
    // The tutorial level: MAP across the top, APE down from its A, EAR and AT through the second A.
    private const int TargetX = 1, TargetY = 0;

    [Fact]
    public void A_fresh_install_plays_the_lesson_wins_goes_home_and_then_to_level_one()
    {
        using var flow = new HomeFlow().Open();
        flow.WaitForScene(ZindraTutorialScene.Name);
        // The fallback here is 1, so reading 0 proves that the key was written when the lesson was
        // entered.
        Assert.Equal(0, flow.Store.GetInt(GlobalSaveDefinitions.firstTutorial, 1));
        Assert.False(flow.Lesson.skipButton!.Entity.ActiveSelf);

        flow.WaitForZerothPanel();
        // Two quick presses off the board: the first panel opens once.
        flow.TapOffBoard();
        flow.TapOffBoard();
        flow.WaitForFirstPanel();
        Assert.Equal(1, flow.Lesson.stepCounter);
        Assert.False(flow.Lesson.isZerothPanel);
        Assert.Equal(ZindraGameController.HeaderShownY, ((Engine.UI.RectTransform)flow.Controller.header!.Transform).AnchoredPosition.Y, 1);

        // The hand is on the pointed cell; the other cells sit behind the plane and take no tap.
        var hand = (Engine.UI.RectTransform)flow.Lesson.hand!;
        // The hand is a canvas object and the cell a world one, so the cell's centre is converted
        // to a canvas point before the distance is taken.
        var cellPoint = flow.Lesson.CanvasPointOf(flow.Cell(TargetX, TargetY));
        Assert.True(System.Numerics.Vector2.Distance(cellPoint, hand.CanvasCenter) < 2f, $"hand at {hand.CanvasCenter}, cell at {cellPoint}");
        Assert.Equal(0.25f, flow.Cell(2, 2).Transform.Position.Z);
        flow.Play.TapCell(1, 1);
        Assert.Null(flow.Controller.tappedNode);

        flow.Play.TapCell(TargetX, TargetY);
        Assert.Equal((TargetX, TargetY), (flow.Controller.tappedNode!.x, flow.Controller.tappedNode.y));
        // Cell (1, 0) belongs to both MAP and APE. Alignment 0 is the across reading, so the tap
        // selects MAP.
        Assert.Equal(0, flow.Controller.alignment);
        // The hand moves from the cell to the A key after the tap, and this second gives it time
        // to arrive.
        flow.Game.Host.RunFor(1f);
        var keyPoint = Zindragram.ZindraGram.Tutorial.ZindraTutorialManager.CanvasPointOf(flow.Lesson.customKeyA!);
        Assert.True(System.Numerics.Vector2.Distance(keyPoint, hand.CanvasCenter) < 2f, "the hand did not reach the A key");

        // The physical keyboard presses the A key.
        flow.Play.Type('a');
        // The check is on the second A, at (2, 2), not on the tapped cell: one correct letter also
        // solves the other cell that holds it.
        Assert.Equal(SlotStatus.Decrypted, flow.Cell(2, 2).slotStatus);
        Assert.False(hand.Entity.ActiveSelf);
        flow.Game.Host.RunFor(1f);
        Assert.False(flow.Lesson.isFirstPanel);
        Assert.False(flow.Controller.tutorialScene);
        Assert.True(flow.AllCellsInFront());
        Assert.False(flow.Controller.plane!.ActiveSelf);

        // Free play: any cell again, then the rest of the level to its win; nothing of it is saved.
        flow.Play.TapCell(3, 2);
        Assert.Equal((3, 2), (flow.Controller.tappedNode!.x, flow.Controller.tappedNode.y));
        // The level holds only the letters M, A, P, E, R and T, so z cannot be right. The Mistake
        // value read after the win shows that it was not stored.
        flow.Play.Type('z');
        flow.Game.Host.RunFor(1.2f);
        flow.Play.TypeUntilSolved();
        var win = ZindraUIManager().winPanel!;
        Assert.True(flow.Game.Host.RunUntil(() => win.IsOpen && win.nextLevelGroup!.ActiveSelf, 600));
        flow.Game.Host.RunFor(1f);
        // No reward card here: the solved board shows through the backdrop, clear of the title and the next button.
        Assert.True(win.dimmer!.Entity.GetComponent<Engine.UI.Image>()!.Color.A < 0.8f);
        // The distance between two neighbouring cell centres serves as the cell's side, so each
        // box reaches half of it from the centre: a pitch of 100 around (300, 500) gives (250,
        // 450) to (350, 550).
        float pitch = System.Numerics.Vector2.Distance(flow.Lesson.CanvasPointOf(flow.Cell(1, 0)), flow.Lesson.CanvasPointOf(flow.Cell(1, 1)));
        // These are the eight filled squares: M, A and P in row 0, P and E below the first A, A
        // and R to the right of that E, and T under the second A.
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (2, 0), (1, 1), (1, 2), (2, 2), (3, 2), (2, 3) })
        {
            var c = flow.Lesson.CanvasPointOf(flow.Cell(x, y));
            var cell = (c - new System.Numerics.Vector2(pitch / 2f), c + new System.Numerics.Vector2(pitch / 2f));
            Assert.True(Support.LayoutChecks.Inside(cell, Support.LayoutChecks.Screen), $"cell ({x}, {y}) is off the screen");
            foreach (var cover in new[] { win.title!.Transform, win.tapToContinueButton!.Transform })
                Assert.False(Support.LayoutChecks.Overlap(cell, Support.LayoutChecks.Bounds(cover)), $"{cover.Entity.Name} covers cell ({x}, {y})");
        }
        Assert.Equal("", flow.Store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, ""));
        Assert.Equal(0, flow.Store.GetInt(GlobalSaveDefinitions.Mistake, 0));
        flow.Game.TapCentre(win.tapToContinueButton!.Transform);
        flow.Game.Host.RunFor(0.1f);
        // Only 0.1 s has passed since the tap, less than the 0.15 s before leaving, so the scene
        // must not have changed yet.
        Assert.Equal(ZindraTutorialScene.Name, flow.ActiveScene);

        // Home after 0.15 s, which at level index 0 routes straight on to level 1.
        flow.WaitForScene(HomeScene.SceneName, 60);
        flow.WaitForScene(ZindraGameScene.Name, 60);
        Assert.Equal(0, ZindraLevelManager.Instance!.gameLevel);
        Assert.False(ZindraGameController.Instance!.isTutorialScene);
        // Winning the lesson does not count as a level: the stored index is still 0 after the way
        // home.
        Assert.Equal(0, flow.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_on_screen_A_key_and_the_typed_a_end_the_first_panel_alike(bool typed)
    {
        using var flow = new HomeFlow().Open();
        flow.WaitForScene(ZindraTutorialScene.Name);
        flow.WaitForZerothPanel();
        flow.TapOffBoard();
        flow.WaitForFirstPanel();
        flow.Play.TapCell(TargetX, TargetY);
        flow.Game.Host.RunFor(0.8f);
        // Both inputs start from the same selected cell and must lead to the same end, so the
        // checks below are shared.
        if (typed) flow.Play.Type('a');
        else flow.Play.TapKey('A');
        flow.Game.Host.RunFor(1f);
        Assert.Equal(SlotStatus.Decrypted, flow.Cell(2, 2).slotStatus);
        Assert.False(flow.Lesson.isFirstPanel);
        Assert.False(flow.Controller.tutorialScene);
        Assert.True(flow.AllCellsInFront());
    }

    [Fact]
    public void A_lesson_entered_again_past_the_mistake_intro_level_counts_no_wrong_letter()
    {
        // The tutorial reads the stored level, which here is one at which the puzzle counts mistakes.
        using var flow = new HomeFlow(s => HomeFlow.Arrange(s, 0, 7)).Open();
        flow.Home.TutorialScene();
        flow.WaitForScene(ZindraTutorialScene.Name);
        // This guards the premise: with a mistake intro level above the stored index 7, mistakes
        // would not count anyway and the test would prove nothing.
        Assert.True(ZindraLevelManager.Instance!.gameLevel >= Support.GameFixture.ShippedAssets.GameDefaults.mistakeIntroLevel);
        var row = Zindragram.ZindraGram.Header.ZindraMistake.Instance!;

        flow.WaitForZerothPanel();
        flow.TapOffBoard();
        flow.WaitForFirstPanel();
        flow.Play.TapCell(TargetX, TargetY);
        flow.Game.Host.RunFor(1f);
        flow.Play.Type('a');
        flow.Game.Host.RunFor(1f);
        Assert.False(flow.Controller.tutorialScene);

        // Free play after the lesson: a wrong letter flashes on its cell and costs nothing.
        flow.Play.TapCell(3, 2);
        // The count is taken just before the wrong letter, so sounds played earlier in the lesson
        // do not affect the comparison.
        int errors = flow.Play.Sounds.Count("error");
        flow.Play.Type(WrongLetter(flow));
        Assert.Equal(errors + 1, flow.Play.Sounds.Count("error"));
        flow.Game.Host.RunFor(1.2f);
        Assert.Equal(0, row.mistake);
        Assert.Equal(0, flow.Store.GetInt(GlobalSaveDefinitions.Mistake, 0));
        Assert.False(flow.Controller.gameOver);
        // A circle's mark is its first child; entries that are null or have no child carry no mark
        // to check.
        foreach (var circle in row.cirles)
            if (circle is { Transform.ChildCount: > 0 }) Assert.False(circle.Transform.GetChild(0).Entity.ActiveSelf, circle.Name + " is marked");
    }

    [Fact]
    public void A_press_while_the_zeroth_panel_fades_in_opens_the_first_panel_once_and_nothing_blinks()
    {
        using var flow = new HomeFlow().Open();
        flow.WaitForScene(ZindraTutorialScene.Name);
        // The flag is already set while the panel fades in, so waiting for it, and not for the
        // finished panel, places the presses inside the fade.
        Assert.True(flow.Game.Host.RunUntil(() => flow.Lesson.isZerothPanel, 120));
        flow.TapOffBoard();
        flow.TapOffBoard();
        flow.WaitForFirstPanel();
        Assert.Equal(1, flow.Lesson.stepCounter);
        Assert.False(flow.Lesson.zerothPanel!.ActiveSelf);
        // The A at (2, 2) is still unsolved, so its letter may not show; a blink in progress could
        // leave it visible.
        Assert.False(flow.Cell(2, 2).letterText!.Entity.ActiveSelf);
    }

    [Fact]
    public void The_pointed_cell_and_A_taken_while_the_first_panel_fades_in_end_the_lesson_with_the_board_whole()
    {
        using var flow = new HomeFlow().Open();
        flow.WaitForScene(ZindraTutorialScene.Name);
        flow.WaitForZerothPanel();
        flow.TapOffBoard();
        Assert.True(flow.Game.Host.RunUntil(() => flow.Lesson.isFirstPanel, 120));
        flow.Game.Host.Step(3);
        // Three frames into the fade the panel is not yet opaque, which confirms that the tap and
        // the letter below come early.
        Assert.True(flow.Lesson.firstPanel!.GetComponent<Engine.UI.FadeGroup>()!.Alpha < 1f);
        flow.Play.TapCell(TargetX, TargetY);
        Assert.NotNull(flow.Controller.tappedNode);
        flow.Play.Type('a');
        // The wait is long enough for both the interrupted opening and the closing to finish, so a
        // late opening step that showed the panel, plane or hand again would be caught.
        flow.Game.Host.RunFor(1.5f);
        Assert.False(flow.Lesson.isFirstPanel);
        Assert.False(flow.Lesson.firstPanel.ActiveSelf);
        Assert.False(flow.Controller.tutorialScene);
        Assert.False(flow.Controller.plane!.ActiveSelf);
        Assert.True(flow.AllCellsInFront());
        Assert.False(flow.Lesson.hand!.Entity.ActiveSelf);
    }

    [Fact]
    public void Entering_the_tutorial_again_shows_the_skip_button_which_goes_home()
    {
        // Level index 2 is stored, which the home scene shows as Level 3 once the skip button has
        // led back there.
        using var flow = new HomeFlow(s => HomeFlow.Arrange(s, 0, 2)).Open();
        flow.Home.TutorialScene();
        flow.WaitForScene(ZindraTutorialScene.Name);
        var skip = flow.Lesson.skipButton!;
        Assert.True(skip.Entity.ActiveSelf);

        // Pressed while the zeroth panel fades in.
        Assert.True(flow.Game.Host.RunUntil(() => flow.Lesson.isZerothPanel, 120));
        flow.Game.TapCentre(skip.Transform);
        flow.WaitForScene(HomeScene.SceneName, 10);
        Assert.True(flow.Game.Host.IsTextOnScreen("Level 3"));
    }

    [Fact]
    public void The_blink_leaves_a_revealed_A_showing_its_letter_and_ends_on_the_numbers()
    {
        using var flow = new HomeFlow().Open();
        flow.WaitForScene(ZindraTutorialScene.Name);
        flow.WaitForZerothPanel();
        var solved = flow.Cell(1, 0);
        var hidden = flow.Cell(2, 2);
        // The status and the visible letter are set by hand, which gives the blink one solved A at
        // (1, 0) and one hidden A at (2, 2) to treat differently.
        solved.slotStatus = SlotStatus.Decrypted;
        solved.SetLetterShown(true);

        flow.TapOffBoard();
        // The blink is over by 1.6 s, so these are its final states: the solved cell keeps its
        // letter and the hidden one is back to its number.
        flow.Game.Host.RunFor(1.6f);
        Assert.True(solved.letterText!.Entity.ActiveSelf);
        Assert.False(hidden.letterText!.Entity.ActiveSelf);
        Assert.True(hidden.numberText!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_kill_during_the_lesson_restarts_at_home_and_goes_to_level_one()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zindragram-kill-" + System.Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first run in mid-lesson, before the second opens the
            // same data folder. The flag stored on entering the lesson survives, so the second
            // start passes the lesson by.
            using (var first = new HomeFlow(dataDir: dir).Open())
            {
                first.WaitForScene(ZindraTutorialScene.Name);
                first.WaitForZerothPanel();
                first.TapOffBoard();
                first.WaitForFirstPanel();
            }
            using var again = new HomeFlow(dataDir: dir).Open();
            again.WaitForScene(ZindraGameScene.Name, 10);
            Assert.False(ZindraGameController.Instance!.isTutorialScene);
            Assert.Equal(0, ZindraLevelManager.Instance!.gameLevel);
            again.Game.WaitForPlay(0.5f);
            Assert.NotNull(ZindraGameController.Instance.tappedNode);
        }
        finally
        {
            // The second run is disposed on leaving the try block, before this deletes its folder,
            // and the folder goes even when a check fails.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_tutorial_level_fits_the_screen_and_every_panel_points_at_real_cells()
    {
        var level = Support.GameFixture.ShippedAssets.TutorialLevel;
        var grid = level.grid;
        Assert.True(Zindragram.Foundation.Board.BoardFraming.Fits(grid.GridSizeX, grid.GridSizeY, level.cameraSize, level.cameraY,
            level.gridStartPosY, out string problem), problem);
        // The grid is stored by column, so X picks the array and Y the row within it: (1, 0) gives
        // the A of MAP.
        string Letter(System.Numerics.Vector2 v) => grid.string2DArrays[(int)v.X]!.rows[(int)v.Y] ?? "";

        var lesson = new Zindragram.ZindraGram.Tutorial.ZindraTutorialManager();
        // Filling the lists on a bare manager gives the lesson's own indices without loading the
        // scene.
        Zindragram.ZindraGram.Tutorial.TutorialPanelsBuilder.FillIndices(lesson);
        foreach (var list in new[] { lesson.zerothPanelIndices, lesson.firstPanelIndices, lesson.secondPanelIndices, lesson.p_NodeIndicies })
            foreach (var v in list) Assert.NotEqual("", Letter(v));
        // The pointed cell is an A in an across word (the lesson's tap reads across), and not shown from the start.
        var target = lesson.firstPanelIndices[0];
        Assert.Equal("A", Letter(target));
        // A filled square to the left or to the right is enough to make an across word; for (1, 0)
        // the M on its left already satisfies this.
        Assert.True(target.X > 0 && Letter(target with { X = target.X - 1 }) != "" || Letter(target with { X = target.X + 1 }) != "");
        Assert.DoesNotContain("A", level.decryptedLetters);
        foreach (var v in lesson.p_NodeIndicies) Assert.Equal("P", Letter(v));
    }

    /// <summary>A letter of the board that still has hidden cells, other than the selected cell's: its key is in play.</summary>
    private static char WrongLetter(HomeFlow flow)
    {
        string selected = flow.Controller.tappedNode!.slot!.letter;
        // Letters whose cells are all solved are passed over, as is the selected one. The result
        // is lower case, like the other typed letters.
        foreach (var (letter, nodes) in flow.Play.Grid.nodeMap)
            if (letter != selected && nodes.Exists(n => n.slot is { slotStatus: SlotStatus.Encrypted })) return char.ToLowerInvariant(letter[0]);
        throw new System.InvalidOperationException("no letter left to make a mistake with");
    }

    /// <summary>
    /// The helper has the same name as the class, so the class is written with its full namespace.
    /// Each call reads the current instance.
    /// </summary>
    private static Zindragram.ZindraGram.Screen.ZindraUIManager ZindraUIManager() => Zindragram.ZindraGram.Screen.ZindraUIManager.Instance!;
}

using System.Numerics;
using Xunit;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Board;

namespace Zindragram.Game.Tests.ZindraGram.Play;

/// <summary>
/// A press on a popup's button over the board is the popup's: the cell under the button is not
/// tapped, so the next letter still goes to the cell the player picked.
/// </summary>
public sealed class PressOnPopupTests
{
    /// <summary>The cell whose collider lies under the centre of a screen element, or null.</summary>
    private static ZindraSlot? CellUnder(PuzzleSession game, Button button)
    {
        var world = game.Game.World;
        var screen = world.Viewport.CanvasToScreen(((RectTransform)button.Transform).CanvasCenter);
        var p = world.MainCamera!.ScreenToWorld(screen);
        return game.Controller.RaycastSlot(new Vector2(p.X, p.Y), Vector2.Zero);
    }

    /// <summary>Level index 7 has a hidden cell under the mistake intro's GOT IT.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Got_it_on_the_mistake_intro_leaves_the_selection_alone(int clicks)
    {
        using var game = new PuzzleSession(GameFixture.ShippedAssets, 7, Arrange.BoostersUnlocked).Start();
        var row = game.Mistakes;
        var gotIt = row.closeTutorialPanelButton!;
        var picked = game.SelectedCell!;
        var under = CellUnder(game, gotIt);
        Assert.True(under is { slotStatus: SlotStatus.Encrypted } && !ReferenceEquals(under, picked));

        game.Type(WrongLetter(game));
        var fade = row.tutorialPanel!.GetComponent<FadeGroup>()!;
        Assert.True(game.Game.Host.RunUntil(() => fade.Alpha >= 1f, 300));
        // A second click lands while the intro fades out and its button no longer reacts.
        for (int i = 0; i < clicks; i++) game.Tap(gotIt);
        game.RunFor(0.5f);

        Assert.False(row.tutorialPanel.ActiveSelf);
        Assert.Same(picked, game.SelectedCell);
        Assert.False(game.Grid.nodes[under!.i, under.j].selected);
    }

    /// <summary>Level index 12 has a hidden cell under the eye glass's unlock prompt's button.</summary>
    [Fact]
    public void Closing_an_unlock_prompt_leaves_the_selection_alone()
    {
        using var game = new PuzzleSession(GameFixture.ShippedAssets, 12, s =>
        {
            Arrange.MistakeIntroSeen(s);
            s.SetInt(GlobalSaveDefinitions.hintUnlockedDef, 1);
        }).Start();
        var close = game.Ui.eyeGlassTutorialPanelButton!;
        var picked = game.SelectedCell!;
        var under = CellUnder(game, close);
        Assert.True(under is { slotStatus: SlotStatus.Encrypted } && !ReferenceEquals(under, picked));
        Assert.True(game.Ui.eyeGlassTutorialPanel!.ActiveSelf);

        game.Tap(close);
        game.RunFor(0.5f);

        Assert.False(game.Ui.eyeGlassTutorialPanel.ActiveSelf);
        Assert.Same(picked, game.SelectedCell);
    }

    /// <summary>A letter of the board on a key still in play that the selected cell does not hold.</summary>
    private static char WrongLetter(PuzzleSession game)
    {
        string right = game.SelectedCell!.letter;
        foreach (var key in game.Ui.customKeys)
            if (key.keyChar != right && key.button!.Interactable && game.Grid.nodeMap.ContainsKey(key.keyChar))
                return char.ToLowerInvariant(key.keyChar[0]);
        throw new System.InvalidOperationException("no wrong letter on the keyboard");
    }
}

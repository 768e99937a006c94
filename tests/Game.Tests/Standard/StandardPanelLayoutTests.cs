/*
 * Brings the standard mode's panels into a given state and compares the rectangles of what they
 * show. Box measures a transform, Rows collects the win panel's fixed parts, and AssertOwnPlace
 * holds a card against the screen and those parts. Y grows upwards, so a lower element has the
 * smaller values. Cards animate, so the tests first wait for one to become active and then run a
 * little longer before they measure it. The failed card, the mistake tag and the tutorial are
 * reached from sessions of their own.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.Game.Tests.ZindraGram.Play;
using Zindragram.Standard.UI;

namespace Zindragram.Game.Tests.Standard;

/// <summary>Where the standard mode's panels put their cards and tags: each in its own place, covering no title, star, counter or row it does not belong to.</summary>
public sealed class StandardPanelLayoutTests
{
    private static readonly Level Planet = PictureLevels.Level("Planet", "", "PLANET", "E.....", "A.....", "R.....");

    /// <summary>
    /// Gives the lower and upper corners as they are at the time of the call, so a box taken during
    /// an animation goes stale.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(Transform t) => LayoutChecks.Bounds(t);

    /// <summary>The panel's own rows that stay on screen while a card is up.</summary>
    private static List<(string Name, (Vector2 Min, Vector2 Max) Box)> Rows(WinPanel w)
    {
        var rows = new List<(string, (Vector2, Vector2))>
        {
            ("title", Box(w.title!.Transform)),
            ("gold counter", Box(w.goldTargetTransform!)),
            ("gift slider", Box(w.sliderParent!.Transform)),
            ("theme slider", Box(w.themeSliderParent!.Transform)),
        };
        // The index goes into the name so that a failure says which star was covered.
        for (int i = 0; i < w.starParents.Length; i++) rows.Add(("star " + i, Box(w.starParents[i]!.Transform)));
        return rows;
    }

    /// <summary>
    /// The rows are measured again at each call, so they match the moment the card's box was taken
    /// only if no frame runs in between.
    /// </summary>
    private static void AssertOwnPlace((Vector2 Min, Vector2 Max) card, string name, WinPanel w)
    {
        Assert.True(LayoutChecks.Inside(card, LayoutChecks.Screen), name + " runs off the screen");
        foreach (var (row, box) in Rows(w)) Assert.False(LayoutChecks.Overlap(card, box), name + " covers the " + row);
    }

    /// <summary>
    /// Returns as soon as the board is solved, with the win's cards still to come, so callers run
    /// the host until theirs appears. The caller also owns the session and disposes it.
    /// </summary>
    private static StandardSession Won(int level)
    {
        var s = new StandardSession(level: level, assets: PictureLevels.Assets(Planet)).Start();
        s.SolveBoard();
        return s;
    }

    [Fact]
    public void The_dealt_gift_card_sits_under_the_sliders_where_the_gift_opened()
    {
        using var s = Won(4);
        var w = s.Win;
        Assert.True(s.Game.Host.RunUntil(() => w.giftCard!.Entity.ActiveSelf, 60 * 15), "no gift card");
        // Taken when the card turns active, before the second that lets the card settle into its
        // final box.
        var iconSpot = ((RectTransform)w.sliderIcon!).CanvasCenter;
        s.Game.Host.RunFor(1f);
        var card = Box(w.giftCard!);
        AssertOwnPlace(card, "the gift card", w);
        // Only the height is compared: the spot has to lie between the card's lower and upper
        // edge.
        Assert.True(iconSpot.Y > card.Min.Y && iconSpot.Y < card.Max.Y, "the card is dealt away from where the gift opened");
    }

    [Fact]
    public void The_theme_offer_at_full_size_sits_under_the_sliders_with_its_buttons()
    {
        using var s = Won(9);
        var w = s.Win;
        // The button counts as shown only when its parents are active too; the half second after
        // that lets the offer reach full size.
        Assert.True(s.Game.Host.RunUntil(() => w.themeApplyButton!.Entity.ActiveInHierarchy, 60 * 15), "no theme offer");
        s.Game.Host.RunFor(0.5f);
        var picture = Box(w.newThemeImage!.Transform);
        AssertOwnPlace(picture, "the theme offer", w);
        AssertOwnPlace(Box(w.themeApplyButton!.Transform), "the apply button", w);
        AssertOwnPlace(Box(w.themeCloseButton!.Transform), "the close button", w);
        // The gift's place at the end of its slider stays clear of the offer too.
        Assert.False(LayoutChecks.Overlap(picture, Box(w.giftParent!.Transform)));
    }

    [Fact]
    public void The_way_to_the_solution_keeps_clear_of_replay_inside_the_failed_card()
    {
        // Three stored attempts make the failure offer the solution, and closing that offer leaves
        // the link back to it on the failed card.
        using var s = new StandardSession(level: 8, assets: PictureLevels.Assets(Planet),
            arrange: st => st.SetInt(GlobalSaveDefinitions.levelAttempDef, 3)).Start();
        s.Fail();
        s.Failed.CloseSolutionPanel(false);
        s.Game.Host.RunFor(3f);
        var link = Box(s.Failed.backToSolutionButton!.Transform);
        var replay = Box(s.Failed.replayButton!.Transform);
        // The boxes were measured without regard to visibility, so this makes sure that both
        // buttons are really shown.
        Assert.True(s.Failed.backToSolutionButton.Entity.ActiveInHierarchy && s.Failed.replayButton.Entity.ActiveInHierarchy);
        // The link lies below REPLAY, so the gap runs from the link's upper edge to the button's
        // lower one.
        Assert.True(replay.Min.Y - link.Max.Y >= 15f, "'See the solution' almost touches REPLAY");
        var face = Box(s.Failed.failedPopupPanel!.Transform.Find("Face")!);
        Assert.True(LayoutChecks.Inside(link, face), "the link hangs out of the card");
    }

    [Fact]
    public void The_wrong_letter_tag_stays_in_the_header_clear_of_the_circles_and_the_board_on_level_six()
    {
        using var s = new StandardSession(level: 5).Start();
        var (x, y) = s.FirstHidden();
        s.Tap(x, y);
        // Finds a key that is sure to be a mistake: not the tapped cell's letter, and not used up,
        // as a dead key would bring no tag. A cell holding A moves the search on to B.
        char wrong = 'A';
        while (wrong == s.Controller.tappedNode!.slot!.letter[0] || !s.Key(wrong).button!.Interactable) wrong++;
        s.Type(wrong);
        var tag = s.Mistakes.mistakeWarning!;
        Assert.True(tag.ActiveSelf);
        s.Game.Host.RunFor(0.3f);
        var box = Box(tag.Transform);
        // The header is the top strip of the screen, so its lower edge is the screen's upper edge
        // less the header's height.
        Assert.True(box.Min.Y >= LayoutChecks.Screen.Max.Y - Zindragram.Foundation.ScreenLayout.HeaderHeight, "the tag hangs below the header");
        Assert.True(LayoutChecks.Inside(box, LayoutChecks.Screen));
        foreach (var circle in s.Mistakes.cirles)
            if (circle is { ActiveInHierarchy: true }) Assert.False(LayoutChecks.Overlap(box, Box(circle.Transform)), "the tag covers a circle");
        // Falls back to the mistake display when the header has no child named TitlePlate.
        Assert.False(LayoutChecks.Overlap(box, Box(s.Controller.header!.Transform.Find("TitlePlate") ?? s.Mistakes.Transform)));
    }

    [Fact]
    public void The_tutorials_booster_buttons_show_their_padlock_alone_and_its_last_card_speaks_of_no_circles()
    {
        using var s = new StandardSession(arrange: st => st.SetInt(GlobalSaveDefinitions.firstTutorial, 1)).Start(tutorial: true);
        var ui = s.Screen;
        // Padlock and open state are separate objects, so both are checked: one on, the other off.
        Assert.True(ui.hintLockObj!.ActiveSelf);
        Assert.False(ui.hintUnlockObj!.ActiveSelf);
        Assert.True(ui.eyeGlassLockObj!.ActiveSelf);
        Assert.False(ui.eyeGlassUnlockObj!.ActiveSelf);
        // The fifth card is not waited for, so its labels are gathered with the inactive ones
        // included.
        var last = s.Controller.tutorialManager!.tutorialPanels[4]!;
        var labels = new List<Label>();
        last.GetComponentsInChildren(labels, includeInactive: true);
        // With no labels found the loop below would pass without checking anything.
        Assert.NotEmpty(labels);
        foreach (var label in labels)
            Assert.DoesNotContain("circle", label.Text, System.StringComparison.OrdinalIgnoreCase);
    }
}

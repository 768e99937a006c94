/*
 * Wins small one-word levels in the standard mode and checks what the win panel shows, pays and
 * stores: stars, gold, the gift card, the theme offer and the way home. Most tests call Won, which
 * starts a session at a level index and solves the board at once. The panel's groups then appear
 * over time, so the tests step frames until a button or the continue group is active before they
 * press or read. Several buttons are pressed twice to prove that the second press changes nothing.
 */
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Game.Tests.ZindraGram.Play;
using Zindragram.Standard.UI;

namespace Zindragram.Game.Tests.Standard;

public sealed class StandardWinTests
{
    /// <summary>
    /// Shared by all the sessions Won starts, so a test must not change it; one that needs other
    /// hearts builds its own level.
    /// </summary>
    private static readonly Level Planet = PictureLevels.Level("Planet", "", "PLANET", "E.....", "A.....", "R.....");

    /// <summary>
    /// Returns just after the board is solved, before the win has played out. The caller owns the
    /// session and must dispose it.
    /// </summary>
    private static StandardSession Won(int level, int mistakes = 0, System.Action<Engine.Storage.SettingsStore>? arrange = null)
    {
        var s = new StandardSession(level: level, assets: PictureLevels.Assets(Planet), arrange: st =>
        {
            // Mistakes are stored before the scene starts, together with a solved letter, so the
            // level opens as one already under way.
            if (mistakes > 0)
            {
                st.SetString(GlobalSaveDefinitions.decryptedLetters, "L");
                st.SetInt(GlobalSaveDefinitions.Mistake, mistakes);
            }
            // Runs last, so a test can override the values set above.
            arrange?.Invoke(st);
        }).Start();
        s.SolveBoard();
        return s;
    }

    /// <summary>Runs until the next-level group offers continue.</summary>
    private static void UntilContinue(StandardSession s)
    {
        // At 60 frames a second this waits up to 20 seconds.
        Assert.True(s.Game.Host.RunUntil(() => s.Win.tapToContinueButton!.Entity.ActiveInHierarchy, 60 * 20), "continue never showed");
        s.Game.Host.Step();
    }

    /// <summary>
    /// Stars are three hearts less the mistakes made: 0 leaves 3, 1 leaves 2 and 2 leaves 1.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void A_win_flies_a_star_per_heart_left_and_stores_that_count(int mistakes, int stars)
    {
        using var s = Won(6, mistakes);
        UntilContinue(s);
        Assert.Equal(stars, s.Win.starCount);
        // The default of -1 makes a value that was never stored fail.
        Assert.Equal(stars, s.Store.GetInt(GlobalSaveDefinitions.CollectedStars, -1));
        Assert.Equal(10, s.Win.collectedGold);
        // The level index has already moved from 6 to 7 when continue shows, before it is pressed.
        Assert.Equal(7, s.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, 0));
        Assert.Equal(1, s.Store.GetInt(GlobalSaveDefinitions.levelAttempDef, 0));
        // Seconds after the win opened, the next level still starts from no time.
        Assert.Equal(0, s.Store.GetInt(GlobalSaveDefinitions.timeInLevelDef, -1));
    }

    [Fact]
    public void More_hearts_than_star_places_fly_no_more_stars_than_the_places_hold()
    {
        var five = PictureLevels.Level("Planet", "", "PLANET", "E.....", "A.....", "R.....");
        // Five hearts and no mistakes would give five stars, but the count must stop at three.
        five.mistakes = 5;
        using var s = new StandardSession(level: 6, assets: PictureLevels.Assets(five)).Start();
        s.SolveBoard();
        UntilContinue(s);
        Assert.Equal(3, s.Win.starCount);
        Assert.Equal(3, s.Store.GetInt(GlobalSaveDefinitions.CollectedStars, -1));
    }

    /// <summary>
    /// Each pair sits on the edge of a gift level: 3 deals nothing and 4 deals a card, then the
    /// same for 13 and 14.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(13, false)]
    [InlineData(14, true)]
    public void The_gift_slider_deals_a_card_at_its_levels_only(int level, bool gift)
    {
        using var s = Won(level);
        // A fixed time, since the cases without a gift have no event to wait for.
        s.Game.Host.RunFor(9f);
        Assert.Equal(gift, s.Win.giftCard!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_gift_card_collected_twice_counts_once_and_x2_doubles_the_whole_gold()
    {
        using var s = Won(4, arrange: st => st.SetInt(GlobalSaveDefinitions.totalGoldDef, 100));
        // A giftValue above zero shows that the card has been dealt its amount.
        Assert.True(s.Game.Host.RunUntil(() => s.Win.giftCard!.Entity.GetComponentInChildren<WinGiftCard>() is { giftValue: > 0 }, 60 * 12));
        s.Game.Host.RunFor(0.5f);
        var card = s.Win.giftCard!.Entity.GetComponentInChildren<WinGiftCard>()!;
        s.Press(card.collectButton!);
        s.Press(card.collectButton!);
        UntilContinue(s);
        // With a gift of 20 this is 30, and a second counted press would make it 50. Doubling
        // gives 60, so a wallet that began at 100 ends at 160.
        int withGift = 10 + card.giftValue;
        Assert.Equal(withGift, s.Win.collectedGold);
        s.Game.Host.RunFor(0.3f);
        s.Press(s.Win.claimX2Button!);
        s.Press(s.Win.claimX2Button!);
        // Two presses on the claim button must ask for one advertisement only.
        Assert.Single(s.Ads.Requests);
        s.WatchAd();
        s.Game.Host.RunFor(1.5f);
        Assert.Equal(2 * withGift, s.Win.collectedGold);
        s.Press(s.Win.tapToContinueButton!);
        s.Press(s.Win.tapToContinueButton!);
        s.Game.Host.RunFor(1.2f);
        Assert.Equal(100 + 2 * withGift, s.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, 0));
    }

    [Fact]
    public void A_theme_unlocks_at_its_level_apply_pressed_twice_applies_it_once_and_none_is_left_after_the_last()
    {
        // The block disposes this session before the next one starts, because the managers are
        // reached through static instances.
        using (var s = Won(9))
        {
            Assert.True(s.Game.Host.RunUntil(() => s.Win.themeApplyButton!.Entity.ActiveInHierarchy, 60 * 15), "no theme offer");
            // The unlock is stored as soon as the offer shows, before apply is pressed.
            Assert.Equal(1, s.Store.GetInt(GlobalSaveDefinitions.unlocketImageIndexDef, 0));
            s.Press(s.Win.themeApplyButton!);
            s.Press(s.Win.themeApplyButton!);
            Assert.Equal(1, s.Store.GetInt(GlobalSaveDefinitions.currentBackgroundImageDef, 0));
            Assert.Same(ImageLibrary.backgroundImages[1], s.Level.background!.Current);
            UntilContinue(s);
        }
        int last = ImageLibrary.backgroundImages.Length - 1;
        // The last theme is already unlocked here, so the slider must stay hidden and the index
        // must not run past the end of the images.
        using var none = Won(19, arrange: st => st.SetInt(GlobalSaveDefinitions.unlocketImageIndexDef, last));
        UntilContinue(none);
        Assert.False(none.Win.themeSliderParent!.ActiveSelf);
        Assert.Equal(last, none.Store.GetInt(GlobalSaveDefinitions.unlocketImageIndexDef, 0));
    }

    [Fact]
    public void The_theme_offer_can_be_declined_and_the_theme_stays_unlocked_but_unused()
    {
        using var s = Won(9);
        Assert.True(s.Game.Host.RunUntil(() => s.Win.themeCloseButton!.Entity.ActiveInHierarchy, 60 * 15));
        s.Press(s.Win.themeCloseButton!);
        // Once the offer is closed, a press on apply must have no effect, so the current
        // background stays at 0.
        s.Press(s.Win.themeApplyButton!);
        UntilContinue(s);
        Assert.Equal(1, s.Store.GetInt(GlobalSaveDefinitions.unlocketImageIndexDef, 0));
        Assert.Equal(0, s.Store.GetInt(GlobalSaveDefinitions.currentBackgroundImageDef, 0));
    }

    [Fact]
    public void At_the_mistake_level_the_stars_fill_the_bar_and_the_game_goes_home()
    {
        using var s = Won(5, arrange: st => st.SetInt(GlobalSaveDefinitions.firstTutorial, 0));
        UntilContinue(s);
        s.Press(s.Win.tapToContinueButton!);
        // Gives the stars time to reach the bar and the game time to ask for the home scene.
        s.Game.Host.RunFor(5f);
        Assert.Equal(3, s.Store.GetInt(GlobalSaveDefinitions.TotalStars, 0));
        Assert.True(s.WentHome);
    }

    [Fact]
    public void A_win_panel_without_titles_is_refused_when_it_is_made()
    {
        // Opened before the session so that it catches the error logged when the panel is
        // activated.
        using var log = new LogCapture();
        using var s = new StandardSession().Load();
        var e = s.Game.World.CreateUiEntity("Untitled");
        e.AddComponent<WinPanel>();
        e.SetActive(true);
        Assert.True(log.Contains(LogLevel.Error, "winPanelTitles is empty"));
        // The titles the real builder supplies must not be empty, or the shipped panel would be
        // refused in the same way.
        Assert.NotEmpty(StandardWinPanelBuilder.Titles);
    }
}

/*
 * Opens the replay confirmation over a running level and checks what each answer does to lives,
 * attempts, found letters and board input. Open prepares the store, starts the level and calls the
 * panel itself. The box grows in, so a test waits 0.6 seconds before pressing a button, and then
 * waits again for the answer to take effect.
 */
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Game.Tests.ZindraGram.Play;
using Zindragram.Standard.UI;

namespace Zindragram.Game.Tests.Standard;

/// <summary>The replay confirmation, which nothing in the scene opens: opened by its own call.</summary>
public sealed class StandardReplayPanelTests
{
    private static readonly Level Planet = PictureLevels.Level("Planet", "", "PLANET", "E.....", "A.....", "R.....");

    /// <summary>
    /// The caller owns the returned session. A deconstruction cannot be a using declaration, so
    /// each test hands the session to one on its next line.
    /// </summary>
    private static (StandardSession Session, ReplayPanel Panel) Open(int lives = 3)
    {
        var s = new StandardSession(level: 11, assets: PictureLevels.Assets(Planet), arrange: st =>
        {
            st.SetInt(GlobalSaveDefinitions.CurrentLives, lives);
            st.SetInt(GlobalSaveDefinitions.levelAttempDef, 2);
            st.SetString(GlobalSaveDefinitions.decryptedLetters, "L");
            st.SetInt(GlobalSaveDefinitions.firstTutorial, 0); // so the home scene stays where it is
        }).Start();
        // Set after Start, when the level has its LifeManager instance.
        LifeManager.Instance!.dontShowLife = false;
        // The panel is inactive until it is opened, so the search has to include inactive objects.
        var panel = s.Game.World.FindFirst<ReplayPanel>(includeInactive: true)!;
        panel.OpenReplayPanel();
        return (s, panel);
    }

    [Fact]
    public void Confirming_twice_takes_one_life_reports_the_level_abandoned_once_and_counts_one_attempt()
    {
        var (s, panel) = Open();
        using var _ = s;
        // A press while the box is still shrunk away finds no button.
        s.Press(panel.replayButton!);
        Assert.Equal(0, s.Count("mission_abandoned"));
        s.Game.Host.RunFor(0.6f);
        s.Press(panel.replayButton!);
        // A second answer taken in would show below as 1 life and 4 attempts where 2 and 3 are
        // expected.
        s.Press(panel.replayButton!);
        s.Game.Host.RunFor(0.4f);
        Assert.Equal(1, s.Count("mission_abandoned"));
        Assert.Equal(2, s.Store.GetInt(GlobalSaveDefinitions.CurrentLives, 0));
        Assert.Equal(3, s.Store.GetInt(GlobalSaveDefinitions.levelAttempDef, 0));
        Assert.Equal("", s.Store.GetString(GlobalSaveDefinitions.decryptedLetters, "x"));
    }

    [Fact]
    public void Cancelling_stores_nothing_and_board_input_stays_refused_until_the_backdrop_is_gone()
    {
        var (s, panel) = Open();
        using var _ = s;
        s.Game.Host.RunFor(0.6f);
        s.Press(panel.cancelButton!);
        s.Game.Host.RunFor(0.3f);
        // At 0.3 seconds the backdrop is still fading and the board stays closed; by 0.7 seconds
        // both the block and the panel are gone.
        Assert.True(s.Controller.isDisplayOn);
        s.Game.Host.RunFor(0.4f);
        Assert.False(s.Controller.isDisplayOn);
        Assert.False(panel.Entity.ActiveSelf);
        Assert.Equal(2, s.Store.GetInt(GlobalSaveDefinitions.levelAttempDef, 0));
        Assert.Equal("L", s.Store.GetString(GlobalSaveDefinitions.decryptedLetters, ""));
    }

    [Fact]
    public void Confirming_with_the_last_life_goes_home()
    {
        // Confirming spends the only life, and with none left the replay leads home and not back
        // into the level.
        var (s, panel) = Open(lives: 1);
        using var _ = s;
        s.Game.Host.RunFor(0.6f);
        s.Press(panel.replayButton!);
        s.Game.Host.RunFor(0.4f);
        Assert.True(s.WentHome);
    }
}

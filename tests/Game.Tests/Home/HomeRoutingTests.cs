/*
 * Checks where the home screen sends the player, what its play button and start-up bookkeeping do,
 * and how its dimmer and debug mode behave. A test builds a HomeFlow over an arranged store, opens
 * it, steps the host, and then reads the outcome from the active scene, the store or a service
 * registered in the world. The order matters: the tests that choose a DebugMode set it between
 * building the flow and opening it, so that it is in place when the home scene starts.
 */
using System;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Foundation.Services;
using Zindragram.Home;
using Zindragram.Platform;
using Zindragram.Scenes;
using Zindragram.ZindraGram.Play;

namespace Zindragram.Game.Tests.Home;

public sealed class HomeRoutingTests
{
    /// <summary>
    /// A null flag or a flag of 1 leads to the tutorial whatever the level index. With the flag at
    /// 0, index 0 goes straight to the game scene, while 1 and 3 stay on the home screen. The label
    /// is one above the stored index, so index 3 reads "Level 4".
    /// </summary>
    [Theory]
    [InlineData(null, 0, "ZindraTutorialScene", null)]
    [InlineData(null, 7, "ZindraTutorialScene", null)]
    [InlineData(1, 3, "ZindraTutorialScene", null)]
    [InlineData(0, 0, "ZindraGameScene", null)]
    [InlineData(0, 1, "HomeScene", "Level 2")]
    [InlineData(0, 3, "HomeScene", "Level 4")]
    public void Home_routes_by_the_tutorial_flag_and_the_level(int? tutorial, int level, string scene, string? label)
    {
        using var flow = new HomeFlow(s => HomeFlow.Arrange(s, tutorial, level)).Open();
        bool leaves = scene != HomeScene.SceneName;
        // The dark image is checked before the host is stepped, so it must be up from the start
        // when the scene is about to be left, and down when the player stays.
        Assert.Equal(leaves, flow.Home.darkImage!.ActiveSelf);
        flow.Game.Host.Step(2);
        Assert.Equal(scene, flow.ActiveScene);
        if (label is not null) Assert.True(flow.Game.Host.IsTextOnScreen(label), label + " is not on screen");
    }

    [Fact]
    public void The_play_button_clicks_and_opens_the_stored_level()
    {
        using var flow = new HomeFlow(s => HomeFlow.Arrange(s, 0, 3)).Open();
        flow.Game.Host.Step();
        flow.Game.TapCentre(flow.Home.playButton!.Transform);
        flow.WaitForScene(ZindraGameScene.Name);
        Assert.Equal(1, new Support.SoundRecord(flow.Game.Sounds).Count("click"));
        // The stored index is passed on unchanged, and only the text adds one: 3 in the store is
        // gameLevel 3 and reads "4".
        Assert.Equal(3, ZindraLevelManager.Instance!.gameLevel);
        Assert.Equal("4", ZindraLevelManager.Instance.levelText!.Text);
    }

    [Fact]
    public void Start_sends_the_game_start_event_and_writes_the_install_day_once()
    {
        using var flow = new HomeFlow(s => HomeFlow.Arrange(s, 0, 2)).Open();
        var log = flow.Game.World.Services.Require<AnalyticsLog>();
        Assert.Equal(1, Count(log, "game_start"));
        Assert.Equal(flow.Game.Clock.Now.DayOfYear, flow.Store.GetInt(GlobalSaveDefinitions.dayZero, -1));

        // Forty days always give a different day of the year, so a second write of dayZero would
        // show up in the last assertion.
        flow.Game.Clock.Now = flow.Game.Clock.Now.AddDays(40);
        flow.Game.Load(HomeScene.SceneName);
        flow.Game.Host.Step();
        // The event is sent again at the second load, unlike the install day, which keeps its
        // first value.
        Assert.Equal(2, Count(log, "game_start"));
        Assert.Equal(flow.Game.Clock.Now.AddDays(-40).DayOfYear, flow.Store.GetInt(GlobalSaveDefinitions.dayZero, -1));
    }

    /// <summary>
    /// Text that cannot be parsed falls back to the game clock's present time instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("not a date", false)]
    [InlineData("2026-01-02T03:04:05.0000000", true)]
    public void Stored_dates_are_read_through_the_date_helper_and_never_throw(string text, bool readable)
    {
        using var flow = new HomeFlow(s => HomeFlow.Arrange(s, 0, 2)).Open();
        var date = flow.Home.StringToDate(text);
        Assert.Equal(readable ? new DateTime(2026, 1, 2, 3, 4, 5) : flow.Game.Clock.Now, date);
        // "day_zero" holds a day of the year, an integer, so as a date it reads as now.
        Assert.Equal(flow.Game.Clock.Now, flow.Home.GetDateZero());
    }

    [Fact]
    public void The_dimmer_goes_only_when_no_spotlit_feature_is_left_under_it()
    {
        using var flow = new HomeFlow(s => HomeFlow.Arrange(s, 0, 2)).Open();
        var home = flow.Home;
        var world = flow.Game.World;
        var wheel = world.CreateUiEntity("Wheel", home.managerParent);
        var gift = world.CreateUiEntity("Gift", home.managerParent);
        wheel.SetActive(true);
        gift.SetActive(true);

        home.SpotlightOn(wheel.Transform, null);
        home.SpotlightOn(gift.Transform, null);
        flow.Game.Host.RunFor(0.3f);
        // A spotlit feature is made a child of the dimmer, and the parent is therefore what tells
        // whether it is lit.
        Assert.Same(home.dimmer!.Transform, wheel.Transform.Parent);

        // Turning one spotlight off moves the feature back under managerParent and stores 1 under
        // the given key. The gift is still lit, so the dimmer must stay active at full alpha.
        home.SpotlightOff(wheel.Transform, null, "wheelUsed");
        flow.Game.Host.RunFor(0.3f);
        Assert.True(home.dimmer.ActiveSelf);
        Assert.Equal(1f, home.dimmerCanvasGroup!.Alpha);
        Assert.Same(home.managerParent, wheel.Transform.Parent);
        Assert.Equal(1, flow.Store.GetInt("wheelUsed", 0));

        // This was the last lit feature, so the dimmer may now fade, and it is inactive once the
        // fade has run.
        home.SpotlightOff(gift.Transform, null, "giftUsed");
        flow.Game.Host.RunFor(0.3f);
        Assert.False(home.dimmer.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_mode_decides_the_debug_panel_and_the_mediation_debuggers(bool debug)
    {
        using var log = new LogCapture();
        using var flow = new HomeFlow(s => HomeFlow.Arrange(s, 0, 2));
        flow.Game.World.Services.Set(new DebugMode(debug));
        flow.Open();
        var mediation = (AdMediationDebuggerRecorder)flow.Game.World.Services.Require<IAdMediationDebugger>();
        Assert.Equal(debug, flow.Home.isDebugMode);
        Assert.Equal(debug ? 1 : 0, mediation.MediationDebuggerShown);
        // With debug off the creative debugger is explicitly switched off, so the recorder reads
        // false. With debug on the recorder reads null, which means no value was given to it.
        Assert.Equal(debug ? null : false, mediation.CreativeDebuggerEnabled);
        flow.Game.Host.Step();
        Assert.Equal(debug, flow.Game.World.FindEntity("DebuggerParent") is not null);
    }

    [Fact]
    public void The_mediation_manager_is_kept_across_loads_and_a_later_copy_gives_way()
    {
        using var flow = new HomeFlow(s => HomeFlow.Arrange(s, 0, 2));
        flow.Game.World.Services.Set(new DebugMode(true));
        flow.Open();
        var first = AdMediationManager.Instance;
        // The service now says false, so a manager that took over during the next load would carry
        // false. The true read at the end can only come from the first instance.
        flow.Game.World.Services.Set(new DebugMode(false));
        flow.Game.Load(ZindraGameScene.Name);
        flow.Game.Host.Step();
        Assert.Same(first, AdMediationManager.Instance);
        Assert.True(AdMediationManager.Instance!.isDebugMode);
    }

    private static int Count(AnalyticsLog log, string name)
    {
        // Counts exact matches of the event name, and gives 0 when the event was not sent.
        int n = 0;
        foreach (var r in log.Records) if (r.Event == name) n++;
        return n;
    }
}

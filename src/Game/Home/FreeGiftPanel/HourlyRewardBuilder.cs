/*
 * Assembles entities and wires them into the components that run them; no reward logic lives here.
 * Build makes the home button and its HourlyRewardManager, then calls BuildPanel, which makes the
 * popup and hands back its HourlyRewardSystem. The two components end up holding each other: a
 * press on the button opens the panel, and the panel refreshes the button's badge. Labels left
 * empty here are filled at run time by those components. Sizes, step order and child order must
 * agree with what HourlyRewardSystem and HourlyRewardLayout expect.
 */
using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Home.LuckyWheel;
using Zindragram.Ui;

namespace Zindragram.Home.FreeGiftPanel;

/// <summary>
/// Builds the hourly rewards' button with its badge on the home screen and the panel: the free
/// reward with the countdown to the next one, and the four advertisement steps in a row, each with
/// its amount, a "watch" face while it can be taken and a lock while it cannot.
/// </summary>
public static class HourlyRewardBuilder
{
    public static readonly Vector2 ButtonSize = new(230f, 250f);
    /// <summary>Gold, gold, minutes of unlimited lives, gold.</summary>
    public static readonly int[] StepValues = { 20, 30, 15, 50 };
    public const int FreeValue = 10;
    /// <summary>
    /// In seconds, so one hour; it replaces the component's own default of 20 when BuildPanel
    /// assigns it.
    /// </summary>
    public const int CooldownSeconds = 3600;
    /// <summary>
    /// Distance between the centres of neighbouring steps: with steps 200 wide it leaves a gap of
    /// 20.
    /// </summary>
    private const float StepPitch = 220f;
    /// <summary>The room below the card's lowest row.</summary>
    private const float BottomMargin = 60f;
    private static readonly Vector2 StepSize = new(200f, 300f);

    public static HourlyRewardManager Build(World world, Transform featureParent, Transform popupLayer, HomeScene? home)
    {
        // Created inactive, and Build leaves it so; showing the button is up to other code.
        var e = Rect(world, "HourlyRewardManager", featureParent, new Vector2(1f, 0f), new Vector2(-20f, HomeRewards.ButtonsBottom), ButtonSize, new Vector2(1f, 0f),
            active: false);
        var t = e.Transform;
        var button = HomeArt.FeatureCard(world, e, ButtonSize);
        // From the button's top edge: the clock over the caption; the badge sits on the top-right corner.
        var rows = new RowStack(ButtonSize.Y * 0.5f, gap: 26f);
        ClockIcon(world, t, new Vector2(0f, rows.Next(120f, gapAbove: 35f)), 120f);
        Text(world, "Caption", t, new Vector2(0f, rows.Next(56f)), new Vector2(210f, 56f), "Hourly", 40f, Palette.Paper, 22f);
        // The centre is (115, 125) - (29, 29) = (86, 96), so with a radius of 38 the circle
        // overhangs the card's top and right edges by 9.
        var badge = Part(world, "Badge", t, ShapeKind.Circle, Palette.Heart, ButtonSize * 0.5f - new Vector2(29f, 29f), new Vector2(76f, 76f));
        var count = Text(world, "RewardCountText", badge.Transform, Vector2.Zero, new Vector2(60f, 60f), "", 42f, Color.White, 20f);
        var bubble = HomeArt.Bubble(world, t, ButtonSize, "Hourly gifts!", BubbleTail.Right, 260f);

        var manager = e.AddComponent<HourlyRewardManager>();
        manager.button = button;
        manager.rewardCountText = count;
        manager.bubbleInfo = bubble;
        // The manager is passed in before its own reference is set, because each side needs the
        // other. Without this assignment a press opens nothing, and the manager's OnStart would
        // take the cooldown as 0.
        manager.hourlyRewardSystem = BuildPanel(world, popupLayer, manager, home);
        return manager;
    }

    private static HourlyRewardSystem BuildPanel(World world, Transform layer, HourlyRewardManager manager, HomeScene? home)
    {
        var size = new Vector2(960f, 920f);
        var (panel, group, card, badge, rows) = HomeArt.Popup(world, "HourlyRewardSystem", layer, size, "Hourly Rewards", gap: 60f);
        ClockIcon(world, badge, Vector2.Zero, 150f);
        var c = card.Transform;
        var close = PanelUi.CloseButton(world, c, size);

        // The free reward and the countdown take turns in one place above the steps' row.
        var slotSize = new Vector2(600f, 170f);
        // Rows are taken from the stack in order, so the shared slot must be requested before the
        // steps' row.
        float slotY = rows.Next(slotSize.Y, gapAbove: 39f);
        float rowY = rows.Next(StepSize.Y);
        var free = HomeArt.ActionButton(world, "FreeRewardButton", c, new Vector2(0f, slotY), slotSize, Palette.GreenButton, "", out _);
        var freeIcon = WinPanelIcons.Coin(world, "FreeRewardIcon", free.Transform, new Vector2(-180f, 0f), 100f);
        var freeRows = new RowStack(slotSize.Y * 0.5f, gap: 2f);
        Text(world, "FreeCaption", free.Transform, new Vector2(40f, freeRows.Next(60f, gapAbove: 27f)), new Vector2(300f, 60f), "FREE", 50f,
            Color.White, 24f);
        var freeValue = Text(world, "FreeRewardValueText", free.Transform, new Vector2(40f, freeRows.Next(60f)), new Vector2(300f, 60f), "", 50f,
            Color.White, 24f);
        // Uses the same slotY as the free button; HourlyRewardLayout.Arrange shows this line
        // exactly when the free reward is not shown.
        var timerLine = Centered(world, "TimerLine", c, new Vector2(0f, slotY), new Vector2(700f, slotSize.Y));
        var timerRows = new RowStack(slotSize.Y * 0.5f, gap: 0f);
        Text(world, "NextCaption", timerLine.Transform, new Vector2(0f, timerRows.Next(60f, gapAbove: 15f)), new Vector2(700f, 60f),
            "Next free reward in", 40f, Palette.MutedText, 22f);
        var timer = Text(world, "TimerText", timerLine.Transform, new Vector2(0f, timerRows.Next(90f)), new Vector2(400f, 90f), "00:00", 72f,
            Palette.Ink, 30f);

        // Within a step, from its top edge: the prize's icon, its amount, and the "watch" face or the lock.
        var stepRows = new RowStack(StepSize.Y * 0.5f, gap: 12f);
        float iconY = stepRows.Next(96f, gapAbove: 32f);
        float valueY = stepRows.Next(60f);
        float stateY = stepRows.Next(70f, gapAbove: 15f);
        // The three arrays share the ladder's index with StepValues and the system's advertisement
        // placements, so a change to Steps must be matched in all of them.
        var buttons = new Button?[HourlyRewardSystem.Steps];
        var icons = new Transform?[HourlyRewardSystem.Steps];
        var texts = new Label?[HourlyRewardSystem.Steps];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Centres the row on x = 0: four steps sit at -330, -110, 110 and 330.
            // HourlyRewardLayout.Arrange gives the same places when all four are shown.
            var at = new Vector2(StepPitch * (i - (buttons.Length - 1) / 2f), rowY);
            var step = Centered(world, "RewardButton" + (i + 1), c, at, StepSize);
            var face = Shape(step, ShapeKind.RoundedRect, Palette.Badge, 34f, raycast: true);
            // HourlyRewardSystem.SetStep finds the faces by child index: "Open" must stay the
            // step's first child and "Locked" its second. A child created ahead of them would be
            // switched on and off in their place.
            var open = Centered(world, "Open", step.Transform, new Vector2(0f, stateY), new Vector2(170f, 70f));
            Shape(open, ShapeKind.RoundedRect, Palette.Accent, 30f);
            HomeArt.AdTag(world, open.Transform, new Vector2(-50f, 0f));
            Text(world, "Watch", open.Transform, new Vector2(20f, 0f), new Vector2(100f, 50f), "Get", 36f, Color.White, 18f);
            var locked = Centered(world, "Locked", step.Transform, new Vector2(0f, stateY), new Vector2(170f, 70f));
            ScreenIcons.Lock(world, locked.Transform, Vector2.Zero, 64f, Palette.MutedText);
            // Tests the same LifeStep constant as the system's payout, so the heart marks the step
            // that grants minutes instead of gold.
            var kind = i == HourlyRewardSystem.LifeStep ? LuckyWheelPrizeEnum.Heart : LuckyWheelPrizeEnum.Coin;
            var icon = HomeArt.PrizeIcon(world, step.Transform, kind, new Vector2(0f, iconY), 96f);
            // Left empty for the system's OnStart, which writes "x20", "x30", "15 min" and "x50"
            // from the step values.
            texts[i] = Text(world, "RewardValueText", step.Transform, new Vector2(0f, valueY), new Vector2(180f, 60f), "", 44f, Palette.Ink, 22f);
            var b = step.AddComponent<Button>();
            b.TargetGraphic = face;
            buttons[i] = b;
            // The prize's flight starts from this icon when the step is collected.
            icons[i] = icon.Transform;
        }

        var system = panel.AddComponent<HourlyRewardSystem>();
        system.closeButton = close;
        system.canvasGroup = group;
        system.popup = card;
        system.hourlyRewardManager = manager;
        system.freeRewardButton = free;
        system.timerText = timer;
        system.freeRewardIcon = freeIcon.Transform;
        system.freeRewardValueText = freeValue;
        system.freeRewardValue = FreeValue;
        system.rewardCooldown = CooldownSeconds;
        system.rewardButtons = buttons;
        system.rewardTransformIcons = icons;
        system.rewardValueTexts = texts;
        // A copy, because the component's array is public and writable; a change to one panel's
        // values must not reach the shared StepValues.
        system.rewardValues = (int[])StepValues.Clone();
        system.home = home;
        system.heartLanding = badge;
        // Built with every row shown, the card is sized to hold them all.
        var fit = new CardFit(card, BottomMargin);
        fit.Fit();
        // Gets the same buttons array as the system: SetStep sets which steps are active, then
        // Arrange reads that state to place them and refits the card.
        system.layout = new HourlyRewardLayout(timerLine, buttons, StepPitch, fit);
        return system;
    }

    /// <summary>A clock face: the hourly rewards' icon.</summary>
    private static void ClockIcon(World world, Transform parent, Vector2 position, float size)
    {
        // The parts scale with size: at 120 the rim is 12 thick. Both hands start just past the
        // centre, the longer pointing up and the shorter right, so the clock reads three.
        var face = Part(world, "Clock", parent, ShapeKind.Circle, Palette.Paper, position, new Vector2(size, size));
        var rim = Part(world, "Rim", face.Transform, ShapeKind.Ring, Palette.StarGold, Vector2.Zero, new Vector2(size, size));
        rim.Thickness = size * 0.1f;
        ScreenIcons.Line(world, face.Transform, new Vector2(0f, size * 0.14f), size * 0.3f, size * 0.07f, 90f, Palette.Ink);
        ScreenIcons.Line(world, face.Transform, new Vector2(size * 0.1f, 0f), size * 0.22f, size * 0.07f, 0f, Palette.Ink);
    }
}

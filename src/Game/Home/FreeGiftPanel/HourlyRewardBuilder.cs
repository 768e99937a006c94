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
    public const int CooldownSeconds = 3600;
    private const float SlotY = 100f, RowY = -195f, StepPitch = 220f;

    public static HourlyRewardManager Build(World world, Transform featureParent, Transform popupLayer, HomeScene? home)
    {
        var e = Rect(world, "HourlyRewardManager", featureParent, new Vector2(1f, 0f), new Vector2(-20f, HomeRewards.ButtonsBottom), ButtonSize, new Vector2(1f, 0f),
            active: false);
        var t = e.Transform;
        var button = HomeArt.FeatureCard(world, e, ButtonSize);
        ClockIcon(world, t, new Vector2(0f, 30f), 120f);
        Text(world, "Caption", t, new Vector2(0f, -84f), new Vector2(210f, 56f), "Hourly", 40f, Palette.Paper, 22f);
        var badge = Part(world, "Badge", t, ShapeKind.Circle, Palette.Heart, new Vector2(86f, 96f), new Vector2(76f, 76f));
        var count = Text(world, "RewardCountText", badge.Transform, Vector2.Zero, new Vector2(60f, 60f), "", 42f, Color.White, 20f);
        var bubble = HomeArt.Bubble(world, t, new Vector2(-265f, 0f), "Hourly gifts!", BubbleTail.Right, 260f);

        var manager = e.AddComponent<HourlyRewardManager>();
        manager.button = button;
        manager.rewardCountText = count;
        manager.bubbleInfo = bubble;
        manager.hourlyRewardSystem = BuildPanel(world, popupLayer, manager, home);
        return manager;
    }

    private static HourlyRewardSystem BuildPanel(World world, Transform layer, HourlyRewardManager manager, HomeScene? home)
    {
        var size = new Vector2(960f, 920f);
        var (panel, group, card, badge) = HomeArt.Popup(world, "HourlyRewardSystem", layer, size, "Hourly Rewards");
        ClockIcon(world, badge, Vector2.Zero, 150f);
        var c = card.Transform;
        var close = PanelUi.CloseButton(world, c, size);

        // The free reward and the countdown take turns in one place above the steps' row.
        var free = HomeArt.ActionButton(world, "FreeRewardButton", c, new Vector2(0f, SlotY), new Vector2(600f, 170f), Palette.GreenButton, "", out _);
        var freeIcon = WinPanelIcons.Coin(world, "FreeRewardIcon", free.Transform, new Vector2(-180f, 0f), 100f);
        Text(world, "FreeCaption", free.Transform, new Vector2(40f, 28f), new Vector2(300f, 60f), "FREE", 50f, Color.White, 24f);
        var freeValue = Text(world, "FreeRewardValueText", free.Transform, new Vector2(40f, -34f), new Vector2(300f, 60f), "", 50f, Color.White, 24f);
        var timerLine = Centered(world, "TimerLine", c, new Vector2(0f, SlotY), new Vector2(700f, 170f));
        Text(world, "NextCaption", timerLine.Transform, new Vector2(0f, 40f), new Vector2(700f, 60f), "Next free reward in", 40f, Palette.MutedText, 22f);
        var timer = Text(world, "TimerText", timerLine.Transform, new Vector2(0f, -35f), new Vector2(400f, 90f), "00:00", 72f, HomeArt.Ink, 30f);

        var buttons = new Button?[HourlyRewardSystem.Steps];
        var icons = new Transform?[HourlyRewardSystem.Steps];
        var texts = new Label?[HourlyRewardSystem.Steps];
        for (int i = 0; i < buttons.Length; i++)
        {
            var at = new Vector2(StepPitch * (i - (buttons.Length - 1) / 2f), RowY);
            var step = Centered(world, "RewardButton" + (i + 1), c, at, new Vector2(200f, 300f));
            var face = Shape(step, ShapeKind.RoundedRect, Palette.Badge, 34f, raycast: true);
            var open = Centered(world, "Open", step.Transform, new Vector2(0f, -100f), new Vector2(170f, 70f));
            Shape(open, ShapeKind.RoundedRect, Palette.Accent, 30f);
            HomeArt.AdTag(world, open.Transform, new Vector2(-50f, 0f));
            Text(world, "Watch", open.Transform, new Vector2(20f, 0f), new Vector2(100f, 50f), "Get", 36f, Color.White, 18f);
            var locked = Centered(world, "Locked", step.Transform, new Vector2(0f, -100f), new Vector2(170f, 70f));
            ScreenIcons.Lock(world, locked.Transform, Vector2.Zero, 64f, Palette.MutedText);
            var kind = i == HourlyRewardSystem.LifeStep ? LuckyWheelPrizeEnum.Heart : LuckyWheelPrizeEnum.Coin;
            var icon = HomeArt.PrizeIcon(world, step.Transform, kind, new Vector2(0f, 70f), 96f);
            texts[i] = Text(world, "RewardValueText", step.Transform, new Vector2(0f, -20f), new Vector2(180f, 60f), "", 44f, HomeArt.Ink, 22f);
            var b = step.AddComponent<Button>();
            b.TargetGraphic = face;
            buttons[i] = b;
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
        system.rewardValues = (int[])StepValues.Clone();
        system.home = home;
        system.layout = new HourlyRewardLayout(timerLine, buttons, StepPitch);
        return system;
    }

    /// <summary>A clock face: the hourly rewards' icon.</summary>
    private static void ClockIcon(World world, Transform parent, Vector2 position, float size)
    {
        var face = Part(world, "Clock", parent, ShapeKind.Circle, Palette.Paper, position, new Vector2(size, size));
        var rim = Part(world, "Rim", face.Transform, ShapeKind.Ring, HomeArt.Gold, Vector2.Zero, new Vector2(size, size));
        rim.Thickness = size * 0.1f;
        ScreenIcons.Line(world, face.Transform, new Vector2(0f, size * 0.14f), size * 0.3f, size * 0.07f, 90f, HomeArt.Ink);
        ScreenIcons.Line(world, face.Transform, new Vector2(size * 0.1f, 0f), size * 0.22f, size * 0.07f, 0f, HomeArt.Ink);
    }
}

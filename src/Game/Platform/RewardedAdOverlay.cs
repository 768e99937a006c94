/*
 * Builds a modal canvas, counts down on it in unscaled time and reports the outcome to the
 * OverlayRewardedAds that asked for it. Create assembles the entities, wires the component and
 * activates the root last; OnCreate then starts the Countdown routine. The countdown's end and the
 * close button both go through Finish, while destruction from elsewhere reports through
 * OnDestroyed, and the shared done flag lets just one of them reach the owner.
 */
using System;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Platform;

/// <summary>
/// The stand-in advertisement: a screen canvas above everything with a dimmed backdrop that takes
/// every press, the text "Rewarded ad", a countdown of whole seconds of real time and a close
/// button. It tells its service once, when the countdown ends (watched) or when it is closed or
/// destroyed before that (not watched), and then removes itself.
/// </summary>
public sealed class RewardedAdOverlay : Component
{
    public const string Title = "Rewarded ad";

    /// <summary>Above every canvas the game makes.</summary>
    public const int SortingOrder = 10_000;

    private static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.82f);
    private static readonly Color Card = Color.FromBytes(30, 36, 52);
    private static readonly Color Accent = Color.FromBytes(255, 196, 61);
    private static readonly Color Soft = Color.FromBytes(200, 208, 224);

    private OverlayRewardedAds? owner;
    private Label? countdownLabel;
    private Image? countdownRing;
    private int totalSeconds;
    /// <summary>
    /// Set by whichever ending comes first; later ones see it and return without reporting.
    /// </summary>
    private bool done;

    public Button CloseButton { get; private set; } = null!;

    /// <summary>Whole seconds still to watch, as the countdown shows them.</summary>
    public int SecondsLeft { get; private set; }

    /// <summary>
    /// The countdown advances as a routine, so no per-frame update is needed.
    /// </summary>
    protected override bool WantsUpdate => false;

    /// <summary>
    /// The service passes at least 1 for seconds, so the countdown has time left at its first step
    /// and the ring's division has a positive divisor.
    /// </summary>
    internal static RewardedAdOverlay Create(World world, OverlayRewardedAds owner, int seconds)
    {
        var root = world.CreateUiEntity("RewardedAdOverlay");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var group = root.AddComponent<FadeGroup>();
        group.BlocksRaycasts = true;

        var backdrop = Child(root, "Backdrop");
        ((RectTransform)backdrop.Transform).Stretch();
        backdrop.AddComponent<Image>().Color = Backdrop;

        var card = Child(root, "Card", new Vector2(820f, 640f), Vector2.Zero);
        var cardImage = card.AddComponent<Image>();
        cardImage.Shape = ShapeKind.RoundedRect;
        cardImage.CornerRadius = 48f;
        cardImage.Color = Card;

        var title = Child(card, "Title", new Vector2(700f, 110f), new Vector2(0f, 210f));
        var titleLabel = title.AddComponent<Label>();
        titleLabel.Text = Title;
        titleLabel.FontSize = 72f;
        titleLabel.Color = Color.White;

        var ring = Child(card, "CountdownRing", new Vector2(280f, 280f), new Vector2(0f, -40f));
        var ringImage = ring.AddComponent<Image>();
        ringImage.Shape = ShapeKind.Ring;
        ringImage.Thickness = 18f;
        ringImage.Fill = FillMethod.Radial;
        ringImage.Color = Accent;
        ringImage.RaycastTarget = false;

        var number = Child(card, "Countdown", new Vector2(240f, 200f), new Vector2(0f, -40f));
        var numberLabel = number.AddComponent<Label>();
        numberLabel.FontSize = 150f;
        numberLabel.Color = Color.White;

        var close = Child(card, "CloseButton", new Vector2(110f, 110f), new Vector2(350f, 260f));
        var closeImage = close.AddComponent<Image>();
        closeImage.Shape = ShapeKind.Circle;
        closeImage.Color = Soft;
        var closeButton = close.AddComponent<Button>();
        var cross = Child(close, "Cross", new Vector2(50f, 50f), Vector2.Zero);
        var crossImage = cross.AddComponent<Image>();
        crossImage.Shape = ShapeKind.Cross;
        crossImage.Thickness = 10f;
        crossImage.Color = Card;
        // The cross lies over the button's circle, so it lets presses through.
        crossImage.RaycastTarget = false;

        // These fields are filled before the root is activated, because Countdown uses the label
        // and ring without a null check.
        var overlay = root.AddComponent<RewardedAdOverlay>();
        overlay.owner = owner;
        overlay.totalSeconds = seconds;
        overlay.countdownLabel = numberLabel;
        overlay.countdownRing = ringImage;
        overlay.CloseButton = closeButton;
        closeButton.OnClick.AddListener(overlay.Close);

        // Keeps the countdown running through a scene load; the service compares scene generations
        // at the end and drops an outdated result.
        world.KeepAcrossLoads(root);
        root.SetActive(true);
        return overlay;
    }

    private static Entity Child(Entity parent, string name, Vector2 size = default, Vector2 position = default)
    {
        var e = parent.World.CreateUiEntity(name, parent.Transform);
        var rect = (RectTransform)e.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        e.SetActive(true);
        return e;
    }

    protected override void OnCreate() => StartRoutine(Countdown());

    /// <summary>Ends the advertisement before its countdown: no reward.</summary>
    public void Close() => Finish(watched: false);

    private IEnumerator Countdown()
    {
        // A fixed end time keeps uneven frames from adding up to drift.
        float end = Clock.UnscaledTime + totalSeconds;
        // No real count is -1, so the first pass always writes the label.
        SecondsLeft = -1;
        while (true)
        {
            float left = end - Clock.UnscaledTime;
            if (left <= 0f) break;
            // Rounds up: of 3 seconds, 2.4 left shows 3 with the ring at 0.8, and 0.2 left still
            // shows 1.
            int whole = Math.Max(1, (int)MathF.Ceiling(left));
            if (whole != SecondsLeft)
            {
                SecondsLeft = whole;
                countdownLabel!.Text = whole.ToString(CultureInfo.InvariantCulture);
            }
            countdownRing!.FillAmount = left / totalSeconds;
            yield return null;
        }
        SecondsLeft = 0;
        Finish(watched: true);
    }

    private void Finish(bool watched)
    {
        if (done) return;
        // Must precede Destroy, or OnDestroyed could report a watched advertisement as unwatched
        // first.
        done = true;
        StopAllRoutines();
        World.Destroy(Entity);
        // Comes last because the service runs the requester's callbacks here; a Close call from
        // one of them finds done set and does nothing.
        owner?.OnOverlayDone(this, watched);
    }

    protected override void OnDestroyed()
    {
        // Without this report the service would keep the overlay as current and refuse every later
        // request.
        if (done) return;
        done = true;
        owner?.OnOverlayDone(this, false);
    }
}

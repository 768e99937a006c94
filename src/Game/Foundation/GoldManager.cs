using System;
using System.Collections;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.UI;
using Zindragram.Foundation.Sounds;

namespace Zindragram.Foundation;

/// <summary>
/// The one gold balance, stored under "totalGold" and shown by the scene's header counter.
/// <see cref="TotalGold"/> is the write path: its first assignment (at creation) only shows the
/// balance; every later one stores it at once and counts the text to the new value. A reward is
/// stored the moment it is granted (<see cref="Credit"/>) while its coin is still to fly: the
/// counter leaves that gold out until the coin lands (<see cref="ShowCredited"/>), so no kill or
/// scene change during the flight loses it, and the next scene simply shows the stored balance.
/// </summary>
public sealed class GoldManager : Component
{
    public const float CountSeconds = 0.15f;

    /// <summary>The balance; read it directly, write it through <see cref="TotalGold"/>.</summary>
    public int totalGold;
    /// <summary>The header's gold icon: where gold flights land, and what shakes.</summary>
    public Entity? icon;
    public Label? goldText;
    public bool isTextCounting;
    public Button? addButton;
    public GameDefaults? gameDefaults;

    private RoutineHandle counterRoutine;
    private RoutineHandle valueRoutine;
    private int valueLeft;
    private readonly IconShake shake = new();
    private int shown = int.MinValue;
    // Gold stored but not counted on the header yet: its coin is still on its way.
    private int inFlight;

    public static GoldManager? Instance { get; private set; }

    protected override bool WantsUpdate => false;

    public int TotalGold
    {
        get => totalGold;
        set
        {
            if (!isTextCounting)
            {
                totalGold = value;
                isTextCounting = true;
                Show(value);
                return;
            }
            int old = totalGold;
            totalGold = value;
            World.Services.Require<SettingsStore>().SetInt(GlobalSaveDefinitions.totalGoldDef, value);
            ChangeGoldCounter(old - inFlight, value - inFlight, CountSeconds);
        }
    }

    /// <summary>
    /// Stores a granted reward at once; the header counts it in only when its coin lands
    /// (<see cref="ShowCredited"/>). Spenders see it in <see cref="totalGold"/> from now on.
    /// </summary>
    public void Credit(int amount)
    {
        int before = totalGold;
        int after = Saturating.Add(before, amount);
        totalGold = after;
        inFlight = Saturating.Add(inFlight, after - before);
        World.Services.Require<SettingsStore>().SetInt(GlobalSaveDefinitions.totalGoldDef, after);
    }

    /// <summary>A credited reward's coin landed: the header counts its gold in.</summary>
    public void ShowCredited(int amount)
    {
        int before = totalGold - inFlight;
        inFlight = Math.Max(0, inFlight - Math.Max(0, amount));
        ChangeGoldCounter(before, totalGold - inFlight, CountSeconds);
    }

    protected override void OnCreate()
    {
        // A second wallet gives up its place but still shows the balance.
        if (IsTwinOf(Instance)) World.Destroy(this);
        else Instance = this;
        int fallback = (gameDefaults ?? new GameDefaults()).defaultGold;
        TotalGold = World.Services.Require<SettingsStore>().GetInt(GlobalSaveDefinitions.totalGoldDef, fallback);
    }

    protected override void OnActivate()
    {
        if (addButton is not null) addButton.Entity.SetActive(false);
    }

    /// <summary>
    /// The rule of every gold purchase: a balance below the price plays "error", shakes the icon
    /// and spends nothing (false); otherwise the price is taken through <see cref="TotalGold"/>.
    /// </summary>
    public bool SpendGold(int price) => GoldPurchase.TrySpend(this, price);

    /// <summary>Counts the header text from <paramref name="g_start"/> to <paramref name="g_end"/>; a new count replaces a running one.</summary>
    public void ChangeGoldCounter(int g_start, int g_end, float duration)
    {
        if (counterRoutine.IsRunning) StopRoutine(counterRoutine);
        counterRoutine = StartRoutine(CountText(g_start, g_end, duration));
    }

    /// <summary>The icon's quick scale shake; one started during another still ends at the rest scale.</summary>
    public void ShakeIcon()
    {
        if (icon is null || icon.IsDestroyed) return;
        shake.Shake(icon.Transform);
    }

    public void ShowAddButton(bool show)
    {
        if (addButton is null || !addButton.Entity.ActiveInHierarchy || addButton.Interactable == show) return;
        addButton.Interactable = show;
    }

    /// <summary>
    /// Moves the balance itself by <paramref name="collectedGold"/> over <paramref name="duration"/>,
    /// then stores it. Each frame adds only the step since the last one, so gold spent or credited
    /// meanwhile stays counted: the balance ends at its start plus the change plus whatever else
    /// it gained or lost. A restart first adds what the running move had left, so no gold is lost.
    /// </summary>
    public void ChangeValue(int collectedGold, float duration)
    {
        if (valueRoutine.IsRunning)
        {
            StopRoutine(valueRoutine);
            totalGold = Saturating.Add(totalGold, valueLeft);
        }
        valueLeft = collectedGold;
        valueRoutine = StartRoutine(MoveValue(collectedGold, duration));
    }

    private IEnumerator CountText(int start, int end, float duration)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            Show(Between(start, end, elapsed, duration));
            yield return null;
            elapsed += Clock.DeltaTime;
        }
        Show(end);
    }

    private IEnumerator MoveValue(int change, float duration)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            AddValueStep(change - Between(0, change, elapsed, duration));
            yield return null;
            elapsed += Clock.DeltaTime;
        }
        AddValueStep(0);
        World.Services.Require<SettingsStore>().SetInt(GlobalSaveDefinitions.totalGoldDef, totalGold);
    }

    /// <summary>Adds the part of the move that is due, leaving <paramref name="left"/> still to come.</summary>
    private void AddValueStep(int left)
    {
        totalGold = Saturating.Add(totalGold, valueLeft - left);
        valueLeft = left;
        // Credited gold still flying is counted in when it lands, not by this move.
        Show(totalGold - inFlight);
    }

    /// <summary>The count at a point of its way, in single precision, truncated toward zero.</summary>
    private static int Between(int start, int end, float elapsed, float duration) =>
        (int)(start + (end - start) * Math.Clamp(elapsed / duration, 0f, 1f));

    private void Show(int value)
    {
        if (goldText is null || value == shown) return;
        shown = value;
        goldText.Text = NumberTexts.Of(value);
    }
}

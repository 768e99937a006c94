using System;
using System.Collections;
using System.Globalization;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.UI;
using Zindragram.Foundation.Sounds;

namespace Zindragram.Foundation.LifePanel;

/// <summary>
/// The lives rules shared by the two lives stores: the life count, the clock that gives back one
/// life per restore interval, periods of unlimited lives, and the header widget that shows them.
/// State crosses scenes and restarts only through the stored settings, so time that passed while
/// the game was closed counts at the next refresh.
/// </summary>
public abstract partial class LivesModel : Component
{
    public int currentLives;
    public TimeSpan lifeRestoreTime;
    /// <summary>The start of the restore clock, an instant (UTC).</summary>
    public DateTime lastLifeLostTime;
    /// <summary>The end of unlimited lives, an instant (UTC).</summary>
    public DateTime infinityLifeEndTime;
    public bool hasInfinityLives;
    public Label? lifeCountText;
    public Label? lifeTimerText;
    public Entity? infinitySign;
    /// <summary>The store sits in a puzzle scene (false in the home scene).</summary>
    public bool isGameScene = true;
    public Button? addButton;
    /// <summary>The header heart: target of the life and unlimited-life reward flights.</summary>
    public Transform? icon;
    public LifeDefaults lifeDefaults = new();
    /// <summary>The life popup is open (set by the popup).</summary>
    public bool isLifePanelOn;
    public Label? lifePanelTimer;
    public Label? lifePanelLifeCounterText;
    /// <summary>The once-only lives intro; its object holds a fade group.</summary>
    public Entity? introPanel;
    public Button? closeIntroButton;

    public int CurrentLives
    {
        get => currentLives;
        set => currentLives = value;
    }

    protected override bool WantsUpdate => false;

    protected SettingsStore Store => World.Services.Require<SettingsStore>();
    /// <summary>The instant now: the lives' clocks measure durations on instants, which the device's clock changes never move.</summary>
    protected DateTime UtcNow => World.WallClock.UtcNow;

    /// <summary>The per-class single-instance step; a duplicate destroys its own component and returns.</summary>
    protected abstract void ClaimInstance();

    /// <summary>While true no life is ever taken.</summary>
    protected abstract bool KeepsEveryLife { get; }

    /// <summary>The 0-based index of the level being played.</summary>
    protected abstract int CurrentGameLevel { get; }

    /// <summary>Activates this store's life popup and runs its opening.</summary>
    protected abstract void OpenPopup();

    /// <summary>Runs the closing of this store's life popup.</summary>
    protected abstract void ClosePopup();

    /// <summary>The running puzzle's tutorial flag; false when no mechanic reports one.</summary>
    protected bool TutorialRunning => World.Services.Get<IPuzzleTutorialFlag>()?.TutorialRunning ?? false;

    protected override void OnCreate()
    {
        ClaimInstance();
        SettingsStore store = Store;
        DateTime now = UtcNow;
        lifeRestoreTime = TimeSpan.FromMinutes(lifeDefaults.restoreDurationInMin);
        currentLives = store.GetInt(GlobalSaveDefinitions.CurrentLives, lifeDefaults.maxLives);
        lastLifeLostTime = ReadDate(GlobalSaveDefinitions.LastLifeLostTime, lifeRestoreTime);
        infinityLifeEndTime = ReadDate(GlobalSaveDefinitions.InfinityLifeEndTime, UnlimitedPeriod);

        // A counting clock whose start is missing, unreadable or later than now would restart at
        // every launch (or stall until the device clock catches up): it starts now, and is kept.
        if (currentLives < lifeDefaults.maxLives && lastLifeLostTime >= now)
        {
            lastLifeLostTime = now;
            WriteDate(GlobalSaveDefinitions.LastLifeLostTime, now);
        }

        addButton?.OnClick.AddListener(OpenLifePanel);
        TimeSpan remaining = infinityLifeEndTime - now;
        if (remaining.TotalSeconds > 0)
        {
            SetTimer(LifeTimerText.Minutes(remaining));
            hasInfinityLives = true;
            infinitySign?.SetActive(true);
        }
        else
        {
            hasInfinityLives = false;
            infinitySign?.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        bool belowIntro = StoredRange.Level(Store, 0) < lifeDefaults.lifeIntroLevel;
        bool refreshes = !belowIntro && !(isGameScene && TutorialRunning);
        UpdateLife();
        if (refreshes) StartRoutine(LifeManagementRoutine());
        // The widget is never shown after start, whether or not the lives refresh.
        if (GetComponent<FadeGroup>() is { } widget) widget.Alpha = 0f;
    }

    /// <summary>Refreshes the lives once a second of game time, for as long as the store is active.</summary>
    public IEnumerator LifeManagementRoutine()
    {
        while (true)
        {
            yield return Wait.ForSeconds(1f);
            UpdateLife();
        }
    }

    /// <summary>Gives back the lives of every whole restore interval, ends unlimited lives that ran out, and updates the texts.</summary>
    public void UpdateLife()
    {
        DateTime now = UtcNow;
        int maxLives = lifeDefaults.maxLives;
        if (currentLives < maxLives)
        {
            TimeSpan elapsed = now - lastLifeLostTime;
            if (elapsed >= lifeRestoreTime)
            {
                // Capped before the cast, so ages of a far past date never wrap the count.
                int gained = (int)Math.Min(elapsed.TotalMinutes / lifeRestoreTime.TotalMinutes, maxLives);
                currentLives = Math.Clamp(currentLives + gained, 0, maxLives);
                if (hasInfinityLives) SetCount("");
                else if (currentLives < maxLives) ShowCount();
                else
                {
                    SetTimer(LifeTimerText.Full);
                    if (isLifePanelOn) SetPopupTimer(LifeTimerText.Full);
                }
                // The part of the interval beyond the whole lives is dropped.
                lastLifeLostTime = now;
                SettingsStore store = Store;
                WriteDate(GlobalSaveDefinitions.LastLifeLostTime, now);
                store.SetInt(GlobalSaveDefinitions.CurrentLives, currentLives);
                store.Save();
            }
            else if (!hasInfinityLives)
            {
                ShowAddButton(true);
                string countdown = LifeTimerText.Minutes(lifeRestoreTime - elapsed);
                SetTimer(countdown);
                if (isLifePanelOn) SetPopupTimer(countdown);
            }
        }
        if (currentLives >= maxLives && !hasInfinityLives)
        {
            SetTimer(LifeTimerText.Full);
            ShowAddButton(false);
        }

        if (hasInfinityLives)
        {
            SetCount("");
            TimeSpan remaining = infinityLifeEndTime - now;
            if (remaining <= TimeSpan.Zero)
            {
                hasInfinityLives = false;
                infinitySign?.SetActive(false);
                WriteDate(GlobalSaveDefinitions.InfinityLifeEndTime, now);
                Store.Save();
                return;
            }
            ShowAddButton(false);
            SetTimer(LifeTimerText.Unlimited(remaining));
        }
        else
        {
            ShowCount();
        }
    }

    /// <summary>
    /// No life left and no unlimited lives, after the lives due since the last loss are given back:
    /// a gate that asks before this store's own start has refreshed the count reads the refilled one.
    /// </summary>
    public bool IsOutOfLives()
    {
        UpdateLife();
        return !hasInfinityLives && currentLives == 0;
    }

    /// <summary>Takes one life, unless lives are kept, in the tutorial, below the lives intro level, during unlimited lives or at none.</summary>
    public void LoseLife()
    {
        if (KeepsEveryLife || TutorialRunning || CurrentGameLevel < lifeDefaults.lifeIntroLevel || hasInfinityLives) return;
        TakeLife();
    }

    /// <summary>Adds lives up to the cap; at full lives nothing happens.</summary>
    public void AddLife(int lives)
    {
        if (currentLives == lifeDefaults.maxLives) return;
        currentLives = Math.Min(lifeDefaults.maxLives, currentLives + lives);
        UpdateLife();
        Store.SetInt(GlobalSaveDefinitions.CurrentLives, currentLives);
    }

    /// <summary>Starts unlimited lives for <paramref name="addMin"/> minutes, or extends the running period.</summary>
    public void ActivateInfinityLifeBooster(int addMin)
    {
        DateTime now = UtcNow;
        DateTime from;
        if (hasInfinityLives)
        {
            // A period that ran out since the last refresh extends from now, not from its past end.
            DateTime storedEnd = ReadDate(GlobalSaveDefinitions.InfinityLifeEndTime, UnlimitedPeriod, missing: infinityLifeEndTime);
            from = storedEnd > now ? storedEnd : now;
        }
        else
        {
            hasInfinityLives = true;
            infinitySign?.SetActive(true);
            from = now;
        }
        infinityLifeEndTime = StoredDates.Later(from, TimeSpan.FromMinutes(addMin));
        WriteDate(GlobalSaveDefinitions.InfinityLifeEndTime, infinityLifeEndTime);
        UpdateLife();
    }

    /// <summary>Sets the add button's interactable state when it differs; a locked popup keeps it off.</summary>
    public void ShowAddButton(bool show)
    {
        if (lifePanelLocked) show = false;
        if (addButton is not null && addButton.Interactable != show) addButton.Interactable = show;
    }

    private bool lifePanelLocked;

    /// <summary>
    /// The scene is being left from a panel that stays (a win): an open life popup closes and no
    /// new one opens, whatever the refresh does to the add button.
    /// </summary>
    public void LockLifePanel()
    {
        lifePanelLocked = true;
        ShowAddButton(false);
        if (isLifePanelOn) ClosePopup();
    }

    private readonly IconShake shake = new();

    /// <summary>The header heart's quick scale shake, the wallet's own; one started during another still ends at the rest scale.</summary>
    public void ShakeIcon()
    {
        if (icon is not null) shake.Shake(icon);
    }

    /// <summary>The add button's listener: opens the life popup, unless it is locked.</summary>
    public void OpenLifePanel()
    {
        if (lifePanelLocked) return;
        PlaySound("click");
        OpenPopup();
        UpdateLife();
    }

    /// <summary>One life less; the first loss from full starts the restore clock.</summary>
    private void TakeLife()
    {
        if (currentLives <= 0) return;
        currentLives -= 1;
        Store.SetInt(GlobalSaveDefinitions.CurrentLives, currentLives);
        ShowCount();
        if (currentLives == lifeDefaults.maxLives - 1)
        {
            lastLifeLostTime = UtcNow;
            WriteDate(GlobalSaveDefinitions.LastLifeLostTime, lastLifeLostTime);
        }
        UpdateLife();
    }

    private void ShowCount()
    {
        string count = currentLives.ToString(CultureInfo.InvariantCulture);
        SetCount(count);
        if (isLifePanelOn && lifePanelLifeCounterText is not null) lifePanelLifeCounterText.Text = count;
    }

    private void SetCount(string text)
    {
        if (lifeCountText is not null) lifeCountText.Text = text;
    }

    private void SetTimer(string text)
    {
        if (lifeTimerText is not null) lifeTimerText.Text = text;
    }

    private void SetPopupTimer(string text)
    {
        if (lifePanelTimer is not null) lifePanelTimer.Text = text;
    }

    /// <summary>Plays through this world's audio manager; without one nothing sounds.</summary>
    protected void PlaySound(string name, float pitch = 1f) => SceneInstances.In(AudioManager.Instance, World)?.Play(name, false, 1f, pitch);

    // What is added to the stored end of unlimited lives: the tuning's period (a prize's minutes add through Later).
    private TimeSpan UnlimitedPeriod => TimeSpan.FromMinutes(lifeDefaults.infinityTimeInMin);

    private DateTime ReadDate(string key, TimeSpan span, DateTime? missing = null) =>
        StoredDates.ReadInstant(Store, key, World.WallClock, span, missing: missing);

    private void WriteDate(string key, DateTime value) => Store.SetString(key, DateText.WriteInstant(value));
}

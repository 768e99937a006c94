using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;

namespace Zindragram.Foundation.Sounds;

/// <summary>
/// An on/off switch of the settings popups, bound by <see cref="toggleId"/> to one of the audio
/// manager's switches and to the stored key of the same name. It shows the stored state when it
/// starts, silently; a change by the player clicks, drives the manager and stores the new value.
/// </summary>
public sealed class BTSwitchToggle : Component
{
    public const float SlideSeconds = 0.4f;

    public RectTransform? uiHandleRectTransform;
    public string toggleId = "";
    public Toggle? toggle;
    /// <summary>The handle's place when on, taken from the layout at start; off is the same with x negated.</summary>
    public Vector2 handlePosition;
    public Image? backgroundImage;
    public Image? handleImage;
    public ShapeSprite activeHandleSprite;
    public ShapeSprite passiveHandleSprite;
    public ShapeSprite activeBackgroundSprite;
    public ShapeSprite passiveBackgroundSprite;
    public Color backgroundDefaultColor;
    public AudioManager? audioManager;

    private System.Action<bool>? listener;

    protected override bool WantsUpdate => false;

    protected override void OnStart()
    {
        if (uiHandleRectTransform is not null) handlePosition = uiHandleRectTransform.AnchoredPosition;
        audioManager = SceneInstances.In(AudioManager.Instance, World);
        if (toggle is null) return;
        var store = World.Services.Require<SettingsStore>();
        toggle.SetIsOnWithoutNotify(store.GetInt(toggleId, 1) == 1);
        OnStartSwitch(toggle.IsOn);
        listener = OnSwitch;
        toggle.OnValueChanged.AddListener(listener);
    }

    protected override void OnDestroyed()
    {
        if (toggle is not null && listener is not null) toggle.OnValueChanged.RemoveListener(listener);
    }

    /// <summary>Shows a state and sets the manager's switch, without a sound, music change or write.</summary>
    public void OnStartSwitch(bool on)
    {
        Show(on);
        if (audioManager is null) return;
        switch (toggleId)
        {
            case AudioManager.SoundKey: audioManager.isSoundOn = on; break;
            case AudioManager.HapticKey: audioManager.isHapticOn = on; break;
            case AudioManager.MusicKey: audioManager.isBackgroundOn = on; break;
        }
    }

    /// <summary>The player's change: click (under the switches as they were), drive the manager, store.</summary>
    public void OnSwitch(bool on)
    {
        Show(on);
        if (audioManager is not null)
        {
            audioManager.Play("click", false, 1f, 1f);
            switch (toggleId)
            {
                case AudioManager.SoundKey:
                    audioManager.isSoundOn = on;
                    break;
                case AudioManager.HapticKey:
                    audioManager.isHapticOn = on;
                    break;
                case AudioManager.MusicKey:
                    audioManager.isBackgroundOn = on;
                    if (on) audioManager.PlayBackgroundMusic(SynthesizedSounds.Music, true, 1f, 1f);
                    else audioManager.StopBackgroundMusic(SynthesizedSounds.Music);
                    break;
            }
        }
        World.Services.Require<SettingsStore>().SetInt(toggleId, on ? 1 : 0);
    }

    private void Show(bool on)
    {
        if (uiHandleRectTransform is not null)
        {
            var to = on ? handlePosition : new Vector2(-handlePosition.X, handlePosition.Y);
            uiHandleRectTransform.TweenMoveAnchored(to, SlideSeconds).SetEase(Ease.InOutBack);
        }
        if (backgroundImage is not null) (on ? activeBackgroundSprite : passiveBackgroundSprite).ApplyTo(backgroundImage);
        if (handleImage is not null) (on ? activeHandleSprite : passiveHandleSprite).ApplyTo(handleImage);
    }
}

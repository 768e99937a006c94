using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;

namespace Zindragram.Foundation.LifePanel;

// The once-only lives intro and the developer operations of the debug panel.
public abstract partial class LivesModel
{
    private const float IntroFadeSeconds = 0.15f;
    private const float IntroDelaySeconds = 0.5f;

    /// <summary>Shows the lives intro, once ever.</summary>
    public void ShowIntroPanel()
    {
        if (Store.GetInt(GlobalSaveDefinitions.ShowLifeTutorial, 0) == 1) return;
        if (introPanel is null) return;
        introPanel.SetActive(true);
        Store.SetInt(GlobalSaveDefinitions.ShowLifeTutorial, 1);
        closeIntroButton?.OnClick.AddListener(CloseIntroPanel);
        if (introPanel.GetComponent<FadeGroup>() is { } fade)
            fade.TweenFade(1f, IntroFadeSeconds).SetDelay(IntroDelaySeconds).OnComplete(OnIntroShown);
        else
            OnIntroShown();
    }

    /// <summary>The intro's close button: fades the intro out and puts it away.</summary>
    public void CloseIntroPanel()
    {
        PlaySound("click");
        if (closeIntroButton is not null) closeIntroButton.Interactable = false;
        if (introPanel is null) return;
        if (introPanel.GetComponent<FadeGroup>() is { } fade)
            fade.TweenFade(0f, IntroFadeSeconds).OnComplete(HideIntro);
        else
            HideIntro();
    }

    /// <summary>The intro has faded in.</summary>
    protected virtual void OnIntroShown() { }

    /// <summary>The intro has faded out and is about to be made inactive.</summary>
    protected virtual void OnIntroClosed() { }

    private void HideIntro()
    {
        // A store lifted under the intro goes back first, so hiding the intro does not stop its refresh.
        OnIntroClosed();
        introPanel?.SetActive(false);
    }

    /// <summary>Developer operation: one life more.</summary>
    public void AddLifeDebug() => AddLife(1);

    /// <summary>Developer operation: one life less, whatever the guards; still none below 0.</summary>
    public void LoseLifeDebug() => TakeLife();

    /// <summary>Developer operation: unlimited lives for more minutes.</summary>
    public void AddInfinityMinDebug(int addMin) => ActivateInfinityLifeBooster(addMin);

    /// <summary>Developer operation: ends unlimited lives at the next refresh.</summary>
    public void ResetInfinityDebug()
    {
        infinityLifeEndTime = UtcNow;
        WriteDate(GlobalSaveDefinitions.InfinityLifeEndTime, infinityLifeEndTime);
        UpdateLife();
    }
}

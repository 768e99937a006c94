namespace Zindragram.Platform;

/// <summary>The ad-mediation service's developer screens: the mediation debugger and the creative debugger switch.</summary>
public interface IAdMediationDebugger
{
    void ShowMediationDebugger();

    void SetCreativeDebuggerEnabled(bool enabled);
}

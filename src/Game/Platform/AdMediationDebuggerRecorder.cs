using Zindragram.Engine.Core;

namespace Zindragram.Platform;

/// <summary>
/// The desktop has no ad-mediation service, so its developer screens are a log line and a record
/// that tests read: how often the mediation debugger was asked for, and the creative debugger's
/// last switch (null before any).
/// </summary>
public sealed class AdMediationDebuggerRecorder : IAdMediationDebugger
{
    public int MediationDebuggerShown { get; private set; }
    public bool? CreativeDebuggerEnabled { get; private set; }

    public void ShowMediationDebugger()
    {
        MediationDebuggerShown++;
        Log.Info("Ad mediation: the mediation debugger has no screen on the desktop.");
    }

    public void SetCreativeDebuggerEnabled(bool enabled) => CreativeDebuggerEnabled = enabled;
}

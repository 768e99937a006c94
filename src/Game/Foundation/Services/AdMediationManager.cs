using Zindragram.Engine.Core;
using Zindragram.Platform;

namespace Zindragram.Foundation.Services;

/// <summary>
/// Carries the developer switch across scene loads: the first instance lives on, a later scene's
/// copy removes its own component. At start it opens the mediation debugger in debug mode and
/// switches the creative debugger off otherwise.
/// </summary>
public sealed class AdMediationManager : Component
{
    public bool isDebugMode;

    public static AdMediationManager? Instance { get; private set; }

    protected override bool WantsUpdate => false;

    protected override void OnCreate()
    {
        if (IsTwinOf(Instance))
        {
            World.Destroy(this);
            return;
        }
        Instance = this;
        World.KeepAcrossLoads(Entity);
    }

    protected override void OnStart()
    {
        var debugger = World.Services.Get<IAdMediationDebugger>();
        if (isDebugMode) debugger?.ShowMediationDebugger();
        else debugger?.SetCreativeDebuggerEnabled(false);
    }

    /// <summary>The live instance of <paramref name="world"/>, or null.</summary>
    public static AdMediationManager? In(World world) =>
        Exists(Instance) && ReferenceEquals(Instance!.World, world) ? Instance : null;
}

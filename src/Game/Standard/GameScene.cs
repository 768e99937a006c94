using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation.Services;

namespace Zindragram.Standard;

/// <summary>The standard game scene's own component: in debug mode it attaches the developer debug panel, otherwise it removes its place.</summary>
public sealed class GameScene : Component
{
    public bool isDebugMode;

    /// <summary>Resource path of the debug panel's template.</summary>
    public string templatePath = Templates.DebugPanelTemplate.Path;
    public Entity? debuggerParent;

    protected override bool WantsUpdate => false;

    protected override void OnStart()
    {
        isDebugMode = AdMediationManager.In(World)?.isDebugMode ?? false;
        if (isDebugMode) AddDebugManager();
        else if (debuggerParent is not null) World.Destroy(debuggerParent);
    }

    /// <summary>An instance of the debug panel's template under <see cref="debuggerParent"/>, fitted to its rect.</summary>
    public void AddDebugManager()
    {
        if (!World.Templates.Has(templatePath))
        {
            Log.Error("Prefab not found in Resources: " + templatePath);
            return;
        }
        var panel = World.Templates.Build(World, templatePath, debuggerParent?.Transform);
        if (panel?.Transform is RectTransform rect) rect.Stretch();
        panel?.SetActive(true);
    }
}

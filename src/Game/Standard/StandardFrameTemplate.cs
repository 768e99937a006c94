using Zindragram.Engine.Core;
using Zindragram.Templates;

namespace Zindragram.Standard;

/// <summary>The standard word frame: the puzzle's frame look with the standard frame behaviour.</summary>
public static class StandardFrameTemplate
{
    public const string Name = "HighLightFrame";

    public static void Register(TemplateRegistry templates) => templates.Register(Name, Build);

    public static Entity Build(World world, Transform? parent)
    {
        var (root, rim, image) = HighlightFrameLook.Build(world, parent);
        var frame = root.AddComponent<HighLightFrame>();
        frame.targetRectTransform = rim;
        frame.frameImage = image;
        return root;
    }
}

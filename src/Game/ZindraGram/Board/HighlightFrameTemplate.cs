using Zindragram.Engine.Core;
using Zindragram.Templates;

namespace Zindragram.ZindraGram.Board;

/// <summary>The puzzle board's word-frame template: the shared frame look with the frame's behaviour on it.</summary>
public static class HighlightFrameTemplate
{
    public const string Name = "ZindraHighlightFrame";

    public static void Register(TemplateRegistry templates) => templates.Register(Name, Build);

    public static Entity Build(World world, Transform? parent)
    {
        var (root, rect, image) = HighlightFrameLook.Build(world, parent);
        var frame = root.AddComponent<ZindraHighlightFrame>();
        frame.targetRect = rect;
        frame.frameImage = image;
        return root;
    }
}

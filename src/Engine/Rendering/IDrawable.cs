namespace Zindragram.Engine.Rendering;

/// <summary>A component that puts commands into the frame's draw list while active and enabled.</summary>
public interface IDrawable
{
    void Emit(RenderContext context);
}

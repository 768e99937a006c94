namespace Zindragram.Engine.Rendering;

/// <summary>Something with a colour that tweens and fades can change (sprites, texts, interface graphics).</summary>
public interface IColorTarget
{
    Color TintColor { get; set; }
}

/// <summary>Something with an alpha of its own that fades can change (fade groups).</summary>
public interface IAlphaTarget
{
    float AlphaValue { get; set; }
}

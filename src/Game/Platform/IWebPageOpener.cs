namespace Zindragram.Platform;

/// <summary>Opens a web page in the player's browser.</summary>
public interface IWebPageOpener
{
    /// <summary>Opens <paramref name="address"/>, an absolute https address; answers whether it was handed on.</summary>
    bool Open(string address);
}

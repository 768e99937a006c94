using Zindragram.Engine.Core;

namespace Zindragram.Foundation.LifePanel;

/// <summary>
/// The gold wallet as the life popups use it: the balance and its one write path, the shake of
/// the gold icon for a refused purchase, and the wallet's object, lifted above an open popup's
/// backdrop. The popups find it in the world's services; with none registered nothing can be
/// bought.
/// </summary>
public interface IGoldWallet
{
    /// <summary>The balance; assigning it stores the new balance and counts the header to it.</summary>
    int TotalGold { get; set; }

    void ShakeIcon();

    /// <summary>The wallet's object, which holds the header counter.</summary>
    Transform Transform { get; }
}

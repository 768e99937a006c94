namespace Zindragram.Foundation;

/// <summary>
/// The puzzle screen's bands on the 1080x1920 design canvas: the header across the top,
/// the keyboard across the bottom, and the board's band between them.
/// </summary>
public static class ScreenLayout
{
    public const float DesignWidth = 1080f;
    public const float DesignHeight = 1920f;

    /// <summary>Design pixels of the header band (title, mistakes, gold) at the top.</summary>
    public const float HeaderHeight = 300f;

    /// <summary>Design pixels of the keyboard band (keys and boosters) at the bottom.</summary>
    public const float KeyboardBandHeight = 820f;

    /// <summary>Design pixels left for the board between the two bands.</summary>
    public const float BoardBandHeight = DesignHeight - HeaderHeight - KeyboardBandHeight;
}

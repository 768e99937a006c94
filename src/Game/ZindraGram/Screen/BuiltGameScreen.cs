using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Keyboard;

namespace Zindragram.ZindraGram.Screen;

/// <summary>
/// What <see cref="ZindraGameScreen.Build"/> made: the screen canvas with the header and the
/// keyboard, the components on them, and the places other parts of the scene fill in. Everything
/// is inactive until <see cref="Activate"/>.
/// </summary>
public sealed class BuiltGameScreen
{
    internal BuiltGameScreen(Entity root) => Root = root;

    /// <summary>The screen canvas; the game-screen manager sits on it.</summary>
    public Entity Root { get; }

    /// <summary>The header band (title, mistakes, gold). Anchored y 0 is in place, 500 above the screen; built at 500.</summary>
    public Entity Header { get; internal set; } = null!;

    /// <summary>The keyboard (boosters and keys). Anchored y 820 (its top edge) is in place, −100 below the screen; built at −100.</summary>
    public Entity CustomKeyboard { get; internal set; } = null!;

    public ZindraUIManager UiManager { get; internal set; } = null!;
    public ZindraMistake Mistake { get; internal set; } = null!;
    public ZindraTitle Title { get; internal set; } = null!;
    public ZindraCustomKey[] Keys { get; internal set; } = System.Array.Empty<ZindraCustomKey>();

    /// <summary>The label at the header's left for the level number (the level manager's <c>levelText</c>).</summary>
    public Label LevelText { get; internal set; } = null!;

    /// <summary>An empty place (300 x 104) at the header's right for the gold counter.</summary>
    public RectTransform GoldSlot { get; internal set; } = null!;

    /// <summary>Brings up the whole screen: creation and activation hooks run now, starts before the next update.</summary>
    public void Activate() => Root.SetActive(true);
}

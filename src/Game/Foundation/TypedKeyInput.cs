using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;

namespace Zindragram.Foundation;

/// <summary>
/// Desktop input: a letter typed on the physical keyboard presses the on-screen key of that letter,
/// exactly as a click on it would. A click reaches a key only when the key can react and nothing
/// (a popup's backdrop) lies over it, so a typed letter is taken only then; the key's own guards
/// then decide as for a click. Letters go to a focused text field instead when there is one.
/// Both puzzle modes' keyboards use it: each key is its letter and its button.
/// </summary>
public sealed class TypedKeyInput : Component
{
    private readonly Button?[] byLetter = new Button?[26];

    /// <summary>Makes <paramref name="button"/> the key of <paramref name="letter"/>, unless the letter has one; the first key of each letter takes it.</summary>
    public void AddKey(string letter, Button? button)
    {
        if (button is null || letter.Length != 1) return;
        int index = char.ToUpperInvariant(letter[0]) - 'A';
        if (index >= 0 && index < byLetter.Length && byLetter[index] is null) byLetter[index] = button;
    }

    protected override void OnUpdate()
    {
        var typed = World.Input.TypedCharacters;
        if (typed.Count == 0 || World.Ui.FocusedInput is not null) return;
        for (int i = 0; i < typed.Count; i++)
        {
            int index = char.ToUpperInvariant(typed[i]) - 'A';
            if (index < 0 || index >= byLetter.Length) continue;
            var button = byLetter[index];
            if (button is not null && CanBeClicked(button)) button.OnClick.Invoke();
        }
    }

    /// <summary>The key is up, interactable, and the topmost control at its centre.</summary>
    private bool CanBeClicked(Button button)
    {
        if (!Exists(button) || !button.CanReact) return false;
        if (button.Transform is not RectTransform rect) return false;
        Vector2 screen = World.Viewport.CanvasToScreen(rect.CanvasCenter);
        return ReferenceEquals(UiInput.ControlOf(World.Ui.Raycast(screen)), button);
    }
}

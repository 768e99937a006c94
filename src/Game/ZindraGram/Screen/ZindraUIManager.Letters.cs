using System.Text;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Board;

namespace Zindragram.ZindraGram.Screen;

/// <summary>The greying-out of keys whose letters the puzzle does not use.</summary>
public sealed partial class ZindraUIManager
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>Greys out <paramref name="percent"/> % of the unused letters' keys, chosen at random; <paramref name="isRandom"/> has no effect.</summary>
    public void RemoveLetters(float percent, bool isRandom)
    {
        string letters = RemoveRandomLetters(GetUnUsedLetters(), percent);
        Log.Info("lettersToRemove = " + letters);
        if (letters.Length == 0)
        {
            Log.Info("No keys needs to be removed");
            return;
        }
        for (int i = 0; i < customKeys.Length; i++)
        {
            var key = customKeys[i];
            if (key.keyChar.Length == 0 || letters.IndexOf(key.keyChar, System.StringComparison.Ordinal) < 0) continue;
            if (key.button is not null) key.button.Interactable = false;
            key.keyNumber?.Entity.SetActive(false);
            if (key.keyLetter is not null && KeyLetterColor(2) is { } gray) key.keyLetter.Color = gray;
            key.customKeyStatus = CustomKeyStatus.Gray;
            key.UpdateKeyColors(2);
        }
    }

    /// <summary>The letters A to Z that no available cell of the board holds, in alphabetical order.</summary>
    public string GetUnUsedLetters()
    {
        var used = new bool[Alphabet.Length];
        var grid = SceneInstances.In(ZindraGridManager.Instance, World);
        if (grid is not null)
            foreach (var node in grid.nodes)
            {
                if (!node.available || node.slot is null || node.slot.letter.Length == 0) continue;
                int index = Alphabet.IndexOf(char.ToUpperInvariant(node.slot.letter[0]));
                if (index >= 0) used[index] = true;
            }
        var unused = new StringBuilder(Alphabet.Length);
        for (int i = 0; i < Alphabet.Length; i++)
            if (!used[i]) unused.Append(Alphabet[i]);
        return unused.ToString();
    }

    /// <summary>
    /// The first trunc(length × percent / 100) letters of <paramref name="letters"/> in a random
    /// order, or all of them when that count is not below the length.
    /// </summary>
    public string RemoveRandomLetters(string letters, float percent)
    {
        if (letters.Length == 0) return "";
        int count = (int)(letters.Length * percent / 100f);
        if (count >= letters.Length)
        {
            Log.Warning("Count exceeds string length, returning entire string.");
            return letters;
        }
        // Each letter gets a random key from a generator seeded by the time; a stable sort by key.
        var random = new SubtractiveRandom(unchecked((int)World.WallClock.Now.Ticks));
        var keys = new int[letters.Length];
        var order = letters.ToCharArray();
        for (int i = 0; i < keys.Length; i++) keys[i] = random.NextRaw();
        for (int i = 1; i < order.Length; i++)
        {
            int key = keys[i];
            char letter = order[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                order[j + 1] = order[j];
                j--;
            }
            keys[j + 1] = key;
            order[j + 1] = letter;
        }
        return new string(order, 0, count);
    }

    private Engine.Rendering.Color? KeyLetterColor(int index) =>
        gameColors is not null && gameColors.keyLetterColors.Length > 0 && index < gameColors.keyLetterColors[0].colors.Length
            ? gameColors.keyLetterColors[0].colors[index]
            : null;
}

using System;
using System.Collections;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Timing;

namespace Zindragram.Foundation.Board;

/// <summary>
/// The wrong-letter flash both boards' cells show: the pressed letter in place of the number for
/// a moment, while the play controller takes no taps and no keys.
/// </summary>
public static class WrongLetterFlash
{
    /// <param name="canClick">Sets the controller's input gate: false for the flash, true after it.</param>
    public static IEnumerator Run(TextRenderer? numberText, TextRenderer? errorLetterText, string keyChar, float time, Action<bool>? canClick)
    {
        canClick?.Invoke(false);
        numberText?.Entity.SetActive(false);
        if (errorLetterText is not null)
        {
            errorLetterText.Text = keyChar;
            errorLetterText.Entity.SetActive(true);
        }
        yield return Wait.ForSeconds(time);
        errorLetterText?.Entity.SetActive(false);
        numberText?.Entity.SetActive(true);
        canClick?.Invoke(true);
    }
}

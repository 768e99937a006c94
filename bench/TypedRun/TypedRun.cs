using System;
using System.Globalization;
using System.IO;
using System.Numerics;
using Zindragram.Engine.Host;
using Zindragram.Engine.Input;
using Zindragram.ZindraGram.Play;

namespace Zindragram.TypedRun;

/// <summary>
/// The game's own program with a player at the keyboard who knows the answers: one second in, a
/// click on the first level's first cell (190,430 of the 540x960 window) selects it; from then on,
/// every <c>--type-every</c> frames (default 30, half a second at 60 fps) the letter of the selected
/// cell is typed, delivered as the window delivers a key typed on the physical keyboard, or an 'X'
/// when no cell is selected (refused by the board, as a click beside it would be). Every other
/// argument goes to the game as it is. The virtual display here ignores faked key presses, hence
/// this runner. The window is the fixed 540x960 one the click is aimed at; the game's own
/// <c>--window-size WxH</c> opens another size, to look at the game at other sizes (the display
/// must be large enough; the click then lands elsewhere).
/// </summary>
public static class TypedRun
{
    private static readonly Vector2 FirstCell = new(190f, 430f);
    private const int ClickFrame = 60;

    public static int Main(string[] args)
    {
        int every = 30;
        int at = Array.IndexOf(args, "--type-every");
        if (at >= 0)
        {
            if (at + 1 >= args.Length || !int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out every) || every < 1)
            {
                Console.Error.WriteLine("--type-every expects a whole number of frames above 0.");
                return 2;
            }
            args = [.. args[..at], .. args[(at + 2)..]];
        }
        // The click above is aimed at the 540x960 window, so that is the window unless asked otherwise.
        if (Array.IndexOf(args, "--window-size") < 0) args = ["--window-size", "540x960", .. args];
        Program.HostStarted = host =>
        {
            long frame = 0;
            host.AddFrameEndListener(() => Act(host, ++frame, every));
        };
        return Program.Run(args, Path.Combine(AppContext.BaseDirectory, "assets"));
    }

    private static void Act(GameHost host, long frame, int every)
    {
        var input = host.World.Input;
        if (frame == ClickFrame)
        {
            input.Enqueue(InputEvent.Move(FirstCell));
            input.Enqueue(InputEvent.Down(FirstCell));
            input.Enqueue(InputEvent.Up(FirstCell));
        }
        else if (frame > ClickFrame && (frame - ClickFrame) % every == 0)
        {
            string? letter = ZindraGameController.Instance?.tappedNode?.slot?.letter;
            input.Enqueue(InputEvent.Typed(string.IsNullOrEmpty(letter) ? 'X' : letter[0]));
        }
    }
}

using System;
using System.Globalization;
using System.IO;
using System.Diagnostics;
using System.Numerics;
using Zindragram.Engine.Host;
using Zindragram.Engine.Input;
using Zindragram.Engine.Rendering;
using Zindragram.Scenes;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.TypedRun;

/// <summary>
/// The game's own program with a player at the keyboard who knows the answers: one second in, a
/// click on the first level's first cell (190,430 of the 540x960 window) selects it; from then on,
/// every <c>--type-every</c> frames (default 30, half a second at 60 fps) the letter of the selected
/// cell is typed, delivered as the window delivers a key typed on the physical keyboard, or an 'X'
/// when no cell is selected (refused by the board, as a click beside it would be). Every other
/// argument goes to the game as it is. A runner of our own makes the typing the same in every
/// run (keys sent to the window from outside reach it too, but not at the same frames). The
/// window is the fixed 540x960 one the click is aimed at; the game's own <c>--window-size WxH</c>
/// opens another size, to look at the game at other sizes (the display must be large enough; the
/// click then lands elsewhere).
/// <para>
/// With <c>--idle home|level|win</c> nobody types: the game rests on the home screen, on level 1
/// (loaded at the first frame), or on level 1's open win panel (the answers typed every 6 frames
/// until the panel opens), for measuring a still screen.
/// </para>
/// <para>
/// At the end it prints one line: the frames stepped and drawn from frame 60 to the last, and
/// the CPU time of the process (every thread) over them, so that a drawn frame's cost can be
/// compared without the start-up in it.
/// </para>
/// </summary>
public static class TypedRun
{
    private static readonly Vector2 FirstCell = new(190f, 430f);
    private const int ClickFrame = 60;
    private const int MeasureFrom = 60;

    private enum Idle { None, Home, Level, Win }

    private static TimeSpan cpuAtStart;
    private static long drawnAtStart, skippedAtStart, partAtStart, drawnAtEnd, skippedAtEnd, partAtEnd;
    private static TimeSpan cpuAtEnd;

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
        var idle = Idle.None;
        int idleAt = Array.IndexOf(args, "--idle");
        if (idleAt >= 0)
        {
            if (idleAt + 1 >= args.Length || !Enum.TryParse(args[idleAt + 1], true, out idle) || idle == Idle.None)
            {
                Console.Error.WriteLine("--idle expects home, level or win.");
                return 2;
            }
            args = [.. args[..idleAt], .. args[(idleAt + 2)..]];
        }
        long lastFrame = 0;
        int framesAt = Array.IndexOf(args, "--frames");
        if (framesAt >= 0 && framesAt + 1 < args.Length) long.TryParse(args[framesAt + 1], NumberStyles.None, CultureInfo.InvariantCulture, out lastFrame);
        Program.HostStarted = host =>
        {
            long frame = 0;
            var window = host.Backend as RaylibBackend;
            host.AddFrameEndListener(() =>
            {
                frame++;
                if (idle == Idle.None) Type(host, frame, every);
                else Rest(host, frame, idle);
                if (window is null) return;
                if (frame == MeasureFrom) (cpuAtStart, drawnAtStart, skippedAtStart, partAtStart) = (Cpu(), window.FramesDrawn, window.FramesSkipped, window.PartialPaints);
                if (frame == lastFrame) (cpuAtEnd, drawnAtEnd, skippedAtEnd, partAtEnd) = (Cpu(), window.FramesDrawn, window.FramesSkipped, window.PartialPaints);
            });
        };
        int code = Program.Run(args, Path.Combine(AppContext.BaseDirectory, "assets"));
        if (drawnAtEnd > 0)
        {
            long stepped = drawnAtEnd + skippedAtEnd - drawnAtStart - skippedAtStart;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"frames {MeasureFrom}..{lastFrame}: {stepped} stepped, {drawnAtEnd - drawnAtStart} drawn, cpu {(cpuAtEnd - cpuAtStart).TotalSeconds:0.000} s, {partAtEnd - partAtStart} painted in part"));
        }
        return code;
    }

    private static TimeSpan Cpu() => Process.GetCurrentProcess().TotalProcessorTime;

    private static void Rest(GameHost host, long frame, Idle idle)
    {
        if (idle == Idle.Home) return;
        if (frame == 1)
        {
            host.World.Scenes.Load(ZindraGameScene.Name);
            return;
        }
        if (idle != Idle.Win || frame < ClickFrame) return;
        if (ZindraUIManager.Instance?.winPanel is { IsOpen: true }) return;
        if (frame == ClickFrame) Type(host, frame, 6);
        else if ((frame - ClickFrame) % 6 == 0) Type(host, frame, 6);
    }

    private static void Type(GameHost host, long frame, int every)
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

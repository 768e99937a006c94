using System;
using System.Globalization;
using Raylib_cs;

namespace Zindragram.BareWindow;

/// <summary>
/// The least a start of the game could cost: raylib opens the same 540x960 window (no
/// multisampling), draws one frame of 120 numbered rounded cells in raylib's built-in font, and
/// closes. The game's start-up to its first frame is compared with this one.
/// </summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(540, 960, "Zindragram bare window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (set DISPLAY or run under xvfb-run).");
            return 1;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(24, 32, 56, 255));
        for (int i = 0; i < 120; i++)
        {
            float x = 20f + i % 10 * 50f, y = 40f + i / 10 * 72f;
            Raylib.DrawRectangleRounded(new Rectangle(x, y, 46f, 64f), 0.25f, 0, new Color(250, 246, 236, 255));
            Raylib.DrawText((i % 26 + 1).ToString(CultureInfo.InvariantCulture), (int)x + 12, (int)y + 22, 20, new Color(40, 44, 60, 255));
        }
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}

using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zindragram.BareRaylib;

/// <summary>
/// The baseline the game's window run is compared with: raylib alone, opening the same 540x960
/// window, loading the same kind of font the same way, and drawing a board of numbered rounded
/// cells and a 26-key keyboard every frame, with no engine in between.
/// Usage: --frames F (default 600) --cells N (default 40) --fps R (default 120).
/// </summary>
public static unsafe class Program
{
    private const string Keys = "QWERTYUIOPASDFGHJKLZXCVBNM";
    private const int FontRasterSize = 112;

    public static int Main(string[] args)
    {
        int frames = IntArg(args, "--frames", 600);
        int cells = IntArg(args, "--cells", 40);
        int fps = IntArg(args, "--fps", 120);
        if (frames < 1 || cells < 1 || fps < 0)
        {
            Console.Error.WriteLine("--frames and --cells must be at least 1, --fps at least 0.");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(540, 960, "Zindragram bare raylib");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (set DISPLAY or run under xvfb-run).");
            return 1;
        }
        Raylib.SetTargetFPS(fps);
        var font = LoadFont();

        var board = Board.Layout(cells);
        var numbers = new Label[cells];
        for (int i = 0; i < cells; i++) numbers[i] = Label.Create(font, (i + 1).ToString(CultureInfo.InvariantCulture), board.Size * 0.45f);
        var letters = new Label[Keys.Length];
        for (int i = 0; i < Keys.Length; i++) letters[i] = Label.Create(font, Keys[i].ToString(), 26f);
        var title = Label.Create(font, "Level 1", 44f);

        var watch = Stopwatch.StartNew();
        int drawn = 0;
        while (drawn < frames && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 32, 56, 255));
            title.Draw(font, new Vector2(270f, 70f), new Color(250, 194, 50, 255));
            for (int i = 0; i < cells; i++)
            {
                var center = board.Center(i);
                float s = board.Size;
                var rect = new Rectangle(center.X - s / 2f, center.Y - s / 2f, s, s);
                Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y + 4f, s, s), 0.25f, 0, new Color(0, 0, 0, 90));
                Raylib.DrawRectangleRounded(rect, 0.25f, 0, new Color(70, 110, 210, 255));
                numbers[i].Draw(font, center, Color.White);
            }
            for (int i = 0; i < Keys.Length; i++)
            {
                int row = i < 10 ? 0 : i < 19 ? 1 : 2;
                int col = row == 0 ? i : row == 1 ? i - 10 : i - 19;
                float x0 = row == 0 ? 30f : row == 1 ? 57f : 111f;
                var center = new Vector2(x0 + col * 53f, 770f + row * 62f);
                Raylib.DrawRectangleRounded(new Rectangle(center.X - 24f, center.Y - 25f, 48f, 56f), 0.35f, 0, new Color(0, 0, 0, 60));
                Raylib.DrawRectangleRounded(new Rectangle(center.X - 24f, center.Y - 28f, 48f, 56f), 0.35f, 0, new Color(245, 240, 230, 255));
                letters[i].Draw(font, center, new Color(40, 44, 60, 255));
            }
            Raylib.EndDrawing();
            drawn++;
        }
        watch.Stop();

        foreach (var l in numbers) l.Free();
        foreach (var l in letters) l.Free();
        title.Free();
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare raylib: {drawn} frames of {cells} cells and {Keys.Length} keys in {watch.Elapsed.TotalSeconds:0.00} s"));
        return 0;
    }

    private static int IntArg(string[] args, string name, int fallback)
    {
        for (int i = 0; i < args.Length - 1; i++)
            if (args[i] == name && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        return fallback;
    }

    /// <summary>The same font the game looks for, loaded large, mipmapped and trilinear-filtered.</summary>
    private static Font LoadFont()
    {
        string? path = FontMatch("sans-serif:bold") ?? FontMatch("sans-serif");
        if (path is null && File.Exists("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"))
            path = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        if (path is null) return Raylib.GetFontDefault();
        var font = Raylib.LoadFontEx(path, FontRasterSize, null, 0);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static string? FontMatch(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add("--format=%{file}");
            info.ArgumentList.Add(pattern);
            using var p = Process.Start(info);
            if (p is null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            return (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) && File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>A text encoded once as UTF-8 and measured once, so drawing it allocates nothing.</summary>
    private readonly struct Label
    {
        private readonly IntPtr utf8;
        private readonly float size;
        private readonly Vector2 extent;

        private Label(IntPtr utf8, float size, Vector2 extent)
        {
            this.utf8 = utf8;
            this.size = size;
            this.extent = extent;
        }

        public static Label Create(Font font, string text, float size)
        {
            var utf8 = Marshal.StringToCoTaskMemUTF8(text);
            return new Label(utf8, size, Raylib.MeasureTextEx(font, (sbyte*)utf8, size, 0f));
        }

        public void Draw(Font font, Vector2 center, Color color) =>
            Raylib.DrawTextEx(font, (sbyte*)utf8, center - extent / 2f, size, 0f, color);

        public void Free() => Marshal.FreeCoTaskMem(utf8);
    }

    /// <summary>Rounded cells in a grid of up to ten columns, centred in the space above the keyboard.</summary>
    private readonly struct Board
    {
        private readonly int columns;
        private readonly Vector2 origin;
        private readonly float pitch;

        private Board(int columns, Vector2 origin, float pitch, float size)
        {
            this.columns = columns;
            this.origin = origin;
            this.pitch = pitch;
            Size = size;
        }

        public float Size { get; }

        public static Board Layout(int cells)
        {
            int columns = Math.Clamp((int)Math.Ceiling(Math.Sqrt(cells)), 1, 10);
            int rows = (cells + columns - 1) / columns;
            float pitch = Math.Min(500f / columns, 560f / rows);
            var origin = new Vector2(270f - pitch * (columns - 1) / 2f, 420f - pitch * (rows - 1) / 2f);
            return new Board(columns, origin, pitch, pitch * 0.9f);
        }

        public Vector2 Center(int i) => origin + new Vector2(i % columns, i / columns) * pitch;
    }
}

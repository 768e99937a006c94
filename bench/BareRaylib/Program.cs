using System;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zindragram.BareRaylib;

/// <summary>
/// The baseline the game's window runs are compared with: raylib alone, opening the same 540x960
/// window and drawing, every frame, what the game's first level shows: a title, a board of numbered
/// rounded cells with shadows, and a 26-key keyboard of rounded keys with shadows. A typed letter
/// goes into the next cell, as a guess does in the game; with --type-every N a letter is put there
/// every N frames as if typed. No engine in between, no redraw skipping. At the end it prints the
/// CPU time (every thread) of the frames from the 60th to the last.
/// Usage: --frames F (default 600) --cells N (default 10) --fps R (default 60) [--font FILE]
/// [--font-size S (default 64)] [--type-every N] [--msaa].
/// </summary>
public static unsafe class Program
{
    /// <summary>
    /// The order matters: indices 0-9, 10-18 and 19-25 are the three keyboard rows, and the same
    /// index picks a label in letters and guesses.
    /// </summary>
    private const string Keys = "QWERTYUIOPASDFGHJKLZXCVBNM";

    /// <summary>The frame from which the CPU time is counted, as the game's typed run counts it: the start-up left out.</summary>
    private const int MeasureFrom = 60;

    public static int Main(string[] args)
    {
        int frames = IntArg(args, "--frames", 600);
        int cells = IntArg(args, "--cells", 10);
        int fps = IntArg(args, "--fps", 60);
        int fontSize = IntArg(args, "--font-size", 64);
        int typeEvery = IntArg(args, "--type-every", 0);
        string? fontPath = StringArg(args, "--font");
        bool msaa = Array.IndexOf(args, "--msaa") >= 0;
        if (frames < 1 || cells < 1 || fps < 0 || fontSize < 8)
        {
            Console.Error.WriteLine("--frames and --cells must be at least 1, --fps at least 0, --font-size at least 8.");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(540, 960, "Zindragram bare raylib");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (set DISPLAY or run under xvfb-run).");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(fps);
        var font = LoadFont(fontPath, fontSize);

        var board = Board.Layout(cells);
        var numbers = new Label[cells];
        for (int i = 0; i < cells; i++) numbers[i] = Label.Create(font, (i + 1).ToString(CultureInfo.InvariantCulture), board.Size * 0.45f);
        var letters = new Label[Keys.Length];
        for (int i = 0; i < Keys.Length; i++) letters[i] = Label.Create(font, Keys[i].ToString(), 26f);
        var guesses = new Label[Keys.Length];
        for (int i = 0; i < Keys.Length; i++) guesses[i] = Label.Create(font, Keys[i].ToString(), board.Size * 0.6f);
        var title = Label.Create(font, "FRUITS", 44f);
        var guessed = new int[cells];
        Array.Fill(guessed, -1);
        int nextCell = 0;

        var watch = Stopwatch.StartNew();
        int drawn = 0;
        TimeSpan cpuFrom = TimeSpan.Zero;
        while (drawn < frames && !Raylib.WindowShouldClose())
        {
            for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            {
                int key = Keys.IndexOf(char.ToUpperInvariant((char)c));
                if (key < 0) continue;
                guessed[nextCell] = key;
                nextCell = (nextCell + 1) % cells;
            }
            if (typeEvery > 0 && drawn > 0 && drawn % typeEvery == 0)
            {
                guessed[nextCell] = drawn / typeEvery % Keys.Length;
                nextCell = (nextCell + 1) % cells;
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 32, 56, 255));
            title.Draw(font, new Vector2(270f, 70f), Color.White);
            for (int i = 0; i < cells; i++)
            {
                var center = board.Center(i);
                float s = board.Size;
                var rect = new Rectangle(center.X - s / 2f, center.Y - s / 2f, s, s);
                Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y + 4f, s, s), 0.25f, 0, new Color(0, 0, 0, 90));
                Raylib.DrawRectangleRounded(rect, 0.25f, 0, new Color(250, 246, 236, 255));
                if (guessed[i] >= 0) guesses[guessed[i]].Draw(font, center, new Color(40, 44, 60, 255));
                else numbers[i].Draw(font, center, new Color(40, 44, 60, 255));
            }
            for (int i = 0; i < Keys.Length; i++)
            {
                int row = i < 10 ? 0 : i < 19 ? 1 : 2;
                int col = row == 0 ? i : row == 1 ? i - 10 : i - 19;
                float x0 = row == 0 ? 30f : row == 1 ? 57f : 111f;
                var center = new Vector2(x0 + col * 53f, 730f + row * 88f);
                Raylib.DrawRectangleRounded(new Rectangle(center.X - 24f, center.Y - 37f, 48f, 76f), 0.3f, 0, new Color(0, 0, 0, 60));
                Raylib.DrawRectangleRounded(new Rectangle(center.X - 24f, center.Y - 40f, 48f, 76f), 0.3f, 0, new Color(70, 80, 110, 255));
                letters[i].Draw(font, center, Color.White);
            }
            Raylib.EndDrawing();
            drawn++;
            if (drawn == MeasureFrom) cpuFrom = Process.GetCurrentProcess().TotalProcessorTime;
        }
        watch.Stop();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuFrom;

        foreach (var l in numbers) l.Free();
        foreach (var l in letters) l.Free();
        foreach (var l in guesses) l.Free();
        title.Free();
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare raylib: {drawn} frames of {cells} cells and {Keys.Length} keys in {watch.Elapsed.TotalSeconds:0.00} s"));
        if (drawn > MeasureFrom)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"frames {MeasureFrom}..{drawn}: {drawn - MeasureFrom} stepped, {drawn - MeasureFrom} drawn, cpu {cpu.TotalSeconds:0.000} s"));
        return 0;
    }

    /// <summary>
    /// A missing, malformed or overflowing number gives the fallback without a message, so "--cells
    /// ten" runs with 10.
    /// </summary>
    private static int IntArg(string[] args, string name, int fallback) =>
        int.TryParse(StringArg(args, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;

    private static string? StringArg(string[] args, string name)
    {
        // Stops one short of the end so that args[i + 1] exists; a name given last counts as
        // absent, and the first occurrence wins.
        for (int i = 0; i < args.Length - 1; i++)
            if (args[i] == name) return args[i + 1];
        return null;
    }

    /// <summary>The given font file rasterised once at one size with bilinear filtering, as a plain raylib program loads it.</summary>
    private static Font LoadFont(string? path, int size)
    {
        if (path is null) return Raylib.GetFontDefault();
        var font = Raylib.LoadFontEx(path, size, null, 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>A text encoded once as UTF-8 and measured once, so drawing it allocates nothing.</summary>
    private readonly struct Label
    {
        /// <summary>
        /// Unmanaged memory that copies of the struct share, so Free must run once per created
        /// label, and no copy may be drawn afterwards.
        /// </summary>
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

        /// <summary>
        /// DrawTextEx takes the top left corner, hence half the extent is subtracted. Font, size
        /// and zero spacing must match those measured in Create, or the text sits off centre.
        /// </summary>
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

        /// <summary>
        /// Picks a near-square grid and the largest pitch, up to 54, that fits 500x440. For 10
        /// cells: 4 columns, 3 rows, pitch 54, first centre (189, 286). For 100 cells: 10 by 10,
        /// and the height limits the pitch to 44.
        /// </summary>
        public static Board Layout(int cells)
        {
            int columns = Math.Clamp((int)Math.Ceiling(Math.Sqrt(cells)), 1, 10);
            int rows = (cells + columns - 1) / columns;
            float pitch = Math.Min(54f, Math.Min(500f / columns, 440f / rows));
            var origin = new Vector2(270f - pitch * (columns - 1) / 2f, 340f - pitch * (rows - 1) / 2f);
            return new Board(columns, origin, pitch, pitch * 0.9f);
        }

        /// <summary>
        /// Fills row by row from the top left: cell 5 of 10 is column 1, row 1, so its centre is
        /// (243, 340).
        /// </summary>
        public Vector2 Center(int i) => origin + new Vector2(i % columns, i / columns) * pitch;
    }
}

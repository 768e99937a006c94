using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Raylib_cs;
using Zindragram.Engine.Core;
using Zindragram.Engine.Input;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// The desktop window: a resizable raylib window drawing each frame's commands in order over the
/// clear colour, into a kept picture (<see cref="CanvasTexture"/>) where only what changed since
/// the last frame is painted again, then copied to the window. Shapes bring their own smooth edges, so no multisampling is asked for. The frame
/// rate is kept by a <see cref="FramePacer"/> rather than by raylib, so that frames which draw
/// nothing keep it too. Raylib allows one window per process, so only one backend may be open at a time.
/// </summary>
public sealed class RaylibBackend : IRenderBackend
{
    private static bool windowOpen;

    private readonly RaylibFont font;
    private readonly RlglShapeSink sink;
    private readonly ShapeWriter shapes;
    private readonly RaylibTextDrawer text;
    private readonly RaylibInputReader inputReader = new();
    private readonly List<InputEvent> pendingInput = new();
    private readonly FramePacer pacer;
    // Made at the first wait, not at open: a start that draws its frames without waiting (the
    // first frames animate) needs neither its X connection nor its search for the window.
    private X11Waker? waker;
    private bool wakerMade;
    private readonly CanvasTexture canvas = new();
    private readonly ChangedRegions changed = new();
    private readonly DrawList painted = new();
    private readonly List<TextLine> boundsLines = new();
    private ScreenRect[] commandBounds = new ScreenRect[256];
    private Vector2 paintedSize;
    private bool hasPainted;
    private DrawList? lastList;
    private bool disposed;

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> when it cannot (no display, or a window is already open).</summary>
    /// <param name="highDpi">Render at the monitor's pixel density when it is above 1 (sizes stay in window units).</param>
    /// <param name="fontPath">A TTF or OTF to use; by default <see cref="FontLocator.Default"/> picks one.</param>
    /// <param name="fontRememberFile">Where the font picked is remembered between launches (see <see cref="FontLocator.LocateRemembered"/>); null to look it up every time.</param>
    /// <param name="fitToMonitor">Size the window by <see cref="PortraitWindowSize"/> for the monitor it opens on and centre it
    /// there; <paramref name="width"/> and <paramref name="height"/> are then kept only where the monitor's size is not known.</param>
    /// <param name="preparedFont">Asked once the window is open (so a worker may prepare it meanwhile): the font already
    /// found and rasterised, taken over; used when <paramref name="fontPath"/> is null, and its raster when the window
    /// renders at the height it was made for. Null from it, or no function, and the window finds and rasterises the font itself.</param>
    public RaylibBackend(int width = 540, int height = 960, string title = "Zindragram", bool highDpi = true, string? fontPath = null,
        string? fontRememberFile = null, bool fitToMonitor = false, Func<PreparedFont?>? preparedFont = null)
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "The window width must be positive.");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "The window height must be positive.");
        if (windowOpen) throw new InvalidOperationException($"{nameof(RaylibBackend)}: a window is already open in this process.");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A window to be fitted opens hidden, so it never shows at the size it opened at.
        var flags = ConfigFlags.ResizableWindow | (highDpi ? ConfigFlags.HighDpiWindow : 0) | (fitToMonitor ? ConfigFlags.HiddenWindow : 0);
        if (!OpenWindow(width, height, title, flags))
            throw new InvalidOperationException(
                $"{nameof(RaylibBackend)}: the {width}x{height} window '{title}' could not be opened (is there a display? set DISPLAY or run under xvfb-run).");
        windowOpen = true;

        // Escape belongs to the game (it closes panels), not to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        // The pacer keeps the frame rate; raylib must not wait on top of it.
        Raylib.SetTargetFPS(0);
        // Shapes are written in whatever turning order their outlines have.
        Rlgl.DisableBackfaceCulling();

        // The sink asks rlgl for its default texture, which exists only once the window is open.
        sink = new RlglShapeSink();
        int renderHeight = fitToMonitor ? FitToMonitor() : Raylib.GetRenderHeight();
        int rasterSize = RaylibFont.RasterSizeFor(renderHeight);
        using (var prepared = preparedFont?.Invoke())
        {
            if (fontPath is null && prepared is not null)
                font = RaylibFont.Load(prepared.Path, prepared.TakeRaster(rasterSize) ?? RaylibFont.Rasterise(prepared.Path, rasterSize));
            else
            {
                fontPath ??= fontRememberFile is null ? FontLocator.Default.Locate() : FontLocator.Default.LocateRemembered(fontRememberFile);
                font = RaylibFont.Load(fontPath, rasterSize);
            }
        }
        shapes = new ShapeWriter(sink);
        text = new RaylibTextDrawer(font);
        // Started last, so the first frame does not count the time the window and font took.
        pacer = new FramePacer();
    }

    private static bool OpenWindow(int width, int height, string title, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        return Raylib.IsWindowReady();
    }

    /// <summary>
    /// Sizes the hidden window for the monitor it opened on, centres it there and shows it. Returns
    /// the height to rasterise the font for: the new size may reach the window library only with
    /// the next events, so the larger of the old and the new height.
    /// </summary>
    private static int FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        int renderHeight = Raylib.GetRenderHeight();
        if (PortraitWindowSize.For(monitorWidth, monitorHeight) is { } fitted)
        {
            var (width, height) = fitted;
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowSize(width, height);
            Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
            renderHeight = Math.Max(renderHeight, height);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return renderHeight;
    }

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool CloseRequested => Raylib.WindowShouldClose();

    public float FrameSeconds => pacer.FrameSeconds;

    public ITextMeasurer TextMeasurer => font;

    /// <summary>The font file in use; null when text uses raylib's built-in font.</summary>
    public string? FontPath => font.Path;

    internal RaylibFont Font => font;

    /// <summary>Steps a fixed clock instead of real time (see <see cref="FramePacer.FixedClock"/>); for window tests.</summary>
    public bool FixedClock
    {
        get => pacer.FixedClock;
        set => pacer.FixedClock = value;
    }

    public void SetTargetFrameRate(int framesPerSecond) => pacer.TargetFrameRate = Math.Max(0, framesPerSecond);

    public void PollInput(InputPipeline input)
    {
        inputReader.Read(pendingInput);
        for (int i = 0; i < pendingInput.Count; i++) input.Enqueue(pendingInput[i]);
        pendingInput.Clear();
    }

    /// <summary>Frames drawn since the window opened (benchmarks report the cost of one).</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Frames stepped without drawing, their picture unchanged.</summary>
    public long FramesSkipped { get; private set; }

    /// <summary>Frames whose picture was painted whole into the kept picture.</summary>
    public long WholePaints { get; private set; }

    /// <summary>Frames that painted only the parts of the picture that changed.</summary>
    public long PartialPaints { get; private set; }

    public void Render(DrawList list)
    {
        FramesDrawn++;
        lastList = list;
        Paint(list);
        Raylib.BeginDrawing();
        canvas.Present(ScreenSize);
        Raylib.EndDrawing();
        pacer.EndFrame();
    }

    /// <summary>
    /// Brings the kept picture up to <paramref name="list"/>: only the rects where it differs from
    /// what was painted last (<see cref="ChangedRegions"/>), or all of it when the window's size, the
    /// clear colour or most of the picture changed.
    /// </summary>
    private void Paint(DrawList list)
    {
        var screenSize = ScreenSize;
        bool fresh = canvas.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var screen = new ScreenRect(0f, 0f, screenSize.X, screenSize.Y);
        bool whole = fresh || !hasPainted || screenSize != paintedSize;
        if (!whole)
        {
            changed.Find(painted, list, screen, font);
            whole = changed.Whole;
            if (!whole && changed.Count == 0) return;
        }

        canvas.BeginPaint(screenSize);
        var clear = RaylibColors.ToRaylib(list.ClearColor);
        if (whole)
        {
            Raylib.ClearBackground(clear);
            DrawCommands(list, ScreenRect.Everywhere);
            WholePaints++;
        }
        else
        {
            // Each command's rect once, however many of the changed rects it is tested against.
            var commands = list.Commands;
            if (commandBounds.Length < commands.Length) commandBounds = new ScreenRect[Math.Max(commands.Length, 2 * commandBounds.Length)];
            for (int i = 0; i < commands.Length; i++) commandBounds[i] = CommandBounds.Of(commands[i], font, boundsLines);
            for (int r = 0; r < changed.Count; r++)
            {
                canvas.BeginClip(changed[r]);
                Raylib.ClearBackground(clear);
                DrawCommands(list, changed[r]);
                canvas.EndClip();
            }
            PartialPaints++;
        }
        canvas.EndPaint();
        painted.CopyFrom(list);
        paintedSize = screenSize;
        hasPainted = true;
    }

    /// <summary>Paints the picture whole at the next frame, as after a change of the window's size.</summary>
    public void RepaintWhole() => hasPainted = false;

    public void SkipFrame()
    {
        FramesSkipped++;
        Raylib.PollInputEvents();
        pacer.EndFrame();
    }

    public void WaitForInput(double maxSeconds)
    {
        // A wait no longer than a frame is what the pacer's sleep did already.
        double period = pacer.TargetFrameRate > 0 ? 1.0 / pacer.TargetFrameRate : 0.0;
        if (pacer.FixedClock || maxSeconds <= period || Waker() is not { } waker) return;
        // Waiting polls the window again, which clears what the frame's own poll gathered (typed
        // letters, presses): it is read out first, and anything there means no wait.
        inputReader.Read(pendingInput);
        if (pendingInput.Count > 0)
        {
            Raylib.PollInputEvents();
            return;
        }
        waker.WakeIn(maxSeconds - period);
        Raylib.EnableEventWaiting();
        Raylib.PollInputEvents();
        Raylib.DisableEventWaiting();
        waker.Cancel();
        pacer.Waited();
    }

    private X11Waker? Waker()
    {
        if (!wakerMade)
        {
            wakerMade = true;
            waker = X11Waker.Create();
        }
        return waker;
    }

    /// <summary>
    /// Presents the kept picture once more, reads the back buffer before presenting, and writes it
    /// as PNG. The input of that extra frame is kept for the next <see cref="PollInput"/>.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"A screenshot is written as PNG; the path '{path}' should end in .png.", nameof(path));
        if (lastList is null) return false;
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);

        inputReader.Read(pendingInput);
        Paint(lastList);
        Raylib.BeginDrawing();
        canvas.Present(ScreenSize);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }

    /// <summary>
    /// Draws, in order, the commands of <paramref name="list"/> that may touch <paramref name="clip"/>;
    /// for a clip short of everywhere, their rects are those <see cref="Paint"/> put in <see cref="commandBounds"/>.
    /// </summary>
    private void DrawCommands(DrawList list, in ScreenRect clip)
    {
        bool everywhere = clip == ScreenRect.Everywhere;
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (!everywhere && !commandBounds[i].Intersects(clip)) continue;
            if (command.Kind == DrawKind.Text)
            {
                sink.Flush();
                text.Draw(command);
            }
            else
            {
                sink.Begin();
                try
                {
                    ShapeTessellator.Write(command, shapes);
                }
                catch (Exception ex)
                {
                    ReportShapeFault(command.Shape, ex);
                }
                finally
                {
                    sink.End();
                }
            }
        }
        sink.Flush();
    }

    private readonly bool[] reportedShapeFaults = new bool[256];

    /// <summary>
    /// A shape that cannot be built is left out of the frame rather than ending the program; it is
    /// reported once per kind, since the same shape would fail again every frame.
    /// </summary>
    private void ReportShapeFault(ShapeKind kind, Exception ex)
    {
        if (reportedShapeFaults[(byte)kind]) return;
        reportedShapeFaults[(byte)kind] = true;
        Log.Error($"A {kind} shape could not be drawn and is left out: {ex}");
        ExceptionReports.Report("drawing a " + kind + " shape", ex);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        waker?.Dispose();
        canvas.Dispose();
        sink.Dispose();
        font.Dispose();
        Raylib.CloseWindow();
        windowOpen = false;
    }
}

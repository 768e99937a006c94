using System;
using System.Runtime.ExceptionServices;
using System.Threading;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Rendering;

namespace Zindragram;

/// <summary>
/// The start's work that needs no window, on a thread of its own while the window opens: the clips'
/// synthesis started, the checks, and when they pass the sound bank, the world with its first scene,
/// the window's font and a warm-up of the frame's code (<see cref="FramePathWarmup"/>); last the
/// garbage all that left is collected. <see cref="Join"/> waits for it.
/// A thread of its own rather than a task, so that the window's thread neither starts the thread
/// pool nor compiles a generic task before the window opens.
/// </summary>
internal sealed class StartWorker
{
    private readonly Func<StartChecks> check;
    private readonly Func<StartChecks, World> load;
    private readonly Func<PreparedFont?> font;
    private readonly Thread thread;
    private StartChecks? checks;
    private World? world;
    private PreparedFont? preparedFont;
    private ExceptionDispatchInfo? fault;

    private StartWorker(Func<StartChecks> check, Func<StartChecks, World> load, Func<PreparedFont?> font)
    {
        this.check = check;
        this.load = load;
        this.font = font;
        thread = new Thread(Run) { IsBackground = true, Name = "start" };
    }

    /// <summary>Starts the work: <paramref name="check"/>, then, when it passed, <paramref name="load"/> and <paramref name="font"/>.</summary>
    public static StartWorker Start(Func<StartChecks> check, Func<StartChecks, World> load, Func<PreparedFont?> font)
    {
        var worker = new StartWorker(check, load, font);
        worker.thread.Start();
        return worker;
    }

    private void Run()
    {
        try
        {
            Foundation.Sounds.SynthesizedSounds.Prepare();
            checks = check();
            if (checks.Problem is null)
            {
                world = load(checks);
                preparedFont = font();
                // The frame's generic code compiled here rather than in the first frame.
                FramePathWarmup.Run();
            }
            // Making the clips, reading the files and building the scene leave megabytes of garbage
            // that no collection has reclaimed yet; collected here, while the window opens, their
            // memory is given back before the first frame needs more (about 7 MB less at its peak).
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        catch (Exception ex)
        {
            fault = ExceptionDispatchInfo.Capture(ex);
        }
    }

    /// <summary>Waits for the work; a fault it met is thrown here, on the caller's thread.</summary>
    public (StartChecks Checks, World? World) Join()
    {
        thread.Join();
        fault?.Throw();
        return (checks!, world);
    }

    /// <summary>The font prepared, handed over once (null after, or when none was made).</summary>
    public PreparedFont? TakeFont()
    {
        Join();
        var taken = preparedFont;
        preparedFont = null;
        return taken;
    }
}

using System;
using System.Threading.Tasks;
using Zindragram.Engine.Core;

namespace Zindragram.Platform;

/// <summary>
/// The crash reporter of the desktop. Once uncaught faults are reported as fatal it writes to the
/// crash log every exception the engine catches in a frame, every one that ends a thread, and
/// every background task's that nobody observed. Disposing it stops the reports; so does the end
/// of the game it reports for (its running test turning false), as the hooks are the
/// process's and a later game in the same process has its own log.
/// </summary>
public sealed class LocalCrashReporter : ICrashReporter, IDisposable
{
    private readonly CrashLog log;
    private readonly Func<bool> running;
    private IDisposable? engineReports;
    private bool fatal;

    public LocalCrashReporter(CrashLog log, Func<bool> running)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.running = running ?? throw new ArgumentNullException(nameof(running));
    }

    public CrashLog Log => log;

    /// <summary>The status the check reports; a test may set another.</summary>
    public CrashReporterStatus Status { get; set; } = CrashReporterStatus.Available;

    public Task<CrashReporterStatus> CheckAndFixDependenciesAsync() => Task.Run(() => Status);

    public object DefaultInstance => this;

    public bool ReportUncaughtExceptionsAsFatal
    {
        get => fatal;
        set
        {
            if (value == fatal) return;
            fatal = value;
            if (value)
            {
                engineReports = ExceptionReports.AddSink(Write);
                AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
                TaskScheduler.UnobservedTaskException += OnUnobserved;
            }
            else
            {
                Stop();
            }
        }
    }

    private void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception ex) Write("an unhandled exception (the program ends)", ex);
    }

    private void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs e) => Write("a background task", e.Exception);

    private void Write(string where, Exception ex)
    {
        if (running()) log.Write(where, ex);
        else Dispose();
    }

    private void Stop()
    {
        engineReports?.Dispose();
        engineReports = null;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        TaskScheduler.UnobservedTaskException -= OnUnobserved;
    }

    /// <summary>Stops the reports and writes the counts of faults that came again since their last line.</summary>
    public void Dispose()
    {
        fatal = false;
        Stop();
        log.Close();
    }
}

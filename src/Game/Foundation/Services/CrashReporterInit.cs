using System;
using System.Threading.Tasks;
using Zindragram.Engine.Core;
using Zindragram.Platform;

namespace Zindragram.Foundation.Services;

/// <summary>
/// Starts the crash reporter when its scene starts: the dependency check runs on, and its
/// continuation runs on a worker thread, which starts the reporter and has uncaught faults reported
/// as fatal, or logs why it cannot. A fault in that background step lands in the crash log itself.
/// </summary>
public sealed class CrashReporterInit : Component
{
    protected override bool WantsUpdate => false;

    /// <summary>The continuation of the dependency check, for tests to wait on.</summary>
    public Task? Started { get; private set; }

    protected override void OnStart()
    {
        var reporter = World.Services.Get<ICrashReporter>();
        if (reporter is null) return;
        var crashLog = World.Services.Get<CrashLog>();
        Task<CrashReporterStatus> check;
        try
        {
            check = reporter.CheckAndFixDependenciesAsync();
        }
        catch (Exception ex)
        {
            crashLog?.Write("the crash reporter's start-up", ex);
            return;
        }
        Started = check.ContinueWith(t => Continue(t, reporter, crashLog), TaskScheduler.Default);
    }

    private static void Continue(Task<CrashReporterStatus> check, ICrashReporter reporter, CrashLog? crashLog)
    {
        try
        {
            var status = check.GetAwaiter().GetResult();
            if (status == CrashReporterStatus.Available)
            {
                _ = reporter.DefaultInstance;
                reporter.ReportUncaughtExceptionsAsFatal = true;
            }
            else
            {
                Log.Error("Could not resolve all crash reporter dependencies: " + status);
            }
        }
        catch (Exception ex)
        {
            Log.Error("The crash reporter's start-up failed: " + ex.Message);
            crashLog?.Write("the crash reporter's start-up (a background task)", ex);
        }
    }
}

using System.Threading.Tasks;

namespace Zindragram.Platform;

/// <summary>What the crash reporter's dependency check gives back.</summary>
public enum CrashReporterStatus { Available, UnavailableMissing, UnavailableOther }

/// <summary>The crash reporter: a dependency check that completes later, its instance, and the switch for uncaught faults.</summary>
public interface ICrashReporter
{
    /// <summary>Checks (and where it can, fixes) what the reporter needs; completes on a worker thread.</summary>
    Task<CrashReporterStatus> CheckAndFixDependenciesAsync();

    /// <summary>Fetching it starts the reporter.</summary>
    object DefaultInstance { get; }

    bool ReportUncaughtExceptionsAsFatal { get; set; }
}

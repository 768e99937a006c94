/*
 * Checks that faults reach the crash log on disk without stopping the game, and that the log stays
 * readable and bounded however many arrive. The first tests open the home scene, wait for the
 * crash reporter's start-up task, then provoke a fault in an update or in the start-up itself and
 * read the log from the game's data directory. The later ones write to a CrashLog directly in a
 * temporary directory that they delete afterwards, covering parallel writers, repeated faults and
 * roll-over into the older file.
 */
using System;
using System.IO;
using System.Threading.Tasks;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Foundation.Services;
using Zindragram.Game.Tests.Home;
using Zindragram.Platform;

namespace Zindragram.Game.Tests.Foundation.Services;

public sealed class CrashLogTests
{
    private sealed class Throws : Component
    {
        public int updates;

        protected override void OnUpdate()
        {
            // Counted before the throw, so the faulting update is included: 5 updates after 5
            // steps means that updates 3 to 5 still ran after the fault in the second.
            updates++;
            if (updates == 2) throw new InvalidOperationException("the cell lost its letter");
        }
    }

    private sealed class ThrowsEveryFrame : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("the board lost its cells");
    }

    private sealed class FailingReporter : ICrashReporter
    {
        /// <summary>
        /// Runs the failure on the thread pool, so the caller gets a task that faults later rather
        /// than an exception out of the call itself.
        /// </summary>
        public Task<CrashReporterStatus> CheckAndFixDependenciesAsync() =>
            Task.Run(Fail);

        private static CrashReporterStatus Fail() => throw new IOException("the reporter's files are gone");

        public object DefaultInstance => this;

        public bool ReportUncaughtExceptionsAsFatal { get; set; }
    }

    /// <summary>
    /// Gives an empty text when no log exists, so a missing entry shows up as a failed assertion on
    /// the text rather than as a file error.
    /// </summary>
    private static string CrashText(HomeFlow flow)
    {
        string path = Path.Combine(flow.Game.DataDir, CrashLog.FileName);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    /// <summary>
    /// Call it only after Open, as Started must be set by then. Wait rethrows a fault of the task
    /// it waits on, so passing also means that Started itself ended without one, even when the
    /// reporter's own check failed.
    /// </summary>
    private static void WaitForStart(HomeFlow flow)
    {
        var init = flow.Game.World.FindFirst<CrashReporterInit>()!;
        Assert.True(init.Started!.Wait(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void An_exception_in_an_update_lands_in_the_crash_log_with_its_stack_and_the_game_goes_on()
    {
        using var flow = new HomeFlow(s => HomeFlow.Arrange(s, 0, 2)).Open();
        WaitForStart(flow);
        var e = flow.Game.World.CreateEntity("Faulty");
        var faulty = e.AddComponent<Throws>();
        e.SetActive(true);
        flow.Game.Host.Step(5);

        Assert.Equal(5, faulty.updates);
        string text = CrashText(flow);
        Assert.Contains("'Faulty'", text);
        Assert.Contains("InvalidOperationException: the cell lost its letter", text);
        Assert.Contains("Throws.OnUpdate", text);
        // Without the multiline option ^ matches only at the start of the text, so the log's very
        // first characters must be a timestamp.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT", text);
        Assert.Equal(Zindragram.Home.HomeScene.SceneName, flow.ActiveScene);
    }

    [Fact]
    public void A_fault_in_every_frame_is_written_once_and_its_count_at_the_end()
    {
        using var flow = new HomeFlow(s => HomeFlow.Arrange(s, 0, 2)).Open();
        WaitForStart(flow);
        var e = flow.Game.World.CreateEntity("Faulty");
        e.AddComponent<ThrowsEveryFrame>();
        e.SetActive(true);
        flow.Game.Host.Step(600);
        // Disposed before the log is read, because the closing total of 600 is expected only once
        // the reporter has ended.
        flow.Game.World.Services.Require<LocalCrashReporter>().Dispose();

        string text = CrashText(flow);
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(text, "InvalidOperationException: the board lost its cells"));
        Assert.Contains("ThrowsEveryFrame.OnUpdate", text);
        Assert.Contains("again: 100 times in all", text);
        Assert.Contains("again: 600 times in all", text);
        Assert.Equal(Zindragram.Home.HomeScene.SceneName, flow.ActiveScene);
    }

    [Fact]
    public void A_fault_of_the_start_up_on_its_background_task_lands_in_the_crash_log_and_the_game_goes_on()
    {
        using var log = new LogCapture();
        using var flow = new HomeFlow(s => HomeFlow.Arrange(s, 0, 2));
        // Replaced before Open, so that the start-up finds the failing reporter.
        flow.Game.World.Services.Set<ICrashReporter>(new FailingReporter());
        flow.Open();
        WaitForStart(flow);
        flow.Game.Host.Step(3);
        Assert.Contains("IOException: the reporter's files are gone", CrashText(flow));
        Assert.True(log.Contains(LogLevel.Error, "crash reporter's start-up failed"));
        Assert.True(flow.Game.Host.IsTextOnScreen("Level 3"));
    }

    [Fact]
    public void Unavailable_dependencies_are_logged_and_nothing_is_reported()
    {
        using var log = new LogCapture();
        using var flow = new HomeFlow(s => HomeFlow.Arrange(s, 0, 2));
        var reporter = flow.Game.World.Services.Require<LocalCrashReporter>();
        // Set before Open, since the start-up acts on this status; changing it later would leave
        // the check already done.
        reporter.Status = CrashReporterStatus.UnavailableMissing;
        flow.Open();
        WaitForStart(flow);
        Assert.True(log.Contains(LogLevel.Error, "Could not resolve all crash reporter dependencies: UnavailableMissing"));
        Assert.False(reporter.ReportUncaughtExceptionsAsFatal);
    }

    [Fact]
    public void Entries_written_from_many_threads_at_once_each_arrive_whole()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zindragram-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var crash = new CrashLog(dir);
            // These exceptions are never thrown and so carry no stack, which is why a line break
            // can follow the message directly in the text expected below. That break also keeps
            // "fault 1" from matching "fault 10", and an entry mixed with another thread's would
            // not match at all.
            Parallel.For(0, 400, i => crash.Write("thread test " + i, new InvalidOperationException("fault " + i)));
            string text = File.ReadAllText(crash.FilePath);
            for (int i = 0; i < 400; i++)
                Assert.Contains("thread test " + i + "\nSystem.InvalidOperationException: fault " + i + "\n", text);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static string Fresh()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zindragram-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Throws and catches the exception because the runtime fills in a stack trace only on a throw;
    /// this method's name then appears in the logged stack.
    /// </summary>
    private static Exception Thrown(string message)
    {
        try
        {
            throw new InvalidOperationException(message);
        }
        catch (InvalidOperationException ex)
        {
            return ex;
        }
    }

    [Fact]
    public void A_fault_repeated_a_hundred_thousand_times_is_written_once_with_its_count()
    {
        string dir = Fresh();
        try
        {
            var clock = new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc);
            // The lambda reads the variable, not a copy, so each advance of clock in the loop is
            // seen by the next write.
            var crash = new CrashLog(dir, () => clock);
            for (int i = 0; i < 100_000; i++)
            {
                // The message differs each time while place and type stay the same, so the faults
                // must be counted as one in spite of their messages.
                crash.Write("update of 'Board' (ZindraSlot)", Thrown("frame " + i));
                clock = clock.AddSeconds(1.0 / 120);
            }
            // Takes the total to 100001, which must appear after Close as a count only, without
            // this message.
            crash.Write("update of 'Board' (ZindraSlot)", Thrown("one more"));
            crash.Close();
            string text = File.ReadAllText(crash.FilePath);
            Assert.True(new FileInfo(crash.FilePath).Length < CrashLog.MaxBytes);
            Assert.False(File.Exists(crash.OlderFilePath));
            // The first one whole, with its message and stack; the rest as counts.
            Assert.Single(System.Text.RegularExpressions.Regex.Matches(text, "InvalidOperationException: frame"));
            Assert.Contains("InvalidOperationException: frame 0\n", text);
            Assert.Contains("Thrown", text);
            Assert.Contains("again: 100000 times in all", text);
            Assert.Contains("again: 100001 times in all", text);
            Assert.DoesNotContain("one more", text);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Faults_of_other_places_or_types_are_each_written_and_the_file_stays_within_its_bound()
    {
        string dir = Fresh();
        try
        {
            var crash = new CrashLog(dir);
            crash.Write("update of 'A' (Cell)", Thrown("x"));
            crash.Write("update of 'B' (Cell)", Thrown("x"));
            // Same place as the first write but another type, so it needs an entry of its own; the
            // second write differs from the first by place alone.
            crash.Write("update of 'A' (Cell)", new FormatException("y"));
            string first = File.ReadAllText(crash.FilePath);
            Assert.Contains("'A' (Cell)\nSystem.InvalidOperationException: x", first);
            Assert.Contains("'B' (Cell)\nSystem.InvalidOperationException: x", first);
            Assert.Contains("'A' (Cell)\nSystem.FormatException: y", first);

            // Distinct faults without end, each with a message of megabytes: the log rolls over and never passes its bound.
            string huge = new('m', 3 * 1024 * 1024);
            // Every hundredth message is the huge one, 60 in all, and the bound is checked after
            // each write, so even a brief overrun between roll-overs fails.
            for (int i = 0; i < 6000; i++)
            {
                crash.Write("place " + i, Thrown(i % 100 == 0 ? huge : "fault " + i));
                Assert.True(new FileInfo(crash.FilePath).Length <= CrashLog.MaxBytes);
            }
            // Length throws when the file is missing, so this also proves that the log has rolled
            // over at least once.
            Assert.True(new FileInfo(crash.OlderFilePath).Length <= CrashLog.MaxBytes);
            string latest = File.ReadAllText(crash.FilePath);
            Assert.Contains("place 5999\n", latest);
            // A shortened message leaves this ending behind. The last huge one is written at 5900,
            // so its entry may lie on either side of a roll-over and both files are searched.
            Assert.Contains("characters in all)", File.ReadAllText(crash.OlderFilePath) + latest);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}

/*
 * Checks that a data directory has one lock holder at a time, both between processes and within
 * one. StoreProbe starts a second process that either holds the lock until it is sent a line or
 * tries it once and reports the outcome, while the test takes the same lock through DataDirLock.
 */
using System.Diagnostics;
using Xunit;
using Zindragram.Engine.Storage;

namespace Zindragram.Engine.Tests.Storage;

public sealed class DataDirLockTests
{
    [Fact]
    public void A_second_process_is_refused_while_the_first_holds_the_dir_and_admitted_after_it_exits()
    {
        using var dir = new TempDataDir();
        using (Process holder = StoreProbe.Start("hold", dir.Path))
        {
            try
            {
                // Blocks until the holder reports the lock, so the attempts below cannot run ahead
                // of it.
                Assert.Equal("locked", holder.StandardOutput.ReadLine());

                Assert.Equal("refused", StoreProbe.RunToEnd("try", dir.Path));
                Assert.False(DataDirLock.TryAcquire(dir.Path, out DataDirLock? none));
                Assert.Null(none);
            }
            finally
            {
                // Runs even when an assertion fails; the holder waits for this input, and
                // WaitForExit would otherwise hang.
                holder.StandardInput.WriteLine();
                holder.StandardInput.Close();
                holder.WaitForExit();
            }
            Assert.Equal(0, holder.ExitCode);
        }

        Assert.Equal("locked", StoreProbe.RunToEnd("try", dir.Path));
        Assert.True(DataDirLock.TryAcquire(dir.Path, out DataDirLock? held));
        using (held)
        {
            Assert.Equal("refused", StoreProbe.RunToEnd("try", dir.Path));
            // A second open in the same process is a separate lock and is refused too.
            Assert.False(DataDirLock.TryAcquire(dir.Path, out _));
        }
        Assert.Equal("locked", StoreProbe.RunToEnd("try", dir.Path));
    }

    [Fact]
    public void A_killed_holder_releases_the_dir()
    {
        using var dir = new TempDataDir();
        using Process holder = StoreProbe.Start("hold", dir.Path);
        Assert.Equal("locked", holder.StandardOutput.ReadLine());
        // A killed process runs no clean-up of its own, so the release must not depend on Dispose.
        holder.Kill();
        holder.WaitForExit();

        Assert.True(DataDirLock.TryAcquire(dir.Path, out DataDirLock? held));
        held.Dispose();
    }
}

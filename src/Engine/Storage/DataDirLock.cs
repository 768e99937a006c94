using System;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.IO;
using System.Text;

namespace Zindragram.Engine.Storage;

/// <summary>
/// Keeps one game process per data dir: an exclusive OS lock on <c>zindragram.lock</c>,
/// held while this object lives. The file is opened with FileShare.None, which .NET backs
/// with an exclusive flock on Linux and a share-mode lock on Windows; the OS drops the lock
/// when the process ends, however it ends. The file is left in place when released: deleting
/// it would let a later process lock a new file while another still holds the old one.
/// </summary>
public sealed class DataDirLock : IDisposable
{
    public const string FileName = "zindragram.lock";

    // What .NET reports when another open holds the lock: EWOULDBLOCK on Unix, a sharing violation on Windows.
    private const int LockHeldErrno = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream file;

    private DataDirLock(FileStream file, string path)
    {
        this.file = file;
        FilePath = path;
    }

    /// <summary>The full path of the lock file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Takes the lock on <paramref name="dataDir"/> (created if needed). False when another
    /// process holds it; that process owns the dir's store and this one must not touch it.
    /// </summary>
    /// <exception cref="DataDirException">The dir cannot be made, or its lock file cannot be opened for writing.</exception>
    public static bool TryAcquire(string dataDir, [NotNullWhen(true)] out DataDirLock? held)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        string dir = Path.GetFullPath(dataDir);
        DataDirCheck.Create(dir);
        string path = Path.Combine(dir, FileName);
        DataDirCheck.RegularOrMissing(dir, path);
        bool existed = File.Exists(path);
        FileStream file;
        try
        {
            // Unbuffered: nothing is left to write when the lock is released, so a full disk cannot fail the release.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 0);
        }
        catch (IOException e) when (e.HResult is LockHeldErrno or SharingViolation)
        {
            held = null;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataDirException(dir, existed ? $"its lock file {FileName} cannot be written ({e.Message})"
                : $"it is not writable, its lock file {FileName} cannot be made ({e.Message})", e);
        }
        WriteOwner(file);
        held = new DataDirLock(file, path);
        return true;
    }

    public void Dispose() => file.Dispose();

    // The holder's process id, for a person wondering who holds the dir; the lock holds without it.
    private static void WriteOwner(FileStream file)
    {
        try
        {
            byte[] text = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            file.SetLength(0);
            file.Write(text);
        }
        catch (IOException)
        {
        }
    }
}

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
    public static bool TryAcquire(string dataDir, [NotNullWhen(true)] out DataDirLock? held)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        string dir = Path.GetFullPath(dataDir);
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, FileName);
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            held = null;
            return false;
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
            WriteProcessId(file);
        }
        catch (IOException)
        {
        }
    }

    private static void WriteProcessId(FileStream file)
    {
        byte[] text = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
        file.SetLength(0);
        file.Write(text);
        file.Flush();
    }
}

using System;
using System.IO;

namespace Zindragram.Engine.Storage;

/// <summary>
/// The file operations the store's commit and the line log's append are made of, one method
/// per step, so that a test can fail any one step and check what is left on disk.
/// </summary>
public class FileWriteSteps
{
    public static readonly FileWriteSteps Disk = new();

    /// <summary>Opens <paramref name="path"/> for writing: a new empty file, or the existing one positioned at its end.</summary>
    public virtual FileStream Open(string path, bool append)
    {
        if (!append) return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        // Not FileMode.Append: an append that fails half way must be able to cut its part off again.
        var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite, 1);
        file.Seek(0, SeekOrigin.End);
        return file;
    }

    public virtual void Write(FileStream file, ReadOnlySpan<byte> bytes) => file.Write(bytes);

    public virtual void Flush(FileStream file) => file.Flush(flushToDisk: true);

    public virtual void Rename(string from, string to) => File.Move(from, to, overwrite: true);
}

using System;
using System.IO;

namespace Zindragram.Engine.Storage;

/// <summary>
/// The checks that turn an unusable data dir into one clear <see cref="DataDirException"/> at
/// start, instead of an exception from deep inside a write or a game that plays and never saves.
/// </summary>
public static class DataDirCheck
{
    // A full disk (ENOSPC, EDQUOT) is not a fault of the dir: the store keeps its values in
    // memory and writes them once there is room again.
    private const int NoSpaceErrno = 28;
    private const int QuotaErrno = 122;

    /// <summary>Creates <paramref name="dir"/> and its parents as needed.</summary>
    public static void Create(string dir)
    {
        if (FileKinds.Of(dir) == FileKind.Directory) return;
        string? existing = FirstNonDirectory(dir);
        if (existing is not null)
            throw new DataDirException(dir, existing == dir ? "it is a file, not a directory" : $"{existing} is a file, not a directory");
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataDirException(dir, "it cannot be created (" + e.Message + ")", e);
        }
    }

    /// <summary>
    /// Throws unless a file can be made in <paramref name="dir"/> under the name
    /// <paramref name="probePath"/>; the probe is removed again.
    /// </summary>
    public static void Writable(string dir, string probePath)
    {
        RegularOrMissing(dir, probePath);
        try
        {
            using (new FileStream(probePath, FileMode.Create, FileAccess.Write, FileShare.None, 1)) { }
            File.Delete(probePath);
        }
        catch (IOException e) when (e.HResult is NoSpaceErrno or QuotaErrno)
        {
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataDirException(dir, "it is not writable (" + e.Message + ")", e);
        }
    }

    /// <summary>Throws when <paramref name="path"/> exists and is not a regular file.</summary>
    public static void RegularOrMissing(string dir, string path)
    {
        FileKind kind = FileKinds.Of(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
            throw new DataDirException(dir, $"{Path.GetFileName(path)} is {Describe(kind)}, not a regular file");
    }

    private static string Describe(FileKind kind) => kind == FileKind.Directory ? "a directory" : "a pipe, socket or device";

    // The dir itself or the nearest of its parents that exists but is not a directory.
    private static string? FirstNonDirectory(string dir)
    {
        for (string? path = dir; path is not null; path = Path.GetDirectoryName(path))
        {
            FileKind kind = FileKinds.Of(path);
            if (kind == FileKind.Directory) return null;
            if (kind != FileKind.Missing) return path;
        }
        return null;
    }
}

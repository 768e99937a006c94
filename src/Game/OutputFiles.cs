using System;
using System.IO;
using Zindragram.Engine.Storage;

namespace Zindragram;

/// <summary>
/// Checks the files the command line asks the program to write, before the first frame, so
/// that a bad name ends at once with one line instead of after the whole run.
/// </summary>
public static class OutputFiles
{
    /// <summary>
    /// Null when <paramref name="path"/> can be written, else the line to print. The file's own
    /// folder is created when its parent exists; no folder further up is made.
    /// </summary>
    public static string? Problem(string option, string path, string? requiredExtension = null)
    {
        if (path.Trim().Length == 0) return $"{option} expects a file name, not an empty text.";
        if (requiredExtension is not null && !path.EndsWith(requiredExtension, StringComparison.OrdinalIgnoreCase))
            return $"{option} {path}: the file is written as {requiredExtension[1..].ToUpperInvariant()}, so its name must end in {requiredExtension}.";
        string full = Path.GetFullPath(path);
        FileKind kind = FileKinds.Of(full);
        if (kind == FileKind.Directory) return $"{option} {path}: that is a directory, not a file.";
        if (kind == FileKind.Other) return $"{option} {path}: that is a pipe, socket or device, not a file.";
        string folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder))
        {
            string? parent = Path.GetDirectoryName(folder);
            if (parent is null || !Directory.Exists(parent) || File.Exists(folder))
                return $"{option} {path}: the folder {folder} does not exist.";
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"{option} {path}: the folder {folder} cannot be made ({e.Message}).";
            }
        }
        return Writable(option, path, full);
    }

    private static string? Writable(string option, string path, string full)
    {
        bool existed = File.Exists(full);
        try
        {
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite, 1)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{option} {path}: the file cannot be written ({e.Message}).";
        }
    }
}

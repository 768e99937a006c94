using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Zindragram.Engine.Storage;

/// <summary>What a path names, read from its status without opening it: opening a named pipe would block.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A named pipe, socket or device.</summary>
    Other,
}

public static class FileKinds
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    /// <summary>The kind of <paramref name="path"/>, following links.</summary>
    public static FileKind Of(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        if (OperatingSystem.IsWindows()) return FileKind.Regular;
        try
        {
            if (NativeStat(path, out Status status) != 0) return FileKind.Missing;
            int type = status.Mode & TypeMask;
            return type == RegularType ? FileKind.Regular : type == DirectoryType ? FileKind.Directory : FileKind.Other;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the runtime's status call, trust what the file API said.
            return FileKind.Regular;
        }
    }

    // The runtime's own status call (it backs File and Directory on Unix). Its record starts
    // with a flags word and the mode; the rest is left unread, so the size is generous.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct Status
    {
        public int Flags;
        public int Mode;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, SetLastError = true)]
    private static extern int NativeStat(string path, out Status status);
}

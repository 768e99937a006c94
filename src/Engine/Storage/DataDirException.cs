using System;

namespace Zindragram.Engine.Storage;

/// <summary>
/// The data dir cannot hold the game's files: it is a file, read-only, not writable, or one of
/// the store's files is not a regular file. The message is one line naming the dir and the fault.
/// </summary>
public sealed class DataDirException : Exception
{
    public DataDirException(string dataDir, string problem, Exception? inner = null)
        : base($"The data dir {dataDir} cannot be used: {problem}", inner)
    {
        DataDir = dataDir;
        Problem = problem;
    }

    public string DataDir { get; }

    public string Problem { get; }
}

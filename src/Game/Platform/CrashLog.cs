using System;
using System.Globalization;
using System.IO;
using System.Text;
using Zindragram.Engine.Core;

namespace Zindragram.Platform;

/// <summary>
/// The crash reporter's record on the desktop: crash.log in the data dir, one entry per fault with
/// its UTC time, where it was caught, and the exception with its stack. Safe to write from any
/// thread; an entry is appended whole, and a disk fault costs the entry (with a warning), never
/// the game.
/// </summary>
public sealed class CrashLog
{
    public const string FileName = "crash.log";

    private readonly object gate = new();

    public CrashLog(string dataDir) => FilePath = Path.Combine(dataDir, FileName);

    public string FilePath { get; }

    public void Write(string where, Exception ex)
    {
        var text = new StringBuilder();
        text.Append(DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture)).Append(' ').Append(where).Append('\n');
        text.Append(ex).Append("\n\n");
        try
        {
            lock (gate) File.AppendAllText(FilePath, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not write " + FilePath + ": " + e.Message);
        }
    }
}

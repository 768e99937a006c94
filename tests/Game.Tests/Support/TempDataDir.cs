using System;
using System.IO;

namespace Zindragram.Game.Tests.Support;

/// <summary>A data dir under the temp dir that outlives the games run in it, removed with everything in it on dispose.</summary>
internal sealed class TempDataDir : IDisposable
{
    public TempDataDir(string purpose)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zindragram-" + purpose + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp dir is harmless.
        }
    }
}

using System;
using System.IO;

namespace Zindragram.Engine.Tests.Storage;

/// <summary>A fresh data dir under the temp dir, removed with everything in it on dispose.</summary>
internal sealed class TempDataDir : IDisposable
{
    public TempDataDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zindragram-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string SettingsFile => System.IO.Path.Combine(Path, "settings.json");

    public string[] CorruptFiles() => Directory.GetFiles(Path, "settings.json.corrupt-*");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

using System.Collections.Generic;
using Zindragram.Engine.Core;

namespace Zindragram.Platform;

/// <summary>The page opener of headless runs and tests: it opens nothing and records each address it is given.</summary>
public sealed class RecordingWebPageOpener : IWebPageOpener
{
    private readonly List<string> opened = new();

    /// <summary>Every address handed on, oldest first.</summary>
    public IReadOnlyList<string> Opened => opened;

    public bool Open(string address)
    {
        if (!WebAddress.IsSafe(address))
        {
            Log.Warning("Web page not opened: '" + address + "' is not an https address.");
            return false;
        }
        opened.Add(address);
        Log.Info("Web page: " + address);
        return true;
    }
}

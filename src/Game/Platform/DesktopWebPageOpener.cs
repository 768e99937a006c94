using System;
using System.ComponentModel;
using System.Diagnostics;
using Zindragram.Engine.Core;

namespace Zindragram.Platform;

/// <summary>
/// Hands an https address to the desktop's opener (<c>xdg-open</c>) as a single argument, with no
/// shell in between, so nothing in the address is ever read as a command.
/// </summary>
public sealed class DesktopWebPageOpener : IWebPageOpener
{
    public const string OpenerProgram = "xdg-open";

    public bool Open(string address)
    {
        if (!WebAddress.IsSafe(address))
        {
            Log.Warning("Web page not opened: '" + address + "' is not an https address.");
            return false;
        }
        var start = new ProcessStartInfo(OpenerProgram)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            Log.Warning("Web page " + address + " not opened: " + OpenerProgram + " could not be started (" + ex.Message + ").");
            return false;
        }
    }
}

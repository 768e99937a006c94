using System;

namespace Zindragram.Platform;

/// <summary>The one kind of address the game opens: an absolute https address with a host.</summary>
public static class WebAddress
{
    public static bool IsSafe(string? address) =>
        address is not null
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && uri.Host.Length > 0
        && address.IndexOfAny(ControlOrSpace) < 0;

    private static readonly char[] ControlOrSpace = { ' ', '\t', '\r', '\n', '\0' };
}

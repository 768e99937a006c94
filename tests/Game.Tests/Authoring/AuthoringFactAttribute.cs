using System;
using Xunit;

namespace Zindragram.Game.Tests.Authoring;

/// <summary>
/// A developer command run as a test: skipped unless ZINDRAGRAM_AUTHOR=1, because it
/// rewrites shipped files. Run with
/// <c>ZINDRAGRAM_AUTHOR=1 dotnet test tests/Game.Tests --filter Category=Authoring --logger "console;verbosity=detailed"</c>.
/// </summary>
public sealed class AuthoringFactAttribute : FactAttribute
{
    public const string Variable = "ZINDRAGRAM_AUTHOR";

    public AuthoringFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1")
            Skip = "Authoring command; set " + Variable + "=1 to run it.";
    }
}

using System;
using System.Linq;
using Xunit;
using Xunit.Sdk;

namespace Zindragram.Engine.Tests.Window;

/// <summary>
/// The window fact's discoverer is found in the assembly that runs it: a name xunit cannot load
/// drops every window test from the run without a word. Compiled into the game's tests as well.
/// </summary>
public sealed class WindowFactTests
{
    [Fact]
    public void The_window_fact_names_a_discoverer_that_this_test_assembly_holds()
    {
        var named = typeof(WindowFactAttribute).GetCustomAttributesData()
            .Single(a => a.AttributeType == typeof(XunitTestCaseDiscovererAttribute));
        string typeName = (string)named.ConstructorArguments[0].Value!;
        string assemblyName = (string)named.ConstructorArguments[1].Value!;

        Assert.Equal(typeof(WindowFactTests).Assembly.GetName().Name, assemblyName);
        Assert.Equal(typeof(WindowFactDiscoverer), Type.GetType(typeName + ", " + assemblyName));
    }
}

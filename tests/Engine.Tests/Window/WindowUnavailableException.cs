using System;

namespace Zindragram.Engine.Tests.Window;

/// <summary>
/// Thrown by a window test whose display is set but gives no window; a <see cref="WindowFactAttribute"/>
/// test that throws it is reported as skipped with its message, never as passed.
/// </summary>
public sealed class WindowUnavailableException(string reason) : Exception(reason);

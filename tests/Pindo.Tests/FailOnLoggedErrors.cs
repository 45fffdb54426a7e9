using System.Runtime.CompilerServices;
using Engine.Hosting;

namespace Pindo.Tests;

/// <summary>Every headless host of this test assembly fails the test in which an error is logged for its world.</summary>
/// <remarks>A test that expects an error switches <see cref="HeadlessHost.FailOnLoggedError"/> off on its host and checks the lines.</remarks>
internal static class FailOnLoggedErrors
{
    [ModuleInitializer]
    internal static void SwitchOn() => HeadlessHost.FailOnLoggedErrorByDefault = true;
}

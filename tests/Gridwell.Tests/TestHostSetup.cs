using System.Runtime.CompilerServices;
using Gridwell.Desktop;

namespace Gridwell.Tests;

/// <summary>Tells the engine the game's facts before any test runs, as the desktop program does at start.</summary>
internal static class TestHostSetup
{
    [ModuleInitializer]
    internal static void Apply() => GameFacts.Apply();
}

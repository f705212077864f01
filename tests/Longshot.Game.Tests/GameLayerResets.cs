using System.Runtime.CompilerServices;

namespace Longshot.Game.Tests;

/// <summary>Registers the game's resets with the shared test harness when the test assembly loads.</summary>
internal static class GameLayerResets
{
    [ModuleInitializer]
    internal static void Register() => TestHarness.AlsoReset(GameStatics.Reset);
}

using System.Runtime.CompilerServices;
using Longshot.Kits.Ads;
using Longshot.Kits.RemoteConfig;

namespace Longshot.Kits.Tests;

/// <summary>Tests that touch the process-wide world or the kits' statics run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}

/// <summary>Registers the kits' resets with the shared test harness when the test assembly loads.</summary>
internal static class KitsLayerResets
{
    [ModuleInitializer]
    internal static void Register() => TestHarness.AlsoReset(() =>
    {
        MobileAds.Reset();
        RemoteConfigService.Reset();
    });
}

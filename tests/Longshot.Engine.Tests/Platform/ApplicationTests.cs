/*
 * Checks how Application opens web addresses, announces quitting and finds its version.
 * Application keeps static state, so the constructor and Dispose both reset it around each test
 * case. In between, a recording UrlOpener collects addresses in _opened instead of starting a
 * browser, and _log collects the warnings and errors that the tests read back.
 */
using System.Reflection;
using System.Reflection.Emit;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

namespace Longshot.Engine.Tests.Platform;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which matters because they change
/// the same static state.
/// </summary>
[Collection("Engine")]
public sealed class ApplicationTests : IDisposable
{
    private readonly LogRecorder _log = new();
    private readonly List<Uri> _opened = new();

    public ApplicationTests()
    {
        PlatformState.Reset();
        // Must follow the reset, which puts the default opener back.
        Application.UrlOpener = _opened.Add;
    }

    public void Dispose()
    {
        _log.Dispose();
        PlatformState.Reset();
    }

    [Theory]
    [InlineData("https://example.com/privacy-policy", "https://example.com/privacy-policy")]
    [InlineData("http://127.0.0.1:8080/page?a=1&b=two", "http://127.0.0.1:8080/page?a=1&b=two")]
    [InlineData("HTTPS://Example.com/a b", "https://example.com/a%20b")]
    public void Absolute_web_addresses_are_opened(string url, string handedOn)
    {
        Assert.True(Application.OpenUrl(url));

        Assert.Equal(handedOn, Assert.Single(_opened).AbsoluteUri);
        Assert.Empty(_log.Warnings);
    }

    [Theory]
    [InlineData("")]
    [InlineData("example.com/page")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/file")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("\"; rm -rf ~ #")]
    [InlineData("https://")]
    public void Anything_else_is_refused_with_a_warning(string url)
    {
        Assert.False(Application.OpenUrl(url));

        Assert.Empty(_opened);
        Assert.Single(_log.Warnings, m => m.Contains($"\"{url}\""));
    }

    [Fact]
    public void A_failing_opener_is_logged_and_reported_as_not_opened()
    {
        // Process.Start throws this type when a program cannot be started. OpenUrl has to turn it
        // into a false result and one logged error.
        Application.UrlOpener = _ => throw new System.ComponentModel.Win32Exception("xdg-open not found");

        Assert.False(Application.OpenUrl("https://example.com/store"));

        Assert.Single(_log.Errors, m => m.Contains("https://example.com/store"));
    }

    [Fact]
    public void Quitting_is_raised_once_and_a_faulty_handler_does_not_stop_the_others()
    {
        var calls = new List<string>();
        Application.Quitting += () => calls.Add("first");
        // The thrower sits in the middle because a plain multicast call would stop here and never
        // reach the third handler.
        Application.Quitting += () => throw new InvalidOperationException("handler fault");
        Application.Quitting += () => calls.Add("third");

        Application.Quit();
        Application.NotifyQuitting();
        // The repeated call must add nothing: the handlers' entries and the logged fault are each
        // expected just once.
        Application.NotifyQuitting();

        Assert.True(Application.IsQuitRequested);
        Assert.Equal(["first", "third"], calls);
        Assert.Single(_log.Errors, m => m.Contains("handler fault"));
    }

    [Theory]
    [InlineData("1.2.0+4f2a9c1e", null, "1.2.0")]
    [InlineData("1.2", null, "1.2")]
    [InlineData("2.0.1-beta.3+build.7", "9.9.9.9", "2.0.1-beta.3")]
    [InlineData(null, "3.4.5.6", "3.4.5.6")]
    public void The_version_is_the_informational_one_without_build_metadata(string? informational, string? assemblyVersion, string expected)
    {
        // An assembly built in memory lets each case carry its own version data.
        var name = new AssemblyName("VersionProbe") { Version = assemblyVersion is null ? null : new Version(assemblyVersion) };
        var assembly = AssemblyBuilder.DefineDynamicAssembly(name, AssemblyBuilderAccess.Run);
        // Without the attribute the lookup falls back to the assembly version, 3.4.5.6. With it,
        // the text is cut at the plus sign and the pre-release part stays, so
        // "2.0.1-beta.3+build.7" gives "2.0.1-beta.3" and beats 9.9.9.9.
        if (informational is not null)
            assembly.SetCustomAttribute(new CustomAttributeBuilder(
                typeof(AssemblyInformationalVersionAttribute).GetConstructor([typeof(string)])!, [informational]));

        Assert.Equal(expected, Application.VersionOf(assembly));
    }

    [Fact]
    public void Without_an_entry_assembly_the_version_is_one_point_zero()
    {
        Assert.Equal("1.0", Application.VersionOf(null));

        // The override lasts until the reset in Dispose.
        Application.OverrideVersion("1.2");
        Assert.Equal("1.2", Application.Version);
    }
}

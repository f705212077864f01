using System.Reflection;
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Platform;

/// <summary>The running program: its version, quitting, and opening addresses in the browser.</summary>
public static class Application
{
    private static string? _version;
    private static string? _versionOverride;
    private static bool _quittingRaised;

    /// <summary>The program's version, as <see cref="VersionOf"/> reads it from the entry assembly.</summary>
    public static string Version => _versionOverride ?? (_version ??= VersionOf(Assembly.GetEntryAssembly()));

    /// <summary>The operating system the program runs on: "Linux", "Windows", "macOS" or its description.</summary>
    public static string Platform { get; } =
        OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    /// <summary>Set by <see cref="Quit"/>; the frame loop ends when it sees it.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>Opens an address that <see cref="OpenUrl"/> accepted. Swap it to keep tests away from the browser.</summary>
    public static Action<Uri> UrlOpener { get; set; } = SystemBrowser.Open;

    /// <summary>Raised once, by <see cref="NotifyQuitting"/>, as the program ends.</summary>
    public static event Action? Quitting;

    /// <summary>Asks the frame loop to end after the current frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    /// <summary>Raises <see cref="Quitting"/>; later calls do nothing. The frame loop calls it on the way out.</summary>
    public static void NotifyQuitting()
    {
        if (_quittingRaised) return;
        _quittingRaised = true;
        EventHandlers.Raise(Quitting, nameof(Quitting));
    }

    /// <summary>
    /// Opens <paramref name="url"/> in the system browser when it is an absolute http or https
    /// address; anything else is refused with a warning. Returns whether it was handed on.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open \"{LoggedAddress.Of(url)}\": only absolute http and https addresses are opened.");
            return false;
        }
        try
        {
            UrlOpener(address);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Could not open {LoggedAddress.Of(address.AbsoluteUri)}: {LogText.Escape(e.Message)}");
            return false;
        }
    }

    /// <summary>Reports <paramref name="version"/> as <see cref="Version"/>; null goes back to the real one.</summary>
    public static void OverrideVersion(string? version) => _versionOverride = version;

    /// <summary>
    /// The version <paramref name="assembly"/> declares: its informational version without build
    /// metadata (the part after '+'), else its assembly version, else "1.0".
    /// </summary>
    public static string VersionOf(Assembly? assembly)
    {
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational))
        {
            // The SDK appends "+<commit>"; the version players and servers compare is the part before it.
            var plus = informational.IndexOf('+');
            return plus > 0 ? informational[..plus] : informational;
        }
        return assembly?.GetName().Version?.ToString() ?? "1.0";
    }

    internal static void Reset()
    {
        _versionOverride = null;
        IsQuitRequested = false;
        _quittingRaised = false;
        Quitting = null;
        UrlOpener = SystemBrowser.Open;
    }
}

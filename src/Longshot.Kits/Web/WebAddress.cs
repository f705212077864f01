namespace Longshot.Kits.Web;

/// <summary>Address helpers: the https default for bare addresses (logged addresses go through <see cref="Longshot.Engine.Diagnostics.LoggedAddress"/>).</summary>
public static class WebAddress
{
    /// <summary>
    /// Trims <paramref name="value"/> and gives a bare host or path ("example.com/x") the https
    /// scheme. Returns empty for an empty value, and null for anything that is not then an
    /// absolute http or https address.
    /// </summary>
    public static string? Normalize(string? value)
    {
        var trimmed = value?.Trim() ?? "";
        if (trimmed.Length == 0) return "";
        var candidate = trimmed.Contains("://", StringComparison.Ordinal) ? trimmed : "https://" + trimmed;
        return WebRequest.TryParseAddress(candidate, out var address) && address.Host.Length > 0 ? candidate : null;
    }
}

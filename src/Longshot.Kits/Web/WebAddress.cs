namespace Longshot.Kits.Web;

/// <summary>Address helpers: the https default for bare addresses, and hiding secrets before an address is logged.</summary>
public static class WebAddress
{
    public const string Hidden = "***";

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

    /// <summary>
    /// Returns <paramref name="url"/> with the user information before the host
    /// ("user:secret@") replaced by <see cref="Hidden"/>, so an address can be logged.
    /// </summary>
    public static string HideUserInfo(string url)
    {
        int scheme = url.IndexOf("://", StringComparison.Ordinal);
        int start = scheme < 0 ? 0 : scheme + 3;
        int end = url.IndexOfAny(['/', '?', '#'], start);
        if (end < 0) end = url.Length;
        if (end <= start) return url;
        int at = url.LastIndexOf('@', end - 1, end - start);
        return at < 0 ? url : url[..start] + Hidden + url[at..];
    }

    /// <summary>Returns <paramref name="url"/> with the values of the named query keys replaced by <see cref="Hidden"/>.</summary>
    public static string RedactQuery(string url, params string[] secretKeys)
    {
        int query = url.IndexOf('?');
        if (query < 0) return url;
        int fragment = url.IndexOf('#', query);
        var end = fragment < 0 ? url.Length : fragment;
        var pairs = url[(query + 1)..end].Split('&');
        for (int i = 0; i < pairs.Length; i++)
        {
            int equals = pairs[i].IndexOf('=');
            var key = equals < 0 ? pairs[i] : pairs[i][..equals];
            if (secretKeys.Contains(Uri.UnescapeDataString(key), StringComparer.OrdinalIgnoreCase))
                pairs[i] = key + "=" + Hidden;
        }
        return url[..(query + 1)] + string.Join('&', pairs) + url[end..];
    }
}

namespace Longshot.Engine.Diagnostics;

/// <summary>
/// An address made fit for the log: the user information before the host ("user:secret@") and the
/// values of query (and fragment) parameters whose names say they are secrets become
/// <see cref="Hidden"/>, and control characters are escaped. Every address that reaches the log
/// goes through <see cref="Of"/>.
/// </summary>
public static class LoggedAddress
{
    public const string Hidden = "***";

    /// <summary>Words that mark a parameter as a secret, alone or at the end of a word ("access_token", "apiKey", "apikey").</summary>
    private static readonly string[] SecretWords = ["token", "key", "secret", "password", "passwd", "pword", "pwd", "auth", "authorization"];

    public static string Of(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "";
        return LogText.Escape(MaskParameters(HideUserInfo(url)));
    }

    /// <summary>Whether a parameter named <paramref name="name"/> holds a secret by the words it is made of.</summary>
    public static bool IsSecretName(string name)
    {
        foreach (var word in Words(name))
            foreach (var secret in SecretWords)
                if (word.EndsWith(secret, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>"access_token" → access, token; "apiKey" → api, Key; "X-Auth-Token" → X, Auth, Token.</summary>
    private static IEnumerable<string> Words(string name)
    {
        int start = 0;
        for (int i = 0; i <= name.Length; i++)
        {
            bool end = i == name.Length || !char.IsLetterOrDigit(name[i]) || (i > start && char.IsUpper(name[i]) && char.IsLower(name[i - 1]));
            if (!end) continue;
            if (i > start) yield return name[start..i];
            start = i < name.Length && !char.IsLetterOrDigit(name[i]) ? i + 1 : i;
        }
    }

    private static string HideUserInfo(string url)
    {
        // Only an address with an authority ("scheme://") has user information; "mailto:a@b" has none.
        int scheme = url.IndexOf("://", StringComparison.Ordinal);
        if (scheme < 0) return url;
        int start = scheme + 3;
        int end = url.IndexOfAny(['/', '?', '#'], start);
        if (end < 0) end = url.Length;
        if (end <= start) return url;
        int at = url.LastIndexOf('@', end - 1, end - start);
        return at < 0 ? url : url[..start] + Hidden + url[at..];
    }

    /// <summary>Masks the secret parameters of the query and of the fragment (where some sign-ins put their tokens).</summary>
    private static string MaskParameters(string url)
    {
        int query = url.IndexOf('?');
        int fragment = url.IndexOf('#');
        if (query > fragment && fragment >= 0) query = -1;
        string head = url, queryPart = "", fragmentPart = "";
        if (fragment >= 0)
        {
            fragmentPart = url[(fragment + 1)..];
            head = url[..fragment];
        }
        if (query >= 0)
        {
            queryPart = head[(query + 1)..];
            head = head[..query];
        }
        var masked = head;
        if (query >= 0) masked += "?" + MaskPairs(queryPart);
        if (fragment >= 0) masked += "#" + (fragmentPart.Contains('=') ? MaskPairs(fragmentPart) : fragmentPart);
        return masked;
    }

    private static string MaskPairs(string pairsText)
    {
        var pairs = pairsText.Split('&');
        for (int i = 0; i < pairs.Length; i++)
        {
            int equals = pairs[i].IndexOf('=');
            if (equals < 0) continue;
            var key = pairs[i][..equals];
            string name;
            try { name = Uri.UnescapeDataString(key); }
            catch (UriFormatException) { name = key; }
            if (IsSecretName(name)) pairs[i] = key + "=" + Hidden;
        }
        return string.Join('&', pairs);
    }
}

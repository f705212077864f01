using System.Text.Json;

/// <summary>
/// The remote configuration: the test-identifier switch, the rate-us switch and the ad unit
/// identifiers. Parsed by member name: unknown members are ignored, a member of the wrong type
/// rejects the whole text, and so does a text without the identifiers the ad manager reads
/// (<see cref="RequiredIds"/> inside "AdmobIds", unless "IsTestingIds" is true), which would
/// blank every ad unit. The other members may be missing and keep their defaults (false, empty).
/// </summary>
[Serializable]
public struct FetchedData
{
    public bool IsTestingIds;
    public bool RateUs;
    public AdIdsStruct AdmobIds;

    public FetchedData()
    {
        AdmobIds = new AdIdsStruct();
    }

    [Serializable]
    public struct AdIdsStruct
    {
        public string AppOpen_ID = "";
        public string Medium_Rectangle_ID = "";
        public string AppID = "";
        public string Rewarded_ID = "";
        public string interstitial_ID = "";
        public string Banner_ID = "";

        public AdIdsStruct()
        {
        }
    }

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The identifiers the ad manager reads; each must be a string in "AdmobIds".</summary>
    public static readonly string[] RequiredIds = { "Banner_ID", "Medium_Rectangle_ID", "interstitial_ID", "Rewarded_ID" };

    /// <summary>
    /// What the text lacks for the ad manager, or null: the unit identifiers, unless the text
    /// switches to the test identifiers, which replace them all.
    /// </summary>
    private static string? LacksIdentifiers(JsonElement root)
    {
        if (root.TryGetProperty(nameof(IsTestingIds), out var testing) && testing.ValueKind == JsonValueKind.True) return null;
        if (!root.TryGetProperty(nameof(AdmobIds), out var ids) || ids.ValueKind != JsonValueKind.Object)
            return $"the text has no \"{nameof(AdmobIds)}\" object";
        var missing = Array.FindAll(RequiredIds, id => !ids.TryGetProperty(id, out var value) || value.ValueKind != JsonValueKind.String);
        if (missing.Length == 0) return null;
        return $"\"{nameof(AdmobIds)}\" lacks the string {(missing.Length == 1 ? "member" : "members")} {string.Join(", ", missing)}";
    }

    /// <summary>Parses <paramref name="json"/>; on failure <paramref name="error"/> says why and <paramref name="data"/> is the default.</summary>
    public static bool TryParse(string json, out FetchedData data, out string error)
    {
        data = new FetchedData();
        error = "";
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "the text is empty";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the text is not a JSON object";
                return false;
            }
            if (LacksIdentifiers(document.RootElement) is { } lacking)
            {
                error = lacking;
                return false;
            }
            var parsed = document.RootElement.Deserialize<FetchedData>(Options);
            // An explicit null in an optional member keeps the default, like a missing member.
            var read = parsed.AdmobIds;
            parsed.AdmobIds = new AdIdsStruct
            {
                AppOpen_ID = read.AppOpen_ID ?? "",
                Medium_Rectangle_ID = read.Medium_Rectangle_ID ?? "",
                AppID = read.AppID ?? "",
                Rewarded_ID = read.Rewarded_ID ?? "",
                interstitial_ID = read.interstitial_ID ?? "",
                Banner_ID = read.Banner_ID ?? "",
            };
            data = parsed;
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }
}

using System.Text.Json;

/// <summary>
/// The remote configuration: the test-identifier switch, the rate-us switch and the ad unit
/// identifiers. Parsed by member name: missing members keep their defaults (false, empty),
/// unknown members are ignored, a member of the wrong type rejects the whole text.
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
            var parsed = document.RootElement.Deserialize<FetchedData>(Options);
            // An explicit null keeps the default, like a missing member.
            var ids = parsed.AdmobIds;
            parsed.AdmobIds = new AdIdsStruct
            {
                AppOpen_ID = ids.AppOpen_ID ?? "",
                Medium_Rectangle_ID = ids.Medium_Rectangle_ID ?? "",
                AppID = ids.AppID ?? "",
                Rewarded_ID = ids.Rewarded_ID ?? "",
                interstitial_ID = ids.interstitial_ID ?? "",
                Banner_ID = ids.Banner_ID ?? "",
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

using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Longshot.Engine.Platform;

/// <summary>One kill record: the device, the level and the lifetime kill count, in that member order.</summary>
[Serializable]
public class JsonData
{
    [JsonPropertyOrder(0)] public string name = "";
    [JsonPropertyOrder(1)] public string level = "";
    [JsonPropertyOrder(2)] public string review = "";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // Device names may hold any letters; only what JSON itself requires is escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The record of this device for <paramref name="levelNo"/>.</summary>
    public static JsonData ForThisDevice(string levelNo) => new()
    {
        name = SystemInfo.DeviceUniqueIdentifier,
        level = levelNo,
        review = SystemInfo.DeviceName + SystemInfo.DeviceModel + "Total Killed :"
            + Preferences.GetInt(PreferenceKeys.TotalKilled).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Compact JSON, no whitespace between tokens.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, Options);
}

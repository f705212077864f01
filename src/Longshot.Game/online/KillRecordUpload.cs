using System.Collections;
using System.Globalization;
using System.Text;
using Longshot.Engine.Diagnostics;
using Longshot.Kits.Web;

/// <summary>
/// The kill-record upload that the level button and the result panel both offer as their
/// <c>Upload(LevelNo)</c> routine: one JSON record posted to the record server. A failed
/// upload is logged and dropped.
/// </summary>
public static class KillRecordUpload
{
    public const string RecordPath = "/api/create_zpm_record.php";

    /// <summary>The server gets this long to answer before the upload is dropped.</summary>
    public const float DefaultTimeoutSeconds = 15f;

    public static string RecordAddress(GameSettings settings)
        => settings.RecordServerUrl.Length == 0 ? "" : settings.RecordServerUrl.TrimEnd('/') + RecordPath;

    /// <summary>Posts this device's record for <paramref name="LevelNo"/>; ends when the request has finished.</summary>
    public static IEnumerator Upload(string LevelNo, float timeoutSeconds = DefaultTimeoutSeconds)
    {
        var json = JsonData.ForThisDevice(LevelNo).ToJson();
        var request = WebRequest.Post(RecordAddress(GameSettings.Current), Encoding.UTF8.GetBytes(json), "application/json");
        request.Timeout = TimeSpan.FromSeconds(timeoutSeconds);
        Log.Info(LogText.Escape(json));
        var answer = request.Send();
        yield return answer;

        if (!answer.IsSuccess)
        {
            Log.Warning("Erro: " + LogText.Escape(answer.Error));
            yield break;
        }
        Log.Info("All OK");
        Log.Info("Status Code: " + answer.ResponseCode.ToString(CultureInfo.InvariantCulture));
        Log.Info(LogText.Escape(answer.Text));
    }
}

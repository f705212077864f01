namespace Longshot.Kits.Web;

/// <summary>What came back from one request: result, status code, body and error text.</summary>
internal sealed record WebResponse(WebRequestResult Result, long ResponseCode, byte[] Data, string Error)
{
    public static WebResponse Failed(WebRequestResult result, string error, long responseCode = 0)
        => new(result, responseCode, Array.Empty<byte>(), error);
}

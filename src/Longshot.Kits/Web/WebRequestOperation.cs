using System.Text;
using Longshot.Engine.Scheduling;

namespace Longshot.Kits.Web;

/// <summary>
/// A request in flight. It completes on the main thread; a routine can yield it to wait.
/// </summary>
public sealed class WebRequestOperation : IWaitCondition
{
    private Action<WebRequestOperation>? completed;
    private string? text;

    internal WebRequestOperation()
    {
    }

    public bool IsDone { get; private set; }

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>The HTTP status code; 0 when no answer came.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The answer body as it was read (empty on a connection error or an oversized body).</summary>
    public byte[] Data { get; private set; } = Array.Empty<byte>();

    /// <summary>The answer body decoded as UTF-8.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(Data);

    /// <summary>Why the request failed; empty on success. Never holds the address.</summary>
    public string Error { get; private set; } = "";

    public bool IsSuccess => Result == WebRequestResult.Success;

    bool IWaitCondition.KeepWaiting => !IsDone;

    /// <summary>Raised on the main thread when the request has finished; at once if it already has.</summary>
    public event Action<WebRequestOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    internal void Complete(WebResponse response)
    {
        Result = response.Result;
        ResponseCode = response.ResponseCode;
        Data = response.Data;
        Error = response.Error;
        IsDone = true;
        var handlers = completed;
        completed = null;
        handlers?.Invoke(this);
    }
}

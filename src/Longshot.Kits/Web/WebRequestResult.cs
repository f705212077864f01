namespace Longshot.Kits.Web;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    InProgress,
    Success,
    /// <summary>No answer: bad address, refused or reset connection, unknown host, time-out.</summary>
    ConnectionError,
    /// <summary>The server answered with an error status; the body was still read.</summary>
    ProtocolError,
    /// <summary>The answer could not be taken in, e.g. a body over the size limit.</summary>
    DataProcessingError,
}

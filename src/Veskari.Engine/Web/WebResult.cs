namespace Veskari.Engine.Web;

/// <summary>How a web request ended.</summary>
public enum WebResult
{
    /// <summary>Still running.</summary>
    InProgress,
    Success,
    /// <summary>No answer reached us: a bad address, a refused or dropped connection.</summary>
    ConnectionError,
    /// <summary>The server answered with a status outside 2xx; its body is still there.</summary>
    ProtocolError,
    /// <summary>No whole answer within the request's time limit.</summary>
    Timeout,
    /// <summary>An answer came, but its body could not be used (too large, or not an image).</summary>
    DataProcessingError,
}

namespace Corvane.Engine;

/// <summary>A request's outcome in short.</summary>
public enum WebResult
{
    InProgress,
    Success,

    /// <summary>No whole answer: refused, cut off, aborted or timed out.</summary>
    ConnectionError,

    /// <summary>The server answered with a status of 400 or more.</summary>
    ProtocolError,
}

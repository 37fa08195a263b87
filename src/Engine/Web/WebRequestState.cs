namespace Corvane.Engine;

/// <summary>How far a request got. The numbers appear in error reports, so they are fixed.</summary>
public enum WebRequestState
{
    Initial = 0,
    Queued = 1,
    Processing = 2,

    /// <summary>An answer arrived whole, whatever its status.</summary>
    Finished = 3,
    Error = 4,
    Aborted = 5,
    ConnectionTimedOut = 6,
    TimedOut = 7,
}

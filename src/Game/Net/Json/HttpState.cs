namespace Corvane.Network;

/// <summary>Where a JSON request is in its life.</summary>
public enum HttpState
{
    none,
    waitSend,
    sending,
    finish,
    timeTooLong,
    done,
    pamarsInvalid,
}

/// <summary>Codes that a JSON request reports besides HTTP statuses and <see cref="WebRequestState"/>s.</summary>
public enum HttpCodeState
{
    jsonError = 2,
    Finished = 3,
    error = 4,
    TimedOut = 7,
}

/// <summary>The verb of a JSON request.</summary>
public enum HTTPMethodType : byte
{
    none,
    GET,
    POST,
    PUT,
    DELETE,
    HEAD,
    PATCH,
    OPTIONS,
}

namespace Corvane.Sdk;

/// <summary>How far the player allows tracking across apps.</summary>
public enum ATTStatus
{
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}

/// <summary>The advertising identifier's consent. This platform asks nobody: tracking is allowed and the identifier is all zeros.</summary>
public static class ATTControl
{
    public const string ZeroIdentifier = "00000000-0000-0000-0000-000000000000";

    private static Action<ATTStatus, string>? _callback;

    public static bool AuthorizationAvailable => false;

    public static bool IsAdvertisingTrackingEnabled() => true;

    public static ATTStatus GetAuthorizationStatus(bool compatible) => ATTStatus.Authorized;

    public static void RequestAdvertisingIdentifier(bool compatible, Action<ATTStatus, string>? callback) =>
        Answer(ref _callback, callback);

    public static void RequestAdvertisingIdentifier(Action<ATTStatus, string>? callback) => Answer(ref _callback, callback);

    /// <summary>Keeps the callback as the pending one, answers it at once, and forgets it.</summary>
    internal static void Answer(ref Action<ATTStatus, string>? pending, Action<ATTStatus, string>? callback)
    {
        pending = callback;
        pending?.Invoke(ATTStatus.Authorized, ZeroIdentifier);
        pending = null;
    }
}

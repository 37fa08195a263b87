namespace Corvane.Sdk;

// The identifiers that only the other platform has.
public static partial class SDKAPIUtil
{
    private static Action<ATTStatus, string>? _idfaCallback;

    public static void RequestIdfa(bool compatible, Action<ATTStatus, string>? callback) => ATTControl.Answer(ref _idfaCallback, callback);

    public static void RequestIdfa(Action<ATTStatus, string>? callback) => ATTControl.Answer(ref _idfaCallback, callback);

    public static string? getTeamId() => null;

    public static string? getBundleId() => null;
}

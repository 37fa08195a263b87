namespace Corvane.Core;

/// <summary>Posts each line to a log collector, without waiting for an answer. Without an address it sends nothing.</summary>
public class RemoteLogger(string remoteURL = "") : ILog
{
    private readonly HttpClient _client = new();

    public bool IsEnable => remoteURL != "";

    public virtual void Write(TolvexLogger.LogLevel level, string message, string? tag = null)
    {
        if (!IsEnable)
            return;

        var address = new PathObject(remoteURL + "/log");
        address.AddKeyword("msg", message);
        address.AddKeyword("tag", tag ?? level.ToString().ToLowerInvariant());
        _ = _client.PostAsync(address.GetRequestUrl(), null);
    }
}

/// <summary>Writes to the engine's diagnostics as well as to a collector.</summary>
public sealed class EngineAndRemoteLogger(string remoteURL = "") : RemoteLogger(remoteURL)
{
    private readonly EngineLogger _engine = new();

    public override void Write(TolvexLogger.LogLevel level, string message, string? tag = null)
    {
        _engine.Write(level, message);
        base.Write(level, message, tag);
    }
}

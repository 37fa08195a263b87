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

        _ = _client.PostAsync(Address(remoteURL, message, tag ?? level.ToString().ToLowerInvariant()), null);
    }

    /// <summary>The line is form-encoded; the tag goes as it is.</summary>
    public static string Address(string remoteURL, string message, string tag) => $"{remoteURL}/log?msg={PathObject.EscapeURL(message)}&tag={tag}";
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

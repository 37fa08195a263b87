/*
 * Turns a log line into a POST whose whole content sits in the query string, and offers a variant
 * that writes to the engine's log first. The public methods choose the level word and pass through
 * Send, which does nothing when the address is empty. The combined logger overrides each of them
 * to run an EngineLogger call and then the base method, so its engine lines appear even without a
 * collector address.
 */
namespace Corvane.Core;

/// <summary>Posts each line to a log collector with a word for its level, without waiting for an answer. Without an address it sends nothing.</summary>
public class RemoteLogger(string remoteURL = "") : ILog
{
    /// <summary>
    /// Shared by all instances, so that connections are reused rather than opened per logger.
    /// </summary>
    private static readonly HttpClient Client = new();

    public bool IsEnable => remoteURL != "";

    public virtual void Debug(string message) => Send(message, "debug");

    public virtual void Warning(string message) => Send(message, "warning");

    public virtual void Error(string message) => Send(message, "error");

    public virtual void Exception(Exception exception) => Send(exception.ToString(), "exception");

    public virtual void Error(Exception e) => Send(e.ToString(), "error");

    /// <summary>
    /// The format is filled before Send looks at the address, so a bad one throws even when nothing
    /// would be sent.
    /// </summary>
    public virtual void Warning(string message, params object?[] args) => Send(TolvexLogger.Fill(message, args), "warning");

    public virtual void Debug(string message, params object?[] args) => Send(TolvexLogger.Fill(message, args), "debug");

    public virtual void Error(string message, params object?[] args) => Send(TolvexLogger.Fill(message, args), "error");

    /// <summary>
    /// The caller's tag takes the place of the level word.
    /// </summary>
    public virtual void Log(string message, string tag) => Send(message, tag);

    /// <summary>The line is form-encoded; the tag goes as it is.</summary>
    public static string Address(string remoteURL, string message, string tag) => $"{remoteURL}/log?msg={PathObject.EscapeURL(message)}&tag={tag}";

    private void Send(string message, string tag)
    {
        // The body is null because the address carries the text: "a b" at level debug ends in
        // /log?msg=a+b&tag=debug. The task is dropped, so a request that fails later does not
        // reach the caller.
        if (IsEnable)
            _ = Client.PostAsync(Address(remoteURL, message, tag), null);
    }
}

/// <summary>Writes to the engine's diagnostics, then to a collector.</summary>
public sealed class EngineAndRemoteLogger(string remoteURL = "") : RemoteLogger(remoteURL)
{
    private readonly EngineLogger engine = new();

    public override void Debug(string message) => Both(() => engine.Debug(message), () => base.Debug(message));

    public override void Warning(string message) => Both(() => engine.Warning(message), () => base.Warning(message));

    public override void Error(string message) => Both(() => engine.Error(message), () => base.Error(message));

    public override void Exception(Exception exception) => Both(() => engine.Error(exception), () => base.Exception(exception));

    public override void Error(Exception e) => Both(() => engine.Error(e), () => base.Error(e));

    /// <summary>
    /// Matches EngineLogger, where a formatted warning is a plain line; the collector still gets
    /// the word "warning".
    /// </summary>
    public override void Warning(string message, params object?[] args) =>
        Both(() => engine.Debug(message, args), () => base.Warning(message, args));

    public override void Debug(string message, params object?[] args) => Both(() => engine.Debug(message, args), () => base.Debug(message, args));

    /// <summary>
    /// Each side fills the format for itself.
    /// </summary>
    public override void Error(string message, params object?[] args) => Both(() => engine.Error(message, args), () => base.Error(message, args));

    // The engine's line is the message alone; the collector gets the tag.
    public override void Log(string message, string tag) => Both(() => engine.Debug(message), () => base.Log(message, tag));

    private static void Both(Action toEngine, Action toCollector)
    {
        // The engine goes first, and if its call throws, the collector gets nothing.
        toEngine();
        toCollector();
    }
}

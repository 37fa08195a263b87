/*
 * Defines the back end that TolvexLogger calls once a line has passed its level filter, with one
 * implementation over Diagnostics and one over a file. Overloads with arguments fill their format
 * through TolvexLogger.Fill, in the invariant culture, before writing. A format that cannot be
 * filled therefore throws to the caller and nothing is written.
 */
namespace Corvane.Core;

/// <summary>Where <see cref="TolvexLogger"/> sends its lines.</summary>
public interface ILog
{
    void Warning(string message);

    void Debug(string message);

    void Error(string message);

    void Exception(Exception exception);

    /// <summary>
    /// A call with one string binds to the plain overload above, so its braces stay text; only a
    /// call with arguments treats the message as a format.
    /// </summary>
    void Warning(string message, params object?[] args);

    void Debug(string message, params object?[] args);

    void Error(string message, params object?[] args);

    /// <param name="tag">The caller's own tag.</param>
    void Log(string message, string tag);
}

/// <summary>Writes to the engine's diagnostics. A formatted warning goes out as a plain line.</summary>
public sealed class EngineLogger : ILog
{
    public void Debug(string message) => Diagnostics.Trace(message);

    public void Warning(string message) => Diagnostics.Report(Problem.Warning, message);

    public void Error(string message) => Diagnostics.Report(Problem.Error, message);

    public void Exception(Exception exception) => Diagnostics.Report(exception);

    /// <summary>
    /// Not part of ILog; EngineAndRemoteLogger calls it for both its exception methods.
    /// </summary>
    public void Error(Exception e) => Diagnostics.Report(e);

    public void Warning(string message, params object?[] args) => Debug(TolvexLogger.Fill(message, args));

    /// <summary>
    /// The filled text is a single string, so the inner call binds to the plain overload and does
    /// not recurse.
    /// </summary>
    public void Debug(string message, params object?[] args) => Debug(TolvexLogger.Fill(message, args));

    public void Error(string message, params object?[] args) => Error(TolvexLogger.Fill(message, args));

    public void Log(string message, string tag) => Debug($"[{tag}]{message}");
}

/// <summary>Writes each line to a file, flushed at once; the file is opened without being emptied and written from its start.</summary>
public sealed class FileLogger(string path) : ILog
{
    /// <summary>
    /// Sharing for read and write lets others open the file while it is being logged to. Writing
    /// starts at byte 0, so 30 new bytes over an old 100 leave the last 70 as they were.
    /// </summary>
    private readonly StreamWriter stream =
        new(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite)) { AutoFlush = true };

    /// <summary>
    /// Like Info and Fatal, this is outside ILog and needs a reference typed as FileLogger.
    /// </summary>
    public void Trace(string message) => stream.WriteLine(message);

    public void Info(string message) => stream.WriteLine(message);

    public void Fatal(string message, params object?[] args) => stream.WriteLine(TolvexLogger.Fill(message, args));

    public void Debug(string message) => stream.WriteLine(message);

    public void Warning(string message) => stream.WriteLine(message);

    public void Error(string message) => stream.WriteLine(message);

    public void Exception(Exception exception) => stream.WriteLine(exception.ToString());

    public void Warning(string message, params object?[] args) => stream.WriteLine(TolvexLogger.Fill(message, args));

    public void Debug(string message, params object?[] args) => stream.WriteLine(TolvexLogger.Fill(message, args));

    public void Error(string message, params object?[] args) => stream.WriteLine(TolvexLogger.Fill(message, args));

    public void Log(string message, string tag) => stream.WriteLine($"[{tag}]{message}");
}

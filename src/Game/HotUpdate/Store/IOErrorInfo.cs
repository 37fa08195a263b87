/*
 * Carries one file failure from FileHelper to the error callbacks; its values are fixed at
 * construction, and ToString gives them as JSON for the log.
 */
namespace Corvane.HotUpdate;

public enum IOErrorCode { None, DiskFull, FileNotFound, IOError, SDKError }

public enum IO_Action { Unknown, Read, Write, Move, Verify }

/// <summary>One file failure.</summary>
public sealed class IOErrorInfo(IOErrorCode code, string message, IO_Action action, string path, string path2 = "") : InfoBase
{
    public IOErrorCode ErrorCode => code;
    public string ErrorMsg => message;
    public string Path => path;
    public string Path2 => path2;
    public IO_Action Action => action;
}

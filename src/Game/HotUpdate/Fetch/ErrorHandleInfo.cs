using System.Text.Json.Serialization;

namespace Corvane.HotUpdate;

public enum ErrorCode
{
    None,
    UserCancel,
    SDKError,
    Check_TimeOut,
    Check_ServerError,
    Check_NetworkError,
    Check_IOError,
    Download_Timeout,
    Download_NetWorkError,
    Download_VerifyFail,
    Download_IOError,
    Resolve_IOError,
}

/// <summary>One error of a fetch. Its text in a log line is its JSON, so a kind carries only what it has.</summary>
public class ErrorHandleInfo(ErrorCode code, string message) : InfoBase
{
    // Ahead of the fields of each kind, which a line would otherwise show first.
    [JsonPropertyOrder(-1)]
    public ErrorCode ErrorCode => code;

    [JsonPropertyOrder(-1)]
    public string ErrorMsg => message;
}

/// <summary>A failure to learn what is offered, or what is here already.</summary>
public sealed class ErrorHandleInfoCheck(ErrorCode code, string message, ServerErrorInfo? serverError, IOErrorInfo? ioError)
    : ErrorHandleInfo(code, message)
{
    public ServerErrorInfo? ServerError => serverError;
    public IOErrorInfo? IOError => ioError;
}

/// <summary>A failure to get one bundle.</summary>
public sealed class ErrorHandleInfoDownload(ErrorCode code, string message, string bundleName, IOErrorInfo? ioError)
    : ErrorHandleInfo(code, message)
{
    public string BundleName => bundleName;

    /// <summary>No report names the group: the line that logs the error shows -1.</summary>
    public int GroupID { get; } = -1;

    public int GroupVersion { get; } = -1;

    public IOErrorInfo? IOError => ioError;
}

/// <summary>A failure to put downloaded bundles to use.</summary>
public sealed class ErrorHandleInfoResolve(ErrorCode code, string message, IOErrorInfo? ioError) : ErrorHandleInfo(code, message)
{
    public IOErrorInfo? IOError => ioError;
}

/// <summary>The library's error texts, as reports know them.</summary>
public static class AEErrorMsg
{
    public const string USER_CANCEL = "User Cancel";
    public const string DOWNLOAD_CHECK_MORE_BUNDLE = "Download check, more groups get from server than local download description";
    public const string DOWNLOAD_EMPTY_URL_OR_Path = "Download has empty url or path";
    public const string DOWNLOAD_INFO_MISS = "Donwloadinfo miss";
    public const string DOWNLOAD_VERIFT_FAILED = "Download verify failed";
    public const string DOWNLOAD_SAVE_JSON_EXCEPTION = "Download save json exception";
    public const string DOWNLOAD_VERIFY_EXCEPTION = "Download verify exception";
    public const string RESOLVE_DIFFERENT_GROUP = "Resolve has no bundle in group";
    public const string FILE_NOT_EXIST = "File not exist";
    public const string JSON_DESERIALIZE_EXCEPTION = "Json deserialize exception";
}

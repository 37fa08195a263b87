using System.Text.Json;
using OnFileError = System.Action<string, Corvane.HotUpdate.IOErrorInfo>;

namespace Corvane.HotUpdate;

public static partial class FileHelper
{
    // A null where a record needs a value makes the file unparsable, so no reader has to look for one.
    private static readonly JsonSerializerOptions Json = new() { RespectNullableAnnotations = true };

    public static void SaveJson(string path, object record, Action<string>? onFinish = null, OnFileError? onError = null) =>
        SaveText(path, ToJson(record), onFinish, onError);

    public static void SaveLocalJson(string path, object record, Action<string>? onFinish = null, OnFileError? onError = null) =>
        SaveLocalText(path, ToJson(record), onFinish, onError);

    /// <summary>A missing or empty file gives no record. One that cannot be parsed fails with <see cref="IOErrorCode.SDKError"/>.</summary>
    public static void LoadLocalJson<T>(string path, Action<string, T?>? callback, OnFileError? onError = null) where T : class =>
        LoadLocalText(path, Parsed(nameof(LoadLocalJson), FilePath.Absolute(path), callback, onError), onError);

    public static void LoadStreamingJson<T>(string path, Action<string, T?>? callback, OnFileError? onError = null) where T : class =>
        LoadStreamingText(path, Parsed(nameof(LoadStreamingJson), StreamingPath(path), callback, onError), onError);

    public static void LoadDownloadingDescription(
        int groupId, int groupVersion, Action<DownloadInfo?> callback, Action<IOErrorInfo> onError) =>
        LoadLocalJson<DownloadInfo>(
            FilePath.DownloadingDescriptionPath(groupId, groupVersion), (_, info) => callback(info), (_, error) => onError(error));

    internal static string ToJson(object? record) => JsonSerializer.Serialize(record, Json);

    private static Action<string, string> Parsed<T>(string operation, string file, Action<string, T?>? callback, OnFileError? onError)
        where T : class => (path, text) =>
    {
        T? record;
        try
        {
            record = text == "" ? null : JsonSerializer.Deserialize<T>(text, Json);
        }
        catch (JsonException failure)
        {
            ALog.LogErrorFormat("[FileHelper]{0} Deserialize exception,  path::{1},  jsonstr::{2},  exception::{3}", operation, path, text, failure);
            onError?.Invoke(path, new IOErrorInfo(IOErrorCode.SDKError, AEErrorMsg.JSON_DESERIALIZE_EXCEPTION, IO_Action.Read, file));
            return;
        }

        callback?.Invoke(path, record);
    };
}

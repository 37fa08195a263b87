/*
 * Stores records as JSON through the text operations of the same class. Saving serializes first
 * and then writes; loading hands the text reader a callback built by Parsed, which turns the text
 * into a record and calls either the caller's callback or onError. A read that fails goes straight
 * to onError and never reaches Parsed.
 */
using System.Text.Json;
using OnFileError = System.Action<string, Corvane.HotUpdate.IOErrorInfo>;

namespace Corvane.HotUpdate;

public static partial class FileHelper
{
    // A null where a record needs a value makes the file unparsable, so no reader has to look for one.
    private static readonly JsonSerializerOptions Json = new() { RespectNullableAnnotations = true };

    /// <summary>
    /// Parsed fills the places in the order path, text, exception, and the streaming message below
    /// takes the same three.
    /// </summary>
    private const string LocalJsonFailed = "[FileHelper]LoadLocalJson Deserialize exception,  path::{0},  jsonstr::{1},  exception::{2}";
    private const string StreamingJsonFailed =
        "[FileHelper]LoadStreamingJson Deserialize exception,  path::{0},  jsonstr::{1},  exception::{2}";

    public static void SaveJson(string path, object record, Action<string>? onFinish = null, OnFileError? onError = null) =>
        SaveText(path, ToJson(record), onFinish, onError);

    /// <summary>
    /// Both callbacks receive the absolute path, because SaveLocalText passes that on.
    /// </summary>
    public static void SaveLocalJson(string path, object record, Action<string>? onFinish = null, OnFileError? onError = null) =>
        SaveLocalText(path, ToJson(record), onFinish, onError);

    /// <summary>A missing or empty file gives no record. One that cannot be parsed fails with <see cref="IOErrorCode.SDKError"/>.</summary>
    public static void LoadLocalJson<T>(string path, Action<string, T?>? callback, OnFileError? onError = null) where T : class =>
        LoadLocalText(path, Parsed(LocalJsonFailed, FilePath.Absolute(path), callback, onError), onError);

    public static void LoadStreamingJson<T>(string path, Action<string, T?>? callback, OnFileError? onError = null) where T : class =>
        LoadStreamingText(path, Parsed(StreamingJsonFailed, StreamingPath(path), callback, onError), onError);

    public static void LoadDownloadingDescription(
        int groupId, int groupVersion, Action<DownloadInfo?> callback, Action<IOErrorInfo> onError) =>
        LoadLocalJson<DownloadInfo>(
            FilePath.DownloadingDescriptionPath(groupId, groupVersion), (_, info) => callback(info), (_, error) => onError(error));

    /// <summary>
    /// The parameter is object, so the members of the runtime type are written; a null record
    /// becomes the text null.
    /// </summary>
    internal static string ToJson(object? record) => JsonSerializer.Serialize(record, Json);

    private static Action<string, string> Parsed<T>(string failed, string file, Action<string, T?>? callback, OnFileError? onError)
        where T : class => (path, text) =>
    {
        T? record;
        try
        {
            // The serializer throws on empty text, so that case is settled first.
            record = text == "" ? null : JsonSerializer.Deserialize<T>(text, Json);
        }
        catch (JsonException failure)
        {
            ALog.LogErrorFormat(failed, path, text, failure);
            onError?.Invoke(path, new IOErrorInfo(IOErrorCode.SDKError, AEErrorMsg.JSON_DESERIALIZE_EXCEPTION, IO_Action.Read, file));
            return;
        }

        // Outside the try, so a JsonException thrown by the callback is not reported as a bad
        // file.
        callback?.Invoke(path, record);
    };
}

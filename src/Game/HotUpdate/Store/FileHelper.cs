/*
 * Reads, writes, moves and checks files, holding no state of its own. Callback operations on the
 * data folder pass their work to Attempt, which runs it at once, turns file exceptions into an
 * IOErrorInfo and otherwise logs the result and calls onFinish. Packed content goes through
 * LoadStreaming, which reads in the background and has its own error path. Text is a UTF-8 layer
 * over the byte operations. The plain existence and folder methods take no callbacks, so their
 * exceptions reach the caller.
 */
using System.Text;
using OnFileError = System.Action<string, Corvane.HotUpdate.IOErrorInfo>;

namespace Corvane.HotUpdate;

/// <summary>
/// The library's file operations. Each ends in exactly one of its callbacks: inside the call for the data folder, in a later frame
/// for the packed content.
/// </summary>
public static partial class FileHelper
{
    /// <summary>
    /// Values of Exception.HResult: on Windows the low 16 bits hold the system error, 0x70 being
    /// 112, while on Unix .NET puts the bare errno there. The casts need unchecked because the
    /// literals exceed int.MaxValue.
    /// </summary>
    private const int WindowsDiskFull = unchecked((int)0x80070070), WindowsHandleDiskFull = unchecked((int)0x80070027), UnixNoSpace = 28;

    public static string StreamingAssetPathBase => Application.ContentPath;

    public static bool LocalFileExists(string path) => Logged(nameof(LocalFileExists), path, File.Exists(FilePath.Absolute(path)));

    /// <summary>
    /// Null or empty gives false; the check comes first because Path.Combine in FilePath.Absolute
    /// throws on null.
    /// </summary>
    public static bool ExistsLocalFile(string? path) =>
        Logged(nameof(ExistsLocalFile), path, !string.IsNullOrEmpty(path) && File.Exists(FilePath.Absolute(path)));

    public static bool LocalDirectoryExists(string path) =>
        Logged(nameof(LocalDirectoryExists), path, Directory.Exists(FilePath.Absolute(path)));

    public static void LocalDirectoryCreate(string path)
    {
        Directory.CreateDirectory(FilePath.Absolute(path));
        ALog.LogFormat("[FileHelper]LocalDirectoryCreate,  path::{0}", path);
    }

    public static void LocalDirectoryDelete(string path, bool recursive)
    {
        string folder = FilePath.Absolute(path);
        bool existed = Directory.Exists(folder);
        // Directory.Delete throws on a missing folder, so that case is only logged. Without
        // recursive it also throws when the folder is not empty.
        if (existed)
            Directory.Delete(folder, recursive);
        ALog.LogFormat("[FileHelper]LocalDirectoryDelete,  path::{0},  recursive::{1},  deleted::{2}", path, recursive, existed);
    }

    public static string[] LocalGetDirectories(string path)
    {
        string folder = FilePath.Absolute(path);
        // The paths found begin with folder, so they are not relative to the data folder as the
        // argument may be.
        string[] found = Directory.Exists(folder) ? Directory.GetDirectories(folder) : [];
        ALog.LogFormat("[FileHelper]LocalGetDirectories,  path::{0},  count::{1}", path, found.Length);
        return found;
    }

    /// <summary>
    /// Hands the path on as given as the place to write, without putting it below the data folder.
    /// </summary>
    public static void SaveText(string path, string text, Action<string>? onFinish = null, OnFileError? onError = null) =>
        Save(nameof(SaveText), path, path, Encoding.UTF8.GetBytes(text), onFinish, onError);

    /// <summary>
    /// The absolute path serves as path too, so the callbacks receive it; SaveLocalBytes hands back
    /// the caller's own path.
    /// </summary>
    public static void SaveLocalText(string path, string text, Action<string>? onFinish = null, OnFileError? onError = null) =>
        Save(nameof(SaveLocalText), FilePath.Absolute(path), FilePath.Absolute(path), Encoding.UTF8.GetBytes(text), onFinish, onError);

    public static void SaveLocalBytes(string path, byte[] bytes, Action<string>? onFinish = null, OnFileError? onError = null) =>
        Save(nameof(SaveLocalBytes), path, FilePath.Absolute(path), bytes, onFinish, onError);

    /// <summary>A missing file is empty. A failed read reports only the error, not an empty file as well.</summary>
    public static void LoadLocalBytes(string path, Action<string, byte[]>? callback, OnFileError? onError = null) =>
        LoadLocal(nameof(LoadLocalBytes), "[FileHelper]LoadLocalBytes no file,  path::{0}", path, callback, onError);

    public static void LoadLocalText(string path, Action<string, string>? callback, OnFileError? onError = null) =>
        LoadLocal(nameof(LoadLocalText), "[FileHelper]LoadLocalText no file,  path::{0}", path, AsText(callback), onError);

    public static void LoadStreamingBytes(string path, Action<string, byte[]>? callback, OnFileError? onError = null) =>
        LoadStreaming(nameof(LoadStreamingBytes), "[FileHelper]LoadStreamingBytes error,  path::{0},  error::{1}", path, callback, onError);

    public static void LoadStreamingText(string path, Action<string, string>? callback, OnFileError? onError = null) =>
        LoadStreaming(nameof(LoadStreamingText), "[FileHelper]LoadStreamingText error,  path::{0},  error::{1}", path, AsText(callback),
            onError);

    /// <summary>A move that fails reports only the error, so that nobody takes the file for moved.</summary>
    public static void MoveLocalFile(
        string source, string dest, Action<string, string>? onFinish, Action<string, string, IOErrorInfo>? onError)
    {
        string from = FilePath.Absolute(source);
        // Checked here because Attempt would report the missing source as IOError; this way it
        // comes with code None and an empty message.
        if (!File.Exists(from))
        {
            ALog.LogErrorFormat("[FileHelper]MoveFile,source not found,  source::{0},  dest::{1}", source, dest);
            onError?.Invoke(source, dest, new IOErrorInfo(IOErrorCode.None, "", IO_Action.Move, from));
            return;
        }

        Attempt("MoveFile", IO_Action.Move, source, Move, onFinish, (_, error) => onError?.Invoke(source, dest, error));

        string Move(string file)
        {
            // File.Move does not create folders, and overwrite replaces a file already at the
            // destination.
            File.Move(file, WithFolder(FilePath.Absolute(dest)), overwrite: true);
            return dest;
        }
    }

    /// <summary>
    /// A missing file or a different sum is the answer false through onFinish; onError is for a
    /// read that failed. The comparison is exact, so md5 must be in lower case, as MD5Maker writes
    /// it.
    /// </summary>
    public static void VerifyFileByMd5(string path, string md5, Action<string, bool>? onFinish, OnFileError? onError = null) =>
        Attempt(nameof(VerifyFileByMd5), IO_Action.Verify, path,
            file => File.Exists(file) && MD5Maker.MakeMD5(File.ReadAllBytes(file)) == md5, onFinish, onError);

    public static void VerifyFileSize(string path, long size, Action<string, bool>? onFinish, OnFileError? onError = null) =>
        Attempt(nameof(VerifyFileSize), IO_Action.Verify, path,
            file => File.Exists(file) && new FileInfo(file).Length == size, onFinish, onError);

    public static bool IsExceptionDiskFull(Exception error) => error.HResult is WindowsDiskFull or WindowsHandleDiskFull or UnixNoSpace;

    /// <summary>
    /// Other exceptions, such as an ArgumentException, pass through Attempt to the caller.
    /// UnauthorizedAccessException is named because it does not derive from IOException.
    /// </summary>
    internal static bool IsFileFailure(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>Creates the folder that the file belongs in.</summary>
    internal static string WithFolder(string file)
    {
        // GetFullPath comes first because a bare file name has an empty directory part, which
        // CreateDirectory rejects. A folder that exists is left as it is.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        return file;
    }

    private static Action<string, byte[]> AsText(Action<string, string>? callback) =>
        (path, bytes) => callback?.Invoke(path, Encoding.UTF8.GetString(bytes));

    private static void LoadLocal(string operation, string noFile, string path, Action<string, byte[]>? callback, OnFileError? onError) =>
        Attempt(operation, IO_Action.Read, path, file =>
        {
            if (File.Exists(file))
                return File.ReadAllBytes(file);
            ALog.LogFormat(noFile, path);
            // Zero bytes count as success, so the callback runs; as text they become the empty
            // string that Parsed turns into no record.
            return [];
        }, callback, onError);

    private static void LoadStreaming(
        string operation, string failed, string path, Action<string, byte[]>? callback, OnFileError? onError)
    {
        string file = StreamingPath(path);
        Application.RunInBackground(() => File.ReadAllBytesAsync(file), read =>
        {
            // The task wraps the failure in an AggregateException, hence InnerException. The kind
            // of exception makes no difference here, the code is None, and the return matters
            // because read.Result would throw.
            if (read.Exception?.InnerException is { } failure)
            {
                ALog.LogErrorFormat(failed, path, failure.Message);
                onError?.Invoke(path, new IOErrorInfo(IOErrorCode.None, failure.Message, IO_Action.Read, file));
                return;
            }

            LogDone(operation, path, read.Result);
            callback?.Invoke(path, read.Result);
        });
    }

    private static string StreamingPath(string path) => Path.Combine(StreamingAssetPathBase, path);

    /// <summary>
    /// Callbacks and log get path, while the bytes go to file; the lambda therefore ignores the
    /// file that Attempt works out.
    /// </summary>
    private static void Save(string operation, string path, string file, byte[] bytes, Action<string>? onFinish, OnFileError? onError) =>
        Attempt(operation, IO_Action.Write, path, _ =>
        {
            AtomicFile.Write(WithFolder(file), bytes);
            return bytes.Length;
        }, (_, _) => onFinish?.Invoke(path), onError);

    private static void Attempt<T>(
        string operation, IO_Action action, string path, Func<string, T> work, Action<string, T>? onFinish, OnFileError? onError)
    {
        string file = FilePath.Absolute(path);
        T result;
        try
        {
            // Only the work is inside the try, so an exception from onFinish is not taken for a
            // file failure.
            result = work(file);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            // A move's error carries the source as the caller gave it, other errors the path that
            // Absolute made.
            var error = MakeErrorHandleInfo(failure, action, action == IO_Action.Move ? path : file);
            onError?.Invoke(path, error);
            return;
        }

        LogDone(operation, path, result);
        onFinish?.Invoke(path, result);
    }

    /// <summary>What an operation that did not fail came to: bytes read or written, a check's answer, a move's destination.</summary>
    private static void LogDone(string operation, string path, object? result) =>
        ALog.LogFormat("[FileHelper]{0},  path::{1},  result::{2}", operation, path, result is byte[] bytes ? bytes.Length : result);

    private static IOErrorInfo MakeErrorHandleInfo(Exception failure, IO_Action action, string file)
    {
        // A full disk gets its own code; any other failure here, such as access denied, becomes
        // IOError.
        var code = IsExceptionDiskFull(failure) ? IOErrorCode.DiskFull : IOErrorCode.IOError;
        var error = new IOErrorInfo(code, failure.Message, action, file);
        ALog.LogErrorFormat("[FileHelper]MakeErrorHandleInfo,  exception::{0},  errorInfo::{1}", failure, error);
        return error;
    }

    private static bool Logged(string operation, string? path, bool exists)
    {
        ALog.LogFormat("[FileHelper]{0},  path::{1},  exists::{2}", operation, path, exists);
        return exists;
    }
}

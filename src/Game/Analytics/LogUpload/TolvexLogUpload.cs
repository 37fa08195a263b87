/*
 * Works through a queue of log file paths, one upload at a time. GetExistLogFiles fills the queue,
 * UploadLogFiles takes one path and AsyncUploadFile sends it and waits; UploadObjectCallback then
 * reports the outcome and calls UploadLogFiles for the next. A file that fails before its request
 * is under way takes the shorter way through the catch block, which also moves on. The user id
 * must be set before the run's file is named.
 */
using Corvane.Analytics;

namespace Tolvex.Log;

/// <summary>
/// Uploads the log files of earlier runs to the object store, strictly one after another. A file that fails stays on the device
/// and is not tried again in this run.
/// </summary>
public static class TolvexLogUpload
{
    private static ObjectStoreClient? s_client;

    public static string ENDPOINT => GameSettings.LogUploadEndpoint;

    public static string ACCESS_KEY_ID => GameSettings.LogUploadKeyId;

    public static string ACCESS_KEY_SECRET => GameSettings.LogUploadKeySecret;

    public static string BUCKET_NAME => GameSettings.LogUploadBucket;

    public static UserMetadata currentUserMetadata { get; private set; } = new();

    public static Queue<string> existLogFilePathes { get; private set; } = [];

    /// <summary>
    /// Only makes the start message appear once per batch; it does not keep a second caller out.
    /// </summary>
    public static bool IsUploading { get; set; }

    public static bool EnableUpload { get; set; }

    public static bool DeleteLocalAfterUpload { get; set; }

    /// <summary>
    /// Created at the first upload and kept, so the endpoint and keys are the ones read at that
    /// moment.
    /// </summary>
    private static ObjectStoreClient client => s_client ??= new ObjectStoreClient(ENDPOINT, ACCESS_KEY_ID, ACCESS_KEY_SECRET);

    /// <summary>
    /// Replaces the record instead of changing it, so an upload that already holds the old one
    /// keeps consistent values.
    /// </summary>
    public static void SetUserId(string userId) => currentUserMetadata = currentUserMetadata with { userId = userId };

    /// <summary>
    /// A missing folder gives an empty queue. Call this before the run's own file is created, or
    /// that file would be queued as well.
    /// </summary>
    public static void GetExistLogFiles(string logFolderPath) =>
        existLogFilePathes = new(Directory.Exists(logFolderPath) ? Directory.GetFiles(logFolderPath, "*.txt") : []);

    /// <summary>
    /// Joins product, platform, version and user id with underscores, then the local time to the
    /// second, padded to two digits. For the default user on 5 March at 7:08:09 the name ends in
    /// "_unknownuser_", the year and "-03-05-07-08-09".
    /// </summary>
    public static string CreateLogFileName()
    {
        var (metadata, now) = (currentUserMetadata, Application.Clock.GetLocalNow());
        return Utils.FormatString("{0}_{1}_{2}_{3}_{4}-{5:D2}-{6:D2}-{7:D2}-{8:D2}-{9:D2}",
            metadata.productName, metadata.platformName, metadata.version, metadata.userId,
            now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second);
    }

    /// <summary>Uploads the next file, if any; the completion of each upload starts the next.</summary>
    public static void UploadLogFiles()
    {
        if (!EnableUpload)
            return;

        // The path leaves the queue before the upload starts, which is why a failed file is not
        // retried in this run.
        if (existLogFilePathes.TryDequeue(out string? path))
        {
            if (!IsUploading)
            {
                IsUploading = true;
                Diagnostics.Trace("---------Log files upload start---------");
            }

            var metadata = currentUserMetadata;
            AsyncUploadFile(Utils.FormatString("{0}/{1}/{2}", metadata.productName, metadata.platformName, Path.GetFileName(path)), path);
            return;
        }

        IsUploading = false;
        Diagnostics.Trace("----------Log files upload end----------");
    }

    /// <summary>Returns once this upload has ended, either way.</summary>
    private static void AsyncUploadFile(string objectName, string localFilePath)
    {
        FileStream? file = null;
        try
        {
            file = File.OpenRead(localFilePath);
            var metadata = new ObjectMetadata { CacheControl = "No-Cache", ContentType = "text/html", ContentEncoding = "UTF-8" };
            var user = currentUserMetadata;
            metadata.UserMetadata["productName"] = user.productName;
            metadata.UserMetadata["platformName"] = user.platformName;
            metadata.UserMetadata["version"] = user.version;
            metadata.UserMetadata["userId"] = user.userId;

            using var handled = new ManualResetEventSlim();
            var state = new AsyncStateResult(file, objectName, localFilePath);
            var put = client.PutObjectAsync(BUCKET_NAME, objectName, file, metadata);
            // The default scheduler runs the callback on the thread pool. On a scheduler bound to
            // the calling thread it could not run, since that thread is blocked in the wait below.
            put.ContinueWith(finished => UploadObjectCallback(finished, state, handled), TaskScheduler.Default);
            handled.Wait();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or UriFormatException
            or InvalidOperationException or ArgumentException)
        {
            // Reached when the file cannot be opened or the request cannot be built, so no
            // callback will come and the next file must be started from here.
            Diagnostics.Report(Problem.Error, Utils.FormatString("Upload {0} failed with error info: {1}", objectName, failure.Message));
            UploadLogFiles();
        }
        finally
        {
            file?.Dispose();
        }
    }

    private static void UploadObjectCallback(Task put, AsyncStateResult state, ManualResetEventSlim handled)
    {
        try
        {
            // Rethrows the upload's own exception, not an AggregateException, so the message
            // reported below is the store's.
            put.GetAwaiter().GetResult();
            // Must come before the delete, because Windows refuses to delete a file that this
            // stream still holds open.
            state.fileStream.Dispose();
            if (DeleteLocalAfterUpload)
                File.Delete(state.path);
            Diagnostics.Trace(Utils.FormatString("Upload log file succeeded. FileName:{0}", state.message));
        }
        // The store's refusals come here, with the put's end, and are logged by their message alone.
        catch (Exception failure)
        {
            Diagnostics.Report(Problem.Error, failure.Message);
        }
        finally
        {
            // Must happen on success and failure alike, or AsyncUploadFile would wait for ever.
            handled.Set();
        }

        // Comes after the signal, so the thread that waited for this file is free before the next
        // begins. Init thus waits for the first file only, and later ones hold pool threads.
        UploadLogFiles();
    }

    /// <summary>Who and what uploads, as the file names and every upload's metadata tell it.</summary>
    public sealed record UserMetadata
    {
        public string productName { get; init; } = "Corvane";

        /// <summary>
        /// Any system other than Windows and macOS is named "Linux". The value is also a folder in
        /// the object's name, as in "Corvane/Linux/".
        /// </summary>
        public string platformName { get; init; } = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";

        public string version { get; init; } = Application.Version;

        public string userId { get; init; } = "unknownuser";
    }

    /// <summary>What an upload hands to its completion.</summary>
    private sealed record AsyncStateResult(FileStream fileStream, string message, string path);
}

/*
 * Connects the host's log to its outputs and starts the upload of older files. Init sets the
 * upload options, lists the existing files, creates the single instance, whose constructor opens
 * this run's file and subscribes to Diagnostics.Logged, and then starts uploading. Two handlers
 * share the messages by thread, so each message is output once.
 */
using System.Diagnostics;

namespace Tolvex.Log;

/// <summary>
/// The optional log capture: once started, every message of the host's log, from any thread, goes to this run's file, and the
/// files of earlier runs are uploaded. Nothing starts it for players.
/// </summary>
public sealed class TolvexLogOutput
{
    private static TolvexLogOutput? _instance;
    private static string? _logFloderPath;

    private readonly int mainThreadID;
    private readonly List<ILogOutput> logOutputList = [];

    private TolvexLogOutput()
    {
        mainThreadID = Environment.CurrentManagedThreadId;
        logOutputList.Add(new TolvexLogOutputToFile());
        Diagnostics.Logged += LogCallback;
        Diagnostics.Logged += LogMultiThreadCallback;
        Application.Quitting += OnQuit;
    }

    public static string logFloderPath => _logFloderPath ??= Utils.FormatString(
        "{0}/{1}", TolvexLogOutputToFile.devicePersistentPath, TolvexLogOutputToFile.logFloderPath);

    public static bool IsStarted => _instance != null;

    /// <summary>
    /// The order matters: the old files are listed before the constructor creates the new one, so
    /// this run's file is not queued for upload. Uploading comes last, so its own messages are
    /// captured too. With uploads enabled and a file waiting, the call blocks until the first
    /// upload has ended.
    /// </summary>
    public static void Init(bool enableUpload, bool deleteLocalAfterUpload)
    {
        if (_instance != null)
            return;

        TolvexLogUpload.EnableUpload = enableUpload;
        TolvexLogUpload.DeleteLocalAfterUpload = deleteLocalAfterUpload;
        TolvexLogUpload.GetExistLogFiles(logFloderPath);
        _instance = new TolvexLogOutput();
        TolvexLogUpload.UploadLogFiles();
    }

    /// <summary>
    /// The user id must be set first, because the constructor puts it into the new file's name.
    /// Once started, a call changes nothing, the id included.
    /// </summary>
    public static void Init(string userId, bool enableUpload, bool deleteLocalAfterUpload)
    {
        if (_instance != null)
            return;

        TolvexLogUpload.SetUserId(userId);
        Init(enableUpload, deleteLocalAfterUpload);
    }

    /// <summary>
    /// Plain messages and warnings get an empty trace, which spares walking the stack. Trace skips
    /// three frames, namely itself, this method and the callback, so a further call in between
    /// would need a higher number.
    /// </summary>
    private static TolvexLogData Data(Problem? kind, string message) => new(message, kind is Problem.Warning or null ? "" : Trace(), kind switch
    {
        null => TolvexLogData.Log,
        Problem.Warning => TolvexLogData.Warning,
        Problem.Exception => TolvexLogData.Exception,
        _ => TolvexLogData.Error,
    });

    // Leaves out the frames of the capture and of the log itself.
    private static string Trace() => new StackTrace(3, fNeedFileInfo: true).ToString();

    private void LogCallback(Problem? kind, string message)
    {
        if (Environment.CurrentManagedThreadId == mainThreadID)
            Output(Data(kind, message));
    }

    private void LogMultiThreadCallback(Problem? kind, string message)
    {
        if (Environment.CurrentManagedThreadId != mainThreadID)
            Output(Data(kind, message));
    }

    private void Output(TolvexLogData data) => logOutputList.ForEach(output => output.Log(data));

    /// <summary>
    /// Detaches the handlers only; the file output closes through its own Quitting subscription.
    /// The instance stays set, so a later Init does nothing.
    /// </summary>
    private void OnQuit()
    {
        Diagnostics.Logged -= LogCallback;
        Diagnostics.Logged -= LogMultiThreadCallback;
        Application.Quitting -= OnQuit;
    }
}

using System.Globalization;
using System.Text;

namespace Tolvex.Log;

/// <summary>
/// Writes captured messages to this run's file on a thread of its own. Loggers only queue; the writer swaps the full queue for
/// the empty one and writes outside the lock.
/// </summary>
public sealed class TolvexLogOutputToFile : ILogOutput
{
    public const string logFloderPath = "Log";

    private const string TopRule = "┌──────────────────────────────────ERROR──────────────────────────────────┐";
    private const string BottomRule = "└─────────────────────────────────────────────────────────────────────────┘";

    private static string? _devicePersistentPath;

    private readonly object mLogLock = new();
    private readonly Thread mFileLogThread;
    private readonly StreamWriter mLogWriter;
    private Queue<TolvexLogData> mWritingLogQueue = new();
    private Queue<TolvexLogData> mWaitingLogQueue = new();
    private volatile bool mIsRunning;

    public TolvexLogOutputToFile()
    {
        string folder = Path.Combine(devicePersistentPath, logFloderPath);
        FilePath = Utils.FormatString("{0}/{1}/{2}.txt", devicePersistentPath, logFloderPath, TolvexLogUpload.CreateLogFileName());
        Directory.CreateDirectory(folder);
        File.Delete(FilePath);
        mLogWriter = new StreamWriter(FilePath, append: false, new UTF8Encoding(false)) { AutoFlush = true };

        mIsRunning = true;
        mFileLogThread = new Thread(WriteLog) { IsBackground = true, Name = "Log capture" };
        mFileLogThread.Start();
        Application.Quitting += Close;
    }

    public static string devicePersistentPath => _devicePersistentPath ??= Application.DataPath;

    public string FilePath { get; }

    public void Log(TolvexLogData data)
    {
        lock (mLogLock)
        {
            mWaitingLogQueue.Enqueue(data);
            Monitor.Pulse(mLogLock);
        }
    }

    /// <summary>Stops the writer; what it had not taken is not written.</summary>
    public void Close()
    {
        Application.Quitting -= Close;
        lock (mLogLock)
        {
            mIsRunning = false;
            Monitor.Pulse(mLogLock);
        }

        mFileLogThread.Join();
        mLogWriter.Dispose();
    }

    private void WriteLog()
    {
        while (mIsRunning)
        {
            if (mWritingLogQueue.Count == 0)
            {
                lock (mLogLock)
                {
                    while (mWaitingLogQueue.Count == 0 && mIsRunning)
                        Monitor.Wait(mLogLock);
                    (mWritingLogQueue, mWaitingLogQueue) = (mWaitingLogQueue, mWritingLogQueue);
                }
            }

            while (mWritingLogQueue.TryDequeue(out var data))
            {
                // A failure is not reported: the report would come back here to be written.
                try
                {
                    Write(data);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    private void Write(TolvexLogData data)
    {
        // The device's own form: the game itself formats in the invariant culture.
        string stamp = Application.Clock.GetLocalNow().DateTime.ToString("G", CultureInfo.InstalledUICulture);
        if (!data.IsSevere)
        {
            mLogWriter.WriteLine(stamp + "\t" + data.log);
            return;
        }

        mLogWriter.WriteLine(TopRule);
        mLogWriter.WriteLine("\n" + stamp + "\t" + data.log + "\n");
        mLogWriter.WriteLine(data.track);
        mLogWriter.WriteLine(BottomRule);
    }
}

namespace Corvane.HotUpdate;

/// <summary>The one queue of all transfers. A failed one goes back in, further behind, until its owner stops it.</summary>
public sealed class DownloadHandlerManager : Singleton<DownloadHandlerManager>
{
    private readonly List<DownloadHandler> _waitHandlers = [];
    private readonly List<DownloadHandler> _downloadingHandlers = [];

    public DownloadHandler StartDownload(
        string key, string? url, string path, Action<string> callback, Action<string, DownloadErrorCode, string> onError, int priority)
    {
        ALog.LogFormat("DownloadHandlerManager.StartDownload,  key::{0},  url::{1},  path::{2},  priority:{3}", key, url, path, priority);
        var handler = new DownloadHandler(key, url, path) { Callback = callback, OnError = onError, Priority = priority };
        ALog.LogFormat("DownloadHandlerManager.StartDownload,create handler  key::{0},  url::{1},  path::{2},  priority:{3},  handler::{4}",
            key, url, path, priority, handler);
        InsertHandler(handler);
        FillDownloading();
        return handler;
    }

    /// <summary>The freed slot stays empty for now, since a group stops its transfers one after another.</summary>
    public void StopDownload(DownloadHandler handler)
    {
        Trace(nameof(StopDownload), handler);
        if (!_waitHandlers.Remove(handler) && !_downloadingHandlers.Remove(handler))
            ALog.LogWarningFormat("DownloadHandlerManager.StopDownload,remove from nowhere,  handler::{0},  waitCount::{1},  downloadCount::{2}",
                handler, _waitHandlers.Count, _downloadingHandlers.Count);
        handler.Stop();
    }

    public void Clear()
    {
        ALog.LogFormat("DownloadHandlerManager.Clear,  waitCount::{0},  downloadCount::{1}", _waitHandlers.Count, _downloadingHandlers.Count);
        _downloadingHandlers.ForEach(handler => handler.Stop());
        _downloadingHandlers.Clear();
        _waitHandlers.Clear();
    }

    internal void OnHandlerSuccess(DownloadHandler handler)
    {
        Trace(nameof(OnHandlerSuccess), handler);
        handler.Callback(handler.Key);
        _downloadingHandlers.Remove(handler);
        FillDownloading();
    }

    internal void OnHandlerFail(DownloadHandler handler, DownloadErrorCode errorCode, string errMsg)
    {
        ALog.LogErrorFormat("DownloadHandlerManager.OnHandlerFail,  handler::{0},  waitCount::{1},  downloadCount::{2},  errorCode::{3},  errMsg::{4}",
            handler, _waitHandlers.Count, _downloadingHandlers.Count, errorCode, errMsg);
        handler.Stop();
        handler.Priority += GlobalSetting.OnFailAddPriority;
        _downloadingHandlers.Remove(handler);
        if (errorCode != DownloadErrorCode.EmptyUrlOrPath)
            InsertHandler(handler);
        handler.OnError(handler.Key, errorCode, errMsg);
        FillDownloading();
    }

    private void InsertHandler(DownloadHandler handler)
    {
        Trace(nameof(InsertHandler), handler);
        _waitHandlers.Insert(_waitHandlers.FindLastIndex(waiting => waiting.Priority <= handler.Priority) + 1, handler);
    }

    private void FillDownloading()
    {
        while (_downloadingHandlers.Count < GlobalSetting.MaxDownloadingCount && _waitHandlers is [var next, ..])
        {
            _waitHandlers.RemoveAt(0);
            _downloadingHandlers.Add(next);
            Trace(nameof(FillDownloading), next);
            next.Start();
        }
    }

    private void Trace(string operation, DownloadHandler handler) =>
        ALog.LogFormat("DownloadHandlerManager.{0},  handler::{1},  waitCount::{2},  downloadCount::{3}",
            operation, handler, _waitHandlers.Count, _downloadingHandlers.Count);
}

namespace Corvane.HotUpdate;

/// <summary>
/// One download of the older resource system, into an encrypted preference or a file. It reports once, and goes away a frame
/// later; destroyed before that, it reports nothing.
/// </summary>
public sealed class CloudConfigDownloader : Component
{
    private const float TimeoutSeconds = 4;

    private static SceneObject? s_downloadRoot;

    private WebRequest? _request;

    // The file that a streamed download is writing, until the download ends.
    private (FileStream Stream, string Path)? _file;

    public static SceneObject DownloadRoot => s_downloadRoot.IsAlive() ? s_downloadRoot : s_downloadRoot = Scene.Create("CloudDownloadRoot");

    /// <summary>Stores the common configuration under <see cref="CloudConfigManager.Key_CloudConfigJson"/>.</summary>
    public static void TryDownloadCommonConfig(Action<bool>? onFinish) => TryDownloadTo(ResourceConfig.GetRemoteCommonConfig(),
        CloudConfigManager.Key_CloudConfigJson, false, onFinish, CloudConfigManager.Key_CloudConfigHeader);

    /// <param name="localPath">The file, or with <paramref name="ifSaveToFile"/> unset the preference key.</param>
    /// <param name="checkHeader">Only named in the log.</param>
    public static void TryDownloadTo(string remoteUrl, string localPath, bool ifSaveToFile, Action<bool>? onFinish, string checkHeader)
    {
        Diagnostics.Trace($"Resource == try download from {remoteUrl} to {localPath}");
        Scene.Create("Download==" + remoteUrl, DownloadRoot).Add<CloudConfigDownloader>()
            .StartDownload(remoteUrl, localPath, ifSaveToFile, onFinish, checkHeader);
    }

    public void StartDownload(string remoteUrl, string localPath, bool ifSaveToLocal, Action<bool>? onFinish, string checkHeader)
    {
        void OnDownloading(bool ifFinish, float percent)
        {
            if (ifFinish)
                onFinish?.Invoke(percent > 0);
        }

        StartRoutine(ifSaveToLocal
            ? DownLoadWebRequestHandler(remoteUrl, localPath, OnDownloading)
            : DownloadToPlayerPref(remoteUrl, localPath, OnDownloading, checkHeader));
    }

    // Gone before its answer ended, the download is given up, and what it wrote of a file goes with it.
    protected override void OnDestroyed()
    {
        _request?.Abort();
        if (_file is { } file)
        {
            file.Stream.Dispose();
            Diagnostics.Guard(() => File.Delete(file.Path));
        }
    }

    private IEnumerator DownloadToPlayerPref(string remoteUrl, string key, Action<bool, float> onDownloading, string checkHeader)
    {
        Diagnostics.Trace($"Resource == Download == Begin Download {remoteUrl} to playerPref: {key} checkHeader: {checkHeader}");
        onDownloading(false, 0);
        yield return Run(remoteUrl, onDownloading, receive: null);

        if (_request!.Result != WebResult.Success)
        {
            Diagnostics.Report(Problem.Error, $"Resource == Download == Download:{remoteUrl} with Error :{_request.Error}");
            onDownloading(true, -1);
        }
        else
        {
            string text = _request.Text;
            Diagnostics.Trace("Resource == Download == Finish Download " + remoteUrl + " to playerPref:" + key + " : " + text + " ");
            PlayerPrefsEncrypt.SetString(key, text);
            onDownloading(true, 1);
        }
        yield return End();
    }

    private IEnumerator DownLoadWebRequestHandler(string remoteUrl, string localPath, Action<bool, float> onDownloading)
    {
        Diagnostics.Trace($"Resource == Download == Begin Download {remoteUrl} to {localPath}");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(localPath))!);
        onDownloading(false, 0);
        string? failure = null;
        yield return Run(remoteUrl, onDownloading, (request, fragment) =>
        {
            if (!request.IsSuccessStatus || failure != null)
                return;

            try
            {
                _file ??= (File.Create(localPath), localPath);
                _file.Value.Stream.Write(fragment);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                failure = error.Message;
                request.Abort();
            }
        });

        bool written = _file != null;
        _file?.Stream.Dispose();
        _file = null;
        if (_request!.Result != WebResult.Success || failure != null)
        {
            // What an aborted or failed request wrote is no file to keep.
            if (written)
                Diagnostics.Guard(() => File.Delete(localPath));
            Diagnostics.Report(Problem.Error, $"Download:{remoteUrl} with Error :{failure ?? _request.Error}");
            onDownloading(true, -1);
        }
        else
        {
            if (!written)
                Diagnostics.Guard(() => File.WriteAllBytes(localPath, []));
            onDownloading(true, 1);
            Diagnostics.Trace($"Resource == Download == Download {remoteUrl} to {localPath} Success");
        }
        yield return End();
    }

    /// <summary>Sends the request, with 4 s in all even for a streamed body, and reports its progress every frame until it ends.</summary>
    private IEnumerator Run(string remoteUrl, Action<bool, float> onDownloading, Action<WebRequest, byte[]>? receive)
    {
        _request = new WebRequest(remoteUrl) { Timeout = TimeoutSeconds, TimeoutIsWhole = true, FragmentReceived = receive };
        _request.Send();
        while (!_request.IsDone)
        {
            onDownloading(false, _request.ContentLength is > 0 and var whole ? (float)Math.Min(1, (double)_request.DownloadedBytes / whole) : 0);
            yield return null;
        }
    }

    private IEnumerator End()
    {
        _request = null;
        yield return null;
        Owner.Destroy();
    }
}

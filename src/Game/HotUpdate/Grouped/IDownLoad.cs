namespace Corvane.HotUpdate;

public enum DownloadState { normal = 1, downloading = 2, finished = 3 }

/// <summary>A download of one file, or of a group of files followed as one.</summary>
public interface IDownLoad : IDisposable
{
    string Key { get; }
    bool IsDone { get; }
    bool IsCompleteDownLoad { get; }

    void StartAsync();

    void Update();
}

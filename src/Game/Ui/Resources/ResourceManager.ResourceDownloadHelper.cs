/*
 * The check fills AllToDownloadList, and DownloadBundleGroup moves a group's entries from there to
 * the waiting list. UpdateDownloadTask starts one through BundleDownloader, whose success and
 * failure callbacks free the slot and call it again, until nothing waits or runs and the group's
 * end is reported. CurrentDownloadGroup is the state that holds this together: while it is null no
 * download starts, and callbacks that still arrive are ignored. RegisterCallBacks has to come
 * before a download for its results to be reported.
 */
using Corvane.HotUpdate;

namespace Corvane.Ui;

public partial class ResourceManager
{
    /// <summary>Fetches what the check found missing, one bundle at a time and group by group, checking length and CRC-32.</summary>
    public sealed class ResourceDownloadHelper(ResourceManager manager)
    {
        /// <summary>
        /// An entry moves from AllToDownloadList to waiting to downloading, and goes back to the
        /// first only after its last retry fails. DownloadGroupList is separate: it keeps a named
        /// group's entries after they finish, so that their progress can be summed.
        /// </summary>
        public readonly List<DownloadInfo> AllToDownloadList = [], DownloadWaitingList = [], DownloadingList = [], DownloadGroupList = [];

        /// <summary>
        /// UpdateDownloadTask starts at most one download per call, and each finished download
        /// calls it once, so a higher number here would not by itself fill the extra slots.
        /// </summary>
        private const int downloadTaskCount = 1;

        private readonly int downloadRetryCount = manager.DownloadRetryCount;
        private bool ifHaveFailDownload;

        public Action<BundleGroup, bool, bool>? OnGroupDownloadComplete;
        public Action<DownloadInfo>? OnBundleDownloadStart, OnBundleDownloadSuccess;
        public Action<DownloadInfo, float>? OnBundleDownloading;
        public Action<DownloadInfo, string>? OnBundleDownloadFail;

        public int GroupDownloadSize { get; private set; }
        public BundleGroup? CurrentDownloadGroup { get; private set; }
        public int CurrentCount { get; private set; }
        public int WaitingCount => DownloadWaitingList.Count;
        public int DownloadingCount => DownloadingList.Count;
        public int ToDownloadCount => AllToDownloadList.Count;

        public void AddAllToDownload(string name, string url, string path, int length, int hash, int zipLength, int zipHash) =>
            AllToDownloadList.Add(new DownloadInfo
            {
                BundleName = name,
                Url = url,
                Path = path,
                Length = length,
                HashCode = hash,
                ZipLength = zipLength,
                ZipHashCode = zipHash,
            });

        /// <summary>A group without a name takes everything that is missing.</summary>
        public void DownloadBundleGroup(BundleGroup group)
        {
            DownloadGroupList.Clear();
            GroupDownloadSize = 0;
            if (group.GroupName == "")
            {
                DownloadWaitingList.AddRange(AllToDownloadList);
                AllToDownloadList.Clear();
            }
            else
            {
                // ToList takes a copy first, because the loop removes entries from the list being
                // filtered, which would otherwise break the enumeration.
                foreach (var info in AllToDownloadList.Where(info => group.HasBundleInGroup(info.BundleName)).ToList())
                {
                    AllToDownloadList.Remove(info);
                    GroupDownloadSize += info.Length;
                    DownloadGroupList.Add(info);
                    DownloadWaitingList.Add(info);
                }
            }

            (CurrentDownloadGroup, ifHaveFailDownload) = (group, false);
            // If nothing was missing and nothing runs, this call finds the waiting list empty and
            // reports the group as successful at once.
            UpdateDownloadTask();
        }

        /// <summary>Starts the next download, or ends the group once nothing waits or runs.</summary>
        public void UpdateDownloadTask()
        {
            if (CurrentDownloadGroup is not { } group)
                return;

            if (DownloadWaitingList is [])
            {
                // The download still running calls this method again when it finishes, and the
                // group ends then.
                if (CurrentCount > 0)
                    return;

                // Cleared before the callback, so that the callback can start another group
                // without having it wiped afterwards. The last argument tells the manager whether
                // any bundle is still missing; if none is, it calls DeInit here.
                CurrentDownloadGroup = null;
                OnGroupDownloadComplete?.Invoke(group, !ifHaveFailDownload, AllToDownloadList is []);
            }
            else if (CurrentCount < downloadTaskCount)
            {
                var next = DownloadWaitingList[0];
                DownloadWaitingList.RemoveAt(0);
                BundleDownloader.CreateDownload(next, OnDownloadStart, OnDownloading, OnDownloadSuccess, OnDownloadFail);
                CurrentCount++;
                DownloadingList.Add(next);
            }
        }

        /// <summary>What waits or runs is dropped, not returned to the list of missing bundles.</summary>
        public void CancelAllDownload()
        {
            if (CurrentDownloadGroup == null)
                return;

            DownloadWaitingList.ForEach(info => Diagnostics.Trace($"ToDel == DownloadWaitingList&{info.BundleName}"));
            DownloadingList.ForEach(info => Diagnostics.Trace($"ToDel == DownloadingList&{info.BundleName}"));
            CurrentCount = 0;
            DownloadingList.Clear();
            DownloadWaitingList.Clear();
            DownloadGroupList.Clear();
            // Cleared before the downloader is told to cancel, so that a callback arriving from
            // then on finds no group and changes nothing.
            CurrentDownloadGroup = null;
            BundleDownloader.CancelAllDownload();
        }

        public void RegisterCallBacks(
            Action<BundleGroup, bool, bool>? onGroupComplete, Action<DownloadInfo>? onStart, Action<DownloadInfo, float>? onProgress,
            Action<DownloadInfo>? onSuccess, Action<DownloadInfo, string>? onFail) =>
            (OnGroupDownloadComplete, OnBundleDownloadStart, OnBundleDownloading, OnBundleDownloadSuccess, OnBundleDownloadFail) =
            (onGroupComplete, onStart, onProgress, onSuccess, onFail);

        public void ClearCallBacks() => RegisterCallBacks(null, null, null, null, null);

        /// <summary>
        /// Runs when the manager is taken down and when a group ends with nothing left to fetch.
        /// The callbacks go too, so RegisterCallBacks is needed before later downloads are
        /// reported.
        /// </summary>
        public void DeInit()
        {
            AllToDownloadList.Clear();
            DownloadWaitingList.Clear();
            DownloadingList.Clear();
            DownloadGroupList.Clear();
            ClearCallBacks();
            ifHaveFailDownload = false;
        }

        /// <summary>
        /// The cast makes the sum a long; Sum over int values throws on overflow.
        /// </summary>
        public long GetTotalDownloadLength() => DownloadGroupList.Sum(info => (long)info.CurrentDownloadSize);

        private void OnDownloadStart(BundleDownloader sender, DownloadInfo info)
        {
            if (CurrentDownloadGroup != null)
                OnBundleDownloadStart?.Invoke(info);
        }

        private void OnDownloading(BundleDownloader sender, DownloadInfo info, float fraction)
        {
            if (CurrentDownloadGroup != null)
                OnBundleDownloading?.Invoke(info, fraction);
        }

        private void OnDownloadSuccess(BundleDownloader sender, DownloadInfo info)
        {
            if (CurrentDownloadGroup == null)
                return;

            // The downloader's success is not enough: a file of the wrong length or hash takes the
            // failure path, where it is deleted and retried, before anything is registered.
            if (Verify(info) is { } reason)
            {
                OnDownloadFail(sender, info, reason);
                return;
            }

            // Has to come before the test of CurrentCount and before UpdateDownloadTask, which
            // would otherwise still see the slot as taken.
            Forget(info);
            if (manager.bundleInfos.ContainsKey(info.BundleName))
                Diagnostics.Report(Problem.Error, "ABResoucre == OnDownloadSuccess Already Download");
            // Three records are kept in step: bundleInfos for the running game, the local record
            // for the file on disk, and the check's device half, so that a later count finds the
            // bundle valid.
            manager.UpdateBundleInfo(info.BundleName, info.Length, info.HashCode);
            manager.UpdateLocalInfo(info.BundleName, info.Length, info.HashCode);
            manager.UpdateValidInfo(info.BundleName, true, info.Length, info.HashCode);
            // With one download at a time the count is 0 after each success, so the record is
            // written bundle by bundle and an interrupted group keeps what it has finished.
            if (CurrentCount == 0)
                manager.SaveLocalResourceList();
            OnBundleDownloadSuccess?.Invoke(info);
            UpdateDownloadTask();
        }

        private void OnDownloadFail(BundleDownloader sender, DownloadInfo info, string reason)
        {
            if (CurrentDownloadGroup == null)
                return;

            // The rejected or partial file goes before the retry. If it cannot be deleted, that is
            // only logged and the retry still takes place.
            try
            {
                File.Delete(info.Path);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Diagnostics.Report(Problem.Warning, $"ABResource == cannot delete {info.Path}: {error.Message}");
            }

            Forget(info);
            OnBundleDownloadFail?.Invoke(info, reason);
            // With a retry count of 3, an entry is queued again at RetryTimes 0, 1 and 2 and given
            // up at 3, which makes four attempts. It joins the end of the queue, so the other
            // waiting bundles go first.
            if (info.RetryTimes < downloadRetryCount)
            {
                Diagnostics.Trace($"ABResource == Retry Download:{info.Url}:{info.RetryTimes}");
                info.AddRetryTime();
                DownloadWaitingList.Add(info);
            }
            else
            {
                // The entry returns to the missing bundles with its retries restored, so a later
                // request for the group tries it afresh. The current group carries on with the
                // rest but will be reported as failed.
                info.RestRetyTimes();
                AllToDownloadList.Add(info);
                ifHaveFailDownload = true;
            }
            UpdateDownloadTask();
        }

        private void Forget(DownloadInfo info)
        {
            int index = DownloadingList.FindLastIndex(running => running.BundleName == info.BundleName);
            if (index >= 0)
                DownloadingList.RemoveAt(index);
            CurrentCount--;
        }

        /// <summary>Null for a file of the listed length and CRC-32, else why it is not.</summary>
        private static string? Verify(DownloadInfo info)
        {
            // The length is compared first, which spares reading the whole file for a hash when it
            // already differs. The using closes the file before the caller deletes it, since
            // Windows refuses to delete a file held open this way.
            try
            {
                using var file = File.OpenRead(info.Path);
                if (file.Length != info.Length)
                {
                    Diagnostics.Report(Problem.Error, $"ABResoucre == OnDownloadSuccess Length Error {info.Length} != {file.Length}");
                    return "文件大小不一致";
                }

                int hash = Crc32.Of(file);
                if (hash == info.HashCode)
                    return null;

                Diagnostics.Report(Problem.Error, $"ABResoucre == OnDownloadSuccess HashCode Error {info.HashCode} != {hash}");
                return "校验码不一致";
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                return error.Message;
            }
        }

        /// <summary>One bundle to fetch.</summary>
        public sealed class DownloadInfo
        {
            public string BundleName = "", Url = "", Path = "";
            /// <summary>
            /// Verify compares Length and HashCode only; the two Zip values are carried along
            /// unchecked.
            /// </summary>
            public int Length, HashCode, ZipLength, ZipHashCode, RetryTimes, CurrentDownloadSize;

            public void AddRetryTime() => RetryTimes++;

            public void RestRetyTimes() => RetryTimes = 0;

            public void SetDownloadedSize(int size) => CurrentDownloadSize = size;
        }
    }
}

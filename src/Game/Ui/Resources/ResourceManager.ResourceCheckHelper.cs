/*
 * InitAllCheckData reads the bundle list and the record of what the device holds, and joins them
 * by bundle name in ValidDictionary, one half each. Matching bundles then go into the manager's
 * bundleInfos, and in remote mode the others go to the download helper's list of missing bundles.
 * CheckAllResources and CheckGroupResources later count from the same dictionary without reading
 * the lists again, and finished downloads update it through UpdateValidInfo. SetResourceMode has
 * to run first, since the mode decides which device record is read and whether a download helper
 * exists.
 */
using Corvane.HotUpdate;

namespace Corvane.Ui;

public partial class ResourceManager
{
    public enum ValidState { eNone, eValid, eInValid, eNotExist, eNeedless }

    /// <summary>One half of a bundle's comparison: what the list says, or what the device holds.</summary>
    public readonly record struct ValidData(bool IfExist, int Length, int HashCode);

    /// <summary>A bundle as the list describes it and as the device holds it.</summary>
    public sealed class ValidInfo(string bundleName)
    {
        public string BundleName => bundleName;
        public ValidData RemoteInfo { get; set; }
        public ValidData LocalInfo { get; set; }

        /// <summary>
        /// The order matters: a bundle that is not listed is needless whatever the device holds,
        /// and only when both halves exist are they compared, field by field as record structs. A
        /// listed length of 100 with hash 7 against a held length of 100 with hash 8 gives
        /// eInValid. The result is computed at each read, so it follows a change of either half.
        /// </summary>
        public ValidState BundleState =>
            !RemoteInfo.IfExist ? ValidState.eNeedless
            : !LocalInfo.IfExist ? ValidState.eNotExist
            : RemoteInfo == LocalInfo ? ValidState.eValid
            : ValidState.eInValid;
    }

    /// <summary>Compares the bundle list with the bundles on the device, registers the sound ones and queues the others.</summary>
    public sealed class ResourceCheckHelper(ResourceManager manager)
    {
        /// <summary>Never emptied: a later check overwrites the halves it reads.</summary>
        public readonly Dictionary<string, ValidInfo> ValidDictionary = [];

        /// <summary>
        /// A new entry has two default halves, whose IfExist is false, so it reads as eNeedless
        /// until the list half is filled in.
        /// </summary>
        public ValidInfo GetValidInfo(string bundleName)
        {
            if (!ValidDictionary.TryGetValue(bundleName, out var info))
                ValidDictionary[bundleName] = info = new ValidInfo(bundleName);
            return info;
        }

        public void InitAllCheckData()
        {
            // The path ABS/Android/version.bytes loses its suffix in ReadShipped before the store
            // is asked for it.
            var list = ReadShipped(GetResourceVersionFile(PlatformType), bytes => VersionInfo.ReadFromBytes(bytes, out var read) ? read : null);
            Diagnostics.Trace($"ResourceManager == 读取本地 Version.inf:{(list != null ? "成功" : "失败")}");
            string downloadedList = GetLocalVersionFile();
            if (File.Exists(downloadedList))
            {
                Diagnostics.Trace($"ResourceManager == 读取下载的 Version.inf:{downloadedList}");
                var downloaded = Read(downloadedList, () => VersionInfo.ReadFromFile(downloadedList, out var read) ? read : null);
                // A downloaded list replaces the shipped one only for the same game version: with
                // "1.2" shipped, a downloaded "1.1" is ignored. Without a readable shipped list
                // there is nothing to compare with, and no list is used.
                if (downloaded != null && list != null && downloaded.GameVersion == list.GameVersion)
                {
                    list = downloaded;
                    Diagnostics.Trace($"Resource == 读取下载VersionInfo成功:{downloaded.GetAllInfo()}");
                }
            }

            if (list == null)
            {
                Diagnostics.Trace("ResourceManager == 读取Version失败");
            }
            else
            {
                // Has to be set before the loop at the end, which takes GameVersion and
                // ResourceVersion from it to build the download addresses.
                manager.versionInfo = list;
                list.AppendLoadedData(manager);
                foreach (var (name, bundle) in list.BundleGroups?.Values.SelectMany(group => group.RemoteBundleInfos) ?? [])
                    GetValidInfo(name).RemoteInfo = new ValidData(true, bundle.Length, bundle.HashCode);
            }

            // Local mode takes the record shipped with the game, remote mode the one
            // SaveLocalResourceList writes. In other modes, or when reading fails, the result is
            // null and the device halves stay as they were, which on a first check makes every
            // listed bundle eNotExist.
            var local = manager.CurrentResMode switch
            {
                ResourceMode.eLocal => ReadShipped(GetResourceResourceListFile(PlatformType),
                    bytes => LocalResourceInfo.ReadFromBytes(bytes, out var read) ? read : null),
                ResourceMode.eRemote => Read(GetLocalResourceListFile(),
                    () => LocalResourceInfo.ReadFromFile(GetLocalResourceListFile(), out var read) ? read : null),
                _ => null,
            };
            if (local != null)
            {
                manager.localResourceInfo = local;
                // The device half is what the record says; no bundle file is opened or hashed in
                // this loop.
                foreach (var (name, bundle) in local.LocalResources)
                    GetValidInfo(name).LocalInfo = new ValidData(true, bundle.Length, bundle.HashCode);
            }

            foreach (var info in ValidDictionary.Values.Where(info => info.RemoteInfo.IfExist && IsSafe(info.BundleName)))
            {
                var remote = info.RemoteInfo;
                // UpdateBundleInfo keeps an entry that is already there. For a download, the plain
                // length and hash are passed a second time as the packed ones, because a
                // BundleInfo holds no packed values.
                if (info.BundleState == ValidState.eValid)
                    manager.UpdateBundleInfo(info.BundleName, remote.Length, remote.HashCode);
                else if (manager.CurrentResMode == ResourceMode.eRemote)
                    manager.resourceDownloadHelper?.AddAllToDownload(info.BundleName,
                        GetRemoteDataPath(info.BundleName, manager.GameVersion, manager.ResourceVersion), GetLocalDataPath(info.BundleName),
                        remote.Length, remote.HashCode, remote.Length, remote.HashCode);
            }
        }

        /// <summary>Counts the listed bundles that the device lacks or holds damaged.</summary>
        public void CheckAllResources(bool ifUpdate, bool ifGetList, Action<bool, int, long, List<string>?> callback)
        {
            var (count, size, names) = Count(ValidDictionary.Values, ifUpdate, ifGetList);
            callback(true, count, size, names);
        }

        public void CheckGroupResources(
            string groupName, bool ifUpdate, bool ifGetList, Action<string, bool, int, long, List<string>?> onCheckFinish)
        {
            // An unknown group answers false with a null list of names, even when names were asked
            // for. A known group answers true, and its names are null only when ifGetList is
            // false.
            if (manager.versionInfo?.BundleGroups?.GetValueOrDefault(groupName) is not { } group)
            {
                onCheckFinish(groupName, false, 0, 0, null);
                return;
            }

            var (count, size, names) = Count([.. group.RemoteBundleInfos.Keys.Select(GetValidInfo)], ifUpdate, ifGetList);
            onCheckFinish(groupName, true, count, size, names);
        }

        private (int Count, long Size, List<string>? Names) Count(IEnumerable<ValidInfo> bundles, bool ifUpdate, bool ifGetList)
        {
            // The size is a long, since the int lengths of many bundles can add up to more than an
            // int holds. With a valid bundle of 100 bytes, a missing one of 50 and a damaged one
            // of 30, the result is a count of 2 and a size of 80.
            var (count, size, names) = (0, 0L, ifGetList ? new List<string>() : null);
            foreach (var info in bundles.Where(info => info.RemoteInfo.IfExist && IsSafe(info.BundleName)))
            {
                if (info.BundleState == ValidState.eValid)
                {
                    // With ifUpdate, counting also registers the valid bundles; without it, the
                    // manager is left unchanged.
                    if (ifUpdate)
                        manager.UpdateBundleInfo(info.BundleName, info.RemoteInfo.Length, info.RemoteInfo.HashCode);
                    continue;
                }

                count++;
                size += info.RemoteInfo.Length;
                names?.Add(info.BundleName);
            }
            return (count, size, names);
        }

        /// <summary>A bundle whose file would lie outside the bundle folder is neither registered nor fetched.</summary>
        private static bool IsSafe(string bundleName)
        {
            // The name becomes part of a path that is written and deleted later, so the finished
            // path is tested: "../x" would end beside the ABS folder and is refused.
            if (IsInBundleFolder(GetLocalDataPath(bundleName)))
                return true;

            Diagnostics.Report(Problem.Warning, $"ResourceManager == refused the bundle \"{bundleName}\", which leaves {RootDir}");
            return false;
        }

        /// <summary>The built-in copy of a list, which the store holds as a text asset under the file's name without its suffix.</summary>
        private static T? ReadShipped<T>(string storeFile, Func<byte[], T?> read) where T : class =>
            Path.ChangeExtension(storeFile, null) is var path && TryLoad(path) && Load<TextAsset>(path) is { } asset
                ? Read(path, () => read(asset.Bytes))
                : null;

        /// <summary>A list that cannot be read counts as none.</summary>
        private static T? Read<T>(string path, Func<T?> read) where T : class
        {
            // Only bad data and file errors are turned into null; any other exception reaches the
            // caller.
            try
            {
                return read();
            }
            catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Diagnostics.Report(Problem.Warning, $"ResourceManager == cannot read {path}: {error.Message}");
                return null;
            }
        }
    }
}

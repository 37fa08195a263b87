/*
 * Opens groups of asset bundles from disk and counts the holds that groups have on each bundle.
 * LoadBundleGroup registers a GroupLoadInfo and starts it; that object reads its bundles one at a
 * time, hands each to OnLoadBundleComplete to be counted, and sends its progress to
 * OnLoadingGroup, which moves a finished group from loadingGroups to bundleGroupNames. Groups can
 * share bundles, so the counts in bundlesReference decide when UnloadBundleGroup disposes one.
 * LoadAssetTemp reads only from bundles already open, so a group holding the asset's bundle must
 * be loaded first.
 */
namespace Corvane.Ui;

public partial class ResourceManager
{
    /// <summary>Opens whole bundle groups, counting how many loaded groups hold each bundle, and loads assets out of them.</summary>
    public sealed class ResourceLoadHelper(ResourceManager manager)
    {
        public readonly HashSet<string> bundleGroupNames = [];
        public readonly Dictionary<string, ResourceBundle> bundlesDictionary = [];
        /// <summary>
        /// Holds per bundle. Two loaded groups that share a bundle make 2: unloading one leaves 1
        /// and the bundle stays open, unloading the other gives 0 and closes it.
        /// </summary>
        public readonly Dictionary<string, int> bundlesReference = [];
        /// <summary>
        /// Loads under way, by group name. OnLoadingGroup removes the entry on failure as well as
        /// success, so a failed group can be asked for again.
        /// </summary>
        public readonly Dictionary<string, GroupLoadInfo> loadingGroups = [];

        /// <summary>Reports (group, finished, progress); a progress of -1 is a failure. A group that is loading ignores the request.</summary>
        public void LoadBundleGroup(string groupName, Action<string, bool, float>? callback)
        {
            if (bundleGroupNames.Contains(groupName))
            {
                callback?.Invoke(groupName, true, 1);
                return;
            }
            if (loadingGroups.ContainsKey(groupName))
                return;
            if (!manager.IfHaveBundleGroup(groupName))
            {
                callback?.Invoke(groupName, true, -1);
                return;
            }

            // Registered before the load starts, because LoadAllAsync reports success at once when
            // the group's bundles are all open. An entry added afterwards would outlast its load,
            // and a request made after an unload would be ignored.
            var load = loadingGroups[groupName] = new GroupLoadInfo(manager, manager.GetBundleGroup(groupName));
            load.LoadAllAsync(OnLoadBundleComplete, OnLoadingGroup, callback);
        }

        /// <summary>A bundle closes once no loaded group holds it any more.</summary>
        public bool UnloadBundleGroup(string groupName)
        {
            if (!bundleGroupNames.Contains(groupName))
                return false;

            foreach (string bundle in manager.GetBundleGroup(groupName).RemoteBundleInfos.Keys)
            {
                // A bundle without a count reads as 0 and drops to -1, which closes it just as 0
                // does.
                if ((bundlesReference[bundle] = bundlesReference.GetValueOrDefault(bundle) - 1) > 0)
                    continue;

                Diagnostics.Trace($"UnloadBundleGroup == [{groupName}]=>{bundle}");
                if (bundlesDictionary.Remove(bundle, out var open))
                    open.Dispose();
                bundlesReference.Remove(bundle);
            }
            bundleGroupNames.Remove(groupName);
            return true;
        }

        /// <summary>Reports in a later frame when the asset's bundle is open, at once when the list lacks the asset, else never.</summary>
        public void LoadAssetTemp(string assetName, Action<string, bool, TextAsset?> callback)
        {
            if (manager.assetInfos?.GetValueOrDefault(assetName) is not { } asset)
            {
                callback(assetName, false, null);
                return;
            }
            if (bundlesDictionary.TryGetValue(asset.BundleName, out var bundle))
                Application.Post(() =>
                {
                    // A listed asset that its bundle does not yield arrives as false with null.
                    var loaded = bundle.Load(assetName);
                    callback(assetName, loaded != null, loaded);
                });
        }

        /// <summary>
        /// Looks only in the asset list, so true does not mean that the bundle is open. Without a
        /// list the answer is false.
        /// </summary>
        public bool IfHaveAsset(string assetName) => manager.assetInfos?.ContainsKey(assetName) == true;

        internal void Forget(string bundleName) =>
            bundlesReference[bundleName] = bundlesReference.GetValueOrDefault(bundleName) - 1;

        /// <summary>
        /// A null bundle means that it was open already: the new hold is counted and the open
        /// bundle stays in place.
        /// </summary>
        private void OnLoadBundleComplete(string groupName, string bundleName, ResourceBundle? bundle)
        {
            bundlesReference[bundleName] = bundlesReference.GetValueOrDefault(bundleName) + 1;
            if (bundle != null)
                bundlesDictionary[bundleName] = bundle;
        }

        private void OnLoadingGroup(string groupName, bool finished, float progress)
        {
            // Only the final report changes the state; the steps in between come with finished
            // false.
            if (!finished || progress is not (1 or -1))
                return;

            loadingGroups.Remove(groupName);
            if (progress == 1)
                bundleGroupNames.Add(groupName);
        }

        internal bool IsOpen(string bundleName) => bundlesDictionary.ContainsKey(bundleName);
    }

    /// <summary>One group being opened, bundle after bundle.</summary>
    public sealed class GroupLoadInfo(ResourceManager manager, BundleGroup group)
    {
        /// <summary>
        /// The bundles this load has to read itself. Those already open are only counted and never
        /// enter the list.
        /// </summary>
        public readonly List<string> bundleLoadList = [];

        private Action<string, string, ResourceBundle?>? _onBundle;
        private Action<string, bool, float>? _onGroup, _onUser;

        public string GroupName => group.GroupName;
        public BundleGroup Group => group;
        /// <summary>
        /// The index of the bundle being read, which is also the number this load has opened so
        /// far.
        /// </summary>
        public int bundleLoadIndex { get; private set; }
        public bool IfLoading { get; private set; }

        public void LoadAllAsync(
            Action<string, string, ResourceBundle?> onBundle, Action<string, bool, float> onGroup, Action<string, bool, float>? onUser)
        {
            if (IfLoading)
                return;

            (_onBundle, _onGroup, _onUser) = (onBundle, onGroup, onUser);
            if (group.TotalCount != group.ReadyCount)
                Report(true, -1);

            var loader = manager.resourceLoadHelper;
            if (loader.bundleGroupNames.Contains(GroupName))
                return;

            foreach (string bundle in group.RemoteBundleInfos.Keys)
            {
                if (loader.IsOpen(bundle))
                    onBundle(GroupName, bundle, null);
                else
                    bundleLoadList.Add(bundle);
            }

            if (bundleLoadList is [])
                Report(true, 1);
            else
                Open();
        }

        /// <summary>
        /// Starts one read. Opened advances the index and calls this again, so the files are read
        /// strictly one after another.
        /// </summary>
        private void Open()
        {
            IfLoading = true;
            string name = bundleLoadList[bundleLoadIndex];
            string file = manager.CurrentResMode switch
            {
                ResourceMode.eLocal => GetBuildInDataPath(PlatformType, manager.GameVersion, manager.ResourceVersion, name),
                ResourceMode.eRemote => GetLocalDataPath(name),
                _ => "",
            };
            // With IfEncryption set, the first byte of the file is left out of what
            // ResourceBundle.Open receives.
            int offset = manager.versionInfo?.IfEncryption == true ? 1 : 0;
            if (offset == 1)
                Diagnostics.Trace($"ABLoad == {GroupName} is loaded in its encrypted form");

            if (!IsInBundleFolder(file, shipped: manager.CurrentResMode == ResourceMode.eLocal))
            {
                Application.Post(() => Opened(name, null));
                return;
            }
            // IsCompletedSuccessfully is tested first because Result throws for a failed read. The
            // length test keeps the slice in range: with offset 1, an empty file would make [1..]
            // throw, so it counts as a failed bundle instead.
            Application.RunInBackground(() => File.ReadAllBytesAsync(file),
                read => Opened(name, read.IsCompletedSuccessfully && read.Result.Length >= offset ? ResourceBundle.Open(read.Result[offset..]) : null));
        }

        private void Opened(string name, ResourceBundle? bundle)
        {
            if (bundle == null)
            {
                Diagnostics.Report(Problem.Error, "LoadError");
                // Takes back the counts of the bundles opened before the failed one, which was
                // never counted itself. A failure at index 2 gives back entries 0 and 1.
                for (int i = 0; i < bundleLoadIndex; i++)
                    manager.resourceLoadHelper.Forget(bundleLoadList[i]);
                IfLoading = false;
                Report(true, -1);
                return;
            }

            _onBundle?.Invoke(GroupName, name, bundle);
            if (++bundleLoadIndex < bundleLoadList.Count)
            {
                // The cast avoids whole-number division, which would give 0 here. Three bundles
                // report about 0.33 and 0.67, then the final 1.
                Report(false, (float)bundleLoadIndex / bundleLoadList.Count);
                Open();
                return;
            }
            IfLoading = false;
            Report(true, 1);
        }

        /// <summary>
        /// The helper hears first, so its sets are up to date when the caller's callback runs: a
        /// callback told of a failure can request the group again without being ignored as still
        /// loading.
        /// </summary>
        private void Report(bool finished, float progress)
        {
            _onGroup?.Invoke(GroupName, finished, progress);
            _onUser?.Invoke(GroupName, finished, progress);
        }
    }
}

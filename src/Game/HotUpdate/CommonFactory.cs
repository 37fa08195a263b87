namespace Corvane.HotUpdate;

/// <summary>Chooses the library's replaceable workers. Only asset loading has more than one kind so far.</summary>
public static class CommonFactory
{
    public static AssetLoadHandler CreateAssetLoadHandler(AssetLoadType type) =>
        type == AssetLoadType.AssetDatabase ? new AssetLoadHandler_AssetDatabase() : new AssetLoadHandler_Internal();

    public static UpdateChecker CreateUpdateChecker(Updater updater, CheckType type) => new UpdateChecker_Default(updater);

    public static AssetResolverScheduler CreateAssetResolverScheduler() => new AssetResolverScheduler_Normal();

    public static LocalResolver CreateLocalResolver(LocalResolveType type) => new LocalResolver_Immediate();

    public static Downloader CreateDownloader(DownloadType type) => new Downloader_Default();
}

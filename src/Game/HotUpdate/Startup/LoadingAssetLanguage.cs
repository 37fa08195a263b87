namespace Corvane.HotUpdate;

/// <summary>The texts shown while the text table itself is being fetched. Languages without their own get the English.</summary>
public static class LoadingAssetLanguage
{
    public const string KeyLoadingAssetCheckInit = "LoadingAssetCheckInit";
    public const string LoadingAssetCheckDownload = "LoadingAssetCheckDownload";
    public const string KeyLoadingAssetCheckTable = "LoadingAssetCheckTable";
    public const string KeyLoadingAssetLogin = "LoadingAssetLogin";
    public const string KeyTipsLoadingAssetFetchFail = "TipsLoadingAssetFetchFail";

    public static string GetLanguage(string key)
    {
        var (english, chinese) = key switch
        {
            KeyLoadingAssetCheckInit => ("Initializing local configuration...", "正在初始化本地配置..."),
            LoadingAssetCheckDownload => ("Downloading resources...", "资源下载中..."),
            KeyLoadingAssetCheckTable => ("Loading local configuration...", "正在加载本地配置..."),
            KeyLoadingAssetLogin => ("Game is loading resources. Mobile data won't be used during this process...", "游戏资源加载中，此过程不耗费流量..."),
            KeyTipsLoadingAssetFetchFail => ("Failed to load resources. Please try again later.", "资源下载失败，请稍后重试"),
            _ => ("", ""),
        };
        return PlayerPrefsMgr.Instance.language.value is < 0 or (int)LanguageType.ChineseSimplified ? chinese : english;
    }
}

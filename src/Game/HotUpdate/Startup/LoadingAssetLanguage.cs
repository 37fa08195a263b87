namespace Corvane.HotUpdate;

/// <summary>The texts shown while the text table itself is being fetched, before the player's language is known; they are
/// always shown in Simplified Chinese.</summary>
public static class LoadingAssetLanguage
{
    public const string KeyLoadingAssetCheckInit = "LoadingAssetCheckInit";
    public const string LoadingAssetCheckDownload = "LoadingAssetCheckDownload";
    public const string KeyLoadingAssetCheckTable = "LoadingAssetCheckTable";
    public const string KeyLoadingAssetLogin = "LoadingAssetLogin";
    public const string KeyTipsLoadingAssetFetchFail = "TipsLoadingAssetFetchFail";

    private const LanguageType CurrentLanguage = LanguageType.ChineseSimplified;

    private static readonly Dictionary<string, Dictionary<LanguageType, string>> Texts = new()
    {
        [KeyLoadingAssetCheckInit] = Row("Initializing local configuration...", "正在初始化本地配置..."),
        [LoadingAssetCheckDownload] = Row("Downloading resources...", "资源下载中..."),
        [KeyLoadingAssetCheckTable] = Row("Loading local configuration...", "正在加载本地配置..."),
        [KeyLoadingAssetLogin] = Row("Game is loading resources. Mobile data won't be used during this process...", "游戏资源加载中，此过程不耗费流量..."),
        [KeyTipsLoadingAssetFetchFail] = Row("Failed to load resources. Please try again later.", "资源下载失败，请稍后重试"),
    };

    /// <summary>"" for a key or a language without a text.</summary>
    public static string GetLanguage(string key) =>
        Texts.TryGetValue(key, out var row) && row.TryGetValue(CurrentLanguage, out var text) ? text : "";

    private static Dictionary<LanguageType, string> Row(string english, string chinese) =>
        new() { [LanguageType.English] = english, [LanguageType.ChineseSimplified] = chinese };
}

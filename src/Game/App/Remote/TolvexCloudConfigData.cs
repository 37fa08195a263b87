namespace Corvane.App;

/// <summary>The operator's switches. The field names are the document's keys, and a missing key keeps its default.</summary>
public sealed class TolvexCloudConfigData
{
    private const float ReportDelay = 0.1f;

    // The members in the document's order, which is also the order they are written in.
    public bool IfShowRate;
    public bool IfShowGDPR;
    public bool IfShowDeleteAccount;
    public bool NotificationEnable = true;
    public bool IfArenaEnable = true;
    public bool IfCancelAccount;
    public bool IfShowQQ = true;
    public bool IfShowWeChat;
    public bool IfUseWeChatPay = true;

    /// <summary>Seconds between the play-time reports of a minor.</summary>
    public int heartbeatInterval;
    public bool checkAdsStatus;
    public bool agreementAutoSelect;
    public bool IfShowPhone = true;
    public bool IfShowWeChatShare = true;

    /// <summary>Above 0, the loading and login screens are grey.</summary>
    public int IfLoginBlack = 1;
    public bool IfVivoSkipAds;
    public bool IfHuaWeiLocalAd;
    public bool IfBingoRate = true;
    public bool IfVivoLocalAd;
    public bool IfAndroidOfficalLocalAd;
    public bool IfOfficalOnlyLocalAd;
    public int ShareScreenShotRectType;
    public bool If4399ShowUnregister;
    public bool IfBilibiliShowUnregister;
    public bool IfHuaweiShowUnregister;
    public bool IfOppoShowUnregister;
    public bool IfUcShowUnregister;
    public bool IfVivoShowUnregister;
    public bool IfXiaomiShowUnregister;
    public bool IfYybShowUnregister;
    public bool IfDouYinShowUnregister;
    public string realNameSensitiveWords = "";
    public List<string>? events;
    public int upgradeType;
    public string upgradeURI = "";
    public bool giftEntranceVisible;
    public string? upgradeTip;
    public AdsConfigData? AdsConfig;
    public bool clearUserVisible;
    public bool daily_mission;
    public bool month_gift;
    public bool month_card;
    public bool achievement;
    public bool giftcodeVisible;
    public List<Account.IdentityRewardItem>? identityRewards;

    /// <summary>
    /// An empty or damaged document gives the defaults, and is reported a moment later, since the first reading comes before the
    /// analytics have started.
    /// </summary>
    public static TolvexCloudConfigData FromJson(string? text)
    {
        Diagnostics.Trace("TolvexCloudConfig == " + text);
        if (JsonRecord.TryRead(text, out TolvexCloudConfigData? data))
            return data ?? new();

        string result = "jsonEmpty";
        if (!string.IsNullOrEmpty(text))
        {
            GLog.LogError("TolvexCloudConfigInfo == Error : {0}", text);
            result = "JsonPraseFail";
        }
        TolvexUpdateManager.RunAction(() => TrackAdapter.trace_cloud_config_result(result, -1, "jsonStr=" + text), ReportDelay);
        return new();
    }

    public string ToJson() => JsonRecord.Write(this);

    public void SaveToLocal() => PlayerPrefsMgr.Instance.TolvexCloudConfigJson.setvalue(ToJson());
}

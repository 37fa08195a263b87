namespace Corvane.App;

/// <summary>Fetches the remote configuration, and keeps the last one so that the next start begins with it.</summary>
public sealed class TolvexCloudConfigManager : Singleton<TolvexCloudConfigManager>
{
    public const int UPDATE_FORCE = 1;
    public const int UPDATE_WARN = 2;

    private int requestedCount;
    private bool mIsRequesting;

    public TolvexCloudConfigManager()
    {
        if (Prefs.TolvexCloudConfigJson.value is { Length: > 0 } stored)
            CloudData = TolvexCloudConfigData.FromJson(stored);
    }

    /// <param name="document">Null when the service did not answer.</param>
    public delegate void Answer(string? document, string message, int code);

    /// <summary>The defaults until a document has come, now or at an earlier start.</summary>
    public TolvexCloudConfigData CloudData
    {
        get;
        set
        {
            field = value;
            HasData = true;
        }
    } = new();

    /// <summary>Whether <see cref="CloudData"/> holds a document rather than the defaults.</summary>
    public bool HasData { get; private set; }

    /// <summary>Runs after every successful answer.</summary>
    public Action? OnCloudChanged { get; set; }

    /// <summary>Asks the service for the document. Without one, every request fails at once.</summary>
    public Action<Answer>? Service { get => field ?? (GameSettings.MailServerUrl == "" ? null : AskMailService); set; }

    public bool NeedForceUpdate => CloudData.upgradeType == UPDATE_FORCE;

    public bool NeedShowWarnUpdate => CloudData.upgradeType == UPDATE_WARN;

    public bool IsDailyMissionOpen => CloudData.daily_mission;

    public bool IsMonthGiftOpen => CloudData.month_gift;

    public bool IsMonthCardOpen => CloudData.month_card;

    public bool IsAchievementOpen => CloudData.achievement;

    public bool IsShowPhone => CloudData.IfShowPhone;

    private static PlayerPrefsMgr Prefs => PlayerPrefsMgr.Instance;

    /// <param name="onCallback">Told whether a new document came; false at once while another request is in flight.</param>
    public void RequestCloudConfig(Action<bool>? onCallback)
    {
        if (mIsRequesting || Service == null)
        {
            onCallback?.Invoke(false);
            return;
        }

        mIsRequesting = true;
        Service((document, message, code) =>
        {
            mIsRequesting = false;
            if (document != null && code == 0)
                Accept(document, message, onCallback);
            else
                Fail(code, message, onCallback);
        });
    }

    public void PrepareCloudConfigAndCheck(Action<bool>? onRequestResult, Action? onNeedForceUpgrade, Action? onNeedSoftUpgrade = null) =>
        RequestCloudConfig(fetched =>
        {
            onRequestResult?.Invoke(fetched);
            if (fetched)
                CheckAppVersionGrade(onNeedForceUpgrade, onNeedSoftUpgrade);
        });

    public void CheckAppVersionGrade(Action? onNeedForceUpgrade, Action? onNeedSoftUpgrade)
    {
        if (!NeedForceUpdate && !NeedShowWarnUpdate)
            return;

        PlexorLog.Log("--- handle cloud config upgradeURI=" + CloudData.upgradeURI);
        (NeedForceUpdate ? onNeedForceUpgrade : onNeedSoftUpgrade)?.Invoke();
    }

    /// <summary>Makes the download address the one that players share and update from.</summary>
    public void StoreShareUrl() => Prefs.ShareUrl.setvalue(CloudData.upgradeURI ?? "");

    /// <summary>From now on every request to the mail service names this account.</summary>
    public void SetGmUserId(string? id) => MailManager.SetCustomField("gmUserId", id);

    private static void AskMailService(Answer answer)
    {
        TolvexMailUtil.SetUpClient();
        Diagnostics.Trace("MailManager.UserServerUrl=" + TolvexMailManager.UserServerUrl);
        // An answer without a document is still an answer: it brings the defaults.
        MailManager.GetConfig((config, message, code) => answer(config is null ? null : config.jsonStr ?? "", message ?? "", code));
    }

    private void Accept(string document, string message, Action<bool>? onCallback)
    {
        requestedCount = 0;
        PlexorLog.Log("CloudConfig == Got Config " + document);
        Prefs.TolvexCloudConfigJson.setvalue(document);
        CloudData = TolvexCloudConfigData.FromJson(document);
        Prefs.IfLogoLoadingBlack.setvalue(CloudData.IfLoginBlack);
        TrackAdapter.trace_cloud_config_result("SUCCESS", 0, message);
        OnCloudChanged?.Invoke();
        onCallback?.Invoke(true);
    }

    // Only the first failure since the last success is worth another try.
    private void Fail(int code, string message, Action<bool>? onCallback)
    {
        requestedCount++;
        TrackAdapter.trace_cloud_config_result("FAIL", code, message);
        Diagnostics.Report(Problem.Error, Utils.FormatString("RequestCloudConfig == Error {0}:{1}", code, message));
        if (requestedCount <= 1)
            RequestCloudConfig(onCallback);
        else
            onCallback?.Invoke(false);
    }
}

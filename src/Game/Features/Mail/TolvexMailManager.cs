namespace Corvane.Features.Mail;

/// <summary>The player's mailbox: the mails that are visible now, mirrored on the device. The service's answer always wins.</summary>
public sealed partial class TolvexMailManager : CInstance<TolvexMailManager>
{
    private const float RefreshSeconds = 600;
    private const int TitleLength = 20, ChineseTitleLength = 10;

    /// <summary>Whether <see cref="Http"/> enciphers what it posts.</summary>
    public static bool IfSafeCheck { get; set; }

    /// <summary>Off stops the mailbox from being set up, fetched and opened by a link.</summary>
    public static bool IfTolvexMailEnable = true;

    /// <summary>Switches for a developer's build; nothing in the game reads them.</summary>
    public static bool IfShowDebugInfo { get; set; }

    public static bool IfUseTestData => false;

    private HashSet<string> mailIds = [];
    private List<MailData> mailList = [];
    private Tween? timer;
    private bool isRebuilding;

    public static string MailUrl => GameSettings.MailServerUrl;

    public static string MailUrlTest => GameSettings.TestMailServerUrl;

    public static string UserServerUrl =>
        !GameLogic.IsDebugMode ? MailUrl : Prefs.GetDebugMailUrl() is { Length: > 0 } chosen ? chosen : MailUrlTest;

    private static PlayerPrefsMgr Prefs => PlayerPrefsMgr.Instance;

    /// <summary>Cuts a title to fit a row, never through the middle of a character.</summary>
    public static string SliceTitle(string? title, LanguageType language)
    {
        int limit = language == LanguageType.ChineseSimplified ? ChineseTitleLength : TitleLength;
        if (title == null || title.Length <= limit)
            return title ?? "";
        return title[..(char.IsHighSurrogate(title[limit - 1]) ? limit - 1 : limit)] + "...";
    }

    public void Init()
    {
        if (!IfTolvexMailEnable)
            return;

        GLog.Log("TolvexMail == Init");
        TolvexMailUtil.SetUpClient();
        Prefs.InitLocalMail();
        LoadStore();
        timer?.Kill();
        ScheduleRefresh();
        EventManager.Dispatcher.AddReceiver(EventType.Global_LanguageUpdate, OnLanguageChange);
    }

    /// <summary>Does nothing before the login, when the service could not tell who is asking.</summary>
    public void RequestMailList(bool ifForceUpdate)
    {
        if (!IfTolvexMailEnable || UserServerUrl == "" || MailHttpManager.Authorization == null)
            return;

        GLog.Log("TolvexMail == RequestMailList");
        TolvexMailUtil.SetUpClient();
        MailManager.GetMailList((mails, _, code) => OnResponseMail(mails, code, ifForceUpdate));
    }

    public List<MailData> GetMailList() => mailList;

    public MailData? GetMailById(string mailId) => mailList.Find(mail => mail.mailId == mailId);

    public int GetRedCount() => mailList.Count(mail => mail.IfShowRed());

    /// <summary>A mail that is already known only gives its texts, and those only when the language has changed.</summary>
    public void AddMail(MailData? mailInfo, bool ifChangeLang)
    {
        if (mailInfo == null)
        {
            GLog.Log("TolvexMail == AddMail with null");
            return;
        }

        if (mailIds.Add(mailInfo.mailId))
        {
            mailList.Add(mailInfo);
            Prefs.AddMail(mailInfo);
        }
        else if (!ifChangeLang || Prefs.ReplaceMailContent(mailInfo) == null)
        {
            return;
        }

        UpdateMailStates();
    }

    public void Clear()
    {
        Prefs.RemoveAllMails();
        mailIds.Clear();
        mailList.Clear();
        UpdateMailStates();
    }

    /// <summary>Opens the first unread mail that asks to be shown by itself, and tells whether there was one.</summary>
    public bool CheckShowMainPop()
    {
        if (ZupGame.UI.IsOpened(WindowID.TolvexMailInfoPanel)
            || mailList.Find(mail => mail is { mailType: MailData.eMailType.eForcePopMail, IfReaded: false }) is not { } urgent)
            return false;

        ZupGame.UI.OpenUI(WindowID.TolvexMailInfoPanel, new MailDataTransfer(urgent, MailShowSource.ePopMain));
        return true;
    }

    [AppLink(AppLinkManager.appLinkTarget.eMail)]
    public static void TryOpenMailPanelByLink()
    {
        if (IfTolvexMailEnable)
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.MailUIPanel);
    }

    /// <summary>A mail's texts come with each refresh in the language of the moment; there is nothing to change in between.</summary>
    public void UpdateMailLanguage(MailData? mail)
    {
        if (mail == null)
            GLog.Log("TolvexMail == UpdateMailInfo with null");
    }

    /// <summary>A developer's hook for a made-up answer; the game has none.</summary>
    public void OnDebugResponseMail()
    {
    }

    private void ScheduleRefresh() => timer = Tween.After(RefreshSeconds, () =>
    {
        ScheduleRefresh();
        RequestMailList(ifForceUpdate: false);
    }).Unscaled();

    private void OnLanguageChange(Event evt) => RequestMailList(ifForceUpdate: true);

    private void OnResponseMail(List<Tolvex.Mail.Data.MailData>? mails, int code, bool ifChangeLang)
    {
        if (mails == null || code != 0)
        {
            GLog.Log("TolvexMail == OnResponseMail with null response, code = {0}", code);
            return;
        }

        // An open mailbox hears only of the finished list, so that it keeps its scroll position.
        GLog.Log("TolvexMail == OnResponseMail Success:");
        isRebuilding = true;
        Clear();
        var language = LanguageManager.Instance.CurrentLanguage;
        foreach (var record in mails)
        {
            GLog.Log("TolvexMail == OnResponseMail {0}\n:{1}\n:{2}\n:{3}\n:{4}\nclamied:{5}",
                record.mailId, record.mailType, record.mailScope, record.mailTitle, record.mailContent, record.claimed);
            AddMail(new MailData { data = record, mailTitleSliced = SliceTitle(record.mailTitle, language) }, ifChangeLang);
        }
        Prefs.TrimMail(mailList);
        isRebuilding = false;
        LoadStore();
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    private void LoadStore()
    {
        Prefs.GetAllLocalMails(out mailList, out mailIds);
        UpdateMailStates();
    }

    /// <summary>
    /// Red dots first, then the latest begun, then a reward mail before a plain one, then by the first letter of the title. Only a
    /// reward mail and a plain one are told apart by their kind: a mail of any other kind goes by its title.
    /// </summary>
    private static int InMailboxOrder(MailData a, MailData b)
    {
        if (a.IfShowRed() != b.IfShowRed())
            return a.IfShowRed() ? -1 : 1;
        if (a.BeginTime != b.BeginTime)
            return b.BeginTime.CompareTo(a.BeginTime);
        switch (a.mailType, b.mailType)
        {
            case (MailData.eMailType.eRewardMail, MailData.eMailType.eNormalMail):
                return -1;
            case (MailData.eMailType.eNormalMail, MailData.eMailType.eRewardMail):
                return 1;
        }

        return a.mailTitle.FirstOrDefault().CompareTo(b.mailTitle.FirstOrDefault());
    }

    private void UpdateMailStates()
    {
        mailList.RemoveAll(mail => !mail.IfCanShow());
        mailList.Sort(InMailboxOrder);
        GLog.Log("TolvexMail == UpdateMailStates");
        if (!isRebuilding)
            EventManager.Push(EventType.MainMail_Update);
    }
}

/// <summary>What opened a mail.</summary>
public enum MailShowSource { eNormal, ePopMain }

/// <summary>The argument of the pop-up for a mail that shows itself.</summary>
public sealed record MailDataTransfer(MailData Data, MailShowSource Source);

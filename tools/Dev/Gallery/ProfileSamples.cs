/*
 * Stages the profile, settings, rating and mail windows. The profile samples share OpenProfile,
 * which loads a portrait record and returns the panel so that a sample can turn to another tab.
 * The mail samples use ServersMail, which needs the modules started, and fall back on a Letter
 * made here. Renaming and rating open their windows directly with no data staged.
 */
namespace Corvane.Dev;

/// <summary>The profile, the settings and the mailbox.</summary>
public static class ProfileSamples
{
    private const int ChampionFrame = Const.Portrait.PortraitFrameTopOneId;

    [GallerySample("PersonalSettingsPanel")]
    private static void Profile(GameDriver game) => OpenProfile(game);

    /// <summary>
    /// Show works on the open panel; were the window of another type, OpenProfile would give null
    /// and the tab would stay as it was.
    /// </summary>
    [GallerySample("PersonalSettingsPanel-frames")]
    private static void Frames(GameDriver game) => OpenProfile(game)?.Show(PortraitType.ePortraitFrame);

    [GallerySample("PersonalSettingsPanel-emoji")]
    private static void Emoji(GameDriver game) => OpenProfile(game)?.Show(PortraitType.eEmoji);

    [GallerySample("ReviseNameUIPanel")]
    private static void Rename(GameDriver game) => game.Open(WindowID.ReviseNameUIPanel, new ReviseNameUIPanel.Transfer("Wren", 50, _ => { }));

    [GallerySample("SettingUIPanel")]
    private static void Settings(GameDriver game)
    {
        game.StartModules();
        TolvexCloudConfigManager.Instance.CloudData.giftcodeVisible = true;
        ZupGame.Sound.SetSound(false);
        game.Open(WindowID.SettingUIPanel);
    }

    [GallerySample("ScoreUIPanel")]
    private static void Rating(GameDriver game) => (game.Open(WindowID.ScoreUIPanel) as ScoreUIPanelCtrl)?.OnHeartClick(3);

    [GallerySample("MailUIPanel")]
    private static void Mailbox(GameDriver game)
    {
        game.StartModules();
        // The staged reward mail is added just when the service holds none to show; the read one
        // below is added in both cases.
        if (ServersMail() == null)
            TolvexMailManager.Instance.AddMail(Letter("Welcome", days: 30), false);
        // 0.2 days is 4.8 hours, so this mail shows an expiry in hours beside one in days.
        TolvexMailManager.Instance.AddMail(Letter("Gift", days: 0.2, read: true), false);
        game.Open(WindowID.MailUIPanel);
    }

    [GallerySample("MailContentPanel")]
    private static void OneMail(GameDriver game)
    {
        game.StartModules();
        game.Open(WindowID.MailContentPanel, ServersMail() ?? Letter("Welcome", days: 30));
    }

    /// <summary>
    /// A mail with rewards that the signed-in player's mail service holds. A staged one stands in only without the service, since
    /// the service rightly refuses to pay a mail that it never sent.
    /// </summary>
    private static MailData? ServersMail() => NetworkManager.IsLogin
        ? TolvexMailManager.Instance.GetMailList().FirstOrDefault(mail => mail is { mailType: MailData.eMailType.eRewardMail, IfHaveReward: true })
        : null;

    private static PersonalSettingsPanel? OpenProfile(GameDriver game)
    {
        game.StartModules();
        // The player wears frame 5000003 and also owns the champion's frame, so the frames tab has
        // an owned one that is not in use.
        PersonalSettingsManager.Instance.OnLoginPortraitDataUpdate(
            new UserInfoDto { UserId = 10000001, NickName = "Wren", Avatar = "5100001", AvatarFrame = 5000003 }, 50,
            [new ItemDto { ItemId = ChampionFrame, Count = 1 }]);
        return game.Open(WindowID.PersonalSettingsPanel) as PersonalSettingsPanel;
    }

    /// <summary>
    /// The subject doubles as the mail's id and as part of its language keys: "Gift" reads
    /// Mail_Gift_Title and Mail_Gift_Content, so a new subject needs both texts. A read letter is a
    /// normal mail without rewards, an unread one a reward mail with coins and diamonds.
    /// </summary>
    private static MailData Letter(string subject, double days, bool read = false)
    {
        // The mail took effect an hour before this moment, so it is already valid when the window
        // opens.
        var now = Application.Clock.GetUtcNow();
        var record = new Tolvex.Mail.Data.MailData
        {
            mailId = subject,
            mailType = (int)(read ? MailData.eMailType.eNormalMail : MailData.eMailType.eRewardMail),
            mailContent = LanguageManager.Instance.GetLanguageByTID($"Mail_{subject}_Content"),
            effectiveAt = $"{now.AddHours(-1):O}",
            expireAt = $"{now.AddDays(days):O}",
            rewards = read ? [] : [new($"{Const.Goods.CoinId}", 300, null), new($"{Const.Goods.DiamondId}", 30, null)],
            readed = read,
        };
        return new() { data = record, mailTitleSliced = LanguageManager.Instance.GetLanguageByTID($"Mail_{subject}_Title") };
    }
}

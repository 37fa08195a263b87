/*
 * Checks how the mail code filters, orders, caches and reports mails, using a fake server that
 * gives back prepared answers. The constructor supplies that server's address and a session token
 * before the mailbox starts. A test that talks to the server queues its answer first, makes the
 * call, lets Settle finish the pending work, and only then looks at the cache, the counts and the
 * recorded requests. Mail builds a mail that is valid now unless told otherwise, and Refresh sends
 * such mails through a whole list request.
 */
using System.Text;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Lobby;

public sealed class MailRulesTests : NetTest
{
    public MailRulesTests()
    {
        GameSettings.Supply(nameof(GameSettings.MailServerUrl), FakeServer.Address);
        NetworkManager.ParamToken = "session";
        Mailbox.Init();
    }

    private static TolvexMailManager Mailbox => TolvexMailManager.Instance;

    /// <summary>
    /// The limit depends on the language: twenty for the English rows, ten for the Chinese one,
    /// with the dots added on top. The emoji takes two UTF-16 units, so "123456789😀" is eleven
    /// long; a cut after ten would split the pair, and the title ends after nine instead. A null
    /// title gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("12345678901234567890", LanguageType.English, "12345678901234567890")]
    [InlineData("123456789012345678901", LanguageType.English, "12345678901234567890...")]
    [InlineData("123456789012", LanguageType.ChineseSimplified, "1234567890...")]
    [InlineData("123456789😀", LanguageType.ChineseSimplified, "123456789...")]
    [InlineData(null, LanguageType.English, "")]
    public void Titles_are_cut_between_characters(string? title, LanguageType language, string cut) =>
        Assert.Equal(cut, TolvexMailManager.SliceTitle(title, language));

    /// <summary>
    /// The whole units that have passed are counted and one is added, so exactly 3600 seconds
    /// already reads as 2h and 86,400 as 2d. A negative time still shows one minute. The limit for
    /// "Never expires" is 94,521,600 seconds, which is 1094 days; one second less gives 1093 + 1 =
    /// 1094d.
    /// </summary>
    [Fact]
    public void The_time_left_rounds_up_and_an_expired_mail_is_not_eternal() => Assert.Equal(
        ["1m left", "1m left", "2h left", "24h left", "2d left", "1094d left", "Never expires"],
        ((long[])[-5, 59, 3600, 86_399, 86_400, 94_521_599, 94_521_600]).Select(MailCellCtrl.DescribeRemaining));

    [Fact]
    public void A_refresh_keeps_the_visible_mails_in_order_and_a_refusal_changes_nothing()
    {
        // The mail whose end date is "soon" cannot be read as a date. It is logged with this error
        // and left out of the list, so the error is announced before the refresh.
        Game.ExpectError("expireAt error");
        Refresh(0, Mail("read", read: true), Mail("B"), Mail("A"), Mail("reward", type: 1), Mail("newer", from: "2025-01-01T00:00:00Z"),
            Mail("future", from: "2999-01-01T00:00:00Z"), Mail("garbled", until: "soon"));
        // The HTTP status is 200 here too; it is the code 3 in the body that refuses, and "other"
        // must not reach the list.
        Refresh(3, Mail("other"));
        // Starting the mailbox a second time must leave the list it already holds.
        Mailbox.Init();

        // Unread mails come before the read one. Among them the later start date wins, then the
        // reward mail goes before the plain ones, and A and B fall back to their titles although B
        // was sent first. The mail that starts in 2999 is missing.
        Assert.Equal(["newer", "reward", "A", "B", "read"], Mailbox.GetMailList().Select(mail => mail.mailId));
        // Five mails are listed, but the one already read does not count.
        Assert.Equal(4, Mailbox.GetRedCount());

        Server.Then(200, """{"code":0}""");
        // Opening the unread mail is enough to send the read request and lower the count from 4 to
        // 3.
        Game.Open(WindowID.MailContentPanel, Mailbox.GetMailById("A"));
        Settle();
        Assert.Equal((3, $"PATCH {FakeServer.Address}/api/v1/mails/read"), (Mailbox.GetRedCount(), Server.Requests[^1].Line));
    }

    [Fact]
    public void Only_a_reward_mail_and_a_plain_one_are_ordered_by_kind_and_others_go_by_their_title()
    {
        // The seed is drawn separately and printed on failure, so a failing shuffle can be
        // repeated by putting that number in its place.
        int seed = Random.Shared.Next();
        // Types 1 and 2 are compared by kind, which puts Y before C against their titles. Type 3
        // is compared by title with the others, and its titles lie outside theirs, A below and Z
        // above, so one order holds for every shuffle.
        Tolvex.Mail.Data.MailData[] mails = [Mail("C"), Mail("Y", type: 1), Mail("Z", type: 3), Mail("B", type: 1), Mail("A", type: 3)];
        new Random(seed).Shuffle(mails);
        Refresh(0, mails);

        string shown = string.Join(", ", Mailbox.GetMailList().Select(mail => mail.mailId));
        Assert.True(shown == "A, B, Y, C, Z", $"seed {seed}: {shown}");
    }

    [Fact]
    public void A_reward_whose_id_does_not_read_keeps_an_empty_place_among_the_others()
    {
        // The id "coins" is no number, so the second of the three rewards cannot be resolved.
        var mail = new MailData
        {
            data = new Tolvex.Mail.Data.MailData { mailId = "gift", mailType = 1, rewards = [new("1020001", 5, null), new("coins", 3, null), new("1020001", 7, null)] },
        };
        var panel = (MailContentPanelCtrl)Game.Open(WindowID.MailContentPanel, mail)!;

        // Hidden cells are skipped, while a visible cell without reward data yields null. That
        // null in the middle shows that the third reward has not moved up.
        var shown = panel.RewardRoot.Children.Where(child => child.ActiveSelf).Select(child => child.Get<RewardItemCtrl>()!.RewardData?.DropCount);
        Assert.Equal([5, null, 7], shown);
        Assert.True(panel.RewardBox.ActiveSelf);
    }

    [Fact]
    public void The_configuration_is_asked_for_without_naming_or_proving_the_player()
    {
        MailManager.SetCustomField("deviceId", "chosen");
        Server.Then(200, """{"code":0,"data":{"jsonStr":"{}"}}""");
        MailManager.GetConfig(null);
        Settle();

        var request = Server.Requests.Single();
        // The constructor did set a session token, so the missing header shows that this request
        // leaves it out on purpose of its own, while the custom field still goes into the body.
        Assert.DoesNotContain("Authorization", request.Headers.Keys);
        Assert.Contains("\"userId\":\"\"", Encoding.UTF8.GetString(request.Body));
        Assert.Contains("\"deviceId\":\"chosen\"", Encoding.UTF8.GetString(request.Body));
    }

    // The setting a provider gives takes over only once the request in hand has its address and its user.
    [Fact]
    public void A_setting_provider_takes_over_after_the_address_and_user_are_taken()
    {
        MailManager.Setting.userId = "first";
        var later = new MailSetting { serverUrl = "https://elsewhere.test", userId = "second", appLanguage = "fr", netVersion = "7" };
        Func<MailSetting?> provider = () => later;
        // The event is static, so the provider is removed in the finally block even if the request
        // fails; otherwise it would go on answering in other tests.
        MailManager.UpdateSettingDataEvent += provider;
        try
        {
            Server.Then(200, """{"code":0,"data":{"mails":[]}}""");
            MailManager.GetMailList(null);
            Settle();
        }
        finally
        {
            MailManager.UpdateSettingDataEvent -= provider;
        }

        var request = Server.Requests.Single();
        string body = Encoding.UTF8.GetString(request.Body);
        Assert.Equal($"POST {FakeServer.Address}/api/v1/mails/list", request.Line);
        // One request mixes both settings: address and user come from the one before the provider
        // was asked, the language from the one it returned.
        Assert.Contains("\"userId\":\"first\"", body);
        Assert.Contains("\"appLanguage\":\"fr\"", body);
        Assert.Same(later, MailManager.Setting);
    }

    [Fact]
    public void Announcements_are_cached_and_marked_read()
    {
        // The answers are used in the order they are queued: first the list, then the reply to the
        // mark sent from inside the list's callback. That mark can only find "a" if the cache is
        // filled before the callback runs.
        Server.Then(200, """{"code":0,"data":{"list":[{"id":"a"}]}}""").Then(200, """{"code":0,"data":{}}""");
        MailManager.GetAnnouncements(2, (_, _, _) => MailManager.MarkAnnouncementAsRead("a", null));
        Settle();

        Assert.StartsWith($"GET {FakeServer.Address}/users/0/announcements?status=2&store=", Server.Requests[0].Line);
        Assert.Equal(1, MailManager.GetAnnouncementFromCache("a")?.status);
    }

    // Results pair with the ids by position, a refused list still replaces the cache and hands the refusal's code on, and a
    // callback that throws comes after the cache has changed.
    [Fact]
    public void Answers_change_the_cache_before_the_callback_whatever_it_does()
    {
        MailManager.AddMailToCache(Mail("one"));
        MailManager.AddMailToCache(Mail("two"));
        // Two ids are claimed but only one result comes back. It belongs to "one" by position, and
        // "two" gets no result and stays unclaimed. The result's own code 3 is handed on and does
        // not keep "one" from being marked as claimed.
        Server.Then(200, """{"code":0,"data":{"rewards":[{"code":3,"data":{"customRewards":"[]"}}]}}""");
        List<MailRewardObject>? claimed = null;
        MailManager.GetMailReward(["one", "two"], (results, _, _) => claimed = results);
        Settle();
        Assert.Equal([(3, "one", "[]")], claimed!.Select(result => (result.code, result.mail!.mailId, result.rewards)));
        Assert.Equal((true, false), (MailManager.GetMailDataFromCache("one")!.claimed, MailManager.GetMailDataFromCache("two")!.claimed));

        Server.Then(200, DataConvert.ToJson(new { code = 5, data = new { mails = new[] { Mail("x"), Mail("y") } } })!);
        (int Code, string? Message, int Count) listed = default;
        MailManager.GetMailList((mails, message, code) => listed = (code, message, mails!.Count));
        Settle();
        Assert.Equal((5, null, 2), listed);
        // The old mail is gone and the new one is present, so the cache was replaced and not
        // merged, although the answer carried code 5.
        Assert.Equal((null, "x"), (MailManager.GetMailDataFromCache("one"), MailManager.GetMailDataFromCache("x")?.mailId));

        // The callback's exception is expected in the log; it does not reach the test, and the
        // read mark below is already set.
        Game.ExpectError("[Exception]");
        Server.Then(200, """{"code":0}""");
        MailManager.MarkMailAsRead("y", 1, (_, _, _) => throw new InvalidOperationException("panel gone"));
        Settle();
        Assert.True(MailManager.GetMailDataFromCache("y")!.readed);
    }

    /// <summary>
    /// The title equals the id, so an order by title can be read off the ids. The default dates run
    /// from 2020 to 2999, which keeps a mail current, and the default type 2 is a plain mail.
    /// </summary>
    private static Tolvex.Mail.Data.MailData Mail(
        string id, int type = 2, bool read = false, string from = "2020-01-01T00:00:00Z", string until = "2999-06-01T00:00:00Z") =>
        new() { mailId = id, mailTitle = id, mailType = type, readed = read, effectiveAt = from, expireAt = until };

    /// <summary>
    /// The answer is queued before the request that uses it. Code 0 is an accepted list, and
    /// another value lets a test play a refusal.
    /// </summary>
    private void Refresh(int code, params Tolvex.Mail.Data.MailData[] mails)
    {
        Server.Then(200, DataConvert.ToJson(new { code, data = new { mails } })!);
        Mailbox.RequestMailList(ifForceUpdate: false);
        Settle();
    }
}

/*
 * Plays the mailbox and the gift code window as a signed-in player, by opening windows, tapping
 * their texts and then reading the player's goods, the tips and the mailbox. The tests rely on the
 * account starting with a single mail, the welcome mail. Settle comes before a check wherever an
 * answer has to arrive first. Gift codes join the two halves: a redeemed code shows up as a
 * further mail, which is claimed like the first.
 */
using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Lobby;

public sealed class MailboxTests : SignedInTest
{
    private const string Welcome = "Welcome to Corvane!";

    private static TolvexMailManager Mailbox => TolvexMailManager.Instance;

    [Fact]
    public void The_welcome_mail_pays_once_and_is_gone_for_good()
    {
        // The mail is kept in a variable because the claim removes it from the list, and the
        // second attempt below needs it again.
        var (gold, mail) = (Player.Gold, Mailbox.GetMailList().Single());
        Game.Open(WindowID.MailUIPanel);
        Game.Tap(Welcome);
        Game.Tap("Claim");
        Game.Tap("Tap to close");
        Game.UntilText("No mail right now");
        Assert.Equal((gold + 300, 1), (Player.Gold, KnapsackManager.Instance.GetItemCount(Const.Goods.SmallKey)));

        // A second claim is refused by the service; the player is told nothing and nothing more is granted.
        Game.ExpectError("");
        // The list is empty by now, so the window is opened directly with the mail kept from
        // before.
        Game.Open(WindowID.MailContentPanel, mail);
        Game.Tap("Claim");
        Settle();
        Assert.Empty(Tips);
        Assert.Equal((gold + 300, 0), (Player.Gold, Mailbox.GetMailList().Count));
    }

    [Fact]
    public void A_mail_closes_by_its_buttons_only_while_the_mailbox_closes_by_a_tap_beside_it()
    {
        Game.Open(WindowID.MailUIPanel);
        Game.Tap(Welcome);
        // This point near the corner lies beside the window. The mail stays open after the tap,
        // while the same tap closes the mailbox further down.
        Game.TapAt(new Vector2(8, 8));
        Assert.True(ZupGame.UI.IsOpened(WindowID.MailContentPanel));

        Game.Tap("Claim");
        Settle();
        Assert.False(ZupGame.UI.IsOpened(WindowID.MailContentPanel));
        Game.Tap("Tap to close");
        Game.TapAt(new Vector2(8, 8));
        Assert.False(ZupGame.UI.IsOpened(WindowID.MailUIPanel));
    }

    [Fact]
    public void Without_a_network_a_claim_is_only_logged_and_the_mail_stays()
    {
        Web.Offline = true;
        Game.Open(WindowID.MailContentPanel, Mailbox.GetMailList().Single());
        Game.Tap("Claim");
        // The forced refresh fails as well, and a failed refresh must not empty the list: the red
        // count below is still 1.
        Mailbox.RequestMailList(ifForceUpdate: true);
        Settle();

        Assert.Empty(Tips);
        Assert.Equal(1, Mailbox.GetRedCount());
        var logged = Diagnostics.Take();
        Assert.NotEmpty(logged);
        Assert.All(logged, entry => Assert.Equal(Problem.Error, entry.Kind));
    }

    [Fact]
    public void The_mailbox_follows_the_language_and_is_fetched_every_ten_minutes()
    {
        // No list is requested here; the change of language alone has to bring the mail back in
        // Chinese.
        LanguageManager.Instance.ChangeLanguage(LanguageManager.CN_s);
        Settle();
        Assert.StartsWith("欢迎", Mailbox.GetMailList().Single().mailTitleSliced);

        // Clearing leaves nothing to count, so only a new fetch can bring the count back to 1. The
        // limit of 601 seconds allows the ten minutes and one second more.
        Mailbox.Clear();
        Game.Until(() => Mailbox.GetRedCount() == 1, seconds: 601);
    }

    [Fact]
    public void A_gift_code_arrives_as_a_mail_once_and_other_codes_get_a_tip()
    {
        // The order matters. The spaces around " corvane " are ignored and it is redeemed;
        // "CORVANE" is then the same code in capitals and is refused only because it has been
        // used.
        foreach (string code in (string[])["", "nonsense", " corvane ", "CORVANE"])
        {
            var panel = (ExchangeUICtrl)Game.Open(WindowID.ExchangeUIPanel)!;
            Assert.Equal(["Gift Code", "OK", "Cancel", "Type your code here"],
                [panel.TitleText.Text, panel.SureText.Text, panel.CancelText.Text, panel.ExchangePlaceholderText.Text]);
            Retype(code);
            Game.Tap("OK");
            Settle();
        }

        Assert.Equal(["That code is not valid", "That code is not valid", "Redeemed! Your gift is in the mail", "You have already used that code"], Tips);
        Game.Open(WindowID.MailUIPanel);
        Game.Tap("Your gift is here");
        Game.Tap("Claim");
        Game.UntilText("Tap to close");
        // Claiming the gift also lights the red dot of the portrait tab.
        Assert.True(PersonalSettingsManager.Instance.IsShowRedDot(PortraitType.ePortrait));
    }

    /// <summary>
    /// Spaces are ignored when the code is redeemed, but the report keeps them, so " corvane " is
    /// expected with both. Offline, the same code is reported as FAIL.
    /// </summary>
    [Theory]
    [InlineData(false, " corvane ", "Redeemed! Your gift is in the mail", "SUCCESS")]
    [InlineData(false, "nonsense", "That code is not valid", "FAIL")]
    [InlineData(true, " corvane ", "Cannot reach the server. Please try again", "FAIL")]
    public void A_gift_code_is_reported_as_it_was_typed_with_its_result(bool offline, string code, string tip, string result)
    {
        TGAnalytics.CreateInstance();
        Web.Offline = offline;
        Game.Open(WindowID.ExchangeUIPanel);
        Retype(code);
        Game.Tap("OK");
        Settle();
        Game.Quit();

        Assert.Equal([tip], Tips);
        // The report file is read after the game has quit. It holds one JSON object a line, and
        // exactly one of them may be a CDK event.
        var report = Assert.Single(File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl"))
            .Select(line => JsonNode.Parse(line)!), line => $"{line["name"]}" == "CDK")["properties"]!;
        Assert.Equal((code, result), ($"{report["CDK"]}", $"{report["result"]}"));
        Diagnostics.Take();
    }
}

/*
 * Serves the player's side of the Mailbox state that Mailbox.Deliver fills. PlayerEndpoint.For
 * checks the token and runs each handler inside one store transaction, so the handlers change
 * letters in place and do no saving themselves. Listing and claiming see only letters that are
 * neither claimed nor expired, while marking and deleting search all that are stored.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using static Corvane.Services.PlayerEndpoint;

namespace Corvane.Services;

/// <summary>Lists, marks, pays out and deletes a player's mails. Rewards go through the game server's ledger.</summary>
public sealed class MailService : IWebService
{
    private const int RewardMail = 1, NormalMail = 2, PersonalScope = 1;

    /// <summary>The client hides a mail that its own clock says is still to come, so mails are dated a little early.</summary>
    private const long ClockTolerance = 60;

    public string Server => "mail";

    public void Map(IEndpointRouteBuilder routes, Backend backend)
    {
        routes.MapPost("/api/v1/mails/list", For<ListBody>(backend, List));
        routes.MapPatch("/api/v1/mails/read", For<ReadBody>(backend, MarkRead));
        routes.MapPost("/api/v1/mails/reward/receive", For<ClaimBody>(backend, Claim));
        routes.MapDelete("/api/v1/mails", For<DeleteBody>(backend, Delete));
    }

    private static Envelope List(Player player, ListBody body)
    {
        bool chinese = body.ClientData?.AppLanguage == "zh-CN";
        return new(Data: new { mails = Mailbox.Waiting(player).Select(Describe).ToList() });

        // A letter sent at 1000 is shown as effective from 940; its expiry is not shifted.
        object Describe(Mailbox.Letter letter) => new
        {
            mailId = letter.Id,
            mailType = letter.Rewards is [] ? NormalMail : RewardMail,
            mailScope = PersonalScope,
            mailTitle = Text($"Mail_{letter.Subject}_Title"),
            mailContent = Text($"Mail_{letter.Subject}_Content"),
            effectiveAt = DateTimeOffset.FromUnixTimeSeconds(letter.Sent - ClockTolerance).UtcDateTime,
            expireAt = DateTimeOffset.FromUnixTimeSeconds(letter.Expires).UtcDateTime,
            rewards = letter.Rewards.Select(goods => new { id = goods.Id.ToString(), count = goods.Count }),
            userId = player.Id.ToString(),
            readed = letter.Read,
            claimed = letter.Claimed,
        };

        // A key without a text is shown as itself. The tables write a line break as a backslash
        // and an n, which becomes a real one here.
        string Text(string key) => player.Tables.Texts.TryGetValue(key, out var row) ? (chinese ? row.CN_s : row.EN).Replace("\\n", "\n") : key;
    }

    private static Envelope MarkRead(Player player, ReadBody body)
    {
        // An unknown or missing id changes nothing and still counts as success.
        player.State<Mailbox>().Letters.Find(letter => letter.Id == body.MailId)?.Read = true;
        return new(Data: new { });
    }

    /// <summary>
    /// Each id gets an envelope of its own, so one refusal leaves the other claims standing and the
    /// outer code at 0. ToList makes the grants happen here, inside the transaction, and not when
    /// the answer is serialised.
    /// </summary>
    private static Envelope Claim(Player player, ClaimBody body) =>
        new(Data: new { rewards = (body.MailIds ?? []).Select(id => ClaimOne(player, id)).ToList() });

    private static Envelope ClaimOne(Player player, string id)
    {
        // An unknown, expired, claimed or rewardless letter gets the same refusal. An id given
        // twice is paid once, since the first pass has already set Claimed.
        if (Mailbox.Waiting(player).FirstOrDefault(letter => letter.Id == id) is not { Rewards: not [] } letter)
            return new((int)ResultCode.RewardAlreadyGot);

        letter.Claimed = true;
        // Emptied before each grant, so that rewards of an earlier mail in the same request are
        // not left in the list for this one's statement.
        player.Ledger.Changes.Reward.Clear();
        player.Ledger.Grant(letter.Rewards);
        return new(Data: new { customRewards = CommonDataJson.Format(player.Ledger.Statement()) });
    }

    /// <summary>A mail whose rewards are still to be claimed stays.</summary>
    private static Envelope Delete(Player player, DeleteBody body)
    {
        // Without a list of ids the comparison is false for each letter, and nothing is removed.
        player.State<Mailbox>().Letters.RemoveAll(letter => body.Mails?.Contains(letter.Id) == true && (letter.Claimed || letter.Rewards is []));
        return new(Data: new { });
    }

    private sealed record ClientFields(string? AppLanguage);

    private sealed record ListBody(ClientFields? ClientData) : PlayerBody;

    private sealed record ReadBody(string? MailId) : PlayerBody;

    private sealed record ClaimBody(string[]? MailIds) : PlayerBody;

    private sealed record DeleteBody(string[]? Mails) : PlayerBody;
}

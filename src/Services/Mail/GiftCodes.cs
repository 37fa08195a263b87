/*
 * Looks a submitted code up in the gift list and, if it may be used, puts its rewards in the
 * player's mailbox as a letter, to be claimed through the mail routes. PlayerEndpoint.For
 * authenticates the player and runs lookup, marking and delivery in one transaction.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using static Corvane.Services.PlayerEndpoint;

namespace Corvane.Services;

/// <summary>Turns a gift code into a mail, once for each player. A "giftcodes.json" in the services' folder replaces the list.</summary>
public sealed class GiftCodes : IWebService
{
    private const int Unknown = 20401, AlreadyUsed = 20402, Expired = 20403, NotOpenYet = 20404;

    private static readonly Gift[] Standard = [new("CORVANE", ["1,1030001,50", "5,5100009,1"])];

    public string Server => "mail";

    public void Map(IEndpointRouteBuilder routes, Backend backend) =>
        routes.MapPost("/api/v1/giftcode/redeem", For<RedeemBody>(backend, (player, body) => new(Redeem(player, body, Load(backend.Folder)))));

    /// <summary>
    /// Read again for each request, so an edited file counts from the next one. Malformed JSON in
    /// it surfaces as a JsonException, which PlayerEndpoint answers as a bad request.
    /// </summary>
    private static Gift[] Load(string folder) => Path.Combine(folder, "giftcodes.json") is var path && File.Exists(path)
        ? JsonSerializer.Deserialize<Gift[]>(File.ReadAllText(path), JsonSerializerOptions.Web) ?? []
        : Standard;

    private static int Redeem(Player player, RedeemBody body, Gift[] gifts)
    {
        if (gifts.FirstOrDefault(gift => gift.Code.Equals(body.GiftCode?.Trim(), StringComparison.OrdinalIgnoreCase)) is not { } gift)
            return Unknown;
        // A missing date makes the comparison false, so that side has no limit.
        if (player.Now < gift.Opens?.ToUnixTimeSeconds())
            return NotOpenYet;
        if (player.Now > gift.Expires?.ToUnixTimeSeconds())
            return Expired;
        // Comes after the date checks, so a code refused as too early is not used up. Upper case
        // makes "corvane" and "Corvane" one entry.
        if (!player.State<Mailbox>().Redeemed.Add(gift.Code.ToUpperInvariant()))
            return AlreadyUsed;

        Mailbox.Deliver(player, "Gift", [.. gift.Rewards.Select(Goods.Parse)]);
        return 0;
    }

    /// <summary>Rewards are written as in the tables: "kind,id,count".</summary>
    private sealed record Gift(string Code, string[] Rewards, DateTimeOffset? Opens = null, DateTimeOffset? Expires = null);

    private sealed record RedeemBody(string? GiftCode) : PlayerBody;
}

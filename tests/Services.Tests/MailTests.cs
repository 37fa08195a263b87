/*
 * Tests the mail server's HTTP interface with raw JSON requests, beside the game client that
 * supplies the access token and shows the coins. Send makes one request with any body and token,
 * and Ask builds on it for the owner's well-formed requests. HTTP statuses tell whether a request
 * was let in, while the "code" in the JSON body tells what became of it.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Corvane.Services.Tests;

public sealed class MailTests : ServerTest
{
    private const string Me = "10000001", WelcomeId = Me + "-1";

    [Theory]
    [InlineData("POST", "mails/list")]
    [InlineData("PATCH", "mails/read")]
    [InlineData("POST", "mails/reward/receive")]
    [InlineData("DELETE", "mails")]
    [InlineData("POST", "giftcode/redeem")]
    public void OnlyTheOwnerGetsAtAMailbox(string method, string path)
    {
        // The owner's token is read first, because the stranger's login changes the token that the
        // client holds.
        string mine = Client.AccessToken, theirs = Client.Login("stranger").AccessToken;
        foreach (string? token in (string?[])[null, "forged", theirs])
            Assert.Equal(HttpStatusCode.Unauthorized, Send(method, path, $$"""{"userId":"{{Me}}"}""", token).Status);
        // Sent with the owner's token, so only the body can be at fault: empty, null, not an
        // object, or a userId that is not a string.
        foreach (string body in (string[])["", "null", "[1]", """{"userId":7}"""])
            Assert.Equal(HttpStatusCode.BadRequest, Send(method, path, body, mine).Status);
        Assert.Equal(HttpStatusCode.OK, Send(method, path, $$"""{"userId":"{{Me}}"}""", mine).Status);
    }

    [Fact]
    public void AnUnclaimedRewardSurvivesDeletionAndARestartAndIsPaidOnce()
    {
        uint coins = Client.Login().UserCurrency.Coins;
        Ask("DELETE", "mails", $""" "mails":["{WelcomeId}"] """);
        Restart();

        // One answer comes back per id asked, in order: the first claim pays, while its repeat and
        // the null both get 114.
        var results = Ask("POST", "mails/reward/receive", $""" "mailIds":["{WelcomeId}","{WelcomeId}",null] """)["data"]!["rewards"]!.AsArray();
        Assert.Equal([0, 114, 114], results.Select(result => (int)result!["code"]!));
        Assert.Equal(coins + 300, Client.Login().UserCurrency.Coins);
        Assert.Empty(Ask("POST", "mails/list", """ "clientData":{} """)["data"]!["mails"]!.AsArray());
    }

    [Fact]
    public void AnOperatorsCodeWorksOnlyWithinItsDates()
    {
        File.WriteAllText(Path.Combine(Services.Backend.Folder, "giftcodes.json"),
            """[{"code":"SPRING","rewards":["1,1020001,5"],"opens":"2026-03-01T00:00:00Z","expires":"2026-04-01T00:00:00Z"}]""");
        // The elements run left to right, each setting the clock. The lower-case repeat in March
        // gets 20402, so case does not matter, and May gives 20403 although the code was used, so
        // the dates are checked before the use.
        Assert.Equal([20401, 20404, 0, 20402, 20403], [Redeem("CORVANE", 1), Redeem("SPRING", 2), Redeem("SPRING", 3), Redeem("spring", 3), Redeem("SPRING", 5)]);

        int Redeem(string code, int month)
        {
            Clock.Now = new(2026, month, 10, 0, 0, 0, TimeSpan.Zero);
            return (int)Ask("POST", "giftcode/redeem", $""" "giftCode":"{code}" """)["code"]!;
        }
    }

    [Fact]
    public void AStoppedMailServerDropsItsConnectionsWhileTheGameServerAnswers()
    {
        Services.Stop("mail");
        // A stopped server gives no HTTP answer at all, so the client throws instead of returning
        // a status.
        Assert.Throws<HttpRequestException>(() => Ask("POST", "mails/list", """ "clientData":{} """));
        Assert.Equal(0, Client.Ask(new UserHeartbeatRequest()).Code);

        Services.Start("mail");
        Assert.Single(Ask("POST", "mails/list", """ "clientData":{} """)["data"]!["mails"]!.AsArray());
        Assert.Throws<ArgumentException>(() => Services.Stop("post"));
    }

    /// <summary>
    /// Takes bare JSON members and puts them after the userId; an empty string would leave a
    /// trailing comma and break the JSON.
    /// </summary>
    private JsonNode Ask(string method, string path, string members) =>
        Send(method, path, $$"""{"userId":"{{Me}}",{{members}}}""", Client.AccessToken).Body;

    /// <summary>
    /// Parses the body whatever the status, so a refusal must carry JSON too or the test fails
    /// here.
    /// </summary>
    private (HttpStatusCode Status, JsonNode Body) Send(string method, string path, string body, string? token)
    {
        using var request = new HttpRequestMessage(new(method), $"/api/v1/{path}") { Content = new StringContent(body) };
        request.Headers.Authorization = token is null ? null : new("Bearer", token);
        using var response = Client.Http.Send(request);
        return (response.StatusCode, JsonNode.Parse(response.Content.ReadAsStream())!);
    }
}

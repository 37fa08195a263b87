using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Corvane.Services;

/// <summary>Turns this install's secret, or a token from an earlier sign-in, into an account. It asks for no identity.</summary>
public sealed class AccountService : IWebService
{
    private const int ParamError = 20001, TokenInvalid = 20003, TokenExpired = 20008;
    private const string OfficialChannel = "phone";

    /// <summary>What stands in for a phone's carrier token. It lives with the accounts, so it cannot be lost without them.</summary>
    public static string DeviceSecret(Backend backend) => backend.Store.Transact(SecretOf);

    /// <summary>What a distribution channel's own login would vouch for.</summary>
    public static (string Account, string Token) SignInThroughChannel(Backend backend, string channel) => backend.Store.Transact(transaction =>
    {
        string account = AccountOf(transaction, channel, out _);
        return (account, Tokens.SignIn.Issue(transaction, account));
    });

    public void Map(IEndpointRouteBuilder routes, Backend backend)
    {
        MapEnciphered<Request>(routes, backend, "user/login", (transaction, request) => Login(backend, transaction, request));
        MapEnciphered<Request>(routes, backend, "user/clear", Clear);
        routes.MapPost("/ucLogin", async context =>
        {
            var request = await JsonSerializer.DeserializeAsync<Request>(context.Request.Body);
            string? account = backend.Store.Transact(transaction => Tokens.SignIn.HolderOf(transaction, request?.sid ?? ""));
            await context.Response.WriteAsJsonAsync(new { code = account is null ? TokenInvalid : 0, accountId = account });
        });
    }

    private static object Login(Backend backend, Transaction transaction, Request request)
    {
        if (request.token is { } saved)
            return Tokens.SignIn.HolderOf(transaction, saved) is { } holder ? Welcome(holder, saved, false) : new { code = TokenExpired };
        if (request.mobileToken is not { } secret)
            return new { code = ParamError };
        if (Checksum.Of(secret) != Checksum.Of(SecretOf(transaction)))
            return new { code = TokenInvalid };

        string account = AccountOf(transaction, OfficialChannel, out bool isNew);
        return Welcome(account, Tokens.SignIn.Issue(transaction, account), isNew);

        object Welcome(string userId, string token, bool isNewUser)
        {
            var (validateIdentity, age, band) = RealNames.Describe(backend, transaction, userId);
            return new { code = 0, data = new { userId, token, nickname = "Wren", validateIdentity, age, addictLevel = (int)band, isNewUser } };
        }
    }

    /// <summary>Deletes the account and its player; the next sign-in makes new ones.</summary>
    private static object Clear(Transaction transaction, Request request)
    {
        if (Tokens.SignIn.HolderOf(transaction, request.token ?? "") is not { } account)
            return new { code = TokenExpired };
        Tokens.SignIn.Revoke(transaction, request.token!);
        Users.Delete(transaction, account);
        RealNames.Forget(transaction, account);
        var accounts = transaction.Get<DeviceAccounts>().ByChannel;
        foreach (string channel in accounts.Keys.Where(channel => accounts[channel] == account).ToList())
            accounts.Remove(channel);
        return new { code = 0 };
    }

    private static string SecretOf(Transaction transaction) => transaction.Get<DeviceAccounts>().Secret ??= RandomNumberGenerator.GetHexString(48);

    private static string AccountOf(Transaction transaction, string channel, out bool isNew)
    {
        var accounts = transaction.Get<DeviceAccounts>();
        isNew = accounts.ByChannel.TryAdd(channel, $"local-{accounts.Made + 1}");
        accounts.Made += isNew ? 1 : 0;
        return accounts.ByChannel[channel];
    }

    /// <summary>A request of the account service: an enciphered record in, an enciphered answer out.</summary>
    internal static void MapEnciphered<T>(IEndpointRouteBuilder routes, Backend backend, string path, Func<Transaction, T, object> handle) =>
        routes.MapPost("/api/v1/" + path, async context =>
        {
            using var body = new MemoryStream();
            await context.Request.Body.CopyToAsync(body);
            using RSA own = InstallKeys.LoadRsa(backend.Keys.AccountKey), client = InstallKeys.LoadRsa(backend.Keys.ClientKey);
            object answer;
            try
            {
                var request = JsonSerializer.Deserialize<T>(BodyCipher.Decrypt(own, body.ToArray())) ?? throw new JsonException();
                answer = backend.Store.Transact(transaction => handle(transaction, request));
            }
            catch (Exception error) when (error is CryptographicException or JsonException)
            {
                answer = new { code = ParamError };
            }
            context.Response.ContentType = BodyCipher.ContentType;
            await context.Response.Body.WriteAsync(BodyCipher.Encrypt(client, JsonSerializer.Serialize(answer)));
        });

    private sealed record Request(string? token, string? mobileToken, string? sid);

    private sealed class DeviceAccounts
    {
        public string? Secret { get; set; }
        public int Made { get; set; }
        public Dictionary<string, string> ByChannel { get; init; } = [];
    }
}

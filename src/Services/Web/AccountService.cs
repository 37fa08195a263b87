/*
 * Answers the account endpoints and hands out the sign-in tokens that the other routes ask for. An
 * enciphered request goes through `MapEnciphered`, which decrypts it, runs its handler inside one
 * store transaction and encrypts the answer; "/ucLogin" alone speaks plain JSON. `Login` turns a
 * credential into a channel name, `AccountOf` turns that into an account id, and a token then
 * stands for the id in later calls. Handlers change `DeviceAccounts` and `OnlineTime` in place,
 * and the transaction stores what differs once the handler returns. An exception stores nothing,
 * whereas a returned error code still commits.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Corvane.Services;

/// <summary>
/// Turns this install's secret, a mobile number with its code, or a token from an earlier sign-in, into an account, and keeps
/// each account's play time. `RealNames` checks an identity when the player gives one.
/// </summary>
public sealed class AccountService : IWebService
{
    /// <summary>
    /// Values of `code` in the answers, where 0 means success. They travel inside a normal answer,
    /// so the HTTP status does not show a refusal.
    /// </summary>
    private const int ParamError = 20001, TokenInvalid = 20003, TokenExpired = 20008, WrongCode = 20022, NotSignedIn = 50601;
    /// <summary>
    /// Both the divisor that turns `backend.Now` into a day number and the most that one reported
    /// period can add.
    /// </summary>
    private const int SecondsPerDay = 86400;
    /// <summary>
    /// These become keys of the stored `ByChannel`, so changing either text would cut existing
    /// players off from their accounts. The prefix keeps another phone's id apart from the names of
    /// channels.
    /// </summary>
    private const string OfficialChannel = "phone", PhonePrefix = "handset:";
    /// <summary>
    /// Bounds what a phone can make the store keep, since its id becomes part of a key.
    /// </summary>
    private const int MaxPhoneId = 64;

    /// <summary>What stands in for a phone's carrier token. It lives with the accounts, so it cannot be lost without them.</summary>
    public static string DeviceSecret(Backend backend) => backend.Store.Transact(SecretOf);

    /// <summary>
    /// The key with which another install's game vouches for a phone of its own, when it plays on these servers. It is
    /// derived from the secret, and does not sign in as this install's own phone.
    /// </summary>
    public static string PhoneKey(Backend backend) => PhoneKeyOf(DeviceSecret(backend));

    /// <summary>The quick login's token of a phone, named by its install id, signed with the <see cref="PhoneKey"/>.</summary>
    public static string PhoneToken(string phoneKey, string phone) => $"{phone}.{PhoneSignature(phoneKey, phone)}";

    /// <summary>What a distribution channel's own login would vouch for.</summary>
    public static (string Account, string Token) SignInThroughChannel(Backend backend, string channel) => backend.Store.Transact(transaction =>
    {
        // The channel name itself is the key: a known one returns its account, an unseen one makes
        // an account in the same transaction that issues the token.
        string account = AccountOf(transaction, channel, out _);
        return (account, Tokens.SignIn.Issue(transaction, account));
    });

    public string Server => "account";

    public void Map(IEndpointRouteBuilder routes, Backend backend)
    {
        MapEnciphered<Request>(routes, backend, "user/login", (transaction, request) => Login(transaction, request, backend));
        MapEnciphered<Request>(routes, backend, "user/clear", Clear);
        MapEnciphered<Request>(routes, backend, "user/captcha", (transaction, request) => PhoneCodes.Send(backend, transaction, request.phone));
        MapEnciphered<Request>(routes, backend, "user/heartbeat", (transaction, request) => Heartbeat(transaction, request, backend));
        // The token arrives here as `sid`, the one that `Login` or `SignInThroughChannel` issued.
        routes.MapPost("/ucLogin", async context =>
        {
            var request = await JsonSerializer.DeserializeAsync<Request>(context.Request.Body);
            // A null body or a missing `sid` is looked up like an unknown token and ends as
            // `TokenInvalid`.
            string? account = backend.Store.Transact(transaction => Tokens.SignIn.HolderOf(transaction, request?.sid ?? ""));
            await context.Response.WriteAsJsonAsync(new { code = account is null ? TokenInvalid : 0, accountId = account });
        });
    }

    /// <summary>
    /// Credentials are tried in a fixed order: saved token, phone code, then `mobileToken`. The
    /// first one present decides, so a request with an unknown token and a good code still gets
    /// `TokenExpired`.
    /// </summary>
    private static object Login(Transaction transaction, Request request, Backend backend)
    {
        // A known token is handed back unchanged instead of being replaced, and its account cannot
        // be new.
        if (request.token is { } saved)
            return Tokens.SignIn.HolderOf(transaction, saved) is { } holder ? Welcome(holder, saved, false) : new { code = TokenExpired };

        string account;
        bool isNew;
        if (request.captcha is not null)
        {
            // Redeemed before the account is looked up, so that a wrong code makes no account.
            if (!PhoneCodes.Redeem(backend, transaction, request.phone, request.captcha))
                return new { code = WrongCode };
            // "phone:" with its colon cannot equal `OfficialChannel`, which is "phone" alone.
            account = AccountOf(transaction, "phone:" + PhoneCodes.KeyOf(request.phone!), out isNew);
        }
        else if (request.mobileToken is not { } secret)
        {
            return new { code = ParamError };
        }
        else if (Checksum.Of(secret) == Checksum.Of(SecretOf(transaction)))
        {
            // The caller holds this install's own secret. `SecretOf` makes one if none exists yet,
            // so there is always something to compare with.
            account = AccountOf(transaction, OfficialChannel, out isNew);
        }
        else if (OtherPhone(transaction, secret) is { } phone)
        {
            // Each phone id that carries a valid signature gets an account of its own.
            account = AccountOf(transaction, PhonePrefix + phone, out isNew);
        }
        else
        {
            return new { code = TokenInvalid };
        }
        // Each sign-in adds a token and revokes none, so those issued earlier keep working.
        return Welcome(account, Tokens.SignIn.Issue(transaction, account), isNew);

        // Shared by the saved-token path and the fresh sign-ins. The property names below go out
        // as JSON exactly as they are spelled.
        object Welcome(string userId, string token, bool isNewUser)
        {
            // May start a new day, which the transaction then stores even though this is only a
            // sign-in.
            var online = OnlineOf(transaction, userId, backend);
            var (validateIdentity, age, band) = RealNames.Describe(backend, transaction, userId);
            return new
            {
                code = 0,
                data = new
                {
                    userId,
                    token,
                    nickname = Profiles.NameOf(transaction, userId),
                    validateIdentity,
                    age,
                    addictLevel = (int)band,
                    isNewUser,
                    totalOnlineTime = online.Total,
                    todayOnlineTime = online.Today,
                },
            };
        }
    }

    /// <summary>Adds the periods of play that the client reports to the account's totals.</summary>
    private static object Heartbeat(Transaction transaction, Request request, Backend backend)
    {
        if (Tokens.SignIn.HolderOf(transaction, request.token ?? "") is not { } account)
            return new { code = NotSignedIn };
        // Rolls over to the current day first, so the seconds below are added to today's count and
        // not to an earlier day's.
        var online = OnlineOf(transaction, account, backend);
        foreach (var segment in request.activeTimeSegments ?? [])
        {
            // Equal times are accepted and add nothing; a missing or unreadable time, or an end
            // before its start, ends the request.
            if (!TryParseTime(segment.startAt, out var start) || !TryParseTime(segment.endAt, out var end) || end < start)
                return new { code = ParamError };
            // Fractions are dropped and a day is the ceiling: 12.9 seconds count as 12, and 25
            // hours (90000) as 86400. Taking the minimum before the cast also keeps a huge period
            // from overflowing the int.
            int seconds = (int)Math.Min((end - start).TotalSeconds, SecondsPerDay);
            (online.Total, online.Today) = (online.Total + seconds, online.Today + seconds);
        }
        return new { code = 0 };
    }

    /// <summary>
    /// A time without an offset is read as UTC, whatever the machine's zone or culture. Null gives
    /// false.
    /// </summary>
    private static bool TryParseTime(string? text, out DateTimeOffset time) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out time);

    /// <summary>
    /// Get play time through this method, not from the document directly, or `Today` may still hold
    /// an earlier day's seconds.
    /// </summary>
    private static OnlineTime OnlineOf(Transaction transaction, string account, Backend backend)
    {
        // Integer division gives the day: 172799 is day 1 and 172800 is day 2, at which point
        // `Today` restarts from 0 while `Total` stays.
        var online = transaction.Get<OnlineTime>(account);
        if (online.Day != backend.Now / SecondsPerDay)
            (online.Day, online.Today) = (backend.Now / SecondsPerDay, 0);
        return online;
    }

    /// <summary>Deletes the account and its player; the next sign-in makes new ones.</summary>
    private static object Clear(Transaction transaction, Request request)
    {
        if (Tokens.SignIn.HolderOf(transaction, request.token ?? "") is not { } account)
            return new { code = TokenExpired };
        // `HolderOf` found an account above, so the token cannot be null here.
        Tokens.SignIn.Revoke(transaction, request.token!);
        Users.Delete(transaction, account);
        transaction.Put<OnlineTime>(account, null);
        RealNames.Forget(transaction, account);
        // Without its channel entry the account can no longer be reached, and the next sign-in
        // through that channel makes a new one. The matches are listed first so that the
        // dictionary is not changed while it is being walked.
        var accounts = transaction.Get<DeviceAccounts>().ByChannel;
        foreach (string channel in accounts.Keys.Where(channel => accounts[channel] == account).ToList())
            accounts.Remove(channel);
        return new { code = 0 };
    }

    /// <summary>The phone that a token of <see cref="PhoneToken"/> names, or null for a token that is not one.</summary>
    private static string? OtherPhone(Transaction transaction, string token)
    {
        // Exactly one dot is allowed, with 1 to 64 ASCII letters or digits before it. Since an id
        // cannot contain a dot, the split has only one reading.
        if (token.Split('.') is not [{ Length: > 0 and <= MaxPhoneId } phone, var signature] || !phone.All(char.IsAsciiLetterOrDigit))
            return null;
        // Nothing is stored about other phones: the signature is computed again from the secret
        // and compared.
        string expected = PhoneSignature(PhoneKeyOf(SecretOf(transaction)), phone);
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(signature), Encoding.UTF8.GetBytes(expected)) ? phone : null;
    }

    /// <summary>
    /// The label is part of the derivation, so changing it would invalidate every key and phone
    /// token already handed out.
    /// </summary>
    private static string PhoneKeyOf(string secret) => Keyed(secret, "other phones");

    private static string PhoneSignature(string phoneKey, string phone) => Keyed(phoneKey, phone);

    /// <summary>
    /// Gives 64 upper-case hex digits. A key that is itself hex is used as text and not decoded,
    /// and both sides must do the same.
    /// </summary>
    private static string Keyed(string key, string text) =>
        Convert.ToHexString(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Made on first use and stored when the surrounding transaction commits; later calls return
    /// the same value.
    /// </summary>
    private static string SecretOf(Transaction transaction) => transaction.Get<DeviceAccounts>().Secret ??= RandomNumberGenerator.GetHexString(48);

    private static string AccountOf(Transaction transaction, string channel, out bool isNew)
    {
        var accounts = transaction.Get<DeviceAccounts>();
        // With `Made` at 2, an unseen channel gets "local-3" and `Made` becomes 3; a known channel
        // keeps its id and leaves the count alone. `Made` does not fall when an account is
        // cleared, so ids are not used twice.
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
                // A body that deciphers to JSON null is treated like malformed JSON.
                var request = JsonSerializer.Deserialize<T>(BodyCipher.Decrypt(own, body.ToArray())) ?? throw new JsonException();
                // The changes are committed before the answer is enciphered and sent.
                answer = backend.Store.Transact(transaction => handle(transaction, request));
            }
            catch (Exception error) when (error is CryptographicException or JsonException)
            {
                // Enciphered like any other answer. Other kinds of exception are not caught here.
                answer = new { code = ParamError };
            }
            context.Response.ContentType = BodyCipher.ContentType;
            await context.Response.Body.WriteAsync(BodyCipher.Encrypt(client, JsonSerializer.Serialize(answer)));
        });

    /// <summary>
    /// One shape for all the enciphered routes and "/ucLogin". Names match the JSON by exact case,
    /// and fields that a route does not send stay null.
    /// </summary>
    private sealed record Request(
        string? token, string? mobileToken, string? sid, string? phone, string? captcha, List<Segment>? activeTimeSegments);

    private sealed record Segment(string? startAt, string? endAt);

    private sealed class OnlineTime
    {
        /// <summary>
        /// The day number that `Today` belongs to.
        /// </summary>
        public long Day { get; set; }
        public int Total { get; set; }
        public int Today { get; set; }
    }

    /// <summary>
    /// A single document for the whole install, kept under the default key.
    /// </summary>
    private sealed class DeviceAccounts
    {
        public string? Secret { get; set; }
        /// <summary>
        /// How many accounts were made so far, cleared ones included; the next id is one higher.
        /// </summary>
        public int Made { get; set; }
        /// <summary>
        /// Channel key to account id.
        /// </summary>
        public Dictionary<string, string> ByChannel { get; init; } = [];
    }
}

using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Routing;

namespace Corvane.Services;

/// <summary>
/// The real-name check of the account service. It checks the name's form and the identity number's checksum, binds each
/// number to one account, and keeps only a keyed digest of the number and the birthday, from which the age band follows.
/// </summary>
public sealed class RealNames : IWebService
{
    private const int ParamError = 20001, IdCardBound = 20006, TokenExpired = 20008, CheckFailed = 20010;
    private const string Provinces = "11 12 13 14 15 21 22 23 31 32 33 34 35 36 37 41 42 43 44 45 46 50 51 52 53 54 61 62 63 64 65 71 81 82 91";
    private const string CheckCharacters = "10X98765432";

    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];

    public enum AgeBand { Unknown, Under8, Under16, Under18, Adult }

    public string Server => "account";

    public void Map(IEndpointRouteBuilder routes, Backend backend) =>
        AccountService.MapEnciphered<CheckRequest>(routes, backend, "user/idcard/validate", (transaction, request) => Validate(backend, transaction, request));

    /// <summary>What the login answer says of the account's identity: whether it was checked, its age and its band.</summary>
    public static (int Validated, int Age, AgeBand Band) Describe(Backend backend, Transaction transaction, string account) =>
        transaction.Find<Identity>(account) is { } identity && Age(identity.Birthday, backend.Now) is int age ? (1, age, BandOf(age)) : (0, 0, AgeBand.Unknown);

    /// <summary>Frees the number of a deleted account, so that its owner can check a new one.</summary>
    public static void Forget(Transaction transaction, string account)
    {
        if (transaction.Find<Identity>(account) is { } identity)
            transaction.Put<Binding>(identity.Digest, null);
        transaction.Put<Identity>(account, null);
    }

    private static object Validate(Backend backend, Transaction transaction, CheckRequest request)
    {
        if (Tokens.SignIn.HolderOf(transaction, request.token ?? "") is not { } account)
            return new { code = TokenExpired };
        if (request is not { idCardName: { } name, idCardNumber: { } number })
            return new { code = ParamError };
        number = number.Trim().ToUpperInvariant();
        if (!IsName(name.Trim()) || Birthday(number) is not { } birthday || Age(birthday, backend.Now) is not int age)
            return new { code = CheckFailed };

        string digest = Convert.ToHexString(HMACSHA256.HashData(Encoding.UTF8.GetBytes(backend.Keys.Salt), Encoding.UTF8.GetBytes(number)));
        if (transaction.Find<Binding>(digest) is { } binding && binding.Account != account)
            return new { code = IdCardBound };
        Forget(transaction, account);
        transaction.Put(digest, new Binding(account));
        transaction.Put(account, new Identity(digest, birthday));
        return new { code = 0, validated = true, data = new { age, addictLevel = (int)BandOf(age) } };
    }

    private static AgeBand BandOf(int age) => age switch { < 8 => AgeBand.Under8, < 16 => AgeBand.Under16, < 18 => AgeBand.Under18, _ => AgeBand.Adult };

    /// <summary>Ideographs, with the dot that parts the names of some peoples.</summary>
    private static bool IsName(string name) =>
        name.Length is >= 2 and <= 30 && name[0] != '·' && name[^1] != '·' && name.All(letter => letter is >= '\u4E00' and <= '\u9FA5' or '·');

    /// <summary>The birthday of an 18-character citizen number whose province, date and check character hold, as yyyyMMdd.</summary>
    private static string? Birthday(string number)
    {
        if (number.Length != 18 || !number[..17].All(char.IsAsciiDigit) || !Provinces.Split(' ').Contains(number[..2]))
            return null;
        int sum = number[..17].Zip(Weights, (digit, weight) => (digit - '0') * weight).Sum();
        return number[17] == CheckCharacters[sum % 11] && DateTime.TryParseExact(number[6..14], "yyyyMMdd", CultureInfo.InvariantCulture,
            DateTimeStyles.None, out _) ? number[6..14] : null;
    }

    /// <summary>Whole years by the service's clock; null for a birthday still to come.</summary>
    private static int? Age(string birthday, long now)
    {
        var born = DateTime.ParseExact(birthday, "yyyyMMdd", CultureInfo.InvariantCulture);
        var today = DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime;
        int age = today.Year - born.Year - ((today.Month, today.Day).CompareTo((born.Month, born.Day)) < 0 ? 1 : 0);
        return born <= today ? age : null;
    }

    public sealed record CheckRequest(string? token, string? idCardName, string? idCardNumber);

    private sealed record Binding(string Account);

    private sealed record Identity(string Digest, string Birthday);
}

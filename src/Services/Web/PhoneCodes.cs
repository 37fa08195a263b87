using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Corvane.Services;

/// <summary>
/// Sign-in codes for mobile numbers. Nothing reaches a phone: a code is written to the outbox file beside the database,
/// where the player reads it. A code lasts five minutes and a few wrong guesses; a number gets a few codes a day.
/// </summary>
public static class PhoneCodes
{
    public const string OutboxFile = "sms-outbox.log";
    public const int CodesPerDay = 5, WrongGuesses = 5;
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    private const int ParamError = 20001, NoFreeCode = 20021;

    /// <summary>
    /// Where a number without codes left would text the words it is given. Nothing here receives texts, so that way ends with
    /// the text; the next day's codes sign in.
    /// </summary>
    public const string UplinkNumber = "10690000", CountryPhone = "+86";

    /// <summary>Mainland mobile numbers: eleven digits that begin with 1.</summary>
    public static bool IsMobileNumber([NotNullWhen(true)] string? number) => number is { Length: 11 } && number[0] == '1' && number.All(char.IsAsciiDigit);

    /// <summary>The document of a number is stored under its digest, so the database holds no number.</summary>
    public static string KeyOf(string number) => Checksum.Of("phone:" + number);

    public static object Send(Backend backend, Transaction transaction, string? number)
    {
        if (!IsMobileNumber(number))
            return new { code = ParamError };

        var sent = transaction.Get<SentCodes>(KeyOf(number));
        long today = backend.Now / 86400;
        if (sent.Day != today)
            (sent.Day, sent.Count) = (today, 0);
        if (sent.Count >= CodesPerDay)
            return new { code = NoFreeCode, data = new { remaining = 0, uplinkSMS = UplinkNumber, countryPhone = CountryPhone, captcha = $"CV{RandomNumberGenerator.GetInt32(1000000):D6}" } };

        string code = $"{RandomNumberGenerator.GetInt32(10000):D4}";
        (sent.Count, sent.Digest, sent.Expires, sent.Wrong) = (sent.Count + 1, DigestOf(number, code), backend.Now + (long)Lifetime.TotalSeconds, 0);
        Post(backend, number, code);
        return new { code = 0, data = new { remaining = CodesPerDay - sent.Count } };
    }

    /// <summary>A code that matches is used up; so is one that was guessed at too often.</summary>
    public static bool Redeem(Backend backend, Transaction transaction, string? number, string? code)
    {
        if (!IsMobileNumber(number) || transaction.Find<SentCodes>(KeyOf(number)) is not { Digest: not null } sent || backend.Now > sent.Expires)
            return false;
        if (CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(sent.Digest), Encoding.ASCII.GetBytes(DigestOf(number, code ?? ""))))
        {
            sent.Digest = null;
            return true;
        }
        if (++sent.Wrong >= WrongGuesses)
            sent.Digest = null;
        return false;
    }

    private static string DigestOf(string number, string code) => Checksum.Of($"{number}:{code}");

    private static void Post(Backend backend, string number, string code)
    {
        using var outbox = PrivateFiles.Open(Path.Combine(backend.Folder, OutboxFile), FileMode.Append);
        outbox.Write(Encoding.UTF8.GetBytes($"{backend.Clock.GetUtcNow():u} to {number}: your Corvane code is {code}\n"));
    }

    private sealed class SentCodes
    {
        public long Day { get; set; }
        public int Count { get; set; }
        public string? Digest { get; set; }
        public long Expires { get; set; }
        public int Wrong { get; set; }
    }
}

using System.Globalization;

namespace Corvane.Account;

/// <summary>Reads and checks phone numbers, legal names and identity numbers (GB 11643-1999), on the device alone.</summary>
public static class IdentityChecker
{
    private const string Provinces = "11x22x35x44x53x12x23x36x45x54x13x31x37x46x61x14x32x41x50x62x15x33x42x51x63x21x34x43x52x64x65x71x81x82x91";
    private const string CheckCharacters = "10x98765432";

    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];

    public static bool CheckPhoneNumber(string? phone) => phone is { Length: 11 } and ['1', ..];

    public static bool CheckRealName(string? name) => name is { Length: >= 2 } && name.All(letter => letter is >= '\u4E00' and <= '\u9FA5');

    public static bool CheckId(string? cardId) =>
        cardId is { Length: 18 } && cardId[..17].All(char.IsAsciiDigit) && Provinces.Contains(cardId[..2]) && LocalIdentityUtil.IsDate(cardId[6..14], "yyyyMMdd")
        && char.ToLowerInvariant(cardId[17]) == CheckCharacters[cardId.Zip(Weights, (digit, weight) => (digit - '0') * weight).Sum() % 11];

    /// <summary>Counted from the birth date's digits, whether or not they make a date; -1 unless the number has 18 characters
    /// and those eight are digits.</summary>
    public static int GetAge(string? cardId)
    {
        if (cardId is not { Length: 18 } || !cardId[6..14].All(char.IsAsciiDigit))
            return -1;
        var now = TimerHelper.GetNowTime();
        int Digits(int start, int length) => int.Parse(cardId.AsSpan(start, length), CultureInfo.InvariantCulture);
        return now.Year - Digits(6, 4) - ((now.Month, now.Day).CompareTo((Digits(10, 2), Digits(12, 2))) < 0 ? 1 : 0);
    }

    public static UserAccount.AgeLevel GetAgeLevel(int age) => age == -1 ? UserAccount.AgeLevel.Unknown : UserAccount.ParseAgeLevel(age);
}

/// <summary>The identity checks under their other names.</summary>
public static class IdentityHelper
{
    public static bool IsValidPhoneNumber(string? phone) => IdentityChecker.CheckPhoneNumber(phone);

    public static bool IsRealName(string? name) => IdentityChecker.CheckRealName(name);

    public static bool IsValidIdCard(string? cardId) => IdentityChecker.CheckId(cardId);

    public static int GetAge(string? cardId) => IdentityChecker.GetAge(cardId);
}

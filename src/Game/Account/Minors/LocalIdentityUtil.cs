using System.Globalization;

namespace Corvane.Account;

public sealed record BirthdayAgeSex(string Birthday, int Age, string Sex);

/// <summary>Birthday, age and sex read on the device from an identity number alone, and the age band from them.</summary>
public static class LocalIdentityUtil
{
    /// <summary>A number that holds no birthday leaves the band as it was.</summary>
    public static void LocalValidateIdentity(UserAccount account)
    {
        if (GetBirthdayAgeSex(account.IdCard) is { } identity)
            account.AgeRange = UserAccount.ParseAgeLevel(identity.Age);
        TolvexAntiAddictionPopupManager.Instance.CloseIndicator();
    }

    /// <summary>Also reads the older numbers of 15 characters, born in the 1900s. Only the length is checked; null when the
    /// birthday is no date.</summary>
    public static BirthdayAgeSex? GetBirthdayAgeSex(string? identityCard)
    {
        string full = identityCard?.Length switch { 18 => identityCard, 15 => identityCard.Insert(6, "19"), _ => "" };
        string birthday = full == "" ? "" : $"{full[6..10]}-{full[10..12]}-{full[12..14]}";
        return IsDate(birthday, BirthdayFormat) ? new BirthdayAgeSex(birthday, CalculateAge(birthday), full[16] % 2 == 1 ? "男" : "女") : null;
    }

    /// <summary>Completed years on today's date, of a birthday written "yyyy-MM-dd".</summary>
    public static int CalculateAge(string birthday)
    {
        var (born, now) = (DateTime.ParseExact(birthday, BirthdayFormat, CultureInfo.InvariantCulture), TimerHelper.GetNowTime());
        return now.Year - born.Year - ((now.Month, now.Day).CompareTo((born.Month, born.Day)) < 0 ? 1 : 0);
    }

    internal static bool IsDate(string text, string format) =>
        DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    private const string BirthdayFormat = "yyyy-MM-dd";
}

/*
 * Checks how an account gets its age band from two sources: the service's answer to a sign-in, and
 * the birthday inside an identity number. The answer is parsed by AccountDataUtil and by
 * GameLoginManager, which treat names differently. The local reading depends on the game clock, so
 * those cases start the modules and set the day first. The holiday calendar is tested by itself
 * with plain dates.
 */
using static Corvane.Account.UserAccount;

namespace Corvane.Game.Tests.Account;

using Corvane.Account.Service;

/// <summary>The age band of a sign-in, ages read from identity numbers, and the minors' holiday calendar.</summary>
public sealed class IdentityTests : GameTest
{
    /// <summary>
    /// The first two rows share band 4: verified it means Adult, unverified it is ignored and the
    /// age stays Unknown.
    /// </summary>
    [Theory]
    [InlineData(0, 4, AgeLevel.Unknown)]
    [InlineData(1, 4, AgeLevel.Adult)]
    [InlineData(1, 2, AgeLevel.Under16)]
    public void OnlyAVerifiedIdentityGivesTheServiceBand(int validated, int band, AgeLevel expected)
    {
        var account = AccountDataUtil.ParseLoginAccountInfo(new LoginResponse
        {
            data = new() { validateIdentity = validated, addictLevel = band, token = "t", phone = "", totalOnlineTime = 90, todayPaymentAmount = 6 },
        });
        Assert.Equal((expected, UserLoginState.Logedin, "t"), (account.AgeRange, account.LoginState, account.AccessToken));
        // Missing texts come out as empty strings, but an empty phone number becomes null.
        Assert.Equal(("", "", null), (account.NickName, account.UnionId, account.PhoneNumber));
    }

    [Fact]
    public void TheLoginManagersReadingOfAnAnswerTakesNoNameAndAppliesToAnAccountInPlace()
    {
        var answer = new LoginResponse
        {
            data = new() { validateIdentity = 1, addictLevel = 3, token = "t", nickname = "nick", phone = "139", unionId = "u", monthlyPaymentAmount = 6 },
        };
        var made = GameLoginManager.ParseLoginAccountInfo(answer);
        Assert.Equal(("t", "u", (string?)null, (string?)null, AgeLevel.Under18), (made.AccessToken, made.UnionId, made.NickName, made.PhoneNumber, made.AgeRange));

        var held = new UserAccount { NickName = "kept", AccessToken = "old" };
        // An account already held gets only its state and band from the answer; its name and token
        // stay, though the answer carries others.
        GameLoginManager.Instance.onLoginServerResponedSuccess(held, answer);
        Assert.Equal(("kept", "old", UserLoginState.Logedin, AgeLevel.Under18), (held.NickName, held.AccessToken, held.LoginState, held.AgeRange));
    }

    /// <summary>
    /// The first two rows are one birthday seen a day apart: 15 on the eve, 16 on the day, which
    /// moves the band. Sex follows the last sequence digit, odd for 男 and even for 女. The 15-digit
    /// form has a two-digit year, so 800229 is read as 1980-02-29.
    /// </summary>
    [Theory]
    [InlineData("110101201001010013", "2025-12-31", "2010-01-01", 15, "男", AgeLevel.Under16)]
    [InlineData("110101201001010023", "2026-01-01", "2010-01-01", 16, "女", AgeLevel.Under18)]
    [InlineData("110101800229001", "2026-01-01", "1980-02-29", 45, "男", AgeLevel.Adult)]
    public void AnIdentityNumberGivesBirthdayAgeSexAndBand(string number, string today, string birthday, int age, string sex, AgeLevel band)
    {
        Game.StartModules();
        SetToday(today);
        Assert.Equal(new BirthdayAgeSex(birthday, age, sex), LocalIdentityUtil.GetBirthdayAgeSex(number));
        Assert.Equal(age, LocalIdentityUtil.CalculateAge(birthday));
        var account = new UserAccount { IdCard = number };
        LocalIdentityUtil.LocalValidateIdentity(account);
        Assert.Equal(band, account.AgeRange);
    }

    /// <summary>
    /// Null, empty, 16 characters long, and a month 13. The account starts as Under8 so that an
    /// overwritten band would show.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("1101012010010100")]
    [InlineData("11010120101301001X")]
    public void ANumberWithoutABirthdayLeavesTheBandAlone(string? number)
    {
        Game.StartModules();
        Assert.Null(LocalIdentityUtil.GetBirthdayAgeSex(number));
        var account = new UserAccount { IdCard = number, AgeRange = AgeLevel.Under8 };
        LocalIdentityUtil.LocalValidateIdentity(account);
        Assert.Equal(AgeLevel.Under8, account.AgeRange);
    }

    [Theory]
    [InlineData("2025-10-06", JJR.HOLIDAY)] // a listed Monday
    [InlineData("2025-10-07", JJR.WORKDAY)]
    [InlineData("2026-10-01", JJR.WORKDAY)] // a Thursday past the lists
    [InlineData("2026-10-02", JJR.HOLIDAY)] // every Friday
    [InlineData("2019-01-06", JJR.HOLIDAY)]
    public void MinorsPlayOnListedHolidaysAndFridayToSunday(string day, int expected) =>
        Assert.Equal(expected, new JJR().Determine(DateTime.Parse(day)));

    /// <summary>
    /// The clock moves only by differences, so the step is worked out from its present time. Noon
    /// keeps the date away from midnight.
    /// </summary>
    private void SetToday(string day) => Game.Clock.Advance(DateTimeOffset.Parse(day + "T12:00:00Z") - Game.Clock.GetUtcNow());
}

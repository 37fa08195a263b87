/*
 * Tests the rules behind the minors' protection without their notices: play time, payment limits
 * and checks on identity numbers, phones and names. The play-time cases share one
 * AntiAddictionTimeChecker. Its counter has to be started before a check, which Started does along
 * with making the account, and AtFriday moves the clock into a holiday. The validity and age cases
 * run IdentityChecker and IdentityHelper side by side, so a change to one has to be made in the
 * other.
 */
using static Corvane.Account.AntiAddictionTimeChecker;
using static Corvane.Account.UserAccount;

namespace Corvane.Game.Tests.Account;

using Corvane.Account.Service;

/// <summary>The play-time verdicts and the identity checks.</summary>
public sealed class MinorsRulesTests : GameTest
{
    private readonly AntiAddictionTimeChecker _checker = new();

    private UserAccount Started(AgeLevel age, int playedToday)
    {
        var account = new UserAccount { AgeRange = age };
        account.ResetOnline(playedToday, playedToday);
        Game.Step(); // At real time 0 nothing has been counted yet.
        _checker.StartTimeCounter();
        return account;
    }

    // The first day is a Wednesday at noon; the Friday is a holiday.
    private void AtFriday(int hour, int minute) =>
        Game.Clock.Advance(new DateTime(2026, 1, 9, hour, minute, 0) - TimerHelper.GetNowTime());

    [Fact]
    public void AMinorPlaysOnlyInTheHolidayHourAndIsWarnedOnce()
    {
        var minor = Started(AgeLevel.Under16, 0);
        // The clock still stands at Wednesday noon, so a minor with no time played is turned away
        // by the day alone.
        Assert.Equal(TimeRegulation.Exit, _checker.CheckOnlineTime(minor));

        AtFriday(20, 0);
        Assert.Equal(TimeRegulation.None, _checker.CheckOnlineTime(minor));
        AtFriday(20, 50);
        // Ten minutes before the hour ends the first check warns and the second is silent; the
        // checker remembers that it has warned.
        Assert.Equal([TimeRegulation.RemainTenMinute, TimeRegulation.None], [_checker.CheckOnlineTime(minor), _checker.CheckOnlineTime(minor)]);
        AtFriday(21, 0);
        Assert.Equal(TimeRegulation.Exit, _checker.CheckOnlineTime(minor));
    }

    [Fact]
    public void TimeNotYetCountedBringsTheWarningForward()
    {
        AtFriday(20, 30);
        var minor = Started(AgeLevel.Under18, 3000);
        Game.Run(10);
        // The clock would allow almost thirty minutes more, so the warning comes from the time
        // played: 3000 seconds counted and about ten uncounted. The uncounted ones weigh in the
        // verdict but are not yet written to Today, which stays 3000.
        Assert.Equal(TimeRegulation.RemainTenMinute, _checker.CheckOnlineTime(minor));
        Assert.Equal(3000, minor.Online!.Today);
    }

    [Fact]
    public void AnAdultsTimeIsCountedOnlyWhileChecked()
    {
        var adult = Started(AgeLevel.Adult, 0);
        Game.Run(31);
        Assert.Equal(TimeRegulation.None, _checker.CheckOnlineTime(adult));
        // Unlike the ten seconds above, a stretch of 31 is long enough for the check to write it
        // to the account. The range leaves room for a frame's overshoot.
        Assert.InRange(adult.Online!.Today, 31, 32);

        Game.Run(5);
        // Stopping does not add the last five seconds to the account.
        _checker.StopTimeCounter(adult);
        Assert.InRange(adult.Online.Today, 31, 32);
        Assert.Equal(TimeRegulation.None, _checker.CheckOnlineTime(adult));
    }

    [Fact]
    public void AVisitorHasNoTimeWhileItsLimitIsZero()
    {
        var visitor = new UserAccount();
        // Without an online record the visitor still has time; a record of zero seconds is already
        // enough to use up a limit of zero.
        Assert.True(_checker.HasTimeLeft(visitor));
        visitor.ResetOnline(0, 0);
        Assert.False(_checker.HasTimeLeft(visitor));
        // The pattern matches whatever it is given and only names the account for use inside the
        // expression, so the default branch is not taken.
        Assert.Equal(TimeRegulation.Exit, Started(AgeLevel.Unknown, 0) is var started ? _checker.CheckOnlineTime(started) : default);
    }

    [Fact]
    public void TheHeartbeatWaitsForTwoStretchesAndKeepsWhatTheServerRefusedForTheNextOne()
    {
        Game.Start();
        Game.SignIn();
        var account = UserAccoutManager.Instance.CurrentAccount!;
        account.ResetOnline(0, 0);
        var segments = account.Online!.segments;
        // Drops what the sign-in may have left, so the counts below are those of this case.
        segments.Clear();
        var remote = TolvexCloudConfigManager.Instance;
        // Follows the configured interval but not below 30 seconds; without a configuration,
        // Math.Max(20, 30) gives 30.
        int interval = Math.Max(remote.HasData ? remote.CloudData.heartbeatInterval : 20, 30);
        _checker.StartTimeCounter();
        // Runs a second past the interval so that the check closes one stretch, then another
        // second for the server's answer to arrive.
        void Stretch()
        {
            Game.Run(interval + 1);
            _checker.CheckOnlineTime(account);
            Game.Run(1);
        }

        Stretch();
        // A single stretch is kept and not sent yet.
        Assert.Single(segments);

        string? token = account.AccessToken;
        // With a wrong token the server refuses the heartbeat, and both stretches must stay for
        // the next attempt.
        account.AccessToken = "guess";
        Stretch();
        Assert.Equal(2, segments.Count);

        account.AccessToken = token;
        Stretch();
        Assert.Empty(segments);
        LoginResponse? login = null;
        // Asks the service for its own total. Equality with the account's shows that the refused
        // stretches were neither lost nor counted twice.
        TolvexUserClient.Instance.LoginWithToken(answered => login = answered, Assert.Fail, account.LoginChannel, token, account.UID);
        Game.Until(() => login is not null);
        Assert.Equal((0, account.Online.Total), (login!.code, login.data.totalOnlineTime));
    }

    /// <summary>
    /// Each price lands exactly on a limit: 5000 or 10000 at once, or 18000 + 2000 = 20000 and
    /// 38000 + 2000 = 40000 in a month. One unit more must be refused, with only the matching event
    /// raised. Adults have no limit here.
    /// </summary>
    [Theory]
    [InlineData(AgeLevel.Under16, 0, 5000, "once")]
    [InlineData(AgeLevel.Under16, 18000, 2000, "month")]
    [InlineData(AgeLevel.Under18, 0, 10000, "once")]
    [InlineData(AgeLevel.Under18, 38000, 2000, "month")]
    [InlineData(AgeLevel.Adult, 1000000, 1000000, null)]
    public void APaymentUpToTheLimitIsAllowedAndOneUnitMoreIsNot(AgeLevel age, int spent, int price, string? refusal)
    {
        var account = new UserAccount { AgeRange = age };
        account.AddIap(spent);
        List<string> heard = [];
        UserAccoutManager.OnExpenseOverRange += _ => heard.Add("once");
        UserAccoutManager.OnMonthlyExpenseOverRange += _ => heard.Add("month");

        Assert.True(PurchaseChecker.CanPurchase(account, price));
        Assert.Empty(heard);
        Assert.Equal(refusal is null, PurchaseChecker.CanPurchase(account, price + 1));
        Assert.Equal(refusal is null ? [] : [refusal], heard);
    }

    [Fact]
    public void APaymentCheckIsWrittenToTheAccountLog()
    {
        List<string> heard = [];
        // The lines looked for below are written to the account log, so it is switched on first.
        Plexor.Instance.PlatformBridge.SetLogEnable(true);
        Diagnostics.Logged += Hear;
        try
        {
            PurchaseChecker.CanPurchase(null, 600);
            PurchaseChecker.CanPurchase(new UserAccount { AgeRange = AgeLevel.Under16 }, 5000);
        }
        finally
        {
            // The listener is on a static event and would go on hearing later tests if it stayed.
            Diagnostics.Logged -= Hear;
        }

        // A null account logs a bare 1. The other line names the under-18 limit although the
        // account is Under16.
        Assert.Equal(["--- CanPurchase 1", "--- CanPurchase AgeRange=Under16,money=5000,OnceAmountLimit_U18=10000"],
            heard.Where(line => line.StartsWith(PlexorLog.LogTag, StringComparison.Ordinal) && line.Contains("--- CanPurchase", StringComparison.Ordinal))
                .Select(line => line[line.IndexOf("--- ", StringComparison.Ordinal)..].TrimEnd()));

        void Hear(Problem? _, string line) => heard.Add(line);
    }

    /// <summary>
    /// The third number weighs 73, 73 % 11 is 7, and that stands for 5, its last digit; the fourth
    /// differs only there. The rows with province 10, province 99 and 31 February all carry right
    /// check characters, so each is refused for that one reason. The rest are too short, too long
    /// or hold a letter.
    /// </summary>
    [Theory]
    [InlineData("11010520100101007x", true)]
    [InlineData("11010520100101007X", true)]
    [InlineData("110105201001011005", true)]
    [InlineData("110105201001011006", false)]
    [InlineData("100105201001011230", false)]
    [InlineData("990105201001011236", false)]
    [InlineData("110105201002311237", false)]
    [InlineData("11010520100101100", false)]
    [InlineData("1101052010010110050", false)]
    [InlineData("11010520100101a005", false)]
    public void AnIdentityNumberNeedsItsProvinceDateAndCheckCharacter(string number, bool valid) =>
        Assert.Equal((valid, valid), (IdentityChecker.CheckId(number), IdentityHelper.IsValidIdCard(number)));

    /// <summary>
    /// Just the first character and the length count; the second row passes with letters.
    /// </summary>
    [Theory]
    [InlineData("13800000000", true)]
    [InlineData("1abcdefghij", true)]
    [InlineData("23800000000", false)]
    [InlineData("1380000000", false)]
    [InlineData("138000000000", false)]
    public void APhoneNumberIsElevenCharactersFromOne(string phone, bool valid) =>
        Assert.Equal((valid, valid), (IdentityChecker.CheckPhoneNumber(phone), IdentityHelper.IsValidPhoneNumber(phone)));

    [Theory]
    [InlineData("李", false)]
    [InlineData("李雷", true)]
    [InlineData("李a雷", false)]
    [InlineData("阿依·木", false)]
    public void ARealNameIsTwoIdeographsOrMore(string name, bool valid) =>
        Assert.Equal((valid, valid), (IdentityChecker.CheckRealName(name), IdentityHelper.IsRealName(name)));

    /// <summary>
    /// The first two birthdays are a week apart, on either side of the clock's first day, so the
    /// second person is still 15. The third row shows that a day that does not exist still yields
    /// an age, while a wrong length or a letter yields -1.
    /// </summary>
    [Theory]
    [InlineData("110105201001011005", 16)]
    [InlineData("110105201001081005", 15)]
    [InlineData("110105201002311237", 15)]
    [InlineData("1101052010010", -1)]
    [InlineData("1101052o1001011005", -1)]
    public void TheAgeCountsTheBirthdayOfThisYear(string number, int age) =>
        Assert.Equal((age, age), (IdentityChecker.GetAge(number), IdentityHelper.GetAge(number)));

    [Fact]
    public void TheHolidayFlagIsTheAnswerOfTheLastTest()
    {
        Assert.False(_checker.IsHolidy);
        AtFriday(12, 0);
        Assert.False(_checker.IsHolidy);
        // Moving the clock to a holiday left the flag false; starting the counter makes the test
        // that sets it.
        _checker.StartTimeCounter();
        Assert.True(_checker.IsHolidy);

        // Six days on it is a Thursday, no holiday; the flag changes only when a test is made.
        Game.Clock.Advance(TimeSpan.FromDays(6));
        Assert.True(_checker.IsHolidy);
        Assert.True(_checker.isRestrictTime());
        Assert.False(_checker.IsHolidy);
    }
}

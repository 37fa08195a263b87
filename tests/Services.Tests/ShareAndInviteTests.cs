/*
 * Checks the rewards for sharing and for inviting friends, with several clients logged in to the
 * same servers. Share tests follow the diamonds and the flags a login returns while the clock
 * moves forward and back. Invite tests bind new accounts to a player's code, each binding giving
 * that player one draw on a ring of eight positions.
 */
using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

/// <summary>Share rewards, the daily link share, invite codes and the invitation dial.</summary>
public class ShareAndInviteTests : ServerTest
{
    [Fact]
    public void EachShareAndEachDaysLinkSharePayOnce()
    {
        Tables.SetConstant(eShareLinkReward, 50);
        long diamonds = Diamonds();
        var first = Client.Ask(new UserGetShareRewardRequest { ShareId = 1001 });
        Assert.Equal([1001u], first.RewardShareIdList);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new UserGetShareRewardRequest { ShareId = 1001 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new UserGetShareRewardRequest { ShareId = 1 }));
        Assert.Equal([1001u, 1004u], Client.Ask(new UserGetShareRewardRequest { ShareId = 1004 }).RewardShareIdList);

        // Listed shares do not count as the day's link share, so the flag is still false here.
        Assert.False(Client.Login().IsShare);
        Client.Ask(new UserShareRewardRequest());
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new UserShareRewardRequest()));
        var login = Client.Login();
        Assert.Equal([1001u, 1004u], login.RewardShareIdList);
        Assert.True(login.IsShare);
        // The two listed shares pay 130 together and the day's link 50, as set above; the refused
        // repeats add nothing.
        Assert.Equal(diamonds + 50 + 80 + 50, Diamonds());

        Clock.Now += TimeSpan.FromDays(1);
        Assert.False(Client.Login().IsShare);
        Assert.Equal(0, Client.Ask(new UserShareRewardRequest()).Code);

        // A clock moved back does not pay the earlier day again.
        Clock.Now -= TimeSpan.FromDays(3);
        // The clock now stands two days before the first share, a day never paid, yet it counts as
        // shared because a later day already was.
        Assert.True(Client.Login().IsShare);
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new UserShareRewardRequest()));
    }

    [Fact]
    public void ANewPlayerEntersAFriendsCodeOnceAndTheFriendDrawsEveryPositionBeforeTheRingStartsOver()
    {
        var mine = Info();
        Assert.Equal((9, true, 8), (mine.MyInviteCode.Length, mine.IsNew, mine.RewardPool.Count));
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new InviteGetRewardRequest()));

        using var friend = new ServerProbe(Services);
        friend.Login("friend");
        long diamonds = Diamonds(friend);
        AssertRefused(ResultCode.BadRequest, friend.Ask(new InviteRecieveRequest { InviteCode = "NOSUCHONE" }));
        // A player's own code is refused like an unknown one.
        AssertRefused(ResultCode.BadRequest, friend.Ask(new InviteRecieveRequest { InviteCode = friend.Ask(new InviteGetInfoRequest()).Activity.MyInviteCode }));
        // Quotes and SQL words make this just another unknown code.
        AssertRefused(ResultCode.BadRequest, friend.Ask(new InviteRecieveRequest { InviteCode = "x' OR 1=1 --" }));
        // A leading space and lower case must not matter, since players type the code by hand or
        // paste it.
        var bound = friend.Ask(new InviteRecieveRequest { InviteCode = " " + mine.MyInviteCode.ToLowerInvariant() });
        Assert.Equal((false, (ulong)Client.Login().UserId), (bound.Activity.IsNew, bound.Activity.InviteUserId));
        Assert.Equal(diamonds + 200, Diamonds(friend));
        // Once bound, even a valid code gives RewardAlreadyGot instead of BadRequest.
        AssertRefused(ResultCode.RewardAlreadyGot, friend.Ask(new InviteRecieveRequest { InviteCode = mine.MyInviteCode }));

        Assert.Equal((1u, 1u), (Info().RewardCount, Info().InviteCount));
        var won = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            // The friend bound above paid for the first draw, so only the other seven need a new
            // friend.
            if (i > 0)
                GiveDraw();
            var draw = Client.Ask(new InviteGetRewardRequest());
            Assert.DoesNotContain(draw.InviteRewardId, won);
            won.Add(draw.InviteRewardId);
            // The count of taken positions climbs from 1 to 7; the eighth draw completes the ring,
            // which is already cleared in that same answer, hence 0.
            Assert.Equal(i == 7 ? 0 : i + 1, draw.Activity.RewardPool.Count(slot => slot.IsGet));
        }
        Assert.Equal(Enumerable.Range(1, 8), won.Order());
        // Eight friends gave eight draws, so a ninth has nothing to spend even though the ring is
        // fresh.
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new InviteGetRewardRequest()));
    }

    [Fact]
    public void ASeededBotsCodeBindsAndAWeekOldPlayerIsNoLongerNew()
    {
        var bot = Bots.Find(Services.Backend, Bots.FirstId + 3)!;
        Assert.Equal((ulong)bot.UserId, Client.Ask(new InviteRecieveRequest { InviteCode = bot.InviteCode }).Activity.InviteUserId);

        using var late = new ServerProbe(Services);
        late.Login("late");
        // Exactly seven days after the account's first login it stops being new, and its code is
        // refused as already rewarded although it never entered one.
        Clock.Now += TimeSpan.FromDays(7);
        Assert.False(late.Ask(new InviteGetInfoRequest()).Activity.IsNew);
        AssertRefused(ResultCode.RewardAlreadyGot, late.Ask(new InviteRecieveRequest { InviteCode = bot.InviteCode }));
    }

    private InviteActivityDto Info() => Client.Ask(new InviteGetInfoRequest()).Activity;

    // Each draw is a friend who entered the code.
    private void GiveDraw()
    {
        // An account can enter only one code, so each draw needs a login name not used before.
        using var friend = new ServerProbe(Services);
        friend.Login($"friend-{Guid.NewGuid():N}");
        friend.Ask(new InviteRecieveRequest { InviteCode = Info().MyInviteCode });
    }

    private long Diamonds(ServerProbe? probe = null) => (probe ?? Client).Ask(new UserGetInfoRequest()).UserCurrency.Diamonds;
}

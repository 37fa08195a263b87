/*
 * Plays a transfer between separate probes on one server, each a device with its own login, and
 * tells the players apart by the ids that later logins answer with.
 */
namespace Corvane.Services.Tests;

/// <summary>Moving a player to another account by its transfer code.</summary>
public sealed class TransferTests : ServerTest
{
    [Fact]
    public void ACodeMovesItsPlayerOnceAndClosesThePlayerItReplaces()
    {
        var theirs = Client.Login("old-phone");
        Client.Ask(new UserUpdateGuideMaskRequest { GuideMask = 0b101 });
        string code = theirs.UserAccountTransferDto.Code;
        using var mine = new ServerProbe(Services);
        var before = mine.Login("new-phone");
        string oldToken = mine.AccessToken;

        // The code is read without regard to case or surrounding blanks. The token taken before
        // must stop working, as its player is the one replaced.
        var moved = mine.Ask(new UserAccountTransferRequest { Code = $" {code.ToLowerInvariant()} " });
        Assert.Equal((0, before.UserId), (moved.Code, moved.OldUserId));
        AssertRefused(ResultCode.AccessTokenError, new ServerProbe(Services) { AccessToken = oldToken }.Ask(new UserHeartbeatRequest()));

        var after = mine.Login("new-phone");
        Assert.Equal((theirs.UserId, 0b101UL, true, false), (after.UserId, after.GuideMask, after.IsTransfer, after.UserAccountTransferDto.IsShow));
        Assert.NotEqual(theirs.UserId, Client.Login("old-phone").UserId);

        using var third = new ServerProbe(Services);
        third.Login("third-phone");
        // A used code answers 120, whereas an unknown one or one's own answers 119.
        Assert.Equal(120, third.Ask(new UserAccountTransferRequest { Code = code }).Code);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ABCDEFGHJK")]
    [InlineData("own")]
    public void AnUnknownCodeOrOnesOwnMovesNothing(string code)
    {
        var me = Client.Login("phone");
        Assert.False(me.IsTransfer);
        // The word own stands for a code that is known only after the login.
        var answer = Client.Ask(new UserAccountTransferRequest { Code = code == "own" ? me.UserAccountTransferDto.Code : code });
        Assert.Equal(119, answer.Code);
        Assert.Equal(me.UserId, Client.Login("phone").UserId);
    }
}

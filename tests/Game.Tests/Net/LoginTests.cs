namespace Corvane.Game.Tests.Net;

public sealed class LoginTests : NetTest
{
    [Fact]
    public void ARefusedLoginIsNotRepeatedButARefusedTokenLogsInAgain()
    {
        Server.Then(new ErrorMsg { Code = Const.ErrorCode.LoginFail });
        NetworkManager.TryLogin();
        Settle();
        Assert.Single(Server.Requests);
        Assert.False(NetworkManager.IsLogin);

        Server.Then(new ErrorMsg { Code = Const.ErrorCode.AccessTokenError }).Then(Welcome());
        NetworkManager.RequestWearEquip([], null, null);
        Settle();
        Assert.True(NetworkManager.IsLogin);
        ForgiveErrors();
    }

    [Fact]
    public void AMessageThatWaitedForTheLoginCarriesItsToken()
    {
        Server.Then(Welcome());
        GameUtils.User.DoRequestUserGuideMask(4, null);
        Settle();

        Assert.Equal("token-7",
            Server.Requests.Select(sent => sent.Message).OfType<UserUpdateGuideMaskRequest>().Single().CommonParams.AccessToken);
    }

    [Theory]
    [InlineData(7, 50)]
    [InlineData(8, 11)]
    public void OnlyAnotherAccountLowersTheBattleId(ulong userId, int expected)
    {
        LogIn(7);
        PlayerPrefsMgr.Instance.SetBattleTransId(50, changedUser: false);
        Server.Then(new UserLoginResponse(Welcome(userId)) { BattleTransId = 10 });
        NetworkManager.TryLogin();
        Settle();

        Assert.Equal(expected, PlayerPrefsMgr.Instance.GetBattleTransId());
        Assert.Contains(typeof(ActivityGetListRequest), Server.Types);
    }

    [Theory]
    [InlineData(1002, 1003)]
    [InlineData(1001, 1001)]
    public void TheSelectionFollowsProgressOnlyFromTheNewestChapter(int selected, int expected)
    {
        var chapter = ZupGame.User.chapter;
        chapter.MaxChapterLimit = 1010;
        chapter.SetMaxChapter(1002, 4);
        chapter.SelectedChapter(selected);
        GameUtils.HandelResponse.HandleResponse_UserChapter(new UserChapter { ChapterId = 1003 });

        Assert.Equal(expected, chapter.GetSelectChapterId());
    }

    [Theory]
    [InlineData(1002, 30, 1003, 0, 0)]
    [InlineData(1002, 12, 1002, 20, 0)]
    [InlineData(1001, 25, 1002, 20, 2)]
    public void ARunPredictsTheProgress(int played, int reached, int chapter, int level, int firstDrops)
    {
        TableManager.Instance.Tables.Put(new TableChapterConfig { id = played, Length = 30 });
        ZupGame.User.chapter.SetMaxChapter(1002, 20);
        ZupGame.User.chapter.SetFirstDropReceived(2);
        var run = BattleOverData.CreateBattleOverData(GameMode.eMain, played, reached, 1, 0);

        Assert.Equal((chapter, level, firstDrops), (run.PredictMaxChapterId, run.PredictChapterLevel, run.PredictChapterFirstDrop));
    }
}

/*
 * Drives the lobby's fishing and mine buttons against a scripted server and checks the requests
 * sent, the windows opened and the countdown. Each test logs in and puts a record in the event's
 * manager singleton before the button's Init runs. An answer is queued with Server.Then ahead of
 * the step that triggers its request, and Settle or Game.Run lets the exchange play out before
 * Server.Requests is read.
 */
using Corvane.Features.MiniGames;
using Corvane.Features.Offers;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests;

/// <summary>The lobby buttons of fishing and the mine: what a press asks for and opens, and when they count down.</summary>
public sealed class MiniGameLobbyButtonTests : NetTest
{
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    /// <summary>
    /// Each call builds a new record ending a day (86400 s) after the fake server clock, so a test
    /// can change its own copy, as the end-of-event test does with EndTime.
    /// </summary>
    private static FishInfoDto Pond() => new() { ActivityId = 5401, EndTime = Now + 86400, DailyFreeCount = 1, DailyADCount = 1 };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFishingPressOpensTheEventOnItsFreshRecordAndShowsWhatThatAnswerBrought(bool brought)
    {
        LogIn();
        FishingManager.Instance.SetFishInfoDto(Pond());
        Game.Show(() => UI.Panel(MainUIFishingCtrl.Compose()));
        var button = Scene.Find<MainUIFishingCtrl>()!;
        button.Init();
        var answer = new FishGetInfoResponse { FishInfo = Pond(), CommonData = new() };
        // Both cases must open the event; only the reward in CommonData decides whether the reward
        // window opens as well.
        if (brought)
            answer.CommonData.Reward.Add(new RewardDto { Type = 1, ConfigId = (uint)Const.Goods.FishingBait, Count = 3 });
        Server.Then(answer);

        Game.Tap(button.EntryBtn.Owner);
        Settle();

        Assert.Single(Server.Requests, seen => seen.Message is FishGetInfoRequest);
        Assert.True(Game.IsShown(WindowID.FishingUIPanel));
        Assert.Equal(brought, ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel));
    }

    [Fact]
    public void TheMineButtonAsksForTheMinesRecordBeforeItCountsDownAndNeitherAsksNorCountsWithoutOne()
    {
        LogIn();
        MiningManager.Instance.RefreshMiningData(null);
        var absent = Scene.Add(MainUIMiningCtrl.Compose()).Get<MainUIMiningCtrl>()!;
        absent.Init();
        Settle();
        Assert.Equal((false, false), (absent.IsShow(), absent.CountDownCtrl.IfShowTimeCountDown));
        Assert.DoesNotContain(Server.Requests, seen => seen.Message is MiningGetInfoRequest);

        MiningManager.Instance.RefreshMiningData(new MiningInfoDto { EndTime = Now + 86400 });
        var button = Scene.Add(MainUIMiningCtrl.Compose()).Get<MainUIMiningCtrl>()!;
        Server.Then(new MiningGetInfoResponse { MiningInfo = new MiningInfoDto { EndTime = Now + 7200 } });
        button.Init();
        Settle();
        Assert.Single(Server.Requests, seen => seen.Message is MiningGetInfoRequest);
        Assert.True(button.CountDownCtrl.IfShowTimeCountDown);
        Assert.Equal(OfferButton.WithTime, button.GetRectHeight());
    }

    /// <summary>At the event's end the button asks for the record again, and only an answer makes the lobby ask every button again.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(103, 0)]
    public void TheEventsEndAsksForTheRecordAndOnlyItsAnswerRefreshesTheLobby(int code, int refreshes)
    {
        LogIn();
        var ending = Pond();
        // Two seconds left against a run of four puts the end inside the run. Code 0 brings a
        // day-long record and one refresh; code 103 still costs one request but gives no refresh.
        ending.EndTime = Now + 2;
        FishingManager.Instance.SetFishInfoDto(ending);
        int heard = 0;
        EventManager.Dispatcher.AddReceiver(EventType.MainUIIcon_Refresh, _ => heard++);
        Game.Show(() => UI.Panel(MainUIFishingCtrl.Compose()));
        Scene.Find<MainUIFishingCtrl>()!.Init();
        Server.Then(new FishGetInfoResponse { Code = code, FishInfo = Pond() });

        Game.Run(4);

        Assert.Single(Server.Requests, seen => seen.Message is FishGetInfoRequest);
        Assert.Equal(refreshes, heard);
        if (code != 0)
            ForgiveErrors();
    }
}
